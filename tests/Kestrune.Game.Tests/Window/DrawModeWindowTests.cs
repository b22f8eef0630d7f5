using Kestrune.Game.Tests.Window.Sessions;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Draw mode and the advert in the game's real window, for a returning player on stage 9: one run goes through the
/// moments and keeps each picture; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowSessionsCollection.Name)]
public sealed class DrawModeWindowTests(WindowSessionPool sessions)
{
    public static TheoryData<string> Phases => new(DrawModeWindowDriver.Phases);

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void EachMomentIsDrawn(string phase) => sessions[DrawModeSessions.Key].AssertPhase(DrawModeSession.Check(phase));

    [SkippableFact]
    public void TheRunGoesThroughEveryMomentWithoutAnError() => sessions[DrawModeSessions.Key].AssertWholeRun();
}
