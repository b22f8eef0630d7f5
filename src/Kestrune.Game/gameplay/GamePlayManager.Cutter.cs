using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

// Placing, swapping and showing the cutter.
public sealed partial class GamePlayManager
{
    /// <summary>Replaces the cutter instance by the selected weapon, idle at the lobby position.</summary>
    public void ChangeWeapon()
    {
        Vector3 p = weapon!.Transform.Position;
        float z0 = stage!.Transform.Position.z;
        if (currentCutterIns != null)
            DestroyImmediate(currentCutterIns);
        currentCutterIns = null;
        currentCutter = null;

        Template? template = SelectedOrDefaultCutter();
        if (template == null)
            return;
        currentCutterIns = template.Instantiate(weapon.Transform);
        currentCutterIns.SetActive(true);
        currentCutter = currentCutterIns.GetComponentInChildren<Cutter>(includeInactive: true);
        if (currentCutter == null)
            return;
        currentCutter.Init(new Vector3(p.x, p.y, z0 - 1f));
        currentCutter.Transform.Position = weaponLobbyPos;
        currentCutter.ResetTrail();
    }

    /// <summary>
    /// The selected cutter's template; a selection the cutter table no longer has (content changed under a saved
    /// profile) falls back to the default cutter, which becomes the selection.
    /// </summary>
    static Template? SelectedOrDefaultCutter()
    {
        var user = UserDataManager.instance;
        int selected = user.GetSelectWeaponNo();
        Template? template = WeaponList.instance.GetWeapon(selected);
        if (template != null)
            return template;
        int fallback = WeaponList.instance.GetDefaultWeaponNo();
        template = WeaponList.instance.GetWeapon(fallback);
        if (template == null)
        {
            Log.Warning($"No cutter template for the selected weapon {selected}, nor for a default one");
            return null;
        }
        Log.Warning($"The selected cutter {selected} is not in the cutter table: the default cutter {fallback} is used");
        user.AddWeapon(fallback);
        user.SetSelectWeaponNo(fallback);
        return template;
    }

    public void ChangeStand() => Board.ChangeStand();

    public void SetShowWeapon(bool enable)
    {
        if (currentCutterIns == null)
            return;
        currentCutter?.Wait();
        currentCutterIns.SetActive(enable);
    }

    /// <summary>Puts the cutter at the stage's re-entry point for <paramref name="pos"/>, at the play depth.</summary>
    public void SetCutterPlayPosition(Vector3 pos)
    {
        if (currentCutter != null)
            currentCutter.Transform.Position = Board.GetWeaponRespawnPos(new Vector3(pos.x, pos.y, weaponPlayPos.z));
    }

    public Vector3 GetCutterPos() => currentCutter != null ? currentCutter.Transform.Position : Vector3.Zero;

    public void UpdateCutterPos(Vector3 screenPos)
    {
        if (!buttonDown)
            SetCutterPlayPosition(ScreenToWorld(screenPos));
    }

    public void SetCutterBoundary()
    {
        cutternBoundaryMin = new Vector3(cutterMoveBoundary.x, cutterMoveBoundary.z, 0f);
        cutternBoundaryMax = new Vector3(cutterMoveBoundary.y, cutterMoveBoundary.w, 0f);
    }

    public void SetCutterSnapInfo(Vector4 size) => currentCutter?.SetCubeSize(size);

    void ParkCutter()
    {
        currentCutter?.Reset();
        if (currentCutter != null)
            currentCutter.Transform.Position = weaponLobbyPos;
    }

    void ActivateCutter() => currentCutterIns?.SetActive(true);
}
