/*
 * Builds a sculpture scene that scenarios can play without a window, either on the repository's
 * content or on a small temporary content folder written from given pictures. The private
 * constructor boots the host first, since the scene objects live in it, then wires camera and
 * controller, steps once and loads the tables. A scenario takes an instance from one of the two
 * factories, calls StartAndArm, works on Stage and steps Host. Disposing ends the host and removes
 * the folder if this instance made it.
 */
using Kestrune.Game.Testing;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>A headless run with the sculpture scene, a play camera and a counting play controller, on a content folder.</summary>
public sealed class BenchStage : IDisposable
{
    const string TableHeader = "StageNo,CategoryName,StageName,Stage,Stage01,Stage02,Stage03,Stage04,Stage05,Desc";
    /// <summary>
    /// Null when the content belongs to the repository; only a folder named here is deleted on
    /// disposal.
    /// </summary>
    readonly string? ownedContent;

    BenchStage(string contentRoot, string? ownedContent)
    {
        this.ownedContent = ownedContent;
        Host = HeadlessHost.Boot(new HeadlessOptions { Product = TestProduct.Identity, ContentRoot = contentRoot });
        new SceneObject("Clock").AddComponent<TimeManager>();
        GameTuning.Apply(new SceneObject("Config").AddComponent<GameConfig>());
        Objects = SculptureScene.Build();
        var cameraObject = new SceneObject("PlayCamera") { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 2.5f, -12f);
        GamePlay = new BenchPlayController { GetCamera = cameraObject.AddComponent<Camera>() };
        // The link is static, so the board reports to the controller of whichever instance was
        // built last.
        StageLinks.gamePlay = GamePlay;
        Objects.Colors.SetCurrentColorInfo(0, -1);
        Host.Step();
        TableManager.instance.LoadGameTable(() => { });
    }

    public HeadlessHost Host { get; }
    public SculptureSceneObjects Objects { get; }
    public BenchPlayController GamePlay { get; }
    public Stage2 Stage => Objects.Stage;

    /// <summary>The repository's content: the shipped stages.</summary>
    public static BenchStage Shipped() =>
        new(ContentLocator.FindFrom(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no content folder above the bench"), null);

    /// <summary>A temporary content folder holding one stage made of the given pictures.</summary>
    public static BenchStage OneStage(Texture2D main, params Texture2D[] parts)
    {
        string root = Path.Combine(Path.GetTempPath(), $"kestrune-bench-{Guid.NewGuid():N}");
        string bmp = Directory.CreateDirectory(Path.Combine(root, "Resources", "BMP")).FullName;
        string tables = Directory.CreateDirectory(Path.Combine(root, "StreamingAssets", "Table")).FullName;
        PngWriter.Write(main, Path.Combine(bmp, "Main.png"));
        var cells = new string[5];
        for (int i = 0; i < 5; i++)
        {
            // Unused part columns stay empty, and pictures beyond the fifth are ignored. Two parts
            // give BMP/Part0, BMP/Part1 and three empty cells. The table names carry no extension,
            // while the files are written with .png.
            cells[i] = i < parts.Length ? $"BMP/Part{i}" : "";
            if (i < parts.Length)
                PngWriter.Write(parts[i], Path.Combine(bmp, $"Part{i}.png"));
        }
        // Four leading values, five part cells and an empty description after the last comma make
        // the header's ten columns.
        File.WriteAllText(Path.Combine(tables, "Table_StageList.csv"), $"{TableHeader}\n1,Bench,Bench,BMP/Main,{string.Join(",", cells)},\n");
        File.WriteAllText(Path.Combine(tables, "Table_GoldGetStep.csv"), "Step,BlockCount,GoldAmount\n1,5,1\n");
        File.WriteAllText(Path.Combine(tables, "Table_WeaponList.csv"), "WeaponNo,Name,Price,IsDefault,Effect\n1,Disc,0,1,Spark\n");
        File.WriteAllText(Path.Combine(tables, "Table_StandList.csv"), "StandNo,Name,Price,IsDefault\n1,Wood,0,1\n");
        return new BenchStage(root, root);
    }

    /// <summary>A picture of one colour with an optional block of another in its middle.</summary>
    public static Texture2D Picture(int width, int height, Color fill, int middle = 0, Color middleColour = default)
    {
        var texture = new Texture2D(width, height);
        for (int x = 0; x < width; x++)
        {
            for (int y = 0; y < height; y++)
            {
                // The block is 2 × middle − 1 pixels wide: with width 24 and middle 3, x runs from
                // 10 to 14. With middle 0 no distance is below zero, so the picture is one plain
                // colour.
                bool inMiddle = Math.Abs(x - width / 2) < middle && Math.Abs(y - height / 2) < middle;
                texture.SetPixel(x, y, inMiddle ? middleColour : fill);
            }
        }
        return texture;
    }

    public TableStageInfo StageInfo(int stageNo) => TableManager.instance.GetStageInfo(stageNo)!;

    /// <summary>Loads a stage for play, starts it and steps until its first part is armed.</summary>
    public void StartAndArm(int stageNo)
    {
        Stage.LoadStage(StageInfo(stageNo), true, false, false);
        Stage.StartGame();
        // The count starts at zero and only rises, so this waits for the first time a part is
        // ready in this instance's life.
        Host.RunUntil(() => GamePlay.readyCount > 0, 20f, "the first part");
    }

    public void Dispose()
    {
        // The host runs on the content folder, so it has to end before that folder is deleted.
        Host.Dispose();
        if (ownedContent != null)
        {
            // Cleaning up is best effort: an IOException, such as from a file still in use, leaves
            // the temporary folder behind without failing the bench.
            try
            {
                Directory.Delete(ownedContent, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
