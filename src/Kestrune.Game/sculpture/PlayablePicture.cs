using System.Globalization;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// A picture made playable outside the stage table (a stage pack's or a drawing): the whole picture as the board
/// and the finished sculpture, and one part picture per tile of <see cref="StagePartSplit"/> that has a cube to cut.
/// Empty cells are magenta and cubes to cut pure black, as in the shipped pictures.
/// </summary>
public sealed class PlayablePicture
{
    public const string PictureName = "HeldStage";
    public static readonly Color32 Empty = new(255, 0, 255, 255);
    public static readonly Color32 ToCut = new(0, 0, 0, 255);

    PlayablePicture(Texture2D whole, List<Texture2D> parts, int cubesToCut, int sculptureCells)
    {
        Whole = whole;
        Parts = parts;
        CubesToCut = cubesToCut;
        SculptureCells = sculptureCells;
    }

    public Texture2D Whole { get; }
    public List<Texture2D> Parts { get; }
    public int CubesToCut { get; }
    public int SculptureCells { get; }
    public int Width => Whole.Width;
    public int Height => Whole.Height;

    /// <summary>The part pictures' names, in play order: the names the board loader asks for.</summary>
    public string[] PartNames()
    {
        var names = new string[Parts.Count];
        for (int i = 0; i < names.Length; i++)
            names[i] = Parts[i].Name;
        return names;
    }

    /// <summary>Splits a picture already in stage colours; a tile is left out only when it has no black cell, so every cube to cut is in a part.</summary>
    public static PlayablePicture FromStagePicture(Texture2D whole)
    {
        whole.Name = PictureName;
        int cubesToCut = 0, sculpture = 0;
        foreach (Color32 cell in whole.Pixels)
        {
            if (cell == ToCut)
                cubesToCut++;
            else if (cell != Empty)
                sculpture++;
        }
        var parts = new List<Texture2D>();
        foreach (PartTile tile in StagePartSplit.Tiles(whole.Width, whole.Height))
        {
            Texture2D? part = PartPicture(whole, tile, PictureName + "_" + (parts.Count + 1).ToString(CultureInfo.InvariantCulture));
            if (part != null)
                parts.Add(part);
        }
        return new PlayablePicture(whole, parts, cubesToCut, sculpture);
    }

    // The tile's cells as in the whole picture, every other cell empty; null for a tile with nothing to cut.
    static Texture2D? PartPicture(Texture2D whole, PartTile tile, string name)
    {
        var part = new Texture2D(whole.Width, whole.Height) { Name = name };
        bool anyToCut = false;
        for (int x = 0; x < whole.Width; x++)
        {
            for (int y = 0; y < whole.Height; y++)
            {
                Color32 cell = tile.Contains(x, y) ? whole.GetPixel32(x, y) : Empty;
                anyToCut |= cell == ToCut;
                part.SetPixel32(x, y, cell);
            }
        }
        return anyToCut ? part : null;
    }
}
