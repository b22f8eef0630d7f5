/*
 * Shows and hides the lobby, the play HUD, the tutorial and the popups, and gives the other layers
 * their way to them. Init publishes the play screens through static links and puts the start-up
 * cover up; InitUI then initialises the screens and starts the timer that lifts the cover. Popups
 * opened through OpenPopup form a stack in popupList, which the back key unwinds before play hears
 * the key. The loading overlay and notices stay outside that stack and hide themselves by
 * routines.
 */
using System.Collections;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>
/// The root of the interface: owns the screens and the popup stack, switches the lobby and the play HUD,
/// unwinds popups on the back key, and shows the loading overlay, notices and the start-up cover.
/// </summary>
public sealed class UIManager : ComponentSingleton<UIManager>, IGameScreens
{
    public const float InitLoadingSeconds = 2f;
    public const float LoadingAutoHideSeconds = 10f;
    public const float NoticeSeconds = 2.5f;

    public Camera? camera;
    public UIGlobal? GlobalUI;
    public UIMain? MainUI;
    public UIPlay? PlayUI;
    public UITutorial? TutorialUI;
    public SceneObject? Popup_Rate;
    public SceneObject? Popup_Weapon;
    public SceneObject? Popup_Stand;
    public SceneObject? Popup_Gallery;
    public SceneObject? Popup_Loading;
    public SceneObject? Popup_Notice;
    public UIText? textNotice;
    public SceneObject? Popup_InitLoading;
    /// <summary>The start-up cover's message that the game data could not be read.</summary>
    public SceneObject? DamagedDataNotice;
    public Color stageUnlockColor = Color.White;
    /// <summary>
    /// Open popups, oldest first. The last entry is the one on screen; those before it are hidden
    /// and wait to be shown again.
    /// </summary>
    public List<SceneObject> popupList = new();
    /// <summary>
    /// Independent of the lobby's field of the same name: clearing one leaves the other as it was.
    /// </summary>
    public bool openSetting;
    /// <summary>
    /// The lobby clears this when START is pressed and sets it again in its EndPlay. The popup
    /// openers below and the lobby's tabs check it; OpenPopup and the back key do not.
    /// </summary>
    public bool interactionEnable = true;
    public RoutineHandle? loadingCo;
    RoutineHandle? noticeCo;
    public float cameraScaleX = 1f;
    public float uiScaleX = 1f;

    public Camera? GetUICamera => camera;
    public UIPlay? GetPlayUI => PlayUI;
    public UIMain? GetMainUI => MainUI;
    public UIGlobal? GetGlobalUI => GlobalUI;
    public UITutorial? GetTutorialUI => TutorialUI;
    public bool IsInteractionEnable => interactionEnable;
    public float GetCameraScaleX => cameraScaleX;

    public override void Init()
    {
        base.Init();
        // An instance that did not become the singleton stops here, or it would overwrite the
        // static links with its own screens.
        if (m_Instance != this)
            return;
        // The board reaches the play screens through these links, not through the manager.
        StageLinks.playUI = PlayUI;
        StageLinks.globalUI = GlobalUI;
        // The play controller drives the play screens through interfaces of its own layer.
        PlayLinks.hud = PlayUI;
        PlayLinks.screens = new PlayScreens(this);
        ShowScreen(PlayUI, false);
        ShowScreen(MainUI, true);
        UIShow.Set(Popup_Loading, false);
        UIShow.Set(Popup_Notice, false);
        UIShow.Set(Popup_Weapon, false);
        UIShow.Set(Popup_Stand, false);
        UIShow.Set(Popup_Gallery, false);
        UIShow.Set(DamagedDataNotice, false);
        UIShow.Set(Popup_InitLoading, true);
    }

    protected override void OnFirstFrame()
    {
        // Interface units per screen pixel across the width: a screen half the reference width
        // gives 2. A width of zero falls back to 1 instead of dividing by it.
        uiScaleX = Screen.Width > 0 ? Canvas.ReferenceWidth / Screen.Width : 1f;
        cameraScaleX = Transform.LocalScale.x;
    }

    protected override void OnFrame()
    {
        // ClosePopup runs only when back was pressed, and a popup it closes uses up that press.
        // Play hears the key only when the stack is empty.
        if (!Input.BackPressed || ClosePopup())
            return;
        openSetting = false;
        // In play the back key is the desktop's pause key.
        PlayUI?.OnBackKey();
    }

    public void InitUI()
    {
        // The global screen goes first because the lobby's InitUI already calls ShowStageProgress
        // on it.
        GlobalUI?.InitUI();
        MainUI?.InitUI();
        PlayUI?.InitUI();
        ShowScreen(GlobalUI, true);
        ShowScreen(MainUI, true);
        ShowScreen(PlayUI, false);
        StartRoutine(ShowWait(InitLoadingSeconds, FinishInitLoading));
        UIShow.Set(Popup_Rate, false);
        UIShow.Set(Popup_Weapon, false);
        UIShow.Set(Popup_Stand, false);
        UIShow.Set(Popup_Gallery, false);
        UIShow.Set(Popup_Loading, false);
        UIShow.Set(Popup_Notice, false);
        ShowScreen(TutorialUI, false);
        Popup_Weapon?.GetComponent<UI_PopupWeapon>()?.InitList();
        Popup_Stand?.GetComponent<UI_PopupStand>()?.InitList();
    }

