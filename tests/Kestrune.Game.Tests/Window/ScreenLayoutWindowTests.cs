using Kestrune.Game.Tests.Window.Sessions;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Every screen of the game in a real window at the default size and at the canvas's own size: nothing shown covers
/// anything else, the board and its stand stay on screen and the board rests on its stand
/// (<see cref="Screens.ScreenLayoutCheck"/>). One run per player and size; each screen's picture is kept;
/// KESTRUNE_KEEP_SCREENSHOTS names a folder to copy them to.
/// </summary>
[Collection(WindowSessionsCollection.Name)]
public sealed class ScreenLayoutWindowTests(WindowSessionPool sessions)
{
    public static TheoryData<string, string, int, int> Screens()
    {
        var data = new TheoryData<string, string, int, int>();
        foreach (var (run, screens) in ScreenLayoutDriver.Screens)
        {
            foreach (var (width, height) in ScreenLayoutSessions.Sizes)
            {
                foreach (string screen in screens)
                    data.Add(run, screen, width, height);
            }
        }
        return data;
    }

    public static TheoryData<string, int> Runs()
    {
        var data = new TheoryData<string, int>();
        foreach (string run in ScreenLayoutDriver.Screens.Keys)
        {
            foreach (var (width, _) in ScreenLayoutSessions.Sizes)
                data.Add(run, width);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Screens))]
    public void NothingOverlapsOnTheScreen(string run, string screen, int width, int height) =>
        sessions[ScreenLayoutSessions.Key(run, width)].AssertPhase(ScreenLayoutSession.Check(screen, width, height));

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void EachRunGoesThroughEveryScreenWithoutAnError(string run, int width) => sessions[ScreenLayoutSessions.Key(run, width)].AssertWholeRun();
}
