/*
 * Answers the dependency check through ServiceCallbacks, while events and user properties go
 * straight to the shared file sink, told apart by their channel.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>The analytics layer of the desktop game: a dependency check answered on a later frame, and events written to <see cref="AnalyticsFileSink"/>.</summary>
public sealed class LocalAnalytics : Singleton<LocalAnalytics>
{
    public const string SimulationKey = "analyticsSimulation";
    public const string Channel = "analytics";
    public const string UserPropertyChannel = "userProperty";

    /// <summary>
    /// Read from the settings once, when the instance is created; a missing or unrecognised value
    /// falls back to Available.
    /// </summary>
    public AnalyticsDependencyStatus DependencyStatus { get; set; } =
        SimulationSetting.Read(SimulationKey, AnalyticsSimulation.Available) == AnalyticsSimulation.Unavailable
            ? AnalyticsDependencyStatus.Unavailable
            : AnalyticsDependencyStatus.Available;

    public void CheckAndFixDependencies(Action<AnalyticsDependencyStatus> done)
    {
        // Copied before posting, so changing DependencyStatus afterwards does not alter an answer
        // already queued.
        var status = DependencyStatus;
        ServiceCallbacks.instance.Post(0f, () => done(status));
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => AnalyticsFileSink.instance.Append(Channel, name, parameters);

    /// <summary>
    /// The property's text becomes a single parameter called "value", with the property's name in
    /// the event-name position.
    /// </summary>
    public void SetUserProperty(string name, string property) =>
        AnalyticsFileSink.instance.Append(UserPropertyChannel, name, [new AnalyticsParameter("value", property)]);
}
