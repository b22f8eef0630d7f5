namespace Kestrune.Game.Services;

/// <summary>
/// What the rewarded-video gateway asks of an ad-mediation layer. Every event arrives on the main thread on a later
/// frame than the call that caused it.
/// </summary>
public interface IRewardedVideoProvider
{
    event Action? Initialized;

    /// <summary>A video of the unit finished loading.</summary>
    event Action<string>? Loaded;

    /// <summary>A load of the unit failed, with an error code.</summary>
    event Action<string, int>? LoadFailed;

    /// <summary>A video of the unit could not be shown, with an error code.</summary>
    event Action<string, int>? DisplayFailed;

    event Action<string>? Displayed;

    event Action<string>? Clicked;

    /// <summary>The video closed, watched to the end or not.</summary>
    event Action<string>? Hidden;

    /// <summary>The player earned the reward: the unit, the reward's label and amount.</summary>
    event Action<string, string, int>? RewardReceived;

    void SetSdkKey(string key);

    void InitializeSdk();

    void LoadRewardedAd(string unitId);

    bool IsRewardedAdReady(string unitId);

    void ShowRewardedAd(string unitId);
}
