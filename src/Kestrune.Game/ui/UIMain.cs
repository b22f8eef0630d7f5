using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.UI;

/// <summary>
/// The lobby between stages: the tab bar (stages, weapons; stands and user stages stay hidden), the start
/// button, the settings fold-out, the cleared sculpture's name and description and two badges. It starts play
/// and takes the lobby back when play ends, and passes the bus's messages on to the stage list.
/// </summary>
public sealed partial class UIMain : Behaviour
{
    public const float StartDelay = 0.5f;
    public const string LoginIconPath = "Sprite/games_controller_white";
    public const string LeaderboardIconPath = "Sprite/games_leaderboards_white";
    const float TabCameraSeconds = 2f;
    public const string AllStagesClearedText = "EVERY STAGE CLEARED!";
    public const string ReplayHintText = "Press START on any stage to play it again";

    public SceneObject? Top;
    public SceneObject[] Top_Item = [];
    public SceneObject? Bottom;
    public SceneObject? ButtonGameStart;
    public SceneObject? ButtonGameStartWeapon;
    public SceneObject? Button_Setting;
    public SceneObject? Button_Stage;
    public SceneObject? Button_Weapon;
    public SceneObject? Button_Stand;
    public SceneObject? Button_UserStage;
    public SceneObject[] Button_BottomTabSelect = [];
    public SceneObject? Button_Retry;
    public SceneObject? StageCleared_Icon;
    public SceneObject? WeaponBuyEnable_Icon;
    public UIImage? Platform_Login;
    public UIImage? Platform_Leaderboard;
    public SceneObject? AdsVideoRT;
    public SceneObject? Setting_VibOn;
    public SceneObject? Setting_VibOff;
    public SceneObject? Setting_SoundOn;
    public SceneObject? Setting_SoundOff;
    public SceneObject? Setting_MusicOn;
    public SceneObject? Setting_MusicOff;
    public UI_StageList? ui_StageList;
    public UI_WeaponList? ui_WeaponList;
    /// <summary>The own-stages tab's cards: the drawings and the stage packs.</summary>
    public UI_UserStageList? ui_UserStageList;
    public SceneObject? ScultureInfo;
    /// <summary>Shown once the last stage is cleared.</summary>
    public SceneObject? AllStagesCleared;
    public UIText? ScultureName;
    public UIText? ScultureDesc;
    public bool openSetting;
    /// <summary>
    /// Index into both Button_BottomTabSelect and Top_Item: 0 stages, 1 weapons, 2 stands, 3 user
    /// stages. It is -1 until InitSelectStage runs, so no tab counts as already chosen.
    /// </summary>
    public int currentSelectTab = -1;
    public bool initComplete;
    public UIImage? testCameraFixed;
    public UIImage? testCameraAdapted;
    public UIImage? testCameraFollow;
    /// <summary>Asks before the reset button wipes the profile.</summary>
    public SceneObject? Popup_ResetConfirm;

    RoutineHandle? startWait;
    UIMessageProcess.OnMessage? listener;
    UIImage? startFace;
    Color startColor;

    static bool InteractionAllowed => UIManager.instance.IsInteractionEnable;

    protected override void OnCreated()
    {
        if (ButtonGameStart != null)
        {
            var press = ButtonGameStart.GetComponent<UIButtonEvent>() ?? ButtonGameStart.AddComponent<UIButtonEvent>();
            press.OnPressDown = OnStartPlay;
            startFace = ButtonGameStart.GetComponent<UIImage>();
            startColor = startFace?.Color ?? default;
        }
        listener = OnMessage;
        UIMessageProcess.instance.AddListener(listener);
    }

    // The bus outlives scenes: a lobby that is gone must not hear it.
    protected override void OnDestroyed()
    {
        if (listener != null && UIMessageProcess.CheckInstance())
            UIMessageProcess.instance.RemoveListener(listener);
    }

    protected override void OnEnabled()
    {
        // The lobby can be enabled before InitUI has run; InitUI refreshes the badge itself, so
        // nothing is lost by skipping it here.
        if (initComplete)
            UpdateWeaponBuyEnableIcon();
    }

