namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the draw-mode work.
public sealed class UIManagerDrawMode : ComponentSingleton<UIManagerDrawMode>
{
    public void Open() { }
    public void Close() { }
}
