namespace Kestrune.Game.Tests.Window;

/// <summary>
/// A shipped stage in a real window: slid in, then played by trigger contacts on its outer cubes only,
/// through every part change, the reveal and the frame explosion. Each run stops the game clock at one
/// phase and keeps a picture of it; KESTRUNE_KEEP_SCREENSHOTS names a folder to copy the pictures to.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StagePlayWindowTests
{
    const int FramesAfterThePhase = 240;

    public static TheoryData<string> Phases => new()
    {
        StageWindowDriver.Rest, StageWindowDriver.MaskedPart, StageWindowDriver.PartFlyingBack, StageWindowDriver.Finale, StageWindowDriver.Finished,
    };

    [SkippableTheory]
    [MemberData(nameof(Phases))]
    public void EachPhaseOfAPlayedStageIsDrawn(string phase)
    {
        using var folder = new TempFolder();
        string shot = folder.Combine("frame.png");
        // A few seconds of frames after the clock stopped: the reveal goes on frame by frame.
        var (driver, _) = StageWindowRun.Run(phase, folder, FramesAfterThePhase, (shot, false));
        Artifacts.Keep(shot, $"stage-{phase}");
        driver.CheckPicture(Picture.Load(shot));
    }
}
