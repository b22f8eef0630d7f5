using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// Owns the effect pools: general effects by type and hit effects per weapon, all made at start-up, handed
/// out active and taken back inactive, so cutting creates no objects during play.
/// </summary>
public sealed class EffectManager : ComponentSingleton<EffectManager>
{
    /// <summary>The kinds of general effect.</summary>
    public enum EffectType
    {
        None = -1,
        Cutted01 = 0,
        CuttedUI_01 = 1,
    }

    public const int GeneralCopies = 10;
    public const int WeaponCopies = 20;

    public List<Template> EffectList = new();
    public Dictionary<EffectType, WaitingLine<SceneObject>> EffectPool = new();
    public Dictionary<int, WaitingLine<SceneObject>> WeaponHitEffectPool = new();

    readonly Dictionary<Template, EffectType> templateTypes = new();
    readonly Dictionary<int, Template> weaponHitTemplates = new();

    /// <summary>Builds both pools: <see cref="GeneralCopies"/> of each general template, <see cref="WeaponCopies"/> of each weapon's hit effect.</summary>
    public void InitEffect()
    {
        foreach (var template in EffectList)
            CreateEffect(template, GeneralCopies);
        foreach (var weapon in TableManager.instance.weaponList.Values)
            CreateWeaponPool(weapon.WeaponNo);
    }

    /// <summary>Adds <paramref name="count"/> inactive copies of <paramref name="effectObj"/> to the pool of its type.</summary>
    public void CreateEffect(Template? effectObj, int count)
    {
        if (effectObj == null)
            return;
        for (int i = 0; i < count; i++)
        {
            var copy = MakeCopy(effectObj);
            var effect = copy.GetComponent<Effect>();
            if (effect == null)
            {
                Log.Warning($"Effect template '{effectObj.Name}' has no Effect component; not pooled");
                DestroyImmediate(copy);
                return;
            }
            templateTypes[effectObj] = effect.effectType;
            effect.inPool = true;
            PoolOf(EffectPool, effect.effectType).Add(copy);
        }
    }

    /// <summary>The first general template of <paramref name="type"/>, or null.</summary>
    public Template? GetEffectObject(EffectType type)
    {
        foreach (var template in EffectList)
        {
            if (!templateTypes.TryGetValue(template, out var templateType))
                templateTypes[template] = templateType = TemplatePeek.Read<Effect, EffectType>(template, e => e.effectType);
            if (templateType == type)
                return template;
        }
        return null;
    }

    /// <summary>An active general effect of <paramref name="type"/>; null when no pool has that type.</summary>
    public SceneObject? GetEffect(EffectType type)
    {
        if (!EffectPool.TryGetValue(type, out var pool))
            return null;
        if (pool.Count == 0)
            CreateEffect(GetEffectObject(type), 1);
        return TakeFirst(pool);
    }

    /// <summary>Puts a general effect back, once, into the pool of its type.</summary>
    public void ReturnEffect(Effect effect)
    {
        EffectPool.TryGetValue(effect.effectType, out var pool);
        Return(effect, pool);
    }

    /// <summary>
    /// An active hit effect of weapon <paramref name="weaponNo"/>: a pooled one, or a new copy when all are in use;
    /// null when the weapon had no pool at start-up.
    /// </summary>
    public SceneObject? GetWeaponEffect(int weaponNo)
    {
        if (!WeaponHitEffectPool.TryGetValue(weaponNo, out var pool))
            return null;
        if (pool.Count == 0)
            pool.Add(MakeWeaponCopy(weaponNo));
        return TakeFirst(pool);
    }

    /// <summary>Puts a hit effect back, once, into the pool of its <see cref="WeaponEffect.weaponNo"/>.</summary>
    public void ReturnWeaponEffect(WeaponEffect effect)
    {
        WeaponHitEffectPool.TryGetValue(effect.weaponNo, out var pool);
        Return(effect, pool);
    }

    /// <summary>
    /// The cube break's effect step: weapon <paramref name="weaponNo"/>'s hit effect at <paramref name="position"/>,
    /// started with automatic return and tinted with <paramref name="particleMaterial"/>; null without a pool.
    /// </summary>
    public WeaponEffect? PlayWeaponEffect(int weaponNo, Vector3 position, Material particleMaterial)
    {
        var obj = GetWeaponEffect(weaponNo);
        var effect = obj?.GetComponent<WeaponEffect>();
        if (effect == null)
            return null;
        obj!.Transform.Position = position;
        effect.StartPlay(true);
        effect.SetParticleMaterial(particleMaterial);
        return effect;
    }

