/*
 * Holds no state: each member looks up its manager's instance at the moment of the call, so the
 * one shared object keeps no reference to a manager. LobbyLinks.Play falls back to it while
 * playSide is null.
 */
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.UI;

/// <summary>The lobby's calls, passed on to the play controller and the game manager of the scene.</summary>
public sealed class LobbyPlayForwarder : ILobbyPlaySide
{
    public static readonly LobbyPlayForwarder shared = new();

    public bool IsStartEnable() => GamePlayManager.instance.IsStartEnable();

    public bool IsBoardRefused => GamePlayManager.instance.IsBoardRefused;

    public void StartGameReady() => GamePlayManager.instance.StartGameReady();

    /// <summary>
    /// Starting play, the weapon view mode and ClearedStage go to GameManager; the other members go
    /// to GamePlayManager.
    /// </summary>
    public void StartGame() => GameManager.instance.StartGame();

    public void SetShowWeapon(bool enable) => GamePlayManager.instance.SetShowWeapon(enable);

    public void SetWeaponViewMode(bool show) => GameManager.instance.SetWeaponViewMode(show);

    public void SetTestCameraMode(int mode) => GamePlayManager.instance.SetTestCameraMode(mode);

    public void ChangeWeapon() => GamePlayManager.instance.ChangeWeapon();

    public void ChangeStand() => GamePlayManager.instance.ChangeStand();

    public bool ClearedStage => GameManager.instance.ClearedStage;
}
