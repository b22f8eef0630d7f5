using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Data;

/// <summary>One row of the weapon table: a cutter's number, price and whether new players own it.</summary>
public sealed class TableWeaponInfo
{
    public int WeaponNo;
    public string Name = "";
    public int Price;
    public int IsDefault;
    public string Effect = "";
}
