namespace Kestrune.Game.Data;

/// <summary>Sizes every picture the game builds a board from keeps within, whether shipped or drawn.</summary>
public static class PictureLimits
{
    /// <summary>
    /// The most cells a side of a stage, part or drawn picture: the drawing limit. A larger picture would make the
    /// start take minutes and gigabytes, so its file is refused from its header, before it is decoded.
    /// </summary>
    public const int MaxSide = 128;
}
