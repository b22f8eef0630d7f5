using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.DrawMode;

/// <summary>Starts the player's own stages in the play controller: a drawing of a slot, or a stage pack's picture.</summary>
public static class UserStageLaunch
{
    /// <summary>
    /// Plays the drawing in slot <paramref name="slot"/>; its way home ends in <paramref name="home"/>. False, with
    /// nothing changed, when the drawing has nothing to cut or nothing to reveal.
    /// </summary>
    public static bool PlayDrawing(UserBitmapInfo info, int slot, Action home)
    {
        if (UserStagePictures.GetPlayRefusal(info) != null)
            return false;
        string clearKey = UserStageMarks.DrawingKey(slot);
        return GamePlayManager.instance.StartUserStage(board => board.LoadUserStage(info), Stage2.UserStageName, "", () => UserStageMarks.MarkCleared(clearKey), home);
    }

    /// <summary>Plays a stage pack's picture; false, with nothing changed, for a refused one.</summary>
    public static bool PlayPack(PackStage packStage, Action home)
    {
        if (!packStage.Playable)
            return false;
        return GamePlayManager.instance.StartUserStage(board => board.LoadHeldStage(packStage.Picture!, packStage.Name), packStage.Name, packStage.Desc, () => UserStageMarks.MarkCleared(packStage.ClearKey), home);
    }
}
