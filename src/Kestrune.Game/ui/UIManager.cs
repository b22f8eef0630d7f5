namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the screens work.
public sealed class UIManager : ComponentSingleton<UIManager>
{
    public void InitUI() { }
    public void SetInteraction(bool flag) { }
    public void SetTutorialMain() { }
    public void OnStartPlay() { }
    public void EndPlay() { }
    public void ShowLoadingUI(bool enable) { }
    public void ShowNotice(string notice) { }
    public UITutorial? GetTutorialUI => null;
    public UIPlay? GetPlayUI => null;
    public UIGlobal? GetGlobalUI => null;
}