    // The stage list shows START before the board is built, so its look follows the board each frame.
    protected override void OnFrame()
    {
        if (startFace == null)
            return;
        Color face = LobbyLinks.Play.IsBoardRefused ? InterfacePalette.Disabled : startColor;
        if (startFace.Color != face)
            startFace.Color = face;
    }

    // Hiding the lobby stops its routines, so a start cut short by it must not block the next one.
    protected override void OnDisabled() => startWait = null;

    public void InitUI()
    {
        Button_Stand?.SetActive(false);
        Button_UserStage?.SetActive(ui_UserStageList != null);
        StageCleared_Icon?.SetActive(false);
        WeaponBuyEnable_Icon?.SetActive(false);
        Button_Retry?.SetActive(false);
        AdsVideoRT?.SetActive(false);
        SetSprite(Platform_Login, LoginIconPath);
        SetSprite(Platform_Leaderboard, LeaderboardIconPath);
        var user = UserDataManager.instance;
        ShowSwitch(user.GetVibState(), Setting_VibOn, Setting_VibOff);
        ShowSwitch(user.GetSoundState(), Setting_SoundOn, Setting_SoundOff);
        ShowSwitch(user.GetMusicState(), Setting_MusicOn, Setting_MusicOff);
        ui_StageList?.InitList();
        ui_WeaponList?.InitList();
        ui_UserStageList?.InitList();
        InitSelectStage();
        UpdateWeaponBuyEnableIcon();
        initComplete = true;
        SetSculptureInfo(false, "", "");
    }

    static void SetSprite(UIImage? image, string path)
    {
        Texture2D? texture = Resources.LoadTexture(path);
        // If the image or the texture is missing, the image keeps what the layout gave it.
        if (image != null && texture != null)
            image.Sprite = new UISprite(texture);
    }

    public void InitSelectStage()
    {
        currentSelectTab = 0;
        ChangeTabState();
        ui_StageList?.SceneObject.SetActive(true);
        ui_WeaponList?.SceneObject.SetActive(false);
        ui_UserStageList?.SceneObject.SetActive(false);
        ui_StageList?.RefreshList();
        bool allCleared = UserDataManager.instance.IsEveryStageCleared();
        AllStagesCleared?.SetActive(allCleared);
        // The news takes the stage bar's place: past the last stage the bar has no next stage to show.
        UIManager.instance.GetGlobalUI?.ShowStageProgress(!allCleared);
        LobbyLinks.Play.SetWeaponViewMode(false);
        LobbyLinks.Play.SetShowWeapon(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, TabCameraSeconds, 0f, null);
    }

    public void OnSelectStage()
    {
        // Pressing the tab that is already open does nothing, so the cleared badge EndPlay has
        // just put up survives such a press.
        if (!InteractionAllowed || currentSelectTab == 0)
            return;
        StageCleared_Icon?.SetActive(false);
        InitSelectStage();
    }

