using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Composition;

/// <summary>The tuning values the scene sets on <see cref="GameConfig"/>.</summary>
public static class GameTuning
{
    /// <summary>
    /// Survival, unused, two-star and three-star percentages. Three hearts should end a careless attempt,
    /// not the hit limit (which fails with no continue offered): the limit is ⌊50 % of a part's answer
    /// cubes⌋, at least 4 even on the smallest shipped part (8 cubes), so the third heart always goes
    /// first and the limit only stops a player who keeps hitting after a continue. Two stars forgive a
    /// slip or two on all but the smallest parts (95 %); three stars want a clean part.
    /// </summary>
    static readonly int[] gameResultRatio = [50, 90, 95, 100];

    public static void Apply(GameConfig config) => config.gameResultRatio = (int[])gameResultRatio.Clone();

    /// <summary>The hit limit of a board with <paramref name="answerCubes"/> answer cubes, in the single precision the stage uses.</summary>
    public static int HitLimit(int survivalPercent, int answerCubes) => Stage2.GetFailResultCount(survivalPercent, answerCubes);
}
