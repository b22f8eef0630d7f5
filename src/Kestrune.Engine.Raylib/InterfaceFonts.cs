using RlFont = Raylib_cs.Font;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Glyph atlases of the interface fonts, one per whole pixel size: a size is drawn from its own atlas,
/// or from one within a few percent of it (a pressed button's shrunken label), so transient sizes do not
/// load new atlases and every atlas is used close to the size it was rasterized at.
/// </summary>
internal sealed class InterfaceFonts : IDisposable
{
    /// <summary>How far a size may be from an atlas's size and still be drawn from it.</summary>
    const float SizeTolerance = 0.06f;

    // Printable ASCII and Latin-1: what the game's texts use.
    static readonly int[] Codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();

    readonly Dictionary<UIFont, List<(int Size, RlFont Atlas)>> atlases = new(ReferenceEqualityComparer.Instance);

    public int AtlasCount { get; private set; }

    /// <summary>An atlas that draws <paramref name="font"/> well at <paramref name="pixelSize"/>; null when the font has no file to load.</summary>
    public RlFont? For(UIFont font, float pixelSize)
    {
        if (font.SourcePath == null)
            return null;
        if (!atlases.TryGetValue(font, out var sizes))
            atlases[font] = sizes = new List<(int, RlFont)>();
        int wanted = Math.Max(1, (int)MathF.Round(pixelSize));
        int best = -1;
        float bestGap = float.MaxValue;
        for (int i = 0; i < sizes.Count; i++)
        {
            float gap = MathF.Abs(sizes[i].Size - pixelSize) / pixelSize;
            if (gap < bestGap)
            {
                best = i;
                bestGap = gap;
            }
        }
        if (best >= 0 && (sizes[best].Size == wanted || bestGap <= SizeTolerance))
            return sizes[best].Atlas;
        // Accented capitals reach above the pixel height and raylib warns about each; that is expected here.
        Rl.SetTraceLogLevel(TraceLogLevel.Error);
        RlFont atlas = Rl.LoadFontEx(font.SourcePath, wanted, Codepoints, Codepoints.Length);
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
        sizes.Add((wanted, atlas));
        AtlasCount++;
        return atlas;
    }

    public void Dispose()
    {
        foreach (var sizes in atlases.Values)
        {
            foreach (var (_, atlas) in sizes)
                Rl.UnloadFont(atlas);
        }
        atlases.Clear();
        AtlasCount = 0;
    }
}
