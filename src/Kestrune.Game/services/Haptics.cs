namespace Kestrune.Game;

/// <summary>The haptics layer of the desktop game: a light tap is noted in the log and announced to anyone who renders it another way (a camera nudge).</summary>
public sealed class Haptics : Singleton<Haptics>
{
    public event Action? Tapped;

    public void Tap()
    {
        Log.Info("Haptic tap");
        Tapped?.Invoke();
    }
}
