/*
 * Tests the effect pools of a built cutter scene: how they are filled, handed out, refilled, grown
 * ahead of a burst and tinted with a cube's material. The constructor loads the game table, builds
 * the scene and calls InitEffect, so each test starts with full pools of inactive effects. Effects
 * leave from the front of a pool and rejoin at its back, and many checks rely on that order.
 * Particle tests step the host to let effects play and return by themselves, while the allocation
 * tests warm up or reserve first and then compare the thread's allocated bytes.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class EffectPoolTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly CutterSceneObjects scene;
    readonly EffectManager effects;

    public EffectPoolTests()
    {
        // The table has to be loaded before InitEffect, because the hit pools are keyed by the
        // weapons it lists.
        TableManager.instance.LoadGameTable(() => { });
        scene = CutterScene.Build();
        effects = scene.Effects;
        effects.InitEffect();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Hands back the pool itself, whose contents change as effects come and go; tests that need
    /// the earlier contents copy them with ToList first.
    /// </summary>
    WaitingLine<SceneObject> HitPool(int weaponNo) => effects.WeaponHitEffectPool[weaponNo];

    static Material CubeMaterial(string hex) => new("cube " + hex, Color.FromHex(hex));

    [Fact]
    public void StartUpMakesTenOfEachGeneralEffectAndTwentyHitEffectsForEveryWeaponOfTheTable()
    {
        Assert.Equal(new[] { EffectManager.EffectType.Cutted01, EffectManager.EffectType.CuttedUI_01 }, effects.EffectPool.Keys.Order());
        Assert.All(effects.EffectPool, pool => Assert.Equal(EffectManager.GeneralCopies, pool.Value.Count));
        Assert.Equal(TableManager.instance.weaponList.Keys.Order(), effects.WeaponHitEffectPool.Keys.Order());
        foreach (var (weaponNo, pool) in effects.WeaponHitEffectPool)
        {
            Assert.Equal(EffectManager.WeaponCopies, pool.Count);
            // The count alone would not notice the same effect queued twice, which would later be
            // handed to two users at once.
            Assert.Equal(pool.Count, pool.Distinct().Count());
            Assert.All(pool, e =>
            {
                Assert.False(e.ActiveSelf);
                Assert.Equal(weaponNo, e.GetComponent<WeaponEffect>()!.weaponNo);
                Assert.Same(effects.Transform, e.Transform.Parent);
            });
        }
    }

    [Fact]
    public void AHitEffectPlaysWhereTheCubeBrokeAndReturnsOnceItsParticlesAreDone()
    {
        var at = new Vector3(1f, 2f, 0f);
        var effect = effects.PlayWeaponEffect(1, at, CubeMaterial("#FF6B6B"))!;
        host.Step(3);

        Assert.True(effect.SceneObject.ActiveSelf);
        Assert.Equal(at, effect.Transform.Position);
        // An effect that is playing is out of its pool, so a second hit cannot pick it up.
        Assert.DoesNotContain(effect.SceneObject, HitPool(1));
        var systems = new List<ParticleSystem>();
        effect.SceneObject.GetComponentsInChildren(systems);
        Assert.All(systems, s => Assert.True(s.ParticleCount > 0, s.SceneObject.Name));
        Assert.All(systems, s => Assert.All(s.Particles.ToArray(), p => Assert.True(p.Age < p.Lifetime)));

        host.RunSeconds(HitEffectTemplates.Seconds);

        Assert.False(effect.SceneObject.ActiveSelf);
        Assert.Equal(EffectManager.WeaponCopies, HitPool(1).Count);
        // A returned effect joins the back of the line, so the ones that have waited longest are
        // used first.
        Assert.Same(effect.SceneObject, HitPool(1)[^1]);
        Assert.Same(effects.Transform, effect.Transform.Parent);
    }

    [Fact]
    public void When20HitEffectsAreOutTheNextIsANewCopyAndAllGoBackToTheWeaponsPool()
    {
        var pooled = HitPool(2).ToList();
        // Asks for one more than the pool holds: the first WeaponCopies requests drain it in
        // order, and the last one has to be met with a new copy.
        var taken = Enumerable.Range(0, EffectManager.WeaponCopies + 1).Select(_ => effects.GetWeaponEffect(2)!).ToList();

        Assert.Equal(pooled, taken.Take(EffectManager.WeaponCopies));
        Assert.DoesNotContain(taken[^1], pooled);
        Assert.Equal(2, taken[^1].GetComponent<WeaponEffect>()!.weaponNo);
        Assert.All(taken, e => Assert.True(e.ActiveSelf));

        foreach (var e in taken)
            effects.ReturnWeaponEffect(e.GetComponent<WeaponEffect>()!);
        // The extra copy is kept as well, so the pool is now one larger than at the start, in the
        // order of return.
        Assert.Equal(taken, HitPool(2));

        // A returned effect is the one handed out again once the others are in use.
        var again = Enumerable.Range(0, EffectManager.WeaponCopies + 1).Select(_ => effects.GetWeaponEffect(2)!).ToList();
        Assert.Equal(taken, again);
        Assert.Empty(HitPool(2));
    }

    [Fact]
    public void ABurstReservedAheadIsHandedOutFromThePoolWithoutCopiesOrBytesAndComesBackWhole()
    {
        const int burst = 50;
        effects.ReserveWeaponEffects(3, burst);
        var pooled = HitPool(3).ToList();
        // The reserve comes on top of the starting copies, so the pool holds WeaponCopies + 50
        // effects rather than being topped up to 50.
        Assert.Equal(EffectManager.WeaponCopies + burst, pooled.Count);
        Assert.All(pooled, e => Assert.Equal(3, e.GetComponent<WeaponEffect>()!.weaponNo));
        // Made before the measurement starts, and filled by plain loops rather than LINQ, so that
        // the test's own allocations do not count against the pool.
        var taken = new SceneObject[pooled.Count];

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < taken.Length; i++)
            taken[i] = effects.GetWeaponEffect(3)!;
        for (int i = 0; i < taken.Length; i++)
            effects.ReturnWeaponEffect(taken[i].GetComponent<WeaponEffect>()!);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.Equal(pooled, taken);
        Assert.Equal(pooled, HitPool(3));
        // Reserving what already waits makes nothing, nor does asking again while some of them still play.
        effects.ReserveWeaponEffects(3, burst);
        Assert.Equal(pooled, HitPool(3));
        var playing = Enumerable.Range(0, 5).Select(_ => effects.GetWeaponEffect(3)!).ToList();
        effects.ReserveWeaponEffects(3, burst);
        // The five effects still playing count towards the reserve. If only the waiting ones
        // counted, five new copies would appear here and the pool would be back at its full size.
        Assert.Equal(pooled.Count - playing.Count, HitPool(3).Count);
        Assert.All(HitPool(3), e => Assert.Contains(e, pooled));
    }

    [Theory]
    [InlineData("returned twice by hand")]
    [InlineData("timed return and end of play both due")]
    public void AnEffectReturnedTwiceStandsOnceInItsPool(string how)
    {
        var pool = effects.EffectPool[EffectManager.EffectType.Cutted01];
        var obj = effects.GetEffect(EffectManager.EffectType.Cutted01)!;
        var effect = obj.GetComponent<Effect>()!;
        if (how == "returned twice by hand")
        {
            effects.ReturnEffect(effect);
            effects.ReturnEffect(effect);
        }
        else
        {
            // Without a positive selfDestroyTime there would be no timed return to compete with
            // the one at the end of play, and the case would test nothing.
            Assert.True(effect.selfDestroyTime > 0f);
            effect.StartPlay(true);
            host.RunSeconds(3f);
        }

        // A second return that was accepted would leave GeneralCopies + 1 entries here.
        Assert.Equal(EffectManager.GeneralCopies, pool.Count);
        Assert.Single(pool, o => o == obj);
        var handedOut = Enumerable.Range(0, EffectManager.GeneralCopies).Select(_ => effects.GetEffect(EffectManager.EffectType.Cutted01)!).ToList();
        Assert.Equal(handedOut.Count, handedOut.Distinct().Count());
        // The pool is empty now, so the next request makes one more from the template.
        var extra = effects.GetEffect(EffectManager.EffectType.Cutted01)!;
        Assert.DoesNotContain(extra, handedOut);
        Assert.Equal(EffectManager.EffectType.Cutted01, extra.GetComponent<Effect>()!.effectType);
    }

    [Fact]
    public void NoPoolMeansNoEffect()
    {
        // A weapon number without a pool gives null instead of throwing, so callers have to allow
        // for a missing effect.
        Assert.Null(effects.GetWeaponEffect(99));
        Assert.Null(effects.PlayWeaponEffect(0, Vector3.Zero, CubeMaterial("#FFFFFF")));
        Assert.Null(effects.GetEffect(EffectManager.EffectType.None));
    }

    [Fact]
    public void AnEffectWithoutParticleSystemsStartedWithAutomaticReturnNeverReturnsByItself()
    {
        var bare = new Template("Bare", parent =>
        {
            var root = SceneObject.CreateInactive("Bare", parent);
            root.AddComponent<Effect>(e => e.effectType = EffectManager.EffectType.CuttedUI_01);
            return root;
        });
        effects.EffectList = [bare];
        // Cleared before InitEffect runs again, so that the pool asked below is filled from the
        // bare template and not left over from the constructor.
        effects.EffectPool.Clear();
        effects.InitEffect();
        var obj = effects.GetEffect(EffectManager.EffectType.CuttedUI_01)!;

        obj.GetComponent<Effect>()!.StartPlay(true);
        host.RunSeconds(5f);

        Assert.True(obj.ActiveSelf);
        Assert.DoesNotContain(obj, effects.EffectPool[EffectManager.EffectType.CuttedUI_01]);
    }

    [Fact]
    public void HitParticlesTakeEachCubesColourWhileTheWeaponsOwnPartsAndTheTemplateKeepTheirs()
    {
        // The plays below take from the front of the pool, so the last entry stays unused and
        // shows what a waiting effect looks like.
        var untouched = HitPool(1)[^1];
        Material red = CubeMaterial("#FF6B6B"), teal = CubeMaterial("#2EC4B6");

        var first = effects.PlayWeaponEffect(1, Vector3.Zero, red)!;
        var second = effects.PlayWeaponEffect(1, Vector3.One, teal)!;
        host.Step(2);

        Assert.NotEmpty(first.tintedRenderers);
        Assert.All(first.tintedRenderers, r => Assert.Same(red, r.SharedMaterial));
        Assert.All(second.tintedRenderers, r => Assert.Same(teal, r.SharedMaterial));
        // The renderers share the cube's own material object, so a tint written into it would
        // recolour the cube as well.
        Assert.Equal(Color.FromHex("#FF6B6B"), red.Color);
        var sparks = first.Transform.Find("Sparks")!.SceneObject.GetComponent<ParticleSystem>()!;
        Assert.DoesNotContain(sparks.Renderer, first.tintedRenderers);
        Assert.Null(sparks.Renderer.SharedMaterial);
        Assert.All(untouched.GetComponent<WeaponEffect>()!.tintedRenderers, r => Assert.Null(r.SharedMaterial));

        // What is drawn (with no shading): the chips' colour is the cube's, multiplied into the particles' own white.
        var chips = first.Transform.Find("Chips")!.SceneObject.GetComponent<ParticleSystem>()!;
        var quads = new EffectQuads();
        // Builds the quads directly from the renderer with a fixed view, so the colours can be
        // read without drawing a frame.
        chips.Renderer.Build(quads, new EffectView(new Vector3(0f, 0f, -10f), Quaternion.Identity, Vector3.Up, 1f));
        Assert.True(quads.QuadCount > 0);
        Assert.All(quads.Colors.ToArray(), c => Assert.Equal((Color32)red.Color, c));
    }

    [Fact]
    public void CuttingOnceAFrameAllocatesNothingOnceThePoolsAreWarm()
    {
        var material = CubeMaterial("#FFC93C");
        void Cuts(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                // Cycles through weapons 1 to 8 and a small grid of positions: i = 9 plays weapon
                // 2 at (4, 2).
                effects.PlayWeaponEffect(1 + i % 8, new Vector3(i % 5, i % 7, 0f), material);
                host.Step();
            }
        }
        // The warm-up plays each weapon at least 22 times (180 / 8), so that copies and buffers
        // made on first use exist before the count starts.
        Cuts(180);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Cuts(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }
}
