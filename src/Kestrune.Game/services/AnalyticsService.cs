using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>
/// Sends named events to the analytics layer once its dependency check has passed; before that, and for names over
/// 40 characters, calls are dropped, and the layer's failures never reach the game.
/// </summary>
public sealed class AnalyticsService : ComponentSingleton<AnalyticsService>
{
    public const int MaxNameLength = 40;

    public bool analyticsInit;

    protected override void OnFirstFrame() => Initialize();

    public void Initialize() => LocalAnalytics.instance.CheckAndFixDependencies(OnDependenciesChecked);

    public void LogEvent(string name) => Send(name, null, []);

    public void LogEvent(string name, string parameterName, int parameterValue) =>
        Send(name, parameterName, [new AnalyticsParameter(parameterName, parameterValue)]);

    public void LogEvent(string name, string parameterName, string parameterValue) =>
        Send(name, parameterName, [new AnalyticsParameter(parameterName, parameterValue)]);

    public void LogEvent(string name, string parameterName, double parameterValue) =>
        Send(name, parameterName, [new AnalyticsParameter(parameterName, parameterValue)]);

    /// <summary>An event with several parameters; only the event name is held to the length rule.</summary>
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Send(name, null, parameters);

    /// <summary>Sets a user property; neither string is held to the length rule.</summary>
    public void SetUserProperty(string name, string property)
    {
        if (analyticsInit)
            ServiceFailures.Ignore(() => LocalAnalytics.instance.SetUserProperty(name, property));
    }

    void OnDependenciesChecked(AnalyticsDependencyStatus status)
    {
        if (status == AnalyticsDependencyStatus.Available)
            analyticsInit = true;
        else
            Log.Error($"Could not resolve all analytics dependencies: {status}");
    }

    void Send(string name, string? parameterName, AnalyticsParameter[] parameters)
    {
        if (!analyticsInit || IsTooLong(name) || (parameterName != null && IsTooLong(parameterName)))
            return;
        ServiceFailures.Ignore(() => LocalAnalytics.instance.LogEvent(name, parameters));
    }

    static bool IsTooLong(string text)
    {
        if (text.Length <= MaxNameLength)
            return false;
        Log.Warning($"Analytics parameter too long: \"{text}\" has {text.Length} characters, at most {MaxNameLength} are sent");
        return true;
    }
}
