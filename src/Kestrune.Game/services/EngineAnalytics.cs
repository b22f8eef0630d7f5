namespace Kestrune.Game.Services;

/// <summary>The engine's own analytics channel: custom events without parameters, written beside the game's events under the channel "engine".</summary>
public static class EngineAnalytics
{
    public const string Channel = "engine";

    public static void CustomEvent(string name) => ServiceFailures.Ignore(() => AnalyticsFileSink.instance.Append(Channel, name, []));
}
