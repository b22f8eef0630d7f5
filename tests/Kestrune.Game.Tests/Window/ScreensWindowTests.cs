using Kestrune.Game.Tests.Window.Sessions;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The screens a player calls finished, in the game's real window at 540 × 960 and at 1080 × 1920: each tutorial panel,
/// a fever result, draw mode's colours, its save and menu, the lobby past the last stage, the settings fold-out with its
/// switches. One run per route and size goes through its moments and keeps each picture; KESTRUNE_KEEP_SCREENSHOTS
/// names a folder to copy the pictures to.
/// </summary>
[Collection(WindowSessionsCollection.Name)]
public sealed class ScreensWindowTests(WindowSessionPool sessions)
{
    public static TheoryData<string, string, int> Moments()
    {
        var data = new TheoryData<string, string, int>();
        foreach (int width in ScreensSessions.Widths)
        {
            foreach (var (route, _, moments) in ScreensWindowDriver.Routes)
            {
                foreach (string moment in moments)
                    data.Add(route, moment, width);
            }
        }
        return data;
    }

    public static TheoryData<string, int> Runs()
    {
        var data = new TheoryData<string, int>();
        foreach (int width in ScreensSessions.Widths)
        {
            foreach (var (route, _, _) in ScreensWindowDriver.Routes)
                data.Add(route, width);
        }
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(Moments))]
    public void EachScreenIsDrawn(string route, string moment, int width) =>
        sessions[ScreensSessions.Key(route, width)].AssertPhase(ScreensSession.Check(moment, width));

    [SkippableTheory]
    [MemberData(nameof(Runs))]
    public void EachRouteRunsToItsEndWithoutAnError(string route, int width) => sessions[ScreensSessions.Key(route, width)].AssertWholeRun();
}
