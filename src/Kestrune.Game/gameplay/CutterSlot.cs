using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

/// <summary>The cutter instance under the controller's weapon object: the selected cutter, or the default one when the selection is gone.</summary>
public sealed class CutterSlot
{
    public SceneObject? Instance { get; private set; }
    public Cutter? Cutter { get; private set; }

    /// <summary>
    /// Replaces the instance by the selected weapon under <paramref name="parent"/>, its blade at depth
    /// <paramref name="bladeZ"/>, idle at <paramref name="lobbyPos"/>.
    /// </summary>
    public void Replace(SceneObject parent, float bladeZ, Vector3 lobbyPos)
    {
        Vector3 p = parent.Transform.Position;
        if (Instance != null)
            Component.DestroyImmediate(Instance);
        Instance = null;
        Cutter = null;

        Template? template = SelectedOrDefaultCutter();
        if (template == null)
            return;
        Instance = template.Instantiate(parent.Transform);
        Instance.SetActive(true);
        Cutter = Instance.GetComponentInChildren<Cutter>(includeInactive: true);
        if (Cutter == null)
            return;
        Cutter.Init(new Vector3(p.x, p.y, bladeZ));
        Cutter.Transform.Position = lobbyPos;
        Cutter.ResetTrail();
    }

    /// <summary>Shows or hides the instance, its idle animation started again.</summary>
    public void Show(bool enable)
    {
        if (Instance == null)
            return;
        Cutter?.Wait();
        Instance.SetActive(enable);
    }

    public void Activate() => Instance?.SetActive(true);

    /// <summary>The cutter's world position, or zero while there is none.</summary>
    public Vector3 Position => Cutter != null ? Cutter.Transform.Position : Vector3.Zero;

    public void MoveTo(Vector3 position)
    {
        if (Cutter != null)
            Cutter.Transform.Position = position;
    }

    /// <summary>Out of play: the cutter's state reset, at <paramref name="lobbyPos"/>.</summary>
    public void Park(Vector3 lobbyPos)
    {
        Cutter?.Reset();
        MoveTo(lobbyPos);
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
}
