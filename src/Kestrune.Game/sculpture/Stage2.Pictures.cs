using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Sculpture;

// Reading a stage's pictures before anything is built, so that one that cannot be read leaves no half-built board.
public sealed partial class Stage2
{
    public const string BrokenStageNotice = "THIS STAGE IS DAMAGED. PLEASE REINSTALL THE GAME.";

    // Why the stage last loaded has no board; null while the board is whole.
    string? boardProblem;

    /// <summary>Why the loaded stage could not be built (its board is then empty and cannot be played), or null.</summary>
    public string? GetBoardProblem() => boardProblem;

    /// <summary>
    /// Whether every picture the board needs can be read: the main one, and the parts unless the stage is shown
    /// finished. Parts of another size than the main picture are built anyway, with a warning.
    /// </summary>
    string? FindPictureProblem(TableStageInfo info, bool isAnswerOnly)
    {
        Texture2D? main = LoadBoardPicture(info.StageImage);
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
            Texture2D? picture = LoadBoardPicture(path);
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

    /// <summary>A stage the table has no row for (its row was left out as broken): no board, a notice, and no start.</summary>
    public void LoadMissingStage(int stageNo)
    {
        stageInfo = null;
        ClearStage();
        RefuseBoard(stageNo, "it has no row in the stage table");
    }

    // The board stays empty: the error names the stage and the picture, the player gets a notice and no start.
    void RefuseBoard(int stageNo, string problem)
    {
        boardProblem = problem;
        Log.Error($"Stage {stageNo.ToString(CultureInfo.InvariantCulture)} cannot be built: {problem}");
        removeCubeCount = 0;
        ResetBoardCounters();
        ShowBrokenStageNotice();
    }

    static void ShowBrokenStageNotice()
    {
        if (UIManager.IsInstance())
            UIManager.instance.ShowNoticeAfterCover(BrokenStageNotice);
    }

    Texture2D? LoadBoardPicture(string path) =>
        heldPictures != null && heldPictures.TryGetValue(path, out Texture2D? held) ? held : SculptureManager.TryLoadPicture(path);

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
