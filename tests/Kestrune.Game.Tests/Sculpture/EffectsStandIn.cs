/*
 * Keeps the arguments of each recorded call in call order, so a test can read afterwards what the
 * stage asked for.
 */
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.Sculpture;

/// <summary>Stands in for the effects: counts hit effects, haptic taps and coin flights.</summary>
internal sealed class EffectsStandIn : IStageEffects
{
    public readonly List<(int weaponNo, Vector3 position, Material material)> weaponEffects = new();
    public readonly List<(int amount, int currentAmount, Vector3 from)> coinFlights = new();
    public int hapticTaps;

    public void PlayWeaponEffect(int weaponNo, Vector3 position, Material particleMaterial) =>
        weaponEffects.Add((weaponNo, position, particleMaterial));

    /// <summary>
    /// Leaves no record, so weaponEffects holds only effects that were played and a test can demand
    /// that it be empty.
    /// </summary>
    public void ReserveWeaponEffects(int weaponNo, int burst)
    {
    }

    public void AccuireItem(int amount, int currentAmount, Vector3 startPos) => coinFlights.Add((amount, currentAmount, startPos));

    public void LightHapticTap() => hapticTaps++;
}
