using Kestrune.Game.Foundation;

namespace Kestrune.Game.Services;

/// <summary>The haptics layer of the desktop game: the desktop has no motor, so a light tap is announced to whoever renders it another way (the view's nudge).</summary>
public sealed class Haptics : Singleton<Haptics>
{
    public event Action? Tapped;

    public void Tap() => Tapped?.Invoke();
}
