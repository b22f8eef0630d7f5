using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>The screens around play as the play controller drives them, found through the interface's manager.</summary>
public sealed class PlayScreens(UIManager manager) : IPlayScreens
{
    public void ShowLoadingUI(bool enable) => manager.ShowLoadingUI(enable);

    public void ShowTutorialFailAlarm(Action finish) => manager.GetTutorialUI?.SetFailAlaram(finish);

    public void SetInteraction(bool flag) => manager.SetInteraction(flag);

    public void OnStartPlay() => manager.OnStartPlay();

    public void StartGold(int amount, int currentAmount, Vector3 startPos) => UIGoldThrow.instance.StartGold(amount, currentAmount, startPos);
}
