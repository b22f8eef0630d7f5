namespace Kestrune.Game.Data;

/// <summary>An item that a condition unlocks: its kind and its number within the kind.</summary>
public struct UnlockItemInfo
{
    public int itemType;
    public int itemNo;
}
