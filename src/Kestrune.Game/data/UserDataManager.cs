using Kestrune.Game.Foundation;

namespace Kestrune.Game.Data;

/// <summary>
/// Owns the player's profile and settings record: loads both once after the tables, and writes a record to the
/// preferences store after every change to it.
/// </summary>
public sealed partial class UserDataManager : Immortal<UserDataManager>
{
    public const string ProfilePreferenceKey = "Kestrune";
    public const string EtcInfoPreferenceKey = "EtcUserInfo";
    public const string UnreadableProfileNotice = "YOUR SAVED GAME COULD NOT BE READ. A NEW GAME HAS BEEN STARTED.";
    const string ProfileKeySetting = "profileKey";
    const string ExportKeySetting = "exportKey";

    public bool loadComplete;
    public UserData userData = new();
    public UserEtcInfo userEtcInfo = new();
    public string countryCode = "";
    public Dictionary<int, StageSaveInfo> stageProgressData = new();

    ProfileCipher? profileCipher;
    // The profile is saved on every coin and step: its text is made in buffers of its own, not new strings each time.
    SealedProfileText<UserData>? sealedProfile;
    ProfileCipher? exportCipher;

    ProfileCipher ProfileSeal => profileCipher ??= new ProfileCipher(ProfileKeySetting,
        "the stored profile is left untouched and this run's profile is not saved");

    ProfileCipher ExportSeal => exportCipher ??= new ProfileCipher(ExportKeySetting, "profiles cannot be exported or imported");

    /// <summary>The preferences key under which a stored profile that could not be read is kept.</summary>
    public static string UnreadableProfileKey => UnreadableValue.SideKey(ProfilePreferenceKey);

    public void Load()
    {
        string stored = Preferences.GetString(ProfilePreferenceKey);
        // The store set aside the file, or the profile's own entry, that it could not read, and logged where it went.
        if (stored.Length == 0 && Preferences.MayHaveLost(ProfilePreferenceKey))
            StoredRecords.TellProfileLost();
        if (Preferences.HoldsInt(ProfilePreferenceKey))
            StoredRecords.KeepNumberAsProfile();
        UserData? restored = stored.Length == 0 ? null : StoredRecords.ReadProfile(ProfileSeal, stored);
        if (restored == null)
            StartFreshProfile();
        else
            userData = restored;

        if (userData.selectWeaponNo == 0)
        {
            InitUserInfo();
            Save();
        }
        userEtcInfo = StoredRecords.ReadEtcInfo() ?? userEtcInfo;
        countryCode = CountryCodeOf(userData.UserKey);
        loadComplete = true;
        ReadySave();
    }

    // The first save comes in play (a coin's landing): its text's buffers, the serializer and the cipher's transform
    // are made here, sealed once over the loaded record, so that save allocates nothing. Nothing is stored.
    void ReadySave()
    {
        if (!ProfileSeal.IsUsable)
            return;
        sealedProfile ??= new SealedProfileText<UserData>(ProfileSeal, ProfileJsonContext.Default.UserData);
        sealedProfile.Capture(userData);
        _ = sealedProfile.Utf8;
    }

    public void Save()
    {
        goldTurnUnsaved = false;
        if (!ProfileSeal.IsUsable)
            return;
        sealedProfile ??= new SealedProfileText<UserData>(ProfileSeal, ProfileJsonContext.Default.UserData);
        sealedProfile.Capture(userData);
        Preferences.SetText(ProfilePreferenceKey, sealedProfile);
    }

    // The gold step's countdown is not written by every cut (see SetGoldRemainTurn); a pause or quit writes it.
    bool goldTurnUnsaved;

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            SaveGoldTurn();
    }

    protected override void OnQuitting() => SaveGoldTurn();

    void SaveGoldTurn()
    {
        if (goldTurnUnsaved && loadComplete)
            Save();
    }

    public void SaveEtcInfo() =>
        Preferences.SetString(EtcInfoPreferenceKey, ProfileJson.Write(userEtcInfo, ProfileJsonContext.Default.UserEtcInfo));

    /// <summary>Gives the player every default weapon and stand, and selects the first owned ones where none is selected.</summary>
    public void InitUserInfo()
    {
        foreach (TableWeaponInfo weapon in TableManager.instance.weaponList.Values)
        {
            if (weapon.IsDefault == 1)
                AddWeapon(weapon.WeaponNo);
        }
        foreach (TableStandInfo stand in TableManager.instance.standList.Values)
        {
            if (stand.IsDefault == 1)
                AddStand(stand.StandNo);
        }
        // With no default item in the tables there is nothing to select, and 0 keeps meaning none.
        if (userData.selectWeaponNo == 0 && userData.weaponList.Count > 0)
            userData.selectWeaponNo = userData.weaponList[0];
        if (userData.selectStandNo == 0 && userData.standList.Count > 0)
            userData.selectStandNo = userData.standList[0];
    }

    /// <summary>Empties both stored records; the next <see cref="Load"/> starts a fresh profile.</summary>
    public static void ResetData()
    {
        Preferences.SetString(ProfilePreferenceKey, "");
        Preferences.SetString(EtcInfoPreferenceKey, "");
    }

    /// <summary>The profile sealed with the export key, or empty when that key is not configured.</summary>
    public string GetUserInfoSaveData() =>
        ExportSeal.IsUsable ? ExportSeal.Seal(ProfileJson.Write(userData, ProfileJsonContext.Default.UserData)) : "";

    /// <summary>Replaces the profile with an exported one and saves it; refuses (false, profile unchanged) anything else.</summary>
    public bool SetUserInfoSaveData(string? data)
    {
        if (!ExportSeal.IsUsable)
            return false;
        if (!StoredRecords.TryOpen(ExportSeal, data ?? "", out UserData? imported, out string reason))
        {
            Log.Warning($"Refused a profile import: {reason}");
            return false;
        }
        userData = imported;
        Save();
        return true;
    }

    void StartFreshProfile()
    {
        userData = new UserData();
        InitUserInfo();
        userData.currentStageNo2 = 0;
        userData.goldList.Add(MaskedBalance.New());
        userData.gemList.Add(MaskedBalance.New());
        Save();
    }

    // Only a 12-character key carries a country code, in its characters 10 and 11.
    static string CountryCodeOf(string? userKey) => userKey is { Length: 12 } ? userKey.Substring(10, 2) : "";
}