    void FinishInitLoading()
    {
        Log.Info($"Start-up cover lifted {ProcessUptime.Milliseconds:0} ms after the process started");
        UIShow.Set(Popup_InitLoading, false);
        GameManager.instance.FinishInitLoading();
    }

    /// <summary>Keeps the start-up cover up with its message that the game data could not be read.</summary>
    public void ShowDamagedData()
    {
        UIShow.Set(Popup_InitLoading, true);
        UIShow.Set(DamagedDataNotice, true);
    }

    public void SetInteraction(bool flag) => interactionEnable = flag;

    public void SetTutorialMain()
    {
        // The tutorial skips the lobby's START, so the screens are swapped and the camera is moved
        // here.
        ShowScreen(MainUI, false);
        ShowScreen(PlayUI, true);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, 2f, 0f, null);
        PlayUI?.SetHideGamePauseButton(false);
        ShowScreen(TutorialUI, true);
        TutorialUI?.StartTutorial();
    }

    public void OnStartPlay()
    {
        ShowScreen(PlayUI, true);
        ShowScreen(MainUI, false);
        openSetting = false;
    }

    /// <summary>
    /// The lobby's EndPlay turns interaction back on and activates its own object, so no ShowScreen
    /// call is needed here.
    /// </summary>
    public void EndPlay()
    {
        PlayUI?.EndPlay();
        MainUI?.EndPlay();
    }

    public void OpenPopup(SceneObject popup)
    {
        // With A open, opening B hides A and leaves the list as A, B; closing B shows A again.
        if (popupList.Count > 0)
            UIShow.Set(popupList[^1], false);
        UIShow.Set(popup, true);
        popupList.Add(popup);
    }

    public void ClosePopup(SceneObject popup)
    {
        UIShow.Set(popup, false);
        popup.GetComponent<UI_Popup>()?.ClosePopup();
        // Removed before the next lookup, so that the last entry is the popup beneath and not the
        // one just closed.
        popupList.Remove(popup);
        if (popupList.Count > 0)
            UIShow.Set(popupList[^1], true);
    }

    public bool ClosePopup()
    {
        // False tells the caller that nothing was open, which lets OnFrame pass the back key on to
        // play.
        if (popupList.Count == 0)
            return false;
        ClosePopup(popupList[^1]);
        return true;
    }

    public bool GoToBack() => ClosePopup();

    public void OpenRatePopup()
    {
        if (interactionEnable && Popup_Rate != null)
            OpenPopup(Popup_Rate);
    }

    public void OnOpenPopupWeapon()
    {
        if (!interactionEnable || Popup_Weapon == null)
            return;
        OpenPopup(Popup_Weapon);
        Popup_Weapon.GetComponent<UI_PopupWeapon>()?.Open();
    }

    public void OnOpenPopupStand()
    {
        if (!interactionEnable || Popup_Stand == null)
            return;
        OpenPopup(Popup_Stand);
        Popup_Stand.GetComponent<UI_PopupStand>()?.Open();
    }

    public void OnOpenPopupGallery()
    {
        if (!interactionEnable || Popup_Gallery == null)
            return;
        OpenPopup(Popup_Gallery);
        Popup_Gallery.GetComponent<UI_PopupGallery>()?.Open();
    }

    /// <summary>Draw mode on drawing slot <paramref name="slot"/>.</summary>
    public void OnEditUserStage(int slot = 0)
    {
        if (!interactionEnable)
            return;
        // Draw mode replaces the interface instead of joining popupList: the manager's own object
        // is switched off before it opens.
        SceneObject.SetActive(false);
        UIManagerDrawMode.instance.Open(slot);
    }

    public void ShowLoadingUI(bool enable)
    {
        // Each call drops the earlier timer. Shown at 0 s and again at 8 s, the overlay hides
        // itself at 18 s, not at 10 s.
        StopRoutine(loadingCo);
        loadingCo = null;
        if (enable)
        {
            loadingCo = StartRoutine(ShowWait(LoadingAutoHideSeconds, HideLoading));
            UIShow.Set(Popup_Loading, true);
        }
        else
        {
            UIShow.Set(Popup_Loading, false);
        }
    }

    void HideLoading() => UIShow.Set(Popup_Loading, false);

    public void ShowNotice(string notice)
    {
        UIShow.Set(Popup_Notice, true);
        if (textNotice != null)
            textNotice.Text = notice;
        // The latest notice stays its full time: an earlier one's timer must not hide it.
        StopRoutine(noticeCo);
        noticeCo = StartRoutine(ShowWait(NoticeSeconds, HideNotice));
    }

    /// <summary>Shows the notice once the start-up cover is gone: under the cover it would not be seen.</summary>
    public void ShowNoticeAfterCover(string notice) => StartRoutine(NoticeAfterCover(notice));

    IEnumerator NoticeAfterCover(string notice)
    {
        // Checked once a frame. With no cover, or one already hidden, the loop is skipped and the
        // notice's full time starts without a wait.
        while (Popup_InitLoading is { ActiveSelf: true })
            yield return null;
        ShowNotice(notice);
    }

    void HideNotice() => UIShow.Set(Popup_Notice, false);

    public IEnumerator ShowWait(float time, Action callback) => UIShow.Wait(time, callback);

    static void ShowScreen(Behaviour? screen, bool show)
    {
        if (screen != null)
            UIShow.Set(screen.SceneObject, show);
    }
}
