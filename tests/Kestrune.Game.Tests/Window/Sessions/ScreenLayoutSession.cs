/*
 * Boots the game in a window of the size given in the arguments and lets the driver walk through
 * its screens, while a list collects each screen's name, picture path and layout faults. Pictures
 * are only requested during the run. The list is judged once the window run has returned or
 * thrown, with one verdict per screen, and a last assertion covers the run as a whole.
 */
using System.Globalization;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// One run of <see cref="ScreenLayoutDriver"/> in the game's real window at one size: every screen's layout checked
/// (<see cref="Screens.ScreenLayoutCheck"/>) and its picture kept.
/// </summary>
internal static class ScreenLayoutSession
{
    public const string Name = "screen-layout";

    // Only a guard against a run that never gets there.
    const int FrameBudget = 20000;

    /// <summary>
    /// The tests look a verdict up by this same name; a screen called lobby at 540 × 960 would give
    /// screen-lobby-540x960.
    /// </summary>
    public static string Check(string screen, int width, int height) => $"screen-{screen}-{width}x{height}";

    public static void Run(WindowSession session, string[] arguments)
    {
        string run = arguments[0];
        int width = int.Parse(arguments[1], CultureInfo.InvariantCulture), height = int.Parse(arguments[2], CultureInfo.InvariantCulture);
        // The stored profile and the window run share this folder, so the profile has to be
        // written before the window boots.
        string data = Path.Combine(session.Folder, "data");
        if (run == ScreenLayoutDriver.Returning)
            new MainSceneBoot().StoreProfile(data, user =>
            {
                user.SetStageNo(ScreenLayoutDriver.TallestStage);
                user.AddGold(1000);
            });
        ScreenLayoutDriver driver = null!;
        var screens = new List<(string name, string shot, IReadOnlyList<string> faults)>();
        var options = new RaylibBackendOptions { WindowWidth = width, WindowHeight = height, StopAfterFrames = FrameBudget };
        try
        {
            WindowBoot.Run(options, TestProduct.Identity, RepositoryFolders.Content, data, 5, GameScene.Name, backend =>
            {
                GameScene.Build();
                driver = new SceneObject("Driver").AddComponent<ScreenLayoutDriver>(d =>
                {
                    d.run = run;
                    d.close = backend.RequestClose;
                    d.atScreen = (screen, faults) =>
                    {
                        string name = Check(screen, width, height);
                        string shot = session.Picture(name);
                        // The picture is not written yet at this point, so only its path is noted
                        // and the file is first looked for in the finally block.
                        screens.Add((name, shot, faults));
                        backend.RequestScreenshot(shot);
                    };
                });
            });
        }
        finally
        {
            // Each screen reached is judged, even when the run failed later.
            foreach (var (name, shot, faults) in screens)
            {
                session.Check(name, () =>
                {
                    WindowSession.Keep(shot, name);
                    Assert.True(faults.Count == 0, $"{faults.Count} layout faults:\n" + string.Join("\n", faults));
                });
            }
        }
        // A run cut off by the frame budget returns without throwing, so this is what makes it
        // fail.
        Assert.True(driver.finished, $"the run stopped at {driver.progress} within {FrameBudget} frames");
    }
}
