namespace Kestrune.Game.Data;

/// <summary>How many rewarded advertisements the player finished for one item.</summary>
public sealed class UserShowAdsInfo
{
    public int itemType;
    public int itemNo;
    public int count;
}
