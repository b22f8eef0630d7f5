using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.DrawMode;

/// <summary>
/// The thumbnail tool's capture sequence: shows the finished sculpture of every stage, or of one, in front of the
/// capture camera and has <see cref="screenShot"/> write each as a picture named after the stage's image.
/// </summary>
public sealed class BlockScreenShot : ComponentSingleton<BlockScreenShot>
{
    public const string ImageFolder = "BMP";
    const float FirstWaitSeconds = 1f;
    const float StepSeconds = 0.1f;

    public SceneObject stageBase = null!;
    public ScreenShot screenShot = null!;
    public SceneObject? scuplture;
    /// <summary>Camera direction, pitch and yaw in degrees, the framing is worked from.</summary>
    public Vector3 viewEuler = new(14f, -16f, 0f);
    /// <summary>How much room the framing leaves around the sculpture (1 = touching the picture's edges).</summary>
    public float frameMargin = 1.04f;
    /// <summary>Quit the application once a capture request has run (the command-line tool).</summary>
    public bool quitWhenDone;

    bool tablesLoaded;
    RoutineHandle? running;

    /// <summary>Pictures written since the tool started.</summary>
    public int WrittenCount => screenShot.WrittenCount;

    /// <summary>Why a picture could not be written, once one could not; the run of captures stops there.</summary>
    public string? WriteFailure => screenShot.WriteFailure;

    protected override void OnFirstFrame() => TableManager.instance.LoadGameTable(() => tablesLoaded = true, OnTablesFailed);

    /// <summary>The name a stage's picture is written under: its image path from the fourth character after the first "BMP" on.</summary>
    public static string GetFileName(string stageImage)
    {
        int start = stageImage.IndexOf(ImageFolder, StringComparison.Ordinal) + ImageFolder.Length + 1;
        return start >= stageImage.Length ? "" : stageImage[start..];
    }

    public void OnStartScreenShotCapture() => Restart(StartScreenShot(true));

    public void OnStartScreenShotCaptureOne(int stageNo, bool capture) => Restart(StartScreenShot2(stageNo, capture));

    void Restart(IEnumerator routine)
    {
        StopRoutine(running);
        running = StartRoutine(routine);
    }

    IEnumerator StartScreenShot(bool capture)
    {
        ClearSculpture();
        yield return Wait.Seconds(FirstWaitSeconds);
        while (!tablesLoaded)
            yield return null;
        int totalCount = TableManager.instance.stageList.Count;
        for (int i = 0; i < totalCount; i++)
        {
            if (TableManager.instance.GetStageInfo(i + 1) == null)
                continue;
            RoutineHandle? shot = ShowStage(i + 1, capture);
            // The picture is rendered on a later frame: the sculpture stays until it is written.
            if (shot != null)
                yield return shot;
            // A folder that refused one picture refuses the next: stop instead of rendering every stage for nothing.
            if (WriteFailure != null)
                break;
            yield return Wait.Seconds(StepSeconds);
            ClearSculpture();
            yield return Wait.Seconds(StepSeconds);
        }
        Finish();
    }

    IEnumerator StartScreenShot2(int stageNo, bool capture)
    {
        ClearSculpture();
        while (!tablesLoaded)
            yield return null;
        if (TableManager.instance.GetStageInfo(stageNo) == null)
        {
            Log.Warning($"Stage {stageNo} is not in the stage table: nothing to show");
            Finish();
            yield break;
        }
        RoutineHandle? shot = ShowStage(stageNo, capture);
        if (shot != null)
            yield return shot;
        Finish();
    }

    /// <summary>Builds the stage's finished sculpture on the stand base and frames it; returns the capture when one was asked for.</summary>
    RoutineHandle? ShowStage(int stageNo, bool capture)
    {
        TableStageInfo info = TableManager.instance.GetStageInfo(stageNo)!;
        SceneObject? sculpture = SculptureManager.instance.CreateStageAnswer(stageNo, false, Color.White);
        if (sculpture == null)
            return null;
        scuplture = sculpture;
        sculpture.Transform.SetParent(stageBase.Transform, false);
        sculpture.Transform.LocalPosition = Vector3.Zero;
        sculpture.Transform.LocalRotation = Quaternion.Identity;
        sculpture.SetActive(true);
        Texture2D picture = SculptureManager.LoadPicture(info.StageImage);
        Frame(picture.Width, picture.Height);
        return capture ? screenShot.GetScreenShot(GetFileName(info.StageImage)) : null;
    }

    /// <summary>Puts the camera where the whole board (sculpture width across, as tall as the picture makes it) fills the picture.</summary>
    void Frame(int columns, int rows)
    {
        float width = GameConfig.instance.sculptureWidth;
        float height = width / columns * rows;
        Camera camera = screenShot.camera;
        float aspect = (float)screenShot.width / screenShot.height;
        float halfFov = camera.FieldOfView * 0.5f * MathF.PI / 180f;
        float fitHeight = MathF.Max(height, width / aspect) * frameMargin;
        float distance = fitHeight * 0.5f / MathF.Tan(halfFov) + width * 0.25f;
        Quaternion turn = Quaternion.Euler(viewEuler);
        Vector3 centre = stageBase.Transform.Position + new Vector3(0f, height * 0.5f, 0f);
        camera.Transform.Rotation = turn;
        camera.Transform.Position = centre - turn * Vector3.Forward * distance;
    }

    void ClearSculpture()
    {
        if (scuplture != null && !scuplture.IsDestroyed)
            DestroyImmediate(scuplture);
        scuplture = null;
    }

    void Finish()
    {
        running = null;
        if (quitWhenDone)
            App.Quit();
    }

    void OnTablesFailed()
    {
        Log.Error("The stage table could not be read: no thumbnails");
        Finish();
    }
}
