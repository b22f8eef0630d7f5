using System.Globalization;
using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// Whether every picture a stage's board needs can be read before anything is built, so that one that cannot
/// leaves no half-built board.
/// </summary>
public static class StagePictureCheck
{
    /// <summary>
    /// Why the board cannot be built, or null: the main picture, and the parts unless the stage is shown
    /// finished. Parts of another size than the main picture are built anyway, with a warning.
    /// </summary>
    public static string? FindProblem(TableStageInfo info, bool isAnswerOnly, Func<string, Texture2D?> load)
    {
        Texture2D? main = load(info.StageImage);
        if (main == null)
            return $"its picture '{info.StageImage}' is missing or is not a picture";
        if (isAnswerOnly)
            return null;
        if (FindPartListProblem(info) is { } partList)
            return partList;
        for (int part = 0; part < info.StageImagePart.Length; part++)
        {
            string path = info.StageImagePart[part];
            if (string.IsNullOrEmpty(path))
                continue;
            Texture2D? picture = load(path);
            if (picture == null)
                return $"its part picture '{path}' is missing or is not a picture";
            // A part is finished by cutting its last outer cube: without one it could never be finished.
            if (!HasOuterCell(picture))
                return $"its part picture '{path}' has no black cell to cut";
            if (picture.Width != main.Width || picture.Height != main.Height)
                Log.Warning($"Stage {info.StageNo.ToString(CultureInfo.InvariantCulture)}: the part picture '{path}' is {Size(picture)}, not {Size(main)} as the main picture; its cubes will not line up with the board");
        }
        return null;
    }

    /// <summary>Parts are played in order until the first empty one: a stage needs a first part and no part after a gap.</summary>
    static string? FindPartListProblem(TableStageInfo info)
    {
        string[] parts = info.StageImagePart;
        int firstEmpty = Array.FindIndex(parts, string.IsNullOrEmpty);
        if (firstEmpty == 0 && Array.TrueForAll(parts, string.IsNullOrEmpty))
            return "it has no part to play";
        if (firstEmpty < 0)
            return null;
        int after = Array.FindIndex(parts, firstEmpty, p => !string.IsNullOrEmpty(p));
        return after < 0 ? null : $"its part picture '{parts[after]}' comes after an empty part";
    }

    static bool HasOuterCell(Texture2D picture)
    {
        var outer = new Color32(0, 0, 0, 255);
        foreach (Color32 pixel in picture.Pixels)
        {
            if (pixel == outer)
                return true;
        }
        return false;
    }

    static string Size(Texture2D picture) =>
        picture.Width.ToString(CultureInfo.InvariantCulture) + " x " + picture.Height.ToString(CultureInfo.InvariantCulture);
}
