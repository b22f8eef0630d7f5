/*
 * Works on the lists and selections inside the shared userData record, so Load must have put the
 * stored profile there first. Each change ends in Save, which seals the whole profile again;
 * adding an owned item returns early and writes nothing. Advertisement counts are looked up by
 * kind and number together through FindShowAds.
 */
namespace Kestrune.Game.Data;

// Owned and selected weapons and stands, rewarded-advertisement counts and unlocks.
public sealed partial class UserDataManager
{
    public void AddWeapon(int weaponNo)
    {
        if (userData.weaponList.Contains(weaponNo))
            return;
        // Appending keeps the oldest weapon first, the one InitUserInfo selects when none is
        // selected.
        userData.weaponList.Add(weaponNo);
        Save();
    }

    public bool IsUnlockWeapon(int weaponNo) => userData.weaponList.Contains(weaponNo);

    /// <summary>Adds the stand and saves; false when it is already owned.</summary>
    public bool AddStand(int standNo)
    {
        if (userData.standList.Contains(standNo))
            return false;
        userData.standList.Add(standNo);
        Save();
        return true;
    }

    public bool IsUnlockStand(int standNo) => userData.standList.Contains(standNo);

    public int GetSelectWeaponNo() => userData.selectWeaponNo;

    public void SetSelectWeaponNo(int weaponNo)
    {
        // Storing 0 means none and makes the next Load run InitUserInfo again.
        userData.selectWeaponNo = weaponNo;
        Save();
    }

    public int GetSelectStandNo() => userData.selectStandNo;

    public void SetSelectStandNo(int standNo)
    {
        userData.selectStandNo = standNo;
        Save();
    }

    public int GetShowAdsCount(int itemType, int itemNo) => FindShowAds(itemType, itemNo)?.count ?? 0;

    public void AddShowAdsAmount(int itemType, int itemNo)
    {
        // The entry found is the stored object itself, so raising its count changes the profile; a
        // pair's first call adds it at 1, the second makes it 2.
        UserShowAdsInfo? entry = FindShowAds(itemType, itemNo);
        if (entry != null)
            entry.count++;
        else
            userData.showAdsList.Add(new UserShowAdsInfo { itemType = itemType, itemNo = itemNo, count = 1 });
        Save();
    }

    /// <summary>The items the condition unlocks: none, for every condition.</summary>
    public List<UnlockItemInfo> CheckUnlockItem(ItemAccuieConditionType type) => new();

    UserShowAdsInfo? FindShowAds(int itemType, int itemNo) =>
        userData.showAdsList.Find(entry => entry.itemType == itemType && entry.itemNo == itemNo);
}
