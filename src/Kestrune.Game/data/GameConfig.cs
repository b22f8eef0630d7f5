using Kestrune.Game.Foundation;

namespace Kestrune.Game.Data;

/// <summary>The game's tuning values, placed in the scene; the scene object may override each default.</summary>
public sealed class GameConfig : ComponentSingleton<GameConfig>
{
    public int feverTime = 10;
    public int feverStageWidth = 5;
    public int feverStageHeight = 5;
    public int feverGoldAmount = 15;
    public int feverStageCount = 4;
    public float sculptureWidth = 5.0f;
    public float sculptureTutorialWidth = 5.0f;
    public float skipTime = 15.0f;
    /// <summary>Survival and star percentages; the scene must set at least four entries.</summary>
    public int[] gameResultRatio = [];
    public int feverCompleteGold = 10;
}
