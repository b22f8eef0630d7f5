using System.Collections;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Tests.Sculpture;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// A shipped stage played in one window by <see cref="StageWindowDriver"/> through all its phases. At each the clock
/// stops; where cubes fly, one frame is drawn both ways (copies of a mesh together, then one draw each) and compared;
/// a few seconds of frames later (the reveal goes on frame by frame) the phase's picture is taken and checked.
/// </summary>
internal static class StagePlaySession
{
    public const string Name = "stage-play";

    // Only a guard against a stage that never gets there: a busy machine takes longer, never fewer frames.
    const int FrameLimit = 40_000;
    const int FramesAfterThePhase = 240;

    // The two ways may round a few edge pixels differently; a wrong matrix, normal or colour moves far more.
    const int ChannelTolerance = 8;
    const float MostPixelsDiffering = 0.005f;

    /// <summary>The least copies the batched picture of a phase must draw together: most of the finale's cubes fly at once.</summary>
    public static readonly IReadOnlyDictionary<string, int> DrawnBothWays = new Dictionary<string, int>
    {
        [StageWindowDriver.Finale] = 200,
        [StageWindowDriver.MaskedPart] = 10,
    };

    public static string PictureCheck(string phase) => $"stage-{phase}";

    public static string BothWaysCheck(string phase) => $"batched-{phase}";

    public static void Run(WindowSession session)
    {
        StageWindowDriver driver = null!;
        WindowBoot.Run(new RaylibBackendOptions { StopAfterFrames = FrameLimit }, TestProduct.Identity, RepositoryFolders.Content, Path.Combine(session.Folder, "data"), 3,
            "StagePlay", backend =>
            {
                driver = BuildScene();
                driver.atPhase = phase => AtPhase(session, backend, driver, phase);
                driver.onDone = backend.RequestClose;
            });
        Assert.True(driver.progress == "done", $"the stage stopped at {driver.progress} within {FrameLimit} frames");
    }

    static IEnumerator AtPhase(WindowSession session, RaylibBackend backend, StageWindowDriver driver, string phase)
    {
        if (DrawnBothWays.TryGetValue(phase, out int leastInstanced))
        {
            string together = session.Picture($"batched-{phase}"), alone = session.Picture($"one-by-one-{phase}");
            backend.AskScreenshot(together, oneByOne: false);
            backend.AskScreenshot(alone, oneByOne: true);
            yield return UntilTaken(backend, alone);
            session.Check(BothWaysCheck(phase), () => CheckBothWays(backend, together, alone, leastInstanced));
        }
        for (int i = 0; i < FramesAfterThePhase; i++)
            yield return null;
        string shot = session.Picture(PictureCheck(phase));
        backend.AskScreenshot(shot, oneByOne: false);
        yield return UntilTaken(backend, shot);
        session.Check(PictureCheck(phase), () =>
        {
            WindowSession.Keep(shot, PictureCheck(phase));
            driver.CheckPicture(phase, Picture.Load(shot));
        });
    }

    static IEnumerator UntilTaken(RaylibBackend backend, string path)
    {
        while (!backend.ShotsTaken.Exists(s => s.path == path))
            yield return null;
    }

    static void CheckBothWays(RaylibBackend backend, string together, string alone, int leastInstanced)
    {
        WindowSession.Keep(together, Path.GetFileNameWithoutExtension(together));
        WindowSession.Keep(alone, Path.GetFileNameWithoutExtension(alone));
        var taken = backend.ShotsTaken.TakeLast(2).ToArray();
        Assert.Equal([together, alone], taken.Select(s => s.path));
        Assert.True(taken[0].instancedCopies >= leastInstanced, $"the batched picture drew only {taken[0].instancedCopies} copies together");
        Assert.Equal(0, taken[1].instancedCopies);
        float differing = Picture.Load(together).ShareDiffering(Picture.Load(alone), ChannelTolerance);
        Assert.True(differing <= MostPixelsDiffering, $"{differing:P2} of the pixels differ by more than {ChannelTolerance}/255");
    }

    static StageWindowDriver BuildScene()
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
            d.objects = objects;
            d.controller = controller;
            d.camera = camera;
            d.floor = floorRenderer;
        });
    }
}
