namespace Kestrune.Game.Gameplay;

/// <summary>What a wrong hit does to the attempt.</summary>
public enum WrongHitOutcome
{
    /// <summary>A heart is lost and hearts are left: the cutter is stunned and comes back.</summary>
    Stun,

    /// <summary>The attempt fails; a continue is not offered.</summary>
    Fail,

    /// <summary>The attempt fails with the offer to continue by watching a video.</summary>
    FailWithContinue,
}
