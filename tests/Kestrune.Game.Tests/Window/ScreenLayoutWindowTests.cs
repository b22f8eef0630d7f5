using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Every screen of the game in a real window at the default size and at the canvas's own size: nothing shown covers
/// anything else, the board and its stand stay on screen and the board rests on its stand
/// (<see cref="Screens.ScreenLayoutCheck"/>). Each screen's picture is kept; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy them to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenLayoutWindowTests
{
    const int FrameBudget = 20000;

    public static TheoryData<string, int, int> Runs => new()
    {
        { ScreenLayoutDriver.Returning, 540, 960 },
        { ScreenLayoutDriver.Returning, 1080, 1920 },
        { ScreenLayoutDriver.NewPlayer, 540, 960 },
        { ScreenLayoutDriver.NewPlayer, 1080, 1920 },
    };

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void NothingOverlapsOnAnyScreen(string run, int width, int height)
    {
        Display.Require();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        string shots = folder.CreateFolder("shots");
        if (run == ScreenLayoutDriver.Returning)
            new MainSceneBoot().StoreProfile(data, user =>
            {
                user.SetStageNo(ScreenLayoutDriver.TallestStage);
                user.AddGold(1000);
            });
        ScreenLayoutDriver driver = null!;
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions { WindowWidth = width, WindowHeight = height, StopAfterFrames = FrameBudget });
        EngineLoop loop = WindowBoot.Start(backend, RepositoryFolders.Content, data, 5);
        var taken = new List<string>();
        try
        {
            Scene.Register(GameScene.Name, () =>
            {
                GameScene.Build();
                driver = new SceneObject("Driver").AddComponent<ScreenLayoutDriver>(d =>
                {
                    d.run = run;
                    d.close = backend.RequestClose;
                    d.screenshot = screen =>
                    {
                        string path = Path.Combine(shots, $"{screen}-{width}x{height}.png");
                        taken.Add(path);
                        backend.RequestScreenshot(path);
                    };
                });
            });
            Scene.LoadImmediate(GameScene.Name);
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        foreach (string shot in taken)
            Keep(shot);
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(driver.faults.Count == 0, $"{driver.faults.Count} layout faults on {string.Join(", ", driver.screensChecked)}:\n" + string.Join("\n", driver.faults));
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        Assert.True(driver.finished, $"the run stopped at {driver.progress} within {FrameBudget} frames");
    }

    static void Keep(string shot)
    {
        Assert.True(File.Exists(shot), $"no picture {Path.GetFileName(shot)}");
        string name = Path.GetFileNameWithoutExtension(shot);
        Artifacts.KeepOnCi(shot, "screen-" + name);
        string? folder = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(shot, Path.Combine(folder, "screen-" + name + ".png"), overwrite: true);
        }
    }
}
