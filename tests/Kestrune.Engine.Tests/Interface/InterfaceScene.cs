namespace Kestrune.Engine.Tests;

/// <summary>A headless run with one canvas and helpers to build elements and point at them.</summary>
public sealed class InterfaceScene : IDisposable
{
    public InterfaceScene(int width = 1080, int height = 1920)
    {
        Host = HeadlessHost.Boot(new HeadlessOptions { ScreenWidth = width, ScreenHeight = height });
        Canvas = Canvas.Create("UI");
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>An element anchored at its parent's centre, with its pivot at its own centre.</summary>
    public static UIRect Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<UIRect>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static UIImage Image(string name, Transform parent, Vector2 position, Vector2 size, Color? color = null)
    {
        var rect = Element(name, parent, position, size);
        var image = rect.SceneObject.AddComponent<UIImage>();
        if (color.HasValue)
            image.Color = color.Value;
        return image;
    }

    /// <summary>The screen point at the centre of an element.</summary>
    public static Vector2 CentreOf(Component element) => element.SceneObject.GetComponent<UIRect>()!.WorldRect.Center;

    public void Tap(Component element) => Host.Tap(CentreOf(element));

    public void Dispose() => Host.Dispose();
}
