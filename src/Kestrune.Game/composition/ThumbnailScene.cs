using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Composition;

/// <summary>
/// The thumbnail tool's scene: the sculpture builder, a base the finished sculpture stands on, the capture camera
/// rendering 256 × 256 pictures on a clear background into the sub-folder "UI_Stage" of the output folder (the
/// stage list's own folder name), and a row of buttons under a stage number.
/// </summary>
public static class ThumbnailScene
{
    public const string Name = "Thumbnails";
    public const string SubFolder = "UI_Stage";
    public const int PictureSize = 256;
    const float FieldOfView = 30f;
    static readonly Color ClearBackground = new(0f, 0f, 0f, 0f);
    static readonly Color Backdrop = Color.FromHex("#DCEFEA");

    /// <summary>Builds the tool writing into <paramref name="outputFolder"/>; <paramref name="run"/> starts one stage or all at once and quits when done.</summary>
    public static BlockScreenShot Build(string outputFolder, int? stageNo, bool run)
    {
        GameTuning.Apply(new SceneObject(nameof(GameConfig)).AddComponent<GameConfig>());
        // Only the builder and its themes are wanted; the play stage stays switched off.
        SculptureScene.Build().Stage.SceneObject.SetActive(false);

        var stageBase = new SceneObject("StageBase");
        var cameraObject = new SceneObject("ThumbnailCamera");
        var camera = cameraObject.AddComponent<Camera>(c =>
        {
            c.FieldOfView = FieldOfView;
            c.BackgroundColor = ClearBackground;
        });
        var shot = cameraObject.AddComponent<ScreenShot>(s =>
        {
            s.savePath = outputFolder;
            s.camera = camera;
            s.filenameFix = SubFolder;
            s.width = PictureSize;
            s.height = PictureSize;
        });
        var tool = new SceneObject(nameof(BlockScreenShot)).AddComponent<BlockScreenShot>(b =>
        {
            b.stageBase = stageBase;
            b.screenShot = shot;
            b.quitWhenDone = run;
        });
        BuildButtons(stageNo ?? 1);

        if (run && stageNo is { } one)
            tool.OnStartScreenShotCaptureOne(one, true);
        else if (run)
            tool.OnStartScreenShotCapture();
        return tool;
    }

    static void BuildButtons(int stageNo)
    {
        var canvas = Canvas.Create("ThumbnailCanvas", null);
        UIRect page = InterfaceParts.Stretched(canvas.Transform, "ToolPage");
        InterfaceParts.Image(page.Transform, "Backdrop", new Vector2(0f, -640f), new Vector2(1080f, 640f), Backdrop, null);
        InterfaceParts.Text(page.Transform, "STAGE THUMBNAILS", 64, InterfaceParts.Ink, new Vector2(0f, -420f), new Vector2(1000f, 90f));
        UIText slot = InterfaceParts.Text(page.Transform, stageNo.ToString(System.Globalization.CultureInfo.InvariantCulture), 88, InterfaceParts.Ink, new Vector2(0f, -560f), new Vector2(300f, 110f));
        var buttons = page.SceneObject.AddComponent<UIBlockScreenShot>(u => u.slot = slot);
        InterfaceParts.Pill(page.Transform, "-", new Vector2(-260f, -560f), new Vector2(140f, 120f), InterfaceParts.Ink, () => buttons.OnStep(-1));
        InterfaceParts.Pill(page.Transform, "+", new Vector2(260f, -560f), new Vector2(140f, 120f), InterfaceParts.Ink, () => buttons.OnStep(1));
        InterfaceParts.Pill(page.Transform, "VIEW", new Vector2(-340f, -740f), new Vector2(300f, 130f), InterfaceParts.Teal, buttons.OnView);
        InterfaceParts.Pill(page.Transform, "CAPTURE", new Vector2(0f, -740f), new Vector2(340f, 130f), InterfaceParts.Coral, buttons.OnCapture);
        InterfaceParts.Pill(page.Transform, "ALL", new Vector2(340f, -740f), new Vector2(300f, 130f), InterfaceParts.Gold, buttons.OnCaptureAll);
    }
}
