using Kestrune.Game.Sculpture;
using Kestrune.Game.Services;

namespace Kestrune.Game.Gameplay;

/// <summary>The effects boards and cubes set off, passed to the effect pools, the gold fly-in and the haptics layer.</summary>
public sealed class StageEffects : IStageEffects
{
    public void PlayWeaponEffect(int weaponNo, Vector3 position, Material particleMaterial) =>
        EffectManager.instance.PlayWeaponEffect(weaponNo, position, particleMaterial);

    public void ReserveWeaponEffects(int weaponNo, int burst) =>
        EffectManager.instance.ReserveWeaponEffects(weaponNo, burst);

    public void AccuireItem(int amount, int currentAmount, Vector3 startPos) =>
        PlayLinks.screens?.StartGold(amount, currentAmount, startPos);

    public void LightHapticTap() => Haptics.instance.Tap();
}
