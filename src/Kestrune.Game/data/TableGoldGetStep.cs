namespace Kestrune.Game.Data;

/// <summary>One step of the gold reward cycle: how many cubes to break before the next gold.</summary>
public sealed class TableGoldGetStep
{
    public int Step;
    public int BlockCount;
    public int GoldAmount;
}
