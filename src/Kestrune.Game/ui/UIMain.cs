namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the lobby work.
public sealed class UIMain : Behaviour
{
    public void InitUI() { }
    public void EndPlay() { }
}
