/*
 * Checks that the shipped tables and the built cutter scene agree, and that lookups and looks hold
 * up. The first test loads the real tables and takes an instance of each weapon apart, then checks
 * the stands. The second uses small test tables to show how a number leads to a list entry or to
 * null. The last compares the outlines of the rendered shop pictures pair by pair.
 */
using Kestrune.Game.Tests.Data;
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class CutterContentTests
{
    [Fact]
    public void EveryWeaponAndStandOfTheShippedTablesHasACompleteTemplateAndPicture()
    {
        using var host = HeadlessHost.Boot();
        TableManager.instance.LoadGameTable(() => { });
        var scene = CutterScene.Build();

        foreach (var weapon in TableManager.instance.weaponList.Values)
        {
            var template = scene.Weapons.GetWeapon(weapon.WeaponNo);
            Assert.NotNull(template);
            Assert.NotNull(scene.Weapons.GetWeaponImage(weapon.WeaponNo));
            var cutter = template.Instantiate<Cutter>();
            var blade = cutter.blade!.GetComponent<CutterBlade>()!;
            var trigger = Assert.IsType<BoxCollider>(blade.contact!.GetComponent<Collider>());
            float width = blade.contactWidth;
            // The trigger must be a square exactly as wide as the blade says it is, since other
            // code reads contactWidth and not the collider.
            Assert.True(trigger.IsTrigger && trigger.Size.x == width && trigger.Size.y == width, $"{weapon.Name}: contact {trigger.Size}, {width} wide");
            // At 0.8 of the smallest cube edge, a tenth of an edge is left free on either side, so
            // the blade can run along one row without touching the next.
            Assert.InRange(width, 0.05f, 0.8f * WorldLayout.BlockScaleMin);
            Assert.True(cutter.blade.GetComponent<Rigidbody>()!.IsKinematic);
            var spin = blade.cylinder!.GetComponent<AnimationPlayer>()!;
            Assert.NotNull(spin.GetClip(CutterBlade.StartClipName));
            Assert.Equal(ClipWrapMode.Loop, spin.GetClip(CutterBlade.SpinClipName)!.WrapMode);
            Assert.Same(cutter.bladeTrail, blade.cylinder.GetComponent<TrailRenderer>());
            Assert.Equal(blade.cylinder.Transform.Position, cutter.Transform.Position);
            Assert.Same(cutter.weapon!.GetComponent<AnimationPlayer>(), cutter.weaponAnim);
            // Order counts here: rest, smash and fail must sit at indices 0, 1 and 2.
            Assert.Equal(new[] { CutterClips.RestName, CutterClips.SmashName, CutterClips.FailName },
                cutter.weaponAnimList.Select(c => c!.Name));
            // Being in the list is not enough: the animation player must also know each clip by
            // its name.
            Assert.All(cutter.weaponAnimList, c => Assert.NotNull(cutter.weaponAnim!.GetClip(c!.Name)));
            Assert.True(cutter.hitSound.Count >= 3, $"{weapon.Name} has {cutter.hitSound.Count} cut sounds");
            Assert.Equal(weapon.Effect, cutter.hitEffect!.Name);
            var hit = cutter.hitEffect.Instantiate<WeaponEffect>();
            Assert.Equal(weapon.WeaponNo, hit.weaponNo);
            // The effect has to start inactive, or it would show as soon as it is instantiated.
            Assert.False(hit.SceneObject.ActiveSelf);
        }
        foreach (var stand in TableManager.instance.standList.Values)
        {
            // A missing stand turns the whole chain into null, so one assertion covers both the
            // template and its named part.
            Assert.NotNull(scene.Stands.GetStand(stand.StandNo)?.Instantiate().Transform.Find(StandTemplates.StandPartName));
            Assert.NotNull(scene.Stands.GetStandImage(stand.StandNo));
        }
        Assert.Empty(host.Errors);
        // Warnings fail the test as well, so content that loads with a mere complaint is noticed.
        Assert.DoesNotContain(host.LogLines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void AnEntryIsFoundOnlyForANumberTheTableHas()
    {
        // The test tables number their weapons 4, 1, 2, 3 and their stands 1, 2; the lists hold all shipped items.
        using var data = new DataFixture();
        data.Load();
        var scene = CutterScene.Build();

        // The entry is picked by number minus one, not by table order: weapon 4 comes first in the
        // table but sits at index 3.
        Assert.Same(scene.Weapons.weaponList[3], scene.Weapons.GetWeapon(4));
        Assert.Same(scene.Weapons.weaponImageList[0], scene.Weapons.GetWeaponImage(1));
        // The list is longer than the test table, so a number the table lacks must give null even
        // where the list has an entry.
        Assert.Null(scene.Weapons.GetWeapon(5));
        Assert.Null(scene.Weapons.GetWeaponImage(5));
        Assert.Null(scene.Weapons.GetWeapon(0));
        Assert.Same(scene.Stands.standList[1], scene.Stands.GetStand(2));
        Assert.Null(scene.Stands.GetStand(3));
        Assert.Null(scene.Stands.GetStandImage(3));
    }

    [Fact]
    public void EachCutterHasASilhouetteOfItsOwn()
    {
        using var host = HeadlessHost.Boot();
        // Reduces each picture to one flag per pixel, set where alpha is above 127, so colour and
        // shading do not count.
        var masks = ShopPictures.Of(CutterTemplates.Create(CutterLooks.All()), ShopPictures.CutterView, CutterTemplates.PoseForPicture)
            .Select(sprite => sprite.Texture.Pixels.ToArray().Select(p => p.a > 127).ToArray()).ToList();
        var names = CutterLooks.All().Select(l => l.Name).ToList();

        // Keeps out pictures that are nearly empty or nearly full. It also ensures that the
        // division further down never has a zero divisor.
        Assert.All(masks, m => Assert.InRange(m.Count(b => b) / (float)m.Length, 0.05f, 0.8f));
        for (int i = 0; i < masks.Count; i++)
        {
            // Starts after i, so each pair is compared once and no mask with itself.
            for (int j = i + 1; j < masks.Count; j++)
            {
                int both = masks[i].Zip(masks[j]).Count(p => p.First && p.Second);
                int either = masks[i].Zip(masks[j]).Count(p => p.First || p.Second);
                // Shared pixels divided by pixels set in either mask: 1 for identical outlines, 0
                // for separate ones. With 300 shared out of 600 the result is 0.5, which passes;
                // 360 would give 0.6 and fail.
                float overlap = both / (float)either;
                Assert.True(overlap < 0.6f, $"{names[i]} and {names[j]} share {overlap:P0} of their outline");
            }
        }
    }
}
