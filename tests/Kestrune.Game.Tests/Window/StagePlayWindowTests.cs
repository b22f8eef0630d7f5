using Kestrune.Game.Tests.Window.Sessions;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// A shipped stage in a real window, played once: slid in, then played by trigger contacts on its outer cubes only,
/// through every part change, the reveal and the frame explosion. At each phase the clock stops and a picture is
/// kept and checked; where cubes fly, the frame is also drawn with copies of one mesh together (instanced) and one
/// draw each, and the two must look the same. KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowSessionsCollection.Name)]
public sealed class StagePlayWindowTests(WindowSessionPool sessions)
{
    public static TheoryData<string> Phases => new(StageWindowDriver.Phases);

    public static TheoryData<string> PhasesDrawnBothWays => new(StagePlaySession.DrawnBothWays.Keys);

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void EachPhaseOfAPlayedStageIsDrawn(string phase) => sessions[StagePlaySessions.Key].AssertPhase(StagePlaySession.PictureCheck(phase));

    [SkippableTheory]
    [MemberData(nameof(PhasesDrawnBothWays))]
    public void InstancedGroupsDrawTheSamePictureAsOneDrawEach(string phase) => sessions[StagePlaySessions.Key].AssertPhase(StagePlaySession.BothWaysCheck(phase));

    [SkippableFact]
    public void ThePlayedStageRunsToItsEndWithoutAnError() => sessions[StagePlaySessions.Key].AssertWholeRun();
}
