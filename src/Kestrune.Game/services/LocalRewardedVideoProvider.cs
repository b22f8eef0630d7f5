using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>
/// The ad-mediation layer of the desktop game: simulates loading and showing rewarded videos. An on-screen advert
/// subscribes to <see cref="ShowRequested"/> and answers with <see cref="ReportWatchedToEnd"/> or
/// <see cref="ReportClosedEarly"/>; with no subscriber a showing ends by itself after <see cref="WatchSeconds"/>.
/// </summary>
public sealed class LocalRewardedVideoProvider : Singleton<LocalRewardedVideoProvider>, IRewardedVideoProvider
{
    public const string SimulationKey = "adSimulation";
    public const string LoadSecondsKey = "adLoadSeconds";
    public const string WatchSecondsKey = "adWatchSeconds";
    // A load may be slow (a bad network is what the setting shows) but not endless; a video must last a moment.
    const float MaxSeconds = 3600f;
    const float ShortestVideoSeconds = 0.1f;
    public const int NoVideoErrorCode = 204;
    public const int DisplayErrorCode = 500;
    public const string RewardLabel = "reward";

    bool loaded;
    // Counts showings so that a self-completion timer of an earlier showing does nothing.
    int showingNumber;
    string showingUnit = "";

    public event Action? Initialized;
    public event Action<string>? Loaded;
    public event Action<string, int>? LoadFailed;
    public event Action<string, int>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;
    public event Action<string, string, int>? RewardReceived;

    /// <summary>A video started showing; the advert overlay shows it and reports how the player left it.</summary>
    public event Action? ShowRequested;

    public RewardedVideoSimulation Simulation { get; set; } = SimulationSetting.Read(SimulationKey, RewardedVideoSimulation.Reward);

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadSeconds { get; set; } = Settings.GetFloat(LoadSecondsKey, 0.5f, 0f, MaxSeconds);

    /// <summary>Real seconds a video plays before it ends by itself, when no overlay shows it.</summary>
    public float WatchSeconds { get; set; } = Settings.GetFloat(WatchSecondsKey, 5f, ShortestVideoSeconds, MaxSeconds);

    public bool HasSdkKey { get; private set; }

    public bool IsInitialized { get; private set; }

    public bool IsShowing { get; private set; }

    /// <summary>Load requests received this run.</summary>
    public int LoadsRequested { get; private set; }

    public void SetSdkKey(string key) => HasSdkKey = !string.IsNullOrEmpty(key);

    public void InitializeSdk() => Deliver(0f, () =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    public void LoadRewardedAd(string unitId)
    {
        LoadsRequested++;
        Deliver(LoadSeconds, () => CompleteLoad(unitId));
    }

    public bool IsRewardedAdReady(string unitId) => loaded;

    public void ShowRewardedAd(string unitId)
    {
        if (IsShowing)
        {
            FailDisplay(unitId, DisplayErrorCode);
            return;
        }
        if (!loaded)
        {
            FailDisplay(unitId, NoVideoErrorCode);
            return;
        }
        // A showing uses the video up, even one that fails to display.
        loaded = false;
        if (Simulation == RewardedVideoSimulation.FailDisplay)
        {
            FailDisplay(unitId, DisplayErrorCode);
            return;
        }
        IsShowing = true;
        showingUnit = unitId;
        int showing = ++showingNumber;
        Deliver(0f, () => Displayed?.Invoke(unitId));
        if (ShowRequested == null)
            Deliver(WatchSeconds, () => EndByItself(showing));
        else
            ShowRequested.Invoke();
    }

    /// <summary>The overlay: the player watched the video to the end and earns the reward.</summary>
    public void ReportWatchedToEnd() => EndShowing(rewarded: true);

    /// <summary>The overlay: the player closed the video before its end; no reward.</summary>
    public void ReportClosedEarly() => EndShowing(rewarded: false);

    /// <summary>The overlay: the player clicked the advert.</summary>
    public void ReportClicked()
    {
        if (!IsShowing)
            return;
        string unit = showingUnit;
        Deliver(0f, () => Clicked?.Invoke(unit));
    }

    void FailDisplay(string unitId, int code) => Deliver(0f, () => DisplayFailed?.Invoke(unitId, code));

    void CompleteLoad(string unitId)
    {
        if (Simulation == RewardedVideoSimulation.FailLoad)
        {
            LoadFailed?.Invoke(unitId, NoVideoErrorCode);
            return;
        }
        loaded = true;
        Loaded?.Invoke(unitId);
        // A handler that wanted this video has shown it by now; any other use finds it gone.
        if (Simulation == RewardedVideoSimulation.NotLoaded)
            loaded = false;
    }

    void EndByItself(int showing)
    {
        if (showing == showingNumber)
            EndShowing(rewarded: Simulation != RewardedVideoSimulation.CloseEarly);
    }

    void EndShowing(bool rewarded)
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        string unit = showingUnit;
        if (rewarded)
            Deliver(0f, () => RewardReceived?.Invoke(unit, RewardLabel, 1));
        Deliver(0f, () => Hidden?.Invoke(unit));
    }

    static void Deliver(float delaySeconds, Action callback) => ServiceCallbacks.instance.Post(delaySeconds, callback);
}
