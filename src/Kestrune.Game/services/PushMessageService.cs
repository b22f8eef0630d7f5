namespace Kestrune.Game.Services;

/// <summary>Listens to the push-messaging layer from its first frame and notes registration tokens and received messages in the log.</summary>
public sealed class PushMessageService : Behaviour
{
    protected override void OnFirstFrame()
    {
        LocalPushMessaging.instance.TokenReceived += OnTokenReceived;
        LocalPushMessaging.instance.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroyed()
    {
        LocalPushMessaging.instance.TokenReceived -= OnTokenReceived;
        LocalPushMessaging.instance.MessageReceived -= OnMessageReceived;
    }

    // The token identifies the device, so its value stays out of the log.
    void OnTokenReceived(string token) => Log.Info("Received a push registration token");

    void OnMessageReceived(PushMessage message) => Log.Info("Received a new message from: " + message.From);
}
