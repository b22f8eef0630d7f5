namespace Kestrune.Game.Gameplay;

/// <summary>
/// The rules of one attempt at a board: three hearts, the board's hit limit, the continue offered once enough of
/// the board is cut, and at most one continue until input stops.
/// </summary>
public sealed class AttemptRules
{
    public const int StartHearts = 3;

    /// <summary>The share of the board's outer cubes that must be gone for a failure to offer a continue.</summary>
    public const float ContinueProgress = 0.5f;

    public int Hearts { get; private set; }

    /// <summary>The one continue was used: a failure from here on offers none.</summary>
    public bool ContinueUsed { get; private set; }

    /// <summary>The skip offer comes up when a wrong hit leaves the last heart.</summary>
    public bool OffersSkip => Hearts == 1;

    /// <summary>A new attempt: hearts full and the continue unused.</summary>
    public void Begin()
    {
        Hearts = StartHearts;
        ContinueUsed = false;
    }

    public void RefillHearts() => Hearts = StartHearts;

    /// <summary>Input stopped or a new board comes: a later failure may offer a continue again.</summary>
    public void ForgetContinue() => ContinueUsed = false;

    /// <summary>The video was watched: hearts full again, and no second continue.</summary>
    public void Continue()
    {
        Hearts = StartHearts;
        ContinueUsed = true;
    }

    /// <summary>
    /// A wrong hit costs a heart. The board's hit limit fails the attempt whatever hearts are left; with no heart
    /// left it fails, offering a continue when <paramref name="progress"/> (the share of outer cubes gone) is far
    /// enough and none was used.
    /// </summary>
    public WrongHitOutcome JudgeWrongHit(bool limitReached, float progress)
    {
        Hearts--;
        if (limitReached)
            return WrongHitOutcome.Fail;
        if (Hearts > 0)
            return WrongHitOutcome.Stun;
        return progress >= ContinueProgress && !ContinueUsed ? WrongHitOutcome.FailWithContinue : WrongHitOutcome.Fail;
    }
}
