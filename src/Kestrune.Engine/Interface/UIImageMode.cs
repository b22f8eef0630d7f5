namespace Kestrune.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum UIImageMode
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple,

    /// <summary>Nine parts: the sprite's borders keep their size, the edges and middle stretch (rounded panels).</summary>
    Sliced,

    /// <summary>Only a part given by the fill amount, horizontally or as a radial sweep.</summary>
    Filled,
}
