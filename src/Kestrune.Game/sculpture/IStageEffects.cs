namespace Kestrune.Game.Sculpture;

/// <summary>
/// The effects boards and cubes set off: the selected weapon's hit effect, the coin burst towards the
/// gold counter and the light haptic tap. Registered in <see cref="StageLinks.effects"/>.
/// </summary>
public interface IStageEffects
{
    /// <summary>Places, starts and colours the hit effect of weapon <paramref name="weaponNo"/>.</summary>
    void PlayWeaponEffect(int weaponNo, Vector3 position, Material particleMaterial);

    /// <summary>Has hit effects of weapon <paramref name="weaponNo"/> ready for a burst of <paramref name="burst"/> beside the cuts' own, so the burst makes none.</summary>
    void ReserveWeaponEffects(int weaponNo, int burst);

    /// <summary>The coins of <paramref name="amount"/> gold fly from <paramref name="startPos"/> to the counter, which then shows <paramref name="currentAmount"/>.</summary>
    void AccuireItem(int amount, int currentAmount, Vector3 startPos);

    void LightHapticTap();
}
