using System.Text;

namespace Kestrune.Game.Data;

// Settings, counters and the player's identity; each setter saves the record it belongs to.
public sealed partial class UserDataManager
{
    /// <summary>0 = effect sounds on; any other value = off.</summary>
    public int GetSoundState() => userEtcInfo.soundState;

    public void SetSoundState(int state)
    {
        userEtcInfo.soundState = state;
        SaveEtcInfo();
    }

    /// <summary>0 = music on; any other value = off.</summary>
    public int GetMusicState() => userEtcInfo.musicState;

    public void SetMusicState(int state)
    {
        userEtcInfo.musicState = state;
        SaveEtcInfo();
    }

    public int GetNotificationState() => userEtcInfo.notificationState;

    public void SetNotificationState(int state)
    {
        userEtcInfo.notificationState = state;
        SaveEtcInfo();
    }

    public int GetReviewState() => userEtcInfo.reviewState;

    public void SetReviewState(int state)
    {
        userEtcInfo.reviewState = state;
        SaveEtcInfo();
    }

    /// <summary>0 = vibration on; any other value = off.</summary>
    public int GetVibState() => userEtcInfo.vibState;

    public void SetVibState(int state)
    {
        userEtcInfo.vibState = state;
        SaveEtcInfo();
    }

    public void UpdateBattleCount()
    {
        userEtcInfo.battleCount++;
        SaveEtcInfo();
    }

    public int GetBattleCount() => userEtcInfo.battleCount;

    public void UpdateEnemyIndex(int enemyIndex)
    {
        userEtcInfo.enemyIndex = enemyIndex;
        SaveEtcInfo();
    }

    public int GetEnemyIndex() => userEtcInfo.enemyIndex;

    /// <summary>A nickname may be changed only once.</summary>
    public bool ChangeNickNameEnable() => userEtcInfo.changeNickNameCount == 0;

    /// <summary>
    /// Uses up the one change that ChangeNickNameEnable allows; SetNickName leaves this count
    /// alone, so a rename that should count needs both calls.
    /// </summary>
    public void UpdateChangeNickName()
    {
        userEtcInfo.changeNickNameCount++;
        SaveEtcInfo();
    }

    public string GetNickName() => userData.nickName;

    public void SetNickName(string nickName)
    {
        userData.nickName = nickName;
        Save();
    }

    public string GetUserKey() => userData.UserKey;

    public void SetUserKey(string key)
    {
        userData.UserKey = key;
        // The code is cached apart from the key, so it is derived again here: ABCDEFGHIJKR gives
        // KR, and a key of any other length than 12 gives an empty code.
        countryCode = CountryCodeOf(key);
        Save();
    }

    public string GetCountryCode() => countryCode;

    /// <summary>The player key followed by the Base64 of the nickname's UTF-8 bytes.</summary>
    public string GetFullUserKey() => userData.UserKey + Convert.ToBase64String(Encoding.UTF8.GetBytes(userData.nickName));

    public int GetGrade() => userData.grade;

    public int GetExp() => userData.exp;
}
