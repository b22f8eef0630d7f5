using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>The first install-attribution layer: connects with its key from the settings at start-up and again whenever the game comes back.</summary>
public sealed class SessionAttribution : Singleton<SessionAttribution>
{
    public const string KeySettingName = "sessionAttributionKey";

    /// <summary>Connections made this run.</summary>
    public int Connections { get; private set; }

    public bool IsConnected => Connections > 0;

    public void Connect()
    {
        if (SdkKeySetting.Read(KeySettingName, 32, SdkKeySetting.IsUpperOrDigit, "upper-case letters and digits") == null)
        {
            Log.Warning("Session attribution is not connected");
            return;
        }
        Connections++;
        Log.Info(Connections == 1 ? "Session attribution connected" : $"Session attribution connected again ({Connections} connections)");
    }
}
