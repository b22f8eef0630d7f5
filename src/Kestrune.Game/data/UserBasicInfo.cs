namespace Kestrune.Game.Data;

/// <summary>A player's two balances side by side; no operation stores it.</summary>
public sealed class UserBasicInfo
{
    public int gem;
    public int gold;
}
