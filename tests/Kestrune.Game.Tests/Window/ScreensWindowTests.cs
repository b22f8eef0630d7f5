using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The screens a player calls finished, in the game's real window at 540 × 960 and at 1080 × 1920: each tutorial panel,
/// a fever result, draw mode's colours, its save and menu, the lobby past the last stage, the settings fold-out with its
/// switches. Each run holds one moment and
/// keeps its picture; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreensWindowTests
{
    const int FrameCap = 6000;

    public static TheoryData<string, int> Moments()
    {
        var data = new TheoryData<string, int>();
        string[] moments =
        [
            ScreensWindowDriver.TutorialPanel(0), ScreensWindowDriver.TutorialPanel(1), ScreensWindowDriver.TutorialPanel(2),
            ScreensWindowDriver.TutorialPanel(3), ScreensWindowDriver.TutorialPanel(4), ScreensWindowDriver.FeverResult,
            ScreensWindowDriver.DrawPalette, ScreensWindowDriver.DrawSaved, ScreensWindowDriver.DrawMenu, ScreensWindowDriver.AllCleared,
            ScreensWindowDriver.Settings,
        ];
        foreach (int width in new[] { 540, 1080 })
        {
            foreach (string moment in moments)
                data.Add(moment, width);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void EachScreenIsDrawn(string moment, int width)
    {
        Display.Require();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        int storedStage = moment switch
        {
            ScreensWindowDriver.FeverResult => 4,
            ScreensWindowDriver.AllCleared => 41,
            _ when moment.StartsWith("tutorial", StringComparison.Ordinal) => 0,
            _ => 3,
        };
        if (storedStage > 0)
            new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(storedStage));
        string shot = folder.Combine("frame.png");
        ScreensWindowDriver driver = null!;
        RaylibBackend backend = RaylibBackend.Open(new RaylibBackendOptions { StopAfterFrames = FrameCap, WindowWidth = width, WindowHeight = width * 16 / 9 });
        EngineLoop loop = WindowBoot.Start(backend, RepositoryFolders.Content, data, 5);
        try
        {
            Scene.Register(GameScene.Name, () =>
            {
                GameScene.Build();
                driver = new SceneObject("Driver").AddComponent<ScreensWindowDriver>(d =>
                {
                    d.phase = moment;
                    d.shot = shot;
                    d.backend = backend;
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
        Assert.True(driver.reached, $"the game never reached {moment} within {FrameCap} frames ({driver.progress})");
        Assert.True(backend.ScreenshotSaved, "no picture was taken");
        Keep(shot, $"screens-{moment}-{width}");
        Picture picture = Picture.Load(shot);
        Assert.Equal((width, width * 16 / 9), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColorCount() >= 16, $"{picture.DistinctColorCount()} colours");
        string expected = moment switch
        {
            ScreensWindowDriver.FeverResult => "FEVER +",
            ScreensWindowDriver.DrawSaved or ScreensWindowDriver.DrawMenu => UIDrawCanvas.SavedText,
            _ when moment == ScreensWindowDriver.TutorialPanel(2) => TutorialLayout.PanelTexts[2],
            _ when moment == ScreensWindowDriver.TutorialPanel(3) => "Starts by itself in ",
            _ => "",
        };
        Assert.StartsWith(expected, driver.seen);
    }

    static void Keep(string shot, string name)
    {
        Artifacts.KeepOnCi(shot, name);
        string? folder = Environment.GetEnvironmentVariable("KESTRUNE_KEEP_SCREENSHOTS");
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
            File.Copy(shot, Path.Combine(folder, name + ".png"), overwrite: true);
        }
    }
}
