using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>
/// The game's one gateway to rewarded videos: hides loading, retries and showing behind a ready callback (1 just
/// before a video plays, 0 when the service gives up) and a result callback (1 when the reward was earned, else 0).
/// </summary>
public sealed class AdMediationService : ComponentSingleton<AdMediationService>
{
    public const string SdkKeySettingName = "adSdkKey";
    public const string RewardedUnitSettingName = "adRewardedUnitId";
    public const string LoadGiveUpEvent = "OnRewardedAdFailedEvent Count Over";
    public const string DisplayGiveUpEvent = "OnRewardedAdFailedToDisplayEvent Count Over";
    const float LoadRetryDelaySeconds = 3f;
    const float ResultDelaySeconds = 0.05f;
    // The fourth failure of a request gives up.
    const int RetriesBeforeGivingUp = 3;

    public Action<int>? callbackRewardVideo;
    public Action<int>? callbackRewardVideoReady;
    public int rewardResult;
    public int retryCount;
    public bool callbackLoadAndShow;
    public string rewardedAdUnitId = SdkKeySetting.Read(RewardedUnitSettingName, 16, SdkKeySetting.IsLowerHex, "lower-case hexadecimal digits") ?? "";

    IRewardedVideoProvider? provider;
    bool readyReported;
    RoutineHandle? loadRetry;

    /// <summary>The mediation layer: the desktop game's local one.</summary>
    public IRewardedVideoProvider Provider => provider ??= LocalRewardedVideoProvider.instance;

    /// <summary>Starts the mediation layer; once it is up, the rewarded-video handlers are registered and a first video preloads.</summary>
    public void Initialize()
    {
        Provider.Initialized -= InitializeRewardedAds;
        Provider.Initialized += InitializeRewardedAds;
        Provider.SetSdkKey(SdkKeySetting.Read(SdkKeySettingName, 86, SdkKeySetting.IsLetterDigitDashOrUnderscore, "letters, digits, '-' and '_'") ?? "");
        Provider.InitializeSdk();
    }

    /// <summary>Asks for a rewarded video: <paramref name="ready"/> (may be null) hears 1 just before it plays or 0 when none can be shown; <paramref name="callback"/> hears the result once it has closed.</summary>
    public void ShowRewardVideo(Action<int> callback, Action<int>? ready = null)
    {
        callbackRewardVideoReady = ready;
        callbackRewardVideo = callback;
        retryCount = 0;
        rewardResult = 0;
        callbackLoadAndShow = false;
        readyReported = false;
        // A retry left over from a background preload would count its failure against this request.
        StopRoutine(loadRetry);
        loadRetry = null;

        if (Provider.IsRewardedAdReady(rewardedAdUnitId))
        {
            ReportReady();
            Provider.ShowRewardedAd(rewardedAdUnitId);
            return;
        }
        callbackLoadAndShow = true;
        LoadRewardedAd();
    }

    public void LoadRewardedAd() => Provider.LoadRewardedAd(rewardedAdUnitId);

    void InitializeRewardedAds()
    {
        Unsubscribe();
        Provider.Loaded += OnRewardedAdLoadedEvent;
        Provider.LoadFailed += OnRewardedAdFailedEvent;
        Provider.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        Provider.Displayed += OnRewardedAdDisplayedEvent;
        Provider.Clicked += OnRewardedAdClickedEvent;
        Provider.Hidden += OnRewardedAdDismissedEvent;
        Provider.RewardReceived += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    void OnRewardedAdLoadedEvent(string unitId)
    {
        if (!callbackLoadAndShow)
            return;
        callbackLoadAndShow = false;
        ReportReady();
        Provider.ShowRewardedAd(rewardedAdUnitId);
    }

    void OnRewardedAdFailedEvent(string unitId, int errorCode)
    {
        Log.Info("OnRewardedAdFailedEvent");
        if (retryCount >= RetriesBeforeGivingUp)
        {
            GiveUp(LoadGiveUpEvent);
            return;
        }
        retryCount++;
        loadRetry = StartRoutine(LoadAfterDelay());
    }

    void OnRewardedAdFailedToDisplayEvent(string unitId, int errorCode)
    {
        Log.Info("OnRewardedAdFailedToDisplayEvent");
        if (retryCount >= RetriesBeforeGivingUp)
        {
            GiveUp(DisplayGiveUpEvent);
            return;
        }
        retryCount++;
        // The reloaded video is shown too, so a request whose video failed to display is answered in the end.
        callbackLoadAndShow = true;
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayedEvent(string unitId)
    {
    }

    void OnRewardedAdClickedEvent(string unitId) => Log.Info("OnRewardedAdClickedEvent");

    void OnRewardedAdReceivedRewardEvent(string unitId, string label, int amount)
    {
        rewardResult = 1;
        Log.Info("OnRewardedAdReceivedRewardEvent");
    }

    void OnRewardedAdDismissedEvent(string unitId)
    {
        Log.Info("OnRewardedAdDismissedEvent");
        retryCount = 0;
        callbackLoadAndShow = false;
        // The request is over: a later give-up of the background preload must not reach its ready callback.
        callbackRewardVideoReady = null;
        LoadRewardedAd();
        StartRoutine(ReportResultAfterDelay());
    }

    void ReportReady()
    {
        if (readyReported)
            return;
        readyReported = true;
        callbackRewardVideoReady?.Invoke(1);
    }

    void GiveUp(string analyticsEvent)
    {
        callbackLoadAndShow = false;
        var ready = callbackRewardVideoReady;
        callbackRewardVideoReady = null;
        ready?.Invoke(0);
        AnalyticsService.instance.LogEvent(analyticsEvent);
    }

    IEnumerator LoadAfterDelay()
    {
        yield return Wait.Seconds(LoadRetryDelaySeconds);
        loadRetry = null;
        LoadRewardedAd();
    }

    // A later frame, once the video's own screen has closed.
    IEnumerator ReportResultAfterDelay()
    {
        yield return Wait.Seconds(ResultDelaySeconds);
        callbackRewardVideo?.Invoke(rewardResult);
    }

    void Unsubscribe()
    {
        if (provider == null)
            return;
        provider.Initialized -= InitializeRewardedAds;
        provider.Loaded -= OnRewardedAdLoadedEvent;
        provider.LoadFailed -= OnRewardedAdFailedEvent;
        provider.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        provider.Displayed -= OnRewardedAdDisplayedEvent;
        provider.Clicked -= OnRewardedAdClickedEvent;
        provider.Hidden -= OnRewardedAdDismissedEvent;
        provider.RewardReceived -= OnRewardedAdReceivedRewardEvent;
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }
}