    void CreateWeaponPool(int weaponNo)
    {
        var weapon = WeaponList.instance.GetWeapon(weaponNo);
        var hitEffect = weapon == null ? null : TemplatePeek.Read<Cutter, Template?>(weapon, c => c.hitEffect);
        if (hitEffect == null)
        {
            Log.Warning($"Weapon {weaponNo} has no template with a hit effect; its cuts show none");
            return;
        }
        weaponHitTemplates[weaponNo] = hitEffect;
        PoolOf(WeaponHitEffectPool, weaponNo);
        ReserveWeaponEffects(weaponNo, 0);
    }

    /// <summary>
    /// Makes hit effects of weapon <paramref name="weaponNo"/> until <see cref="WeaponCopies"/> plus <paramref name="burst"/>
    /// exist, so a burst of that many (a finale breaking its frame) takes them without making copies in its frames.
    /// Copies still playing count: asked again with cuts' effects still out (the finale's start), it makes nothing.
    /// </summary>
    public void ReserveWeaponEffects(int weaponNo, int burst)
    {
        if (!WeaponHitEffectPool.TryGetValue(weaponNo, out var pool))
            return;
        int wanted = WeaponCopies + burst;
        if (burst > 0 && pool.Count > 0)
            Scene.ReserveEffectQuads(Math.Min(MostEffectQuads, wanted * QuadsOf(weaponNo, pool[0])));
        int made = weaponCopiesMade.GetValueOrDefault(weaponNo);
        pool.Reserve(wanted);
        for (; made < wanted; made++)
        {
            var copy = MakeWeaponCopy(weaponNo);
            var effect = copy.GetComponent<WeaponEffect>();
            if (effect != null)
            {
                effect.SetWeaponEffectNo(weaponNo);
                effect.inPool = true;
            }
            pool.Add(copy);
        }
    }

    // The drawing's list of effect quads is kept within this (1.5 MB), whatever a burst could make at most.
    const int MostEffectQuads = 16384;

    readonly List<ParticleSystem> systemsFound = new();
    readonly Dictionary<int, int> quadsPerCopy = new();

    // The most quads one copy of a weapon's hit effect draws (a particle is one quad, or six as a little cube), read
    // once from a waiting copy.
    int QuadsOf(int weaponNo, SceneObject copy)
    {
        if (quadsPerCopy.TryGetValue(weaponNo, out int known))
            return known;
        systemsFound.Clear();
        copy.GetComponentsInChildren(systemsFound, includeInactive: true);
        int quads = 0;
        foreach (ParticleSystem system in systemsFound)
            quads += system.MaxParticles * (system.Renderer.Mode == ParticleRenderMode.Cube ? MeshPrimitives.CubeFaceCount : 1);
        systemsFound.Clear();
        quadsPerCopy[weaponNo] = quads;
        return quads;
    }

    // Hit effects made so far, by weapon, whether waiting or playing.
    readonly Dictionary<int, int> weaponCopiesMade = new();

    SceneObject MakeWeaponCopy(int weaponNo)
    {
        weaponCopiesMade[weaponNo] = weaponCopiesMade.GetValueOrDefault(weaponNo) + 1;
        return MakeCopy(weaponHitTemplates[weaponNo]);
    }

    SceneObject MakeCopy(Template template)
    {
        var copy = template.Instantiate(Transform);
        copy.SetActive(false);
        return copy;
    }

    static SceneObject TakeFirst(WaitingLine<SceneObject> pool)
    {
        var obj = pool.TakeOldest();
        var effect = obj.GetComponent<PooledEffect>();
        if (effect != null)
            effect.inPool = false;
        obj.SetActive(true);
        return obj;
    }

    // An effect already waiting in its pool is not added again: two entries would hand one effect to two users.
    void Return(PooledEffect effect, WaitingLine<SceneObject>? pool)
    {
        SceneObject obj = effect.SceneObject;
        obj.SetActive(false);
        obj.Transform.SetParent(Transform);
        if (pool == null || effect.inPool)
            return;
        effect.inPool = true;
        pool.Add(obj);
    }

    static WaitingLine<SceneObject> PoolOf<TKey>(Dictionary<TKey, WaitingLine<SceneObject>> pools, TKey key) where TKey : notnull
    {
        if (!pools.TryGetValue(key, out var pool))
            pools[key] = pool = new WaitingLine<SceneObject>();
        return pool;
    }
}
