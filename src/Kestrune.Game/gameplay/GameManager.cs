using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.Services;
using Kestrune.Game.UI;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The application-level controller: starts the outside services and then the game in a fixed order, owns the
/// game-pause flag, ends a visit to play, and schedules three reminders whenever the application goes to the background.
/// </summary>
public sealed class GameManager : ComponentSingleton<GameManager>
{
    public const string FirstRunTimeKey = GamePreferenceKeys.FirstRunTimeKey;
    public const string ReminderTitle = "Kestrune";
    public static readonly Color ReminderIconColor = new(0f, 0.6f, 1f, 1f);

    /// <summary>Seconds after the first launch's time of day on each of the next three days, and what each reminder says.</summary>
    public static readonly (int delayAfterDayStart, string text)[] Reminders =
    [
        (10, "Delightful carving time"),
        (86410, "Make a wonderful sculpture of your life."),
        (172810, "Kestrune. I am waiting for your sculpture."),
    ];

    const int SecondsPerDay = 86400;
    const float AnalyticsReadyWaitSeconds = 10f;

    public bool gamePause;
    public bool clearedStage;

    /// <summary>The interface manager's object, switched on at start-up; set by the scene that builds the interface.</summary>
    public SceneObject? uiManagerObject;
    /// <summary>The drawing screen's manager object, switched off at start-up until the drawing screen opens.</summary>
    public SceneObject? drawModeUIManagerObject;

    // True while this manager holds the audio paused for the background, so coming back releases only its own pause.
    bool audioPausedForBackground;

    public bool IsGamePause => gamePause;

    public void SetGamePause(bool pause) => gamePause = pause;

    public bool ClearedStage
    {
        get => clearedStage;
        set => clearedStage = value;
    }

    protected override void OnFirstFrame()
    {
        Time.TargetFrameRate = 60;
        SocialSdkInit.instance.InitFB();
        SessionAttribution.instance.Connect();
        AdMediationService.instance.Initialize();
        InstallAttribution.instance.Start(SceneObject.Name);
        if (Preferences.GetInt(FirstRunTimeKey) == 0)
        {
            Preferences.SetInt(FirstRunTimeKey, TimeManager.GetCurrentTime());
            Preferences.Save();
        }
        uiManagerObject?.SetActive(true);
        drawModeUIManagerObject?.SetActive(false);
        StartRoutine(LoadGameData());
    }

    IEnumerator LoadGameData()
    {
        TableManager.instance.LoadGameTable(FinishLoadTable, ShowDamagedData);
        yield break;
    }

    void FinishLoadTable()
    {
        UserDataManager.instance.Load();
        EffectManager.instance.InitEffect();
        UIManager.instance.InitUI();
        GamePlayManager.instance.InitLoadStage();
        SetWeaponViewMode(false);
        if (UserDataManager.instance.CheckDayLogin() && UserDataManager.instance.GetLoginCount() == 2)
            StartRoutine(SendSecondDayEvent(UserDataManager.instance.GetStageNo() - 1));
    }

    // Tables read from disk finish on the first frame, before the analytics layer has answered its dependency
    // check, and an event sent then is dropped: this one waits for the answer (a while, as the check may fail).
    IEnumerator SendSecondDayEvent(int category)
    {
        for (float waited = 0f; !AnalyticsService.instance.analyticsInit && waited < AnalyticsReadyWaitSeconds; waited += Time.UnscaledDeltaTime)
            yield return null;
        AnalyticsService.instance.LogEvent("Day1CategoryInfo", "Category", category);
    }

    // Without its tables the game cannot build a stage, so it stops at the cover and says why.
    void ShowDamagedData()
    {
        Log.Error($"The game data is damaged: {string.Join(", ", TableManager.instance.loadFailedFiles)} could not be read");
        // The cover never goes away now, so the message has to be on the cover: a notice would sit hidden under it.
        UIManager.instance.ShowDamagedData();
    }

    /// <summary>The cover is gone: the music starts, and a player who has not played the tutorial enters it.</summary>
    public void FinishInitLoading()
    {
        SoundManager.instance.ApplyStoredSwitches();
        SoundManager.instance.PlayBGSND();
        if (UserDataManager.instance.GetStageNo() == 0)
            UIManager.instance.SetTutorialMain();
    }

    public void StartGame()
    {
        GamePlayManager.instance.StartGame();
        EngineAnalytics.CustomEvent("StartGame");
    }

    public void EndGame()
    {
        UIManager.instance.EndPlay();
        if (!GamePlayManager.instance.IsTutorialMode())
            GamePlayManager.instance.PlayLobbyCameraAnim();
        clearedStage = false;
    }

    /// <summary>True while the shop shows a cutter: the lobby sway stops; false resumes it.</summary>
    public void SetWeaponViewMode(bool show)
    {
        if (show)
            GamePlayManager.instance.StopPlayLobbyCameraAnim();
        else
            GamePlayManager.instance.RestartPlayLobbyCameraAnim();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
        {
            ReserveNotificationMessage();
            audioPausedForBackground = !AudioListener.Pause;
            AudioListener.Pause = true;
            return;
        }
        LocalNotifications.instance.CancelAll();
        UserDataManager.instance.CheckDayLogin();
        SessionAttribution.instance.Connect();
        if (audioPausedForBackground)
            AudioListener.Pause = false;
        audioPausedForBackground = false;
    }

    /// <summary>Replaces the scheduled reminders by three, on the next three days at the first launch's time of day plus 10 s.</summary>
    public void ReserveNotificationMessage()
    {
        var notifications = LocalNotifications.instance;
        notifications.CancelAll();
        int firstRun = Preferences.GetInt(FirstRunTimeKey);
        if (firstRun <= 0)
            return;
        int t = firstRun % SecondsPerDay + TimeManager.GetNextDayRemainTime();
        foreach (var (delay, text) in Reminders)
            notifications.ScheduleReminder(t + delay, ReminderTitle, text, ReminderIconColor);
    }

    public IEnumerator ShowWait(float time, Action callback)
    {
        yield return Wait.Seconds(time);
        callback();
    }
}
