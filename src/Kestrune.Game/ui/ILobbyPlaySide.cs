namespace Kestrune.Game.UI;

/// <summary>What the lobby and the shop ask of the play controller and the game manager.</summary>
public interface ILobbyPlaySide
{
    /// <summary>The selected stage is the player's current stage, so it can be started.</summary>
    bool IsStartEnable();

    /// <summary>The selected stage could not be built, so there is no board to start.</summary>
    bool IsBoardRefused { get; }

    void StartGameReady();

    /// <summary>Hands play over from the lobby once the start's camera move has run.</summary>
    void StartGame();

    void SetShowWeapon(bool enable);

    void SetWeaponViewMode(bool show);

    void SetTestCameraMode(int mode);

    void ChangeWeapon();

    void ChangeStand();

    /// <summary>A stage was cleared in the play that just ended.</summary>
    bool ClearedStage { get; }
}