    public void OnSelectWeapon()
    {
        if (!InteractionAllowed || currentSelectTab == 1)
            return;
        currentSelectTab = 1;
        ChangeTabState();
        ui_StageList?.SceneObject.SetActive(false);
        ui_WeaponList?.SceneObject.SetActive(true);
        ui_UserStageList?.SceneObject.SetActive(false);
        ui_WeaponList?.RefreshList();
        LobbyLinks.Play.SetWeaponViewMode(true);
        LobbyLinks.Play.SetShowWeapon(true);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.weapon, TabCameraSeconds, 0f, null);
        bool retryShown = Button_Retry != null && Button_Retry.ActiveSelf;
        ButtonGameStartWeapon?.SetActive(LobbyLinks.Play.IsStartEnable() && !retryShown);
    }

    public void OnSelectStand() => SelectHiddenTab(2);

    public void OnSelectUserStage()
    {
        if (InteractionAllowed && currentSelectTab != 3)
            ShowUserStageTab();
    }

    /// <summary>The own-stages tab with its cards as stored now; play of a pack's picture comes home to it.</summary>
    public void ShowUserStageTab()
    {
        if (ui_UserStageList == null)
        {
            SelectHiddenTab(3);
            return;
        }
        currentSelectTab = 3;
        ChangeTabState();
        ui_StageList?.SceneObject.SetActive(false);
        ui_WeaponList?.SceneObject.SetActive(false);
        // Showing the list refreshes its cards.
        ui_UserStageList.SceneObject.SetActive(true);
        LobbyLinks.Play.SetWeaponViewMode(false);
        LobbyLinks.Play.SetShowWeapon(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, TabCameraSeconds, 0f, null);
    }

    /// <summary>The stand tab brings the lobby view back without switching lists.</summary>
    void SelectHiddenTab(int tab)
    {
        if (!InteractionAllowed || currentSelectTab == tab)
            return;
        currentSelectTab = tab;
        ChangeTabState();
        LobbyLinks.Play.SetWeaponViewMode(false);
        LobbyLinks.Play.SetShowWeapon(false);
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, TabCameraSeconds, 0f, null);
    }

    public void ChangeTabState()
    {
        // Everything is switched off before one tab is switched on. The two arrays may differ in
        // length, hence the separate bounds checks; an index outside both, such as -1, leaves all
        // tabs off.
        for (int i = 0; i < Button_BottomTabSelect.Length; i++)
        {
            Button_BottomTabSelect[i].SetActive(false);
            if (i < Top_Item.Length)
                Top_Item[i].SetActive(false);
        }
        if (currentSelectTab >= 0 && currentSelectTab < Button_BottomTabSelect.Length)
            Button_BottomTabSelect[currentSelectTab].SetActive(true);
        if (currentSelectTab >= 0 && currentSelectTab < Top_Item.Length)
            Top_Item[currentSelectTab].SetActive(true);
    }

    /// <summary>The start button: half a second of camera move toward play, with the lobby locked, then play takes over.</summary>
    public void OnStartPlay()
    {
        if (startWait != null || !InteractionAllowed)
            return;
        if (LobbyLinks.Play.IsBoardRefused)
        {
            // A greyed START says why it does not start, as often as it is pressed.
            UIManager.instance.ShowNotice(Stage2.BrokenStageNotice);
            return;
        }
        if (!LobbyLinks.Play.IsStartEnable())
            return;
        if (openSetting)
            CloseSettingAtOnce();
        startWait = StartRoutine(ShowWait(StartDelay, HandOverToPlay));
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, StartDelay, 0f, null);
        LobbyLinks.Play.StartGameReady();
        UIManager.instance.SetInteraction(false);
    }

    void HandOverToPlay()
    {
        startWait = null;
        UIManager.instance.OnStartPlay();
        UIManager.instance.GetGlobalUI?.ShowStageProgress(true);
        LobbyLinks.Play.StartGame();
    }

    public bool IsStartPending => startWait != null;

    /// <summary>
    /// Retrying goes through the same checks and delay as a first start.
    /// </summary>
    public void OnRetry() => OnStartPlay();

    /// <summary>
    /// Undoes what starting did: unlocks interaction, returns to the stage tab and shows the lobby
    /// again. Reactivating a hidden lobby also runs OnEnabled, which recomputes the weapon badge
    /// against the current gold. The cleared badge is set last, from what play reports.
    /// </summary>
    public void EndPlay()
    {
        UIManager.instance.SetInteraction(true);
        InitSelectStage();
        ui_StageList?.RefreshList();
        Button_Setting?.SetActive(true);
        Button_Stage?.SetActive(true);
        Button_Weapon?.SetActive(true);
        SceneObject.SetActive(true);
        ui_StageList?.SelectLastStage();
        StageCleared_Icon?.SetActive(LobbyLinks.Play.ClearedStage);
    }

    /// <summary>
    /// The callback runs when the wait has finished; if the routine is stopped earlier, it does not
    /// run at all.
    /// </summary>
    public IEnumerator ShowWait(float time, Action callback)
    {
        yield return Wait.Seconds(time);
        callback();
    }

    /// <summary>
    /// Reports that the lobby itself had nothing to close.
    /// </summary>
    public bool GoToBack() => false;
}
