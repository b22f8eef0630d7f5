namespace Kestrune.Game.Gameplay;

/// <summary>The ends the board reports to the play controller: a part's outer cubes all gone, a board finished, a fever board emptied and the next one.</summary>
public sealed class BoardEnds(GamePlayManager play, StageFlow flow, CutterDrag drag)
{
    public void PartDone()
    {
        if (!flow.Apply(StageFlowEvent.PartDone))
            return;
        SoundManager.instance.PlayerSND(SoundManager.EffectSoundType.partchange);
        drag.ButtonDown = false;
        // The next part comes in under the middle of the screen: a camera that followed the cutter goes back to
        // the play page first, so the part lands inside the cutter's rectangle.
        play.CameraRoutines.StopRecentre();
        DefaultStage.instance.ChangeCameraPosition(CameraPage.play, GamePlayManager.PlayPageSeconds);
        play.ParkCutter();
        PlayLinks.hud?.SetHideGamePauseButton(false);
        play.Starts.HideSkipOffer();
    }

    /// <summary>The board is finished, once: the camera goes to the lobby page and the cutter is parked.</summary>
    public void ClearStage()
    {
        if (!flow.Apply(StageFlowEvent.BoardDone))
            return;
        DefaultStage.instance.ChangeCameraPosition(CameraPage.lobby, GamePlayManager.LobbyPageSeconds);
        play.Board.EndGame();
        play.ParkCutter();
        PlayLinks.hud?.SetHideGamePauseButton(false);
    }

    public void ClearFeverStage()
    {
        if (!flow.Apply(StageFlowEvent.BoardDone))
            return;
        play.Board.EndGame();
        play.ParkCutter();
    }

    public void ContinueFever()
    {
        if (!flow.Apply(StageFlowEvent.NextFeverBoard))
            return;
        drag.AllowMotion();
        play.ActivateCutter();
        play.currentCutter?.Ready(false);
    }
}
