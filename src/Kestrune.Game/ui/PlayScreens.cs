using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>The screens around play as the play controller drives them, found through the interface's manager.</summary>
public sealed class PlayScreens(UIManager manager) : IPlayScreens
{
    public void ShowNotice(string notice) => manager.ShowNotice(notice);

    public void ShowLoadingUI(bool enable) => manager.ShowLoadingUI(enable);

    public void ShowTutorialFailAlarm(Action finish) => manager.GetTutorialUI?.SetFailAlaram(finish);

    public void SetInteraction(bool flag) => manager.SetInteraction(flag);

    public void OnStartPlay() => manager.OnStartPlay();

    public void SetStageNo(int stageNo) => manager.GetGlobalUI?.SetStageNo(stageNo);

    public void ShowStageProgress(bool show) => manager.GetGlobalUI?.ShowStageProgress(show);

    public void StartGold(int amount, int currentAmount, Vector3 startPos) => UIGoldThrow.instance.StartGold(amount, currentAmount, startPos);
}
