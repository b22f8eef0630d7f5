namespace Kestrune.Game.Services;

/// <summary>How the local analytics layer behaves (setting "analyticsSimulation").</summary>
public enum AnalyticsSimulation
{
    /// <summary>The dependency check succeeds and events are written.</summary>
    Available,

    /// <summary>The dependency check reports the service unavailable, so nothing is ever sent.</summary>
    Unavailable,

    /// <summary>Every write to the events file fails (analytics, social and engine channels alike).</summary>
    FailWrites,
}
