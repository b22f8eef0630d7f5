namespace Kestrune.Engine;

/// <summary>
/// A TrueType font's metrics for laying out interface text. A size is a pixel height: the distance from
/// ascent to descent, so one font unit is size ÷ (ascent − descent) — the same scale a rasterizer uses
/// for a font loaded at that pixel height, so what is measured here is what gets drawn.
/// </summary>
public sealed class UIFont
{
    /// <summary>The shipped interface font, under the content folder.</summary>
    public const string DefaultFile = "Font/Comfortaa-Bold.ttf";

    static UIFont? defaultFont;

    readonly TrueTypeReader.Metrics metrics;

    UIFont(string name, string? sourcePath, TrueTypeReader.Metrics metrics)
    {
        Name = name;
        SourcePath = sourcePath;
        this.metrics = metrics;
    }

    public string Name { get; }

    /// <summary>The file the font was read from, for a renderer that loads it itself; null for a font read from memory.</summary>
    public string? SourcePath { get; }

    public int UnitsPerEm => metrics.UnitsPerEm;

    /// <summary>Height above the baseline, in font units.</summary>
    public int Ascent => metrics.Ascent;

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    public int Descent => metrics.Descent;

    /// <summary>
    /// The shipped font, read once per process from the content folder, or else from the nearest content/Font above
    /// the program (the copy the build puts beside it, or in tests and tools the source tree's). A copy that is
    /// missing or cannot be read is passed over, a damaged one with an error in the log; fails when none is left.
    /// </summary>
    public static UIFont Default => defaultFont ??= LoadFirstReadable(DefaultFileCandidates());

    public static UIFont Load(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        return FromBytes(data, Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path));
    }

    /// <summary>Reads a font from its bytes; throws <see cref="InvalidDataException"/> for bytes that are no usable font.</summary>
    public static UIFont FromBytes(byte[] data, string name, string? sourcePath = null)
    {
        try
        {
            return new UIFont(name, sourcePath, TrueTypeReader.Read(data));
        }
        catch (InvalidDataException e)
        {
            throw new InvalidDataException($"The font '{name}' cannot be read: {e.Message}", e);
        }
    }

    /// <summary>The first of <paramref name="paths"/> that exists and reads as a font; a damaged one is logged and passed over.</summary>
    internal static UIFont LoadFirstReadable(IEnumerable<string> paths)
    {
        var tried = new List<string>();
        foreach (string path in paths)
        {
            // The content folder is usually also the one found above the program: try each file once.
            if (!File.Exists(path) || tried.Contains(Path.GetFullPath(path)))
                continue;
            tried.Add(Path.GetFullPath(path));
            try
            {
                return Load(path);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"The interface font {path} cannot be used ({e.Message}); looking for another copy");
            }
        }
        throw new FileNotFoundException(tried.Count == 0
            ? $"The interface font content/{DefaultFile} was not found in the content folder or above {AppContext.BaseDirectory}"
            : $"No copy of the interface font content/{DefaultFile} can be read ({string.Join(", ", tried)})");
    }

    /// <summary>Screen or canvas units per font unit at a size.</summary>
    public float ScaleFor(float size) => size / (metrics.Ascent - metrics.Descent);

    /// <summary>The ascent at a size: how far the baseline sits below the top of a line.</summary>
    public float AscentAt(float size) => metrics.Ascent * ScaleFor(size);

    public bool HasGlyph(char c) => metrics.GlyphOfChar[c] != 0;

    /// <summary>How far the pen moves after a character at a size; a missing character moves as the font's placeholder glyph.</summary>
    public float Advance(char c, float size) => metrics.AdvanceOfGlyph[metrics.GlyphOfChar[c]] * ScaleFor(size);

    /// <summary>The width of one line of text at a size (no wrapping; a line break ends the measure).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float size)
    {
        float width = 0f;
        foreach (char c in text)
        {
            if (c == '\n')
                break;
            width += Advance(c, size);
        }
        return width;
    }

    static IEnumerable<string> DefaultFileCandidates()
    {
        if (Resources.ContentRoot != null)
            yield return Path.Combine(Resources.ContentRoot, DefaultFile);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            yield return Path.Combine(dir.FullName, "content", DefaultFile);
    }
}
