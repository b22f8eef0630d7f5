/*
 * Handles the lobby's settings buttons and the small displays around them. A switch button turns
 * over the value stored in UserDataManager, repaints its on and off indicators and snaps the
 * fold-out shut; the sound and music buttons also have SoundManager apply what was stored.
 * Resetting takes two steps, a confirming popup and then the wipe with a scene reload. Bus
 * messages arrive in OnMessage, which drives the start button and the purchase badge.
 */
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Foundation;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>The lobby's settings fold-out, badges, sculpture info, camera test buttons and bus messages.</summary>
public sealed partial class UIMain
{
    public const string SettingOpenClip = "UI_SettingButton_Open_01";
    public const string SettingCloseClip = "UI_SettingButton_Close_01";
    public const string NoLeaderboardNotice = "NO LEADERBOARDS ON THE DESKTOP.";
    public const string NoAccountNotice = "NO ACCOUNTS ON THE DESKTOP.";

    AnimationPlayer? SettingAnimation => Button_Setting?.GetComponent<AnimationPlayer>();

    public void OnOpenSetting()
    {
        if (!InteractionAllowed)
            return;
        AnimationPlayer? animation = SettingAnimation;
        animation?.Stop();
        // Turned over before the clip is chosen, so the flag names the state being moved to: from
        // false it becomes true and the opening clip plays.
        openSetting = !openSetting;
        // Playing starts a clip from its beginning.
        animation?.Play(openSetting ? SettingOpenClip : SettingCloseClip);
    }

    /// <summary>Puts the fold-out in its closed pose without animating.</summary>
    public void CloseSettingAtOnce()
    {
        // Set before the early returns, so the next press opens the fold-out even when there is no
        // animation to pose.
        openSetting = false;
        AnimationPlayer? animation = SettingAnimation;
        if (animation == null)
            return;
        animation.Stop();
        if (!animation.Play(SettingCloseClip))
            return;
        AnimationState? close = animation[SettingCloseClip];
        // The jump to the clip's end must follow Play, which starts the clip at its beginning;
        // done the other way round, the closing would be seen running.
        if (close != null)
            close.Time = close.Length;
    }

    public void OnVibration()
    {
        var user = UserDataManager.instance;
        user.SetVibState(Flipped(user.GetVibState(), Setting_VibOn, Setting_VibOff));
        CloseSettingAtOnce();
    }

    /// <summary>Effect sounds and cuts on or off; the choice holds from the next sound on.</summary>
    public void OnSound()
    {
        var user = UserDataManager.instance;
        user.SetSoundState(Flipped(user.GetSoundState(), Setting_SoundOn, Setting_SoundOff));
        // Must come after the new state is stored, since it is the stored switches that get
        // applied.
        SoundManager.instance.ApplyStoredSwitches();
        CloseSettingAtOnce();
    }

    public void OnMusic()
    {
        var user = UserDataManager.instance;
        user.SetMusicState(Flipped(user.GetMusicState(), Setting_MusicOn, Setting_MusicOff));
        SoundManager.instance.ApplyStoredSwitches();
        CloseSettingAtOnce();
    }

    /// <summary>A stored switch (0 = on) turned over, its indicators showing the new state.</summary>
    static int Flipped(int old, SceneObject? on, SceneObject? off)
    {
        // Only 0 counts as on: 0 becomes 1, while 1 or any other value becomes 0.
        int now = old == 0 ? 1 : 0;
        ShowSwitch(now, on, off);
        return now;
    }

    static void ShowSwitch(int state, SceneObject? on, SceneObject? off)
    {
        on?.SetActive(state == 0);
        off?.SetActive(state != 0);
    }

    public void OnShowLeaderBoard()
    {
        CloseSettingAtOnce();
        UIManager.instance.ShowNotice(NoLeaderboardNotice);
    }

    public void OnLoginout()
    {
        CloseSettingAtOnce();
        UIManager.instance.ShowNotice(NoAccountNotice);
    }

    /// <summary>The reset button asks first: wiping the profile cannot be undone.</summary>
    public void OnResetData()
    {
        CloseSettingAtOnce();
        // The fold-out closes in any case, but the popup opens only while interaction is allowed.
        if (InteractionAllowed && Popup_ResetConfirm != null)
            UIManager.instance.OpenPopup(Popup_ResetConfirm);
    }

    /// <summary>The profile and settings are emptied and the game starts afresh, as on its first launch.</summary>
    public void OnConfirmResetData()
    {
        // The wipe comes before the load, so the reloaded scene starts from the emptied profile.
        // Loading the active scene's own name restarts it.
        UserDataManager.ResetData();
        UserStageMarks.ForgetAll();
        Log.Info("The player reset the profile; the game starts afresh");
        Scene.Load(Scene.ActiveName);
    }

    public void OnCancelResetData()
    {
        if (Popup_ResetConfirm != null)
            UIManager.instance.ClosePopup(Popup_ResetConfirm);
    }

    public void SetShowStageCleared(bool show) => StageCleared_Icon?.SetActive(show);

    public void SetShowStartButton(bool show) => ButtonGameStart?.SetActive(show);

    public void SetShowButtonRetry(bool show) => Button_Retry?.SetActive(show);

    public void SetSculptureInfo(bool show, string name, string desc)
    {
        // The texts below are written even when show is false, so a call that hides the panel
        // replaces them too.
        ScultureInfo?.SetActive(show);
        if (ScultureName != null)
            ScultureName.Text = name;
        if (ScultureDesc != null)
            ScultureDesc.Text = desc;
    }

    /// <summary>The badge shows while some priced cutter the player does not own is affordable.</summary>
    public void UpdateWeaponBuyEnableIcon()
    {
        // Hidden first, so that the badge stays off when the loop finds nothing to buy.
        WeaponBuyEnable_Icon?.SetActive(false);
        var user = UserDataManager.instance;
        int gold = user.GetGold();
        foreach (var weapon in TableManager.instance.weaponList.Values)
        {
            // A price equal to the gold held is affordable: with 500 gold a cutter at 500 lights
            // the badge and one at 501 does not. Prices of zero or less are skipped.
            if (user.IsUnlockWeapon(weapon.WeaponNo) || weapon.Price <= 0 || weapon.Price > gold)
                continue;
            WeaponBuyEnable_Icon?.SetActive(true);
            return;
        }
    }

    public void OnMessage(UIMessage message)
    {
        // The stage list receives every message, including those not handled below.
        ui_StageList?.OnMessage(message);
        if (message.messageID == UIMessageDefine.SelectStage)
            ButtonGameStart?.SetActive(message.param1 == 1);
        else if (message.messageID == UIMessageDefine.BuyWeaponComplete)
            UpdateWeaponBuyEnableIcon();
    }

    public void SetCameraTestFixed() => SetCameraTest(0);

    public void SetCameraTestAdapted() => SetCameraTest(1);

    public void SetCameraTestFollow() => SetCameraTest(2);

    /// <summary>
    /// Mode 0 is fixed, 1 adapted and 2 follow; the chosen button is painted black and the others
    /// white before play is told.
    /// </summary>
    void SetCameraTest(int mode)
    {
        Paint(testCameraFixed, mode == 0);
        Paint(testCameraAdapted, mode == 1);
        Paint(testCameraFollow, mode == 2);
        LobbyLinks.Play.SetTestCameraMode(mode);
    }

    static void Paint(UIImage? image, bool chosen)
    {
        if (image != null)
            image.Color = chosen ? Color.Black : Color.White;
    }
}
