namespace Kestrune.Game.Services;

/// <summary>How the local rewarded-video provider behaves (setting "adSimulation").</summary>
public enum RewardedVideoSimulation
{
    /// <summary>Loads succeed; a video watched to the end pays the reward.</summary>
    Reward,

    /// <summary>Loads succeed; a video the overlay does not answer closes early, without the reward.</summary>
    CloseEarly,

    /// <summary>Every load fails.</summary>
    FailLoad,

    /// <summary>Loads succeed; every video fails to display.</summary>
    FailDisplay,

    /// <summary>No video is kept ready ahead of a request: each one waits for a fresh load, then plays as <see cref="Reward"/>.</summary>
    NotLoaded,
}
