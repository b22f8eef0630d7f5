using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>
/// The push-messaging layer of the desktop game: gives each new token listener a registration token on a later frame,
/// and delivers messages handed to <see cref="Deliver"/> (nothing sends any on the desktop).
/// </summary>
public sealed class LocalPushMessaging : Singleton<LocalPushMessaging>
{
    readonly string registrationToken = Guid.NewGuid().ToString("N");
    Action<string>? tokenReceived;

    /// <summary>A registration token arrived; a new listener hears this run's token on a later frame.</summary>
    public event Action<string>? TokenReceived
    {
        add
        {
            if (value == null)
                return;
            tokenReceived += value;
            ServiceCallbacks.instance.Post(0f, () =>
            {
                // Only a listener still registered hears it.
                if (tokenReceived?.GetInvocationList().Contains(value) == true)
                    value(registrationToken);
            });
        }
        remove => tokenReceived -= value;
    }

    public event Action<PushMessage>? MessageReceived;

    /// <summary>Hands a message to the listeners on a later frame, as if it had come in.</summary>
    public void Deliver(PushMessage message) => ServiceCallbacks.instance.Post(0f, () => MessageReceived?.Invoke(message));
}
