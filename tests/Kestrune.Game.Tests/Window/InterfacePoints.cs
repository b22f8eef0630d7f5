using Kestrune.Game.Composition;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Where the game's interface puts its elements in the default 540 × 960 window, in window pixels from the top-left:
/// read from the main scene's own layout, booted headless once on a screen of that size, so the window tests follow
/// the layout when it moves.
/// </summary>
internal static class InterfacePoints
{
    static readonly Lazy<Dictionary<string, Rect>> Rects = new(ReadLayout);

    /// <summary>
    /// A point of the one element whose path ends with <paramref name="path"/> ("Parent/Child" or a name):
    /// its centre, moved by <paramref name="across"/> and <paramref name="up"/> halves of its width and height.
    /// </summary>
    public static (int x, int y) Of(string path, float across = 0f, float up = 0f)
    {
        var found = Rects.Value.Where(r => r.Key == path || r.Key.EndsWith("/" + path, StringComparison.Ordinal)).ToList();
        if (found.Count != 1)
            throw new InvalidOperationException($"{found.Count} interface elements end with '{path}': {string.Join(", ", found.Select(f => f.Key))}");
        Rect rect = found[0].Value;
        float x = rect.Center.x + across * rect.width / 2f;
        float y = rect.Center.y + up * rect.height / 2f;
        return ((int)MathF.Round(x), (int)MathF.Round(GameWindow.Height - y));
    }

    static Dictionary<string, Rect> ReadLayout()
    {
        using var host = HeadlessHost.Boot(new HeadlessOptions { BuildScene = GameScene.Build, ScreenWidth = GameWindow.Width, ScreenHeight = GameWindow.Height });
        host.Step(2);
        var rects = new List<UIRect>();
        Scene.FindAll(rects, includeInactive: true);
        var byPath = new Dictionary<string, Rect>();
        foreach (UIRect rect in rects)
            byPath.TryAdd(PathOf(rect.Transform), rect.WorldRect);
        return byPath;
    }

    static string PathOf(Transform transform) =>
        transform.Parent == null ? transform.SceneObject.Name : PathOf(transform.Parent) + "/" + transform.SceneObject.Name;
}
