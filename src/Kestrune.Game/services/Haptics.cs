namespace Kestrune.Game;

/// <summary>The haptics layer of the desktop game: a light tap is announced to anyone who renders it another way (a camera nudge); every cut taps, so it is not logged.</summary>
public sealed class Haptics : Singleton<Haptics>
{
    public event Action? Tapped;

    public void Tap()
    {
        Tapped?.Invoke();
    }
}
