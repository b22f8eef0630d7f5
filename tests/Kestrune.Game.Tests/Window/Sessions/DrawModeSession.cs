using System.Collections;
using Kestrune.Engine.Raylib;
using Kestrune.Game.Tests.Content;
using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// Draw mode and the advert in the game's real window, for a returning player on stage 9, in one run through
/// <see cref="DrawModeWindowDriver"/>'s moments: each picture kept and checked for its colours and for the advert
/// showing in it only when it should.
/// </summary>
internal static class DrawModeSession
{
    public const string Name = "draw-mode";

    const int ReturningStage = 9;
    // Only a guard against a run that never gets there.
    const int FrameCap = 20_000;

    public static string Check(string phase) => $"drawmode-{phase}";

    public static void Run(WindowSession session)
    {
        string data = Path.Combine(session.Folder, "data");
        // A first headless run stores the progress, as a player who played before would have it.
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(ReturningStage));
        DrawModeWindowDriver driver = null!;
        WindowBoot.Run(new RaylibBackendOptions { StopAfterFrames = FrameCap }, TestProduct.Identity, RepositoryFolders.Content, data, 5, GameScene.Name, backend =>
        {
            GameScene.Build();
            driver = new SceneObject("Driver").AddComponent<DrawModeWindowDriver>(d =>
            {
                d.close = backend.RequestClose;
                d.shoot = phase => Shoot(session, backend, driver, phase);
            });
        });
        Assert.True(driver.finished, $"the run stopped at {driver.progress} within {FrameCap} frames");
    }

    static IEnumerator Shoot(WindowSession session, RaylibBackend backend, DrawModeWindowDriver driver, string phase)
    {
        string name = Check(phase);
        string shot = session.Picture(name);
        backend.RequestScreenshot(shot);
        // Written at the end of this frame; the driver notes then whether the advert showed in it.
        yield return null;
        bool advertShown = driver.advertShowing;
        session.Check(name, () =>
        {
            WindowSession.Keep(shot, name);
            Assert.Equal(phase == DrawModeWindowDriver.Advert, advertShown);
            Picture picture = Picture.Load(shot);
            Assert.True(picture.DistinctColorCount() >= 16, $"{picture.DistinctColorCount()} colours");
        });
    }
}
