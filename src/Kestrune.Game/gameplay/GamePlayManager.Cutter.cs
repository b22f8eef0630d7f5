namespace Kestrune.Game.Gameplay;

// Placing, swapping and showing the cutter.
public sealed partial class GamePlayManager
{
    /// <summary>Replaces the cutter instance by the selected weapon, idle at the lobby position.</summary>
    public void ChangeWeapon() => cutterSlot.Replace(weapon!, stage!.Transform.Position.z - 1f, weaponLobbyPos);

    public void ChangeStand() => Board.ChangeStand();

    public void SetShowWeapon(bool enable) => cutterSlot.Show(enable);

    /// <summary>Puts the cutter at the stage's re-entry point for <paramref name="pos"/>, at the play depth.</summary>
    public void SetCutterPlayPosition(Vector3 pos)
    {
        if (currentCutter != null)
            cutterSlot.MoveTo(Board.GetWeaponRespawnPos(new Vector3(pos.x, pos.y, weaponPlayPos.z)));
    }

    public Vector3 GetCutterPos() => cutterSlot.Position;

    public void UpdateCutterPos(Vector3 screenPos)
    {
        // While the button is held this does nothing, so the call cannot move the cutter in the
        // middle of a drag.
        if (!buttonDown)
            SetCutterPlayPosition(ScreenToWorld(screenPos));
    }

    public void SetCutterBoundary() => drag.SetBoundary(cutterMoveBoundary);

    public void SetCutterSnapInfo(Vector4 size) => currentCutter?.SetCubeSize(size);

    internal void ParkCutter() => cutterSlot.Park(weaponLobbyPos);

    internal void ActivateCutter() => cutterSlot.Activate();
}
