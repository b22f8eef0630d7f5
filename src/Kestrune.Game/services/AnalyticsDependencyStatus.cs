namespace Kestrune.Game.Services;

/// <summary>The outcome of the analytics layer's dependency check; 0 means it can be used.</summary>
public enum AnalyticsDependencyStatus
{
    Available = 0,
    Unavailable = 1,
}
