/*
 * Puts a spawned cutter through idling, readiness, a failed hit, cutting, moving and reset on a
 * headless host, and reads the outcome from its animation players, transforms and paint.
 * SpawnCutter in the base fixture places the cutter and steps the host before a test touches it.
 * Tests about rhythm go through SmashStarts, which steps the host itself and turns the smash
 * clip's state into a list of start times. Reset leaves the cutter inactive, so a test has to
 * activate it again before it can watch the rest pose.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class CutterStateTests : CutterFixture
{
    /// <summary>
    /// SmashStarts converts seconds to steps and steps back to seconds with this value, so it has
    /// to match the time that one host step advances.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// The spin clips play on the blade's cylinder, a different player from weaponAnim, so spinning
    /// and smashing can be checked apart.
    /// </summary>
    static AnimationPlayer Cylinder(Cutter cutter) => cutter.blade!.GetComponent<CutterBlade>()!.cylinder!.GetComponent<AnimationPlayer>()!;

    static Transform Body(Cutter cutter) => cutter.weapon!.Transform;

    /// <summary>Runs <paramref name="action"/>, steps <paramref name="seconds"/> and returns the times (since the action) at which the smash clip started.</summary>
    List<float> SmashStarts(Cutter cutter, float seconds, Action? action = null)
    {
        var starts = new List<float>();
        var smash = cutter.weaponAnim!.GetState(CutterClips.SmashName)!;
        // Sampled before the action runs, so that a smash started by the action itself counts as a
        // start at time 0.
        bool wasPlaying = smash.Enabled;
        float previous = smash.Time;
        action?.Invoke();
        // Rounded because a quotient just under a whole number would otherwise lose a frame; 30
        // seconds gives 1800 steps.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i <= frames; i++)
        {
            if (i > 0)
                host.Step();
            // A start shows either as the clip becoming enabled or as its time falling back while
            // it stays enabled. The second case catches smashes that follow each other without a
            // gap, which never show a disabled frame.
            if (smash.Enabled && (!wasPlaying || smash.Time < previous))
                starts.Add(i * Frame);
            wasPlaying = smash.Enabled;
            previous = smash.Time;
        }
        return starts;
    }

    [Fact]
    public void IdleTheCutterSmashesEveryThreeToSevenSecondsWithoutSpinningUntilItIsHidden()
    {
        var cutter = SpawnCutter(Vector2.Zero);

        var starts = SmashStarts(cutter, 30f, () =>
        {
            cutter.Init(new Vector3(1f, 2f, 3f));
            Assert.True(Cylinder(cutter).IsPlaying(CutterBlade.StartClipName));
        });
        Assert.False(Cylinder(cutter).IsPlaying());
        Assert.Equal(0f, starts[0]);
        // With delays of at most seven seconds, starts near 0, 7, 14, 21 and 28 are the fewest
        // that fit in 30 seconds.
        Assert.True(starts.Count >= 5, $"{starts.Count} smashes in 30 s");
        var gaps = starts.Skip(1).Zip(starts, (b, a) => b - a).ToList();
        // Starts are seen only on whole frames, so a gap may read up to one frame longer than the
        // delay drawn.
        Assert.All(gaps, gap => Assert.InRange(gap, Cutter.IdleDelayMin, Cutter.IdleDelayMax + Frame));
        Assert.True(gaps.Max() - gaps.Min() > 0.5f, "the delays are drawn, not fixed");

        cutter.SceneObject.SetActive(false);
        cutter.SceneObject.SetActive(true);
        // Eight seconds outlasts the longest idle delay, so an idle loop that survived the hiding
        // would show up here.
        Assert.Empty(SmashStarts(cutter, 8f));
    }

    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void ReadySpinsTheBladeUpThenForGoodAndFlourishesThreeTimesWhenAsked(bool cutEffect, int flourishes)
    {
        var cutter = SpawnCutter(Vector2.Zero);
        cutter.Wait();
        host.Step(30);
        var spin = Cylinder(cutter);

        var starts = SmashStarts(cutter, 10f, () =>
        {
            cutter.Ready(cutEffect);
            Assert.True(spin.IsPlaying(CutterBlade.StartClipName));
        });

        // The count is exact over ten seconds, so it also shows that no idle smash fires once the
        // cutter is ready.
        Assert.Equal(flourishes, starts.Count);
        Assert.True(spin.IsPlaying(CutterBlade.SpinClipName));
        Assert.False(spin.IsPlaying(CutterBlade.StartClipName));
        // Back to back: each smash starts as the one before ends.
        float length = cutter.weaponAnim!.GetClip(CutterClips.SmashName)!.Length;
        Assert.All(starts.Skip(1).Zip(starts), pair => Assert.InRange(pair.First - pair.Second, length, length + 2 * Frame));
        float turned = spin.SceneObject.Transform.LocalEulerAngles.z;
        host.Step(5);
        Assert.NotEqual(turned, spin.SceneObject.Transform.LocalEulerAngles.z);
    }

    [Fact]
    public void AFailedHitShakesTheBodyRedAndAResetParksTheCutterAtRestWithItsBladeFoldedAndCollisionOn()
    {
        var cutter = SpawnCutter(Vector2.Zero);
        cutter.Ready(false);
        host.Step(40);
        var bodyPaint = cutter.weapon!.Transform.Find(CutterClips.BodyPath)!.SceneObject.GetComponent<MeshRenderer>()!;

        cutter.OnCuttingFail();
        host.Step(12);
        Assert.True(cutter.weaponAnim!.IsPlaying(CutterClips.FailName));
        Assert.True(bodyPaint.AnimatedColor.g < 0.5f && bodyPaint.AnimatedColor.r == 1f, $"body tint {bodyPaint.AnimatedColor}");
        Assert.NotEqual(0f, Body(cutter).LocalEulerAngles.z);

        // Turned off on purpose, so that the last check shows collision coming back after the
        // reset and reactivation.
        cutter.SetBladeCollision(false);
        cutter.Reset();
        Assert.False(cutter.SceneObject.ActiveSelf);
        cutter.SceneObject.SetActive(true);
        host.Step(2);

        Assert.Equal(Vector3.Zero, Body(cutter).LocalEulerAngles);
        Assert.Equal(Vector3.One, Body(cutter).LocalScale);
        Assert.Equal(Color.White, bodyPaint.AnimatedColor);
        Assert.False(Cylinder(cutter).IsPlaying());
        Assert.Equal(0.25f, Cylinder(cutter).SceneObject.Transform.LocalScale.x, 3);
        host.Step(4);
        Assert.True(cutter.blade!.GetComponentInChildren<Collider>()!.Enabled);
    }

    [Fact]
    public void EachCutRestartsTheSmashFromItsStart()
    {
        var cutter = SpawnCutter(Vector2.Zero);
        cutter.Ready(false);
        host.Step(40);
        var smash = cutter.weaponAnim!.GetState(CutterClips.SmashName)!;

        cutter.OnCutting(false);
        host.Step(6);
        float mid = smash.Time;
        cutter.OnCutting(false);
        host.Step();

        Assert.True(smash.Enabled);
        // Had the first smash simply run on, its time would now be past mid; a smaller time means
        // the clip was rewound.
        Assert.True(smash.Time < mid, $"{smash.Time} after {mid}");
    }

    // The play rectangle's defaults: x in [-4, 4], y in [-2, 9].
    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 1f, 2f)]
    [InlineData(-3.5f, 0f, -1f, 0f, -4f, 0f)]
    [InlineData(3.5f, 0f, 2f, 5f, 4f, 5f)]
    [InlineData(0f, 8f, 0f, 3f, 0f, 9f)]
    [InlineData(0f, -1f, 0f, -3f, 0f, -2f)]
    [InlineData(3f, 8f, 5f, 5f, 4f, 9f)]
    [InlineData(4f, 9f, -0.5f, -0.5f, 3.5f, 8.5f)]
    public void MovingAddsTheDisplacementAndClampsXAndYButNotZ(float x, float y, float dx, float dy, float ex, float ey)
    {
        var cutter = SpawnCutter(new Vector2(x, y));

        cutter.Move(new Vector3(dx, dy, 0.5f), new Vector3(-4f, -2f, 0f), new Vector3(4f, 9f, 0f));

        // The limits have z = 0, yet z goes from -1 to -0.5 untouched. In x, -3.5 - 1 = -4.5 is
        // held at -4.
        Assert.Equal(new Vector3(ex, ey, CutterZ + 0.5f), cutter.Transform.Position);
        Assert.Equal(cutter.Transform.Position, cutter.GetBladePos());
    }

    [Fact]
    public void AnInactiveCutterDoesNotMove()
    {
        var cutter = SpawnCutter(new Vector2(1f, 1f));
        cutter.Reset();

        cutter.Move(new Vector3(2f, 2f, 0f), new Vector3(-4f, -2f, 0f), new Vector3(4f, 9f, 0f));

        // The position is still the spawn point, so Reset does not move the cutter either.
        Assert.Equal(new Vector3(1f, 1f, CutterZ), cutter.Transform.Position);
    }
}
