namespace Kestrune.Game.Data;

/// <summary>One row of the stand table: a stand's number, price and whether new players own it.</summary>
public sealed class TableStandInfo
{
    public int StandNo;
    public string Name = "";
    public int Price;
    public int IsDefault;
}
