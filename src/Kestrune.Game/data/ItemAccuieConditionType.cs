namespace Kestrune.Game.Data;

/// <summary>The conditions under which an item can be unlocked.</summary>
public enum ItemAccuieConditionType
{
    free = 0,
    stageClear = 1,
    loginDay = 2,
    showAds = 3,
}
