using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Draw mode and the advert in the game's real window, for a returning player on stage 9: each run holds one moment
/// and keeps its picture; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawModeWindowTests
{
    const int FrameBudget = 720;
    const int ReturningStage = 9;

    public static TheoryData<string> Phases => new()
    {
        DrawModeWindowDriver.Lobby, DrawModeWindowDriver.Painted, DrawModeWindowDriver.ColourTable, DrawModeWindowDriver.Menu, DrawModeWindowDriver.Playing, DrawModeWindowDriver.Advert,
    };

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void EachMomentIsDrawn(string phase)
    {
        Display.Require();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        StoreReturningPlayer(data);
        string shot = folder.Combine("frame.png");
        DrawModeWindowDriver driver = null!;
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions { StopAfterFrames = FrameBudget, ScreenshotPath = shot });
        EngineLoop loop = WindowBoot.Start(backend, RepositoryFolders.Content, data, 5);
        try
        {
            Scene.Register(GameScene.Name, () =>
            {
                GameScene.Build();
                driver = new SceneObject("Driver").AddComponent<DrawModeWindowDriver>(d =>
                {
                    d.phase = phase;
                    d.lastFrame = FrameBudget;
                });
            });
            Scene.LoadImmediate(GameScene.Name);
            loop.Run();
        }
        finally
        {
            loop.Shutdown();
        }
        IReadOnlyList<Exception> errors = ErrorReport.TakePending();
        Assert.True(errors.Count == 0, string.Join("\n", errors.Select(e => e.InnerException ?? e)));
        Assert.True(driver.reached, $"the game never reached {phase} within {FrameBudget} frames ({driver.progress})");
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Assert.Equal(phase == DrawModeWindowDriver.Advert, driver.advertShowing);
        Keep(shot, phase);
        Picture picture = Picture.Load(shot);
        Assert.True(picture.DistinctColorCount() >= 16, $"{picture.DistinctColorCount()} colours");
    }

    /// <summary>A first headless run stores the progress, as a player who played before would have it.</summary>
    static void StoreReturningPlayer(string dataDir) => new MainSceneBoot().StoreProfile(dataDir, user => user.SetStageNo(ReturningStage));

    static void Keep(string shot, string phase)
    {
        Artifacts.KeepOnCi(shot, $"drawmode-{phase}");
        string? folder = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(shot, Path.Combine(folder, $"drawmode-{phase}.png"), overwrite: true);
        }
    }
}
