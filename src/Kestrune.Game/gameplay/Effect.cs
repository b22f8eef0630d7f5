namespace Kestrune.Game.Gameplay;

/// <summary>A pooled general effect, returned to <see cref="EffectManager"/> under its <see cref="effectType"/>.</summary>
public sealed class Effect : PooledEffect
{
    public EffectManager.EffectType effectType = EffectManager.EffectType.None;

    public EffectManager.EffectType GetEffectType() => effectType;

    public void SetEffectType(EffectManager.EffectType type) => effectType = type;

    protected override void ReturnToPool() => EffectManager.instance.ReturnEffect(this);
}
