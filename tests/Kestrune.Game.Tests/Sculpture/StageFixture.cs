using System.Text;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>
/// A temporary content folder for small stage pictures and a stage table, a host booted on it with the
/// sculpture scene, a play camera, the play screens' value holders and stand-ins for the play controller
/// and the effects.
/// </summary>
internal sealed class StageFixture : IDisposable
{
    public const int SurvivalRatio = 90;
    const string TableHeader = "StageNo,CategoryName,StageName,Stage,Stage01,Stage02,Stage03,Stage04,Stage05,Desc";

    readonly string root = Path.Combine(Path.GetTempPath(), $"kestrune-stage-test-{Guid.NewGuid():N}");
    readonly StringBuilder stageRows = new();

    public StageFixture(string? contentRoot = null, int seed = 1)
    {
        ContentRoot = contentRoot ?? Path.Combine(root, "content");
        if (contentRoot == null)
        {
            Directory.CreateDirectory(Path.Combine(ContentRoot, "Resources", "BMP"));
            Directory.CreateDirectory(Path.Combine(ContentRoot, "StreamingAssets", "Table"));
            WriteTable("Table_GoldGetStep", "Step,BlockCount,GoldAmount\n1,5,1\n");
            WriteTable("Table_WeaponList", "WeaponNo,Name,Price,IsDefault,Effect\n1,Disc,0,1,Spark\n");
            WriteTable("Table_StandList", "StandNo,Name,Price,IsDefault\n1,Wood,0,1\n");
        }
        Host = HeadlessHost.Boot(new HeadlessOptions { ContentRoot = ContentRoot, Seed = seed });
        new SceneObject("Clock").AddComponent<TimeManager>();
        Config = new SceneObject("Config").AddComponent<GameConfig>(c => c.gameResultRatio = [SurvivalRatio, 0, 80, 95]);
        Objects = SculptureScene.Build();
        var cameraObject = new SceneObject("PlayCamera") { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 2.5f, -12f);
        Camera = cameraObject.AddComponent<Camera>();
        PlayUI = new SceneObject("UIPlay").AddComponent<UIPlay>();
        GlobalUI = new SceneObject("UIGlobal").AddComponent<UIGlobal>();
        StageLinks.playUI = PlayUI;
        StageLinks.globalUI = GlobalUI;
        GamePlay = new PlayControllerStandIn { camera = Camera };
        StageLinks.gamePlay = GamePlay;
        Effects = new EffectsStandIn();
        StageLinks.effects = Effects;
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public string ContentRoot { get; }
    public GameConfig Config { get; }
    public SculptureSceneObjects Objects { get; }
    public Camera Camera { get; }
    public UIPlay PlayUI { get; }
    public UIGlobal GlobalUI { get; }
    public PlayControllerStandIn GamePlay { get; }
    public EffectsStandIn Effects { get; }

    public SculptureManager Manager => Objects.Manager;
    public CubeColorList Colors => Objects.Colors;
    public Stage2 Stage => Objects.Stage;

    public void WritePicture(string name, Texture2D picture) =>
        Assert.True(PngWriter.Write(picture, Path.Combine(ContentRoot, "Resources", "BMP", name + ".png")));

    public void WritePicture(string name, params string[] rows) => WritePicture(name, PixelArt.Texture(rows));

    /// <summary>Adds a stage row naming BMP/<paramref name="main"/> and its parts (an empty name leaves its column empty).</summary>
    public void AddStage(int stageNo, string main, params string[] parts)
    {
        var cells = new string[5];
        for (int i = 0; i < 5; i++)
            cells[i] = i < parts.Length && parts[i].Length > 0 ? "BMP/" + parts[i] : "";
        stageRows.Append($"{stageNo},Test,Stage {stageNo},BMP/{main},{string.Join(",", cells)},A test stage\n");
    }

    /// <summary>Stage 12, loaded with the tables: a 4 × 3 picture with a red and green sculpture in three parts.</summary>
    public void AddThreePartStage()
    {
        WritePicture("Main", "KRRK", "KRGK", "KGGK");
        WritePicture("Part1", "KRR.", "K...", "....");
        WritePicture("Part2", "....", ".RK.", "K...");
        WritePicture("Part3", "....", "..GK", ".GGK");
        AddStage(12, "Main", "Part1", "Part2", "Part3");
        LoadTables();
    }

    /// <summary>Writes the stage rows added so far and loads the tables.</summary>
    public void LoadTables()
    {
        if (stageRows.Length > 0)
            WriteTable("Table_StageList", TableHeader + "\n" + stageRows);
        TableManager.instance.LoadGameTable(() => { });
    }

    public TableStageInfo StageInfo(int stageNo) =>
        TableManager.instance.GetStageInfo(stageNo) ?? throw new InvalidOperationException($"no stage {stageNo}");

    /// <summary>A stage loaded for play in theme <paramref name="theme"/>.</summary>
    public void LoadForPlay(int stageNo, int theme = 0)
    {
        Colors.SetCurrentColorInfo(theme, -1);
        Stage.LoadStage(StageInfo(stageNo), true, false, false);
    }

    /// <summary>Steps until the board armed its next part (the play controller was asked to arm play again).</summary>
    public void RunUntilArmed(int readyCalls, float maxSeconds = 10f) =>
        Host.RunUntil(() => GamePlay.Count(nameof(IStagePlayController.ReadyGamePlay)) >= readyCalls, maxSeconds, $"ReadyGamePlay #{readyCalls}");

    /// <summary>Reports a contact on every outer cube of the board in play, as the blade would.</summary>
    public void CutAllOuterCubes()
    {
        var standing = Stage.cubeAnswerExList.Select(c => c.cube).ToList();
        for (int i = 0; i < standing.Count; i++)
            Assert.Equal(i == standing.Count - 1 ? CubeVerdict.PartCleared : CubeVerdict.Broken, Stage.RemoveCube(standing[i]));
    }

    void WriteTable(string name, string csv) =>
        File.WriteAllText(Path.Combine(ContentRoot, "StreamingAssets", "Table", name + ".csv"), csv);

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
