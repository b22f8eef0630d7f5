using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>The social layer of the desktop game: initialisation answered on a later frame, app activations and app events written to <see cref="AnalyticsFileSink"/>.</summary>
public sealed class LocalSocialSdk : Singleton<LocalSocialSdk>
{
    public const string SimulationKey = "socialSimulation";
    public const string Channel = "social";
    public const string ActivationEvent = "AppActivated";

    public SocialSimulation Simulation { get; set; } = SimulationSetting.Read(SimulationKey, SocialSimulation.Available);

    public bool IsInitialized { get; private set; }

    /// <summary>Starts the layer; <paramref name="onHideGame"/> would hear when the layer covers the game with its own screens, which this one never does.</summary>
    public void Init(Action onInitComplete, Action<bool> onHideGame) => ServiceCallbacks.instance.Post(0f, () =>
    {
        IsInitialized = Simulation == SocialSimulation.Available;
        onInitComplete();
    });

    public void ActivateApp() => AnalyticsFileSink.instance.Append(Channel, ActivationEvent, []);

    public void LogAppEvent(string name, float? valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        AnalyticsFileSink.instance.Append(Channel, name, parameters.Select(p => new AnalyticsParameter(p.Key, p.Value)).ToArray(), valueToSum);
}
