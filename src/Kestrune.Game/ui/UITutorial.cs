namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the screens work.
public sealed class UITutorial : Behaviour
{
    public void StartTutorial() { }
    public void SetFailAlaram(Action finish) { }
}
