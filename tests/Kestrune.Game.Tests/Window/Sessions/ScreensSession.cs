/*
 * Plays one route in a window whose height follows from the width, after storing a profile if the
 * route needs one. The driver calls back at each moment with the text it saw; the callback
 * requests a picture, waits a frame and records a verdict on it. The driver waits for that routine
 * before it moves on, so pictures are judged during the run and not after it.
 */
using System.Collections;
using System.Globalization;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// One route of <see cref="ScreensWindowDriver"/> in the game's real window at one width (9 × 16): each moment's
/// picture is kept and checked for its size, its colours and what the moment showed.
/// </summary>
internal static class ScreensSession
{
    public const string Name = "screens";

    // Only a guard against a route that never gets there.
    const int FrameCap = 20_000;

    public static string Check(string moment, int width) => $"screens-{moment}-{width}";

    public static void Run(WindowSession session, string[] arguments)
    {
        string route = arguments[0];
        int width = int.Parse(arguments[1], CultureInfo.InvariantCulture);
        // Multiplying before dividing keeps the integer result exact for widths divisible by 9:
        // 540 gives 960 and 1080 gives 1920.
        int height = width * 16 / 9;
        // Single throws if the route is unknown or listed twice, so a wrong argument ends the run
        // before a window opens.
        int storedStage = ScreensWindowDriver.Routes.Single(r => r.route == route).storedStage;
        string data = Path.Combine(session.Folder, "data");
        if (storedStage > 0)
            new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(storedStage));
        ScreensWindowDriver driver = null!;
        var options = new RaylibBackendOptions { StopAfterFrames = FrameCap, WindowWidth = width, WindowHeight = height };
        WindowBoot.Run(options, TestProduct.Identity, RepositoryFolders.Content, data, 5, GameScene.Name, backend =>
        {
            GameScene.Build();
            driver = new SceneObject("Driver").AddComponent<ScreensWindowDriver>(d =>
            {
                d.route = route;
                d.close = backend.RequestClose;
                d.shoot = (moment, seen) => Shoot(session, backend, moment, seen, width, height);
            });
        });
        Assert.True(driver.finished, $"the route {route} stopped at {driver.progress} within {FrameCap} frames");
    }

    static IEnumerator Shoot(WindowSession session, RaylibBackend backend, string moment, string seen, int width, int height)
    {
        string name = Check(moment, width);
        string shot = session.Picture(name);
        backend.RequestScreenshot(shot);
        // Written at the end of the frame it was asked in.
        yield return null;
        // A failed assertion in here becomes this moment's fault and does not stop the route, so
        // later moments still get their pictures.
        session.Check(name, () =>
        {
            WindowSession.Keep(shot, name);
            Picture picture = Picture.Load(shot);
            Assert.Equal((width, height), (picture.Width, picture.Height));
            Assert.True(picture.DistinctColorCount() >= 16, $"{picture.DistinctColorCount()} colours");
            // Only the start is compared: for the fever result, whatever follows the plus sign
            // goes unchecked.
            Assert.StartsWith(Expected(moment), seen);
        });
    }

    /// <summary>
    /// The tutorial names come from a method call and are not constants, so they need a when guard
    /// where the others can be patterns.
    /// </summary>
    static string Expected(string moment) => moment switch
    {
        ScreensWindowDriver.FeverResult => "FEVER +",
        ScreensWindowDriver.DrawSaved or ScreensWindowDriver.DrawMenu => UIDrawCanvas.SavedText,
        _ when moment == ScreensWindowDriver.TutorialPanel(2) => TutorialLayout.PanelTexts[2],
        _ when moment == ScreensWindowDriver.TutorialPanel(3) => "Starts by itself in ",
        _ => "",
    };
}
