namespace Kestrune.Game.Data;

/// <summary>The player's main profile record: progress, balances, items, drawings and selections, stored encrypted.</summary>
public sealed class UserData
{
    /// <summary>The player key; at 12 characters, characters 10 and 11 are the country code.</summary>
    public string UserKey = "";
    public string nickName = "Player";
    public int grade = 1;
    public int exp;
    /// <summary>The stage reached: 0 until the tutorial is finished.</summary>
    public int currentStageNo2;
    public List<int> currentCategoryClearStageList = new();
    /// <summary>The gold balance, in the first entry.</summary>
    public List<UserDataInt> goldList = new();
    /// <summary>The gem balance, in the first entry.</summary>
    public List<UserDataInt> gemList = new();
    public List<int> weaponList = new();
    public List<int> standList = new();
    /// <summary>No slots until the first drawing is saved, then three.</summary>
    public List<UserBitmapInfo> userBitmapList = new();
    public List<UserShowAdsInfo> showAdsList = new();
    /// <summary>0 means none, and sets up a new player at load.</summary>
    public int selectWeaponNo;
    public int selectStandNo;
    /// <summary>The step of the gold reward cycle; 0 until the cycle starts.</summary>
    public int goldStep;
    public int goldRemainTurn;
}
