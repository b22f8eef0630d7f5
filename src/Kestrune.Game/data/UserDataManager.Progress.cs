using System.Globalization;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Data;

// Stage progress, the gold reward cycle, stage snapshots and the daily login count.
public sealed partial class UserDataManager
{
    const string SnapshotFilePrefix = "complete";

    public int GetStageNo() => userData.currentStageNo2;

    public void SetStageNo(int no)
    {
        userData.currentStageNo2 = no;
        Save();
    }

    /// <summary>The last stage of the table is cleared: the stored number stands past it.</summary>
    public bool IsEveryStageCleared()
    {
        int last = TableManager.instance.MaxStageNo;
        return last > 0 && GetStageNo() > last;
    }

    public int GetGoldStep() => userData.goldStep;

    public void SetGoldStep(int step)
    {
        userData.goldStep = step;
        Save();
    }

    public int GetGoldRemainTurn() => userData.goldRemainTurn;

    /// <summary>
    /// Counts down with every cut, so it is not a write of its own: it goes with the profile's next write (the
    /// coin of the step, the stage's end) and when the game is paused or closed.
    /// </summary>
    public void SetGoldRemainTurn(int count)
    {
        userData.goldRemainTurn = count;
        goldTurnUnsaved = true;
    }

    /// <summary>The first cell index of the stage not yet cleared, skipping its advertisement cell; −1 when none is left or the stage is unknown.</summary>
    public int GetNextStageNo(int no)
    {
        TableStageInfo? info = TableManager.instance.GetStageInfo(no);
        if (info == null)
            return -1;
        // The scan's bound is the length of the picture path, as the stored lists were built against.
        for (int index = 0; index < info.StageImage.Length; index++)
        {
            if (index == info.AdsStage - 1)
                continue;
            if (!userData.currentCategoryClearStageList.Contains(index))
                return index;
        }
        return -1;
    }

    public void UpdateStageProgressInfo(int stageNo, StageSaveInfo data) => stageProgressData[stageNo] = data;

    /// <summary>The stage's snapshot from memory, else from its document file; null when there is none or it is unreadable.</summary>
    public StageSaveInfo? GetStageProgessInfo(int stageNo)
    {
        if (stageProgressData.TryGetValue(stageNo, out StageSaveInfo? cached))
            return cached;
        string name = SnapshotFilePrefix + stageNo.ToString(CultureInfo.InvariantCulture);
        string? text = CommonFunc.readStringFromFile(name);
        if (text == null)
            return null;
        if (!ProfileJson.TryRead(text, ProfileJsonContext.Default.StageSaveInfo, out StageSaveInfo? snapshot, out string reason))
        {
            Log.Warning($"Stage snapshot {name} was not used: {reason}");
            return null;
        }
        stageProgressData[stageNo] = snapshot;
        return snapshot;
    }

    /// <summary>Counts a login on a new UTC day; true when this call counted one.</summary>
    public bool CheckDayLogin()
    {
        if (!loadComplete)
            return false;
        int day = TimeManager.GetCurrentDayUTC();
        if (day <= userEtcInfo.loginDay)
            return false;
        userEtcInfo.loginDayCount = userEtcInfo.loginDay == 0 ? 1 : userEtcInfo.loginDayCount + day - userEtcInfo.loginDay;
        userEtcInfo.loginCount++;
        userEtcInfo.loginDay = day;
        Log.Info("=================== New Login Day ============= " + day.ToString(CultureInfo.InvariantCulture)
            + " " + userEtcInfo.loginDayCount.ToString(CultureInfo.InvariantCulture));
        SaveEtcInfo();
        return true;
    }

    public int GetLoginDayCount() => userEtcInfo.loginDayCount;

    public int GetLoginCount() => userEtcInfo.loginCount;
}
