namespace Kestrune.Game.Gameplay;

/// <summary>
/// A pooled weapon hit effect, returned to <see cref="EffectManager"/> under its <see cref="weaponNo"/>. The
/// renderers in <see cref="tintedRenderers"/> take the broken cube's colour; the others keep the weapon's own.
/// </summary>
public sealed class WeaponEffect : PooledEffect
{
    public int weaponNo;
    public List<ParticleRenderer> tintedRenderers = new();

    public int GetWeaponEffectNo() => weaponNo;

    public void SetWeaponEffectNo(int no) => weaponNo = no;

    /// <summary>Gives the tinted renderers <paramref name="material"/> (the cube's colour); the template's own material is left alone.</summary>
    public void SetParticleMaterial(Material material)
    {
        for (int i = 0; i < tintedRenderers.Count; i++)
            tintedRenderers[i].SharedMaterial = material;
    }

    protected override void ReturnToPool() => EffectManager.instance.ReturnWeaponEffect(this);
}
