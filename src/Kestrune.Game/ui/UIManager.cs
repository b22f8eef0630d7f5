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
    public UIMain? GetMainUI => null; // SCAFFOLD
    public Color stageUnlockColor = Color.White;
    public bool IsInteractionEnable => true;
    public float GetCameraScaleX => 1f;
    public Camera? GetUICamera => null;
    public void OpenPopup(SceneObject popup) { }
    public void ClosePopup(SceneObject popup) { }
    public bool ClosePopup() => false;
    public bool GoToBack() => false;
    public void OpenRatePopup() { }
    public void OnOpenPopupWeapon() { }
    public void OnOpenPopupStand() { }
    public void OnOpenPopupGallery() { }
    public void OnEditUserStage() { }
}
