namespace Kestrune.Game.Data;

/// <summary>The player's settings and counters, stored as plain JSON beside the main profile.</summary>
public sealed class UserEtcInfo
{
    /// <summary>0 = effect sounds on; any other value = off.</summary>
    public int soundState;
    public int notificationState;
    public int languageType;
    /// <summary>1 once the player opened the store's review page; the rating popup is then no longer offered.</summary>
    public int reviewState;
    public int battleCount;
    public int changeNickNameCount;
    public int enemyIndex;
    /// <summary>Calendar days since the first counted login, inclusive.</summary>
    public int loginDayCount;
    /// <summary>Distinct days with a login.</summary>
    public int loginCount;
    /// <summary>UTC day number of the last counted login, in days since 1 January 2019.</summary>
    public int loginDay;
    /// <summary>0 = vibration on; any other value = off.</summary>
    public int vibState;
    /// <summary>0 = music on; any other value = off. A record stored before the switch existed lacks it and reads as on.</summary>
    public int musicState;
}
