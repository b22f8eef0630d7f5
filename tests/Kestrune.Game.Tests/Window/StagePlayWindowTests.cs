using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Tests.Sculpture;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// A shipped stage in a real window: slid in, then played by trigger contacts on its outer cubes only,
/// through every part change, the reveal and the frame explosion. Each run stops the game clock at one
/// phase and keeps a picture of it; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StagePlayWindowTests
{
    const int FrameBudget = 900;

    public static TheoryData<string> Phases => new()
    {
        StageWindowDriver.Rest, StageWindowDriver.MaskedPart, StageWindowDriver.PartFlyingBack, StageWindowDriver.Finale, StageWindowDriver.Finished,
    };

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void EachPhaseOfAPlayedStageIsDrawn(string phase)
    {
        Display.Require();
        using var folder = new TempFolder();
        string shot = folder.Combine("frame.png");
        StageWindowDriver driver = null!;
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions { StopAfterFrames = FrameBudget, ScreenshotPath = shot });
        EngineLoop loop;
        try
        {
            loop = Runtime.Boot(new EngineOptions
            {
                Product = TestProduct.Identity,
                ContentRoot = RepositoryFolders.Content,
                DataDir = folder.CreateFolder("data"),
                Seed = 3,
                Environment = new Dictionary<string, string>(),
                EchoInfoToConsole = false,
                KeepExceptions = true,
            }, backend);
        }
        catch
        {
            backend.Shutdown();
            throw;
        }
        try
        {
            Scene.Register("StagePlay", () => driver = BuildScene(phase));
            Scene.LoadImmediate("StagePlay");
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        Assert.True(driver.reached, $"the stage never reached the phase {phase} within {FrameBudget} frames ({driver.progress})");
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Keep(shot, phase);
        driver.CheckPicture(Picture.Load(shot));
    }

    static void Keep(string shot, string phase)
    {
        Artifacts.KeepOnCi(shot, $"stage-{phase}");
        string? folder = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(shot, Path.Combine(folder, $"stage-{phase}.png"), overwrite: true);
        }
    }

    static StageWindowDriver BuildScene(string phase)
    {
        new SceneObject("Clock").AddComponent<TimeManager>();
        TableManager.instance.LoadGameTable(() => { });
        GameTuning.Apply(new SceneObject("Config").AddComponent<GameConfig>());
        SculptureSceneObjects objects = SculptureScene.Build();
        var cameraObject = new SceneObject("PlayCamera") { Tag = Camera.MainTag };
        cameraObject.Transform.Position = new Vector3(0f, 3f, -11f);
        Camera camera = cameraObject.AddComponent<Camera>();
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.75f, 4f);
        floor.Transform.LocalScale = new Vector3(40f, 0.2f, 30f);
        floor.AddComponent<MeshHolder>().Mesh = MeshPrimitives.Cube();
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        var controller = new PlayControllerStandIn { camera = camera };
        StageLinks.gamePlay = controller;
        return new SceneObject("Driver").AddComponent<StageWindowDriver>(d =>
        {
            d.phase = phase;
            d.objects = objects;
            d.controller = controller;
            d.camera = camera;
            d.floor = floorRenderer;
        });
    }
}
