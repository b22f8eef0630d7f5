namespace Kestrune.Engine;

/// <summary>
/// The visible interface as an ordered list of draw commands over shared vertex and glyph arrays, in
/// screen pixels with the origin at the bottom-left. Later commands draw on top. The arrays are reused
/// from frame to frame and only grow, so building the list allocates nothing once warm.
/// </summary>
public sealed class UIDrawList
{
    UIDrawCommand[] commands = new UIDrawCommand[256];
    UIVertex[] vertices = new UIVertex[4096];
    UIGlyph[] glyphs = new UIGlyph[1024];
    int commandCount;
    int vertexCount;
    int glyphCount;

    /// <summary>The size of the game area the list was built for.</summary>
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public ReadOnlySpan<UIDrawCommand> Commands => commands.AsSpan(0, commandCount);
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<UIGlyph> Glyphs => glyphs.AsSpan(0, glyphCount);

    /// <summary>The vertices of a triangles command.</summary>
    public ReadOnlySpan<UIVertex> VerticesOf(in UIDrawCommand command) =>
        command.Kind == UIDrawKind.Triangles ? vertices.AsSpan(command.First, command.Count) : default;

    /// <summary>The glyphs of a text command.</summary>
    public ReadOnlySpan<UIGlyph> GlyphsOf(in UIDrawCommand command) =>
        command.Kind == UIDrawKind.Text ? glyphs.AsSpan(command.First, command.Count) : default;

    internal void Begin(int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        // Drop last frame's references so destroyed elements are not kept alive by the list.
        Array.Clear(commands, 0, commandCount);
        commandCount = 0;
        vertexCount = 0;
        glyphCount = 0;
    }

    internal void AddTriangles(object source, Texture2D? texture, ReadOnlySpan<UIVertex> triangleVertices)
    {
        if (triangleVertices.Length == 0)
            return;
        Grow(ref vertices, vertexCount + triangleVertices.Length);
        triangleVertices.CopyTo(vertices.AsSpan(vertexCount));
        ref UIDrawCommand c = ref Next();
        c.Kind = UIDrawKind.Triangles;
        c.Source = source;
        c.Texture = texture;
        c.First = vertexCount;
        c.Count = triangleVertices.Length;
        vertexCount += triangleVertices.Length;
    }

    /// <summary>Copies glyphs in and returns where they start, for one or more text commands over them.</summary>
    internal int AddGlyphs(ReadOnlySpan<UIGlyph> runGlyphs)
    {
        Grow(ref glyphs, glyphCount + runGlyphs.Length);
        runGlyphs.CopyTo(glyphs.AsSpan(glyphCount));
        int first = glyphCount;
        glyphCount += runGlyphs.Length;
        return first;
    }

    internal void AddText(object source, UIFont font, float pixelSize, Color color, Vector2 offset, int firstGlyph, int glyphCountOfRun)
    {
        if (glyphCountOfRun == 0)
            return;
        ref UIDrawCommand c = ref Next();
        c.Kind = UIDrawKind.Text;
        c.Source = source;
        c.Font = font;
        c.FontPixelSize = pixelSize;
        c.Color = color;
        c.Offset = offset;
        c.First = firstGlyph;
        c.Count = glyphCountOfRun;
    }

    internal void AddClip(object? source, bool clipped, Rect clip)
    {
        ref UIDrawCommand c = ref Next();
        c.Kind = UIDrawKind.Clip;
        c.Source = source;
        c.Clipped = clipped;
        c.ClipRect = clip;
    }

    internal void AddModels(object source, Transform root, int sortingOrder, Camera? camera, int excludedLayers = 0)
    {
        ref UIDrawCommand c = ref Next();
        c.Kind = UIDrawKind.Models;
        c.Source = source;
        c.ModelRoot = root;
        c.SortingOrder = sortingOrder;
        c.Camera = camera;
        c.ExcludedLayers = excludedLayers;
    }

    ref UIDrawCommand Next()
    {
        Grow(ref commands, commandCount + 1);
        ref UIDrawCommand c = ref commands[commandCount++];
        c = default;
        return ref c;
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length)
            return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
