using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>The second install-attribution layer: started once with its key from the settings, the application identifier and the scene object that receives its callbacks.</summary>
public sealed class InstallAttribution : Singleton<InstallAttribution>
{
    public const string KeySettingName = "installAttributionKey";

    public bool IsStarted { get; private set; }

    public string ApplicationIdentifier { get; private set; } = "";

    public string CallbackObjectName { get; private set; } = "";

    /// <summary>Starts with the key from the settings (checked, never logged), the application identifier and <paramref name="callbackObjectName"/>; an unusable key leaves it unstarted.</summary>
    public void Start(string callbackObjectName)
    {
        string? key = SdkKeySetting.Read(KeySettingName, 22, SdkKeySetting.IsLetterOrDigit, "letters and digits");
        if (key == null)
        {
            Log.Warning("Install attribution is not started");
            return;
        }
        ApplicationIdentifier = App.Identifier;
        CallbackObjectName = callbackObjectName;
        IsStarted = true;
        Log.Info($"Install attribution started for {ApplicationIdentifier}, callbacks to '{callbackObjectName}'");
    }
}
