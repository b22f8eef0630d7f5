namespace Kestrune.Game.Data;

/// <summary>One answer cube of a stage snapshot: its column, row and finished colour.</summary>
public sealed class StageCubeSaveInfo
{
    public int x;
    public int y;
    public Color color;
}
