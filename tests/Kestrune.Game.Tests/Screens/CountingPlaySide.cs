/*
 * Wraps the shared LobbyPlayForwarder and passes every call and query straight on, so the lobby
 * acts on the real scene while a test reads how often the cutter or the stand was swapped.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>The lobby's way to play, passed on to the scene's own managers, counting the swaps of cutter and stand.</summary>
internal sealed class CountingPlaySide : ILobbyPlaySide
{
    readonly ILobbyPlaySide inner = LobbyPlayForwarder.shared;

    public int WeaponChanges { get; private set; }
    public int StandChanges { get; private set; }

    public bool IsStartEnable() => inner.IsStartEnable();
    public bool IsBoardRefused => inner.IsBoardRefused;
    public void StartGameReady() => inner.StartGameReady();
    public void StartGame() => inner.StartGame();
    public void SetShowWeapon(bool enable) => inner.SetShowWeapon(enable);
    public void SetWeaponViewMode(bool show) => inner.SetWeaponViewMode(show);
    public void SetTestCameraMode(int mode) => inner.SetTestCameraMode(mode);

    public void ChangeWeapon()
    {
        // Counted before forwarding, so the request is recorded even if the inner call throws.
        WeaponChanges++;
        inner.ChangeWeapon();
    }

    public void ChangeStand()
    {
        StandChanges++;
        inner.ChangeStand();
    }

    public bool ClearedStage => inner.ClearedStage;
}
