using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>Starts the social layer and forwards app events to it once it is initialised; its failures never reach the game.</summary>
public sealed class SocialSdkInit : ComponentSingleton<SocialSdkInit>
{
    /// <summary>Starts the social layer, or reports an app activation when it already runs.</summary>
    public void InitFB()
    {
        var sdk = LocalSocialSdk.instance;
        if (sdk.IsInitialized)
        {
            ServiceFailures.Ignore(sdk.ActivateApp);
            return;
        }
        sdk.Init(OnInitComplete, OnHideGame);
    }

    /// <summary>Forwards an app event when the social layer is initialised, else drops it.</summary>
    public void LogEvent(string logEvent, float? valueToSum, Dictionary<string, object> parameters)
    {
        var sdk = LocalSocialSdk.instance;
        if (sdk.IsInitialized)
            ServiceFailures.Ignore(() => sdk.LogAppEvent(logEvent, valueToSum, parameters));
    }

    void OnInitComplete()
    {
        var sdk = LocalSocialSdk.instance;
        if (sdk.IsInitialized)
            ServiceFailures.Ignore(sdk.ActivateApp);
        else
            Log.Error("Failed to initialise the social SDK");
    }

    // The game is not paused while the social layer shows its own screens.
    static void OnHideGame(bool gameShown)
    {
    }
}
