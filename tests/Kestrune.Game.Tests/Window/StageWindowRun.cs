using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Tests.Sculpture;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// A shipped stage played in a real window by <see cref="StageWindowDriver"/> until one phase, where the clock stops
/// and the pictures asked for are taken; the run ends after the last of them, or fails at a generous frame limit.
/// </summary>
internal static class StageWindowRun
{
    // Only a guard against a stage that never gets there: a busy machine takes longer, never fewer frames.
    const int FrameLimit = 20_000;

    /// <summary>
    /// Plays to <paramref name="phase"/> and, <paramref name="framesAfter"/> frames later (what the frame routines do
    /// with the clock stopped), takes one picture per entry of <paramref name="shots"/>, drawn that way, all from one frame.
    /// </summary>
    public static (StageWindowDriver driver, RaylibBackend backend) Run(string phase, TempFolder folder, int framesAfter, params (string path, bool oneByOne)[] shots)
    {
        Display.Require();
        StageWindowDriver driver = null!;
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions { StopAfterFrames = FrameLimit });
        EngineLoop loop = WindowBoot.Start(backend, RepositoryFolders.Content, folder.CreateFolder("data"), 3);
        try
        {
            Scene.Register("StagePlay", () => driver = BuildScene(phase, () => new SceneObject("Shots").AddComponent<AtFrame>(a =>
            {
                // Added during this frame's walk, it runs from the next frame on.
                a.Frame = Time.FrameCount + 1 + framesAfter;
                a.Action = () =>
                {
                    for (int i = 0; i < shots.Length; i++)
                        backend.AskScreenshot(shots[i].path, shots[i].oneByOne, thenClose: i == shots.Length - 1);
                };
            })));
            Scene.LoadImmediate("StagePlay");
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        Assert.True(driver.reached, $"the stage never reached the phase {phase} within {FrameLimit} frames ({driver.progress})");
        foreach (var (path, _) in shots)
            Assert.True(File.Exists(path), $"no picture was written to {Path.GetFileName(path)}");
        return (driver, backend);
    }

    static StageWindowDriver BuildScene(string phase, Action onReached)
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
            d.onReached = onReached;
        });
    }
}
