using Kestrune.Game.Data;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Gameplay;

// Playing the player's own stages, and the draw mode's stand (by the controller's user-stage session).
public sealed partial class GamePlayManager
{
    UserStageSession UserStage => field ??= new UserStageSession(this);

    /// <summary>The board in play is one of the player's own stages.</summary>
    public bool userStageMode => UserStage.Active;

    public bool IsUserStageMode() => userStageMode;

    /// <summary>How the player's stage in play is built, again by a retry.</summary>
    internal Action<Stage2>? userStageLoad => UserStage.Load;

    /// <summary>
    /// Builds one of the player's stages with <paramref name="load"/> and starts it as the lobby's start button
    /// starts a stage; its clear calls <paramref name="cleared"/> and its way home ends in <paramref name="home"/>.
    /// </summary>
    public bool StartUserStage(Action<Stage2> load, string name, string desc, Action cleared, Action home) =>
        UserStage.Start(load, name, desc, cleared, home);

    internal void MarkUserStageCleared() => UserStage.MarkCleared();

    internal void ReturnFromUserStage() => UserStage.Return();

    public void SetUserEditMode(bool show) => UserStage.SetUserEditMode(show);

    public void SetStartEditMode(bool start) => UserStage.SetStartEditMode(start);

    public void LoadUserEditStage(UserBitmapInfo info) => Board.LoadStage(info);

    /// <summary>The stand in draw mode holds no drawing (an empty slot is shown).</summary>
    public void ClearUserEditStage() => Board.ClearUserEditBase();
}
