/*
 * Checks how AnimationPlayer writes clip curves to positions, rotations, scales, active flags and
 * colours, how it blends two clips, and how players cope with objects being destroyed or switched
 * off. A test gives clips to the shared player on "Cutter", plays them, steps the headless host by
 * whole frames of 1/60 s and compares the scene with values worked out by hand. The host's first
 * step samples a clip at time 0, so 31 steps reach 30/60 = 0.5 s. The allocation test calls
 * AdvanceAll directly instead of stepping the host.
 */
using Kestrune.Engine.Tests.Math;
using static Kestrune.Engine.Tests.Animation.Clips;

namespace Kestrune.Engine.Tests.Animation;

public sealed class AnimationChannelTests : IDisposable
{
    /// <summary>
    /// Field initializers run in textual order, so the host has booted before the scene object
    /// below it is created.
    /// </summary>
    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly SceneObject cutter = new("Cutter");
    readonly AnimationPlayer player;

    public AnimationChannelTests() => player = cutter.AddComponent<AnimationPlayer>();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both curves are constant and the clip loops, so a pose gives the same values at whatever
    /// time it is sampled, and only blend weights can move the result. The active flag is stored as
    /// a curve value of 1 or 0.
    /// </summary>
    static AnimationClip Pose(string name, float x, bool glowOn)
    {
        var clip = new AnimationClip(name) { WrapMode = ClipWrapMode.Loop };
        clip.SetCurve("", AnimatedProperty.LocalPositionX, AnimationCurve.Constant(0f, 1f, x));
        clip.SetCurve("Glow", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, glowOn ? 1f : 0f));
        return clip;
    }

    [Fact]
    public void CrossFadeBlendsByWeightActiveFollowsTheHeavierClipAndTheOldClipStops()
    {
        var glow = new SceneObject("Glow", cutter.Transform);
        player.AddClip(Pose("Idle", 2f, glowOn: true));
        // Smash differs from Idle in x and glow, and it alone has a scale curve, which lets one
        // fade show blended, switched and unshared channels.
        var smashClip = Pose("Smash", 10f, glowOn: false);
        smashClip.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 3f));
        player.AddClip(smashClip);
        player.Play("Idle");
        host.Step();
        Assert.Equal(2f, X(cutter));

        Assert.True(player.CrossFade("Smash", 1f));
        var idle = player["Idle"]!;
        var smash = player["Smash"]!;
        // Twenty of the fade's 60 frames give weight 1/3, so x is 2 + 8/3, about 4.67. Idle still
        // weighs 2/3, so its glow value wins.
        host.Step(20);
        Near(1f / 3f, smash.Weight);
        Near(1f - smash.Weight, idle.Weight);
        Near(2f + 8f * smash.Weight, X(cutter));
        Assert.True(glow.ActiveSelf);
        // Only the incoming clip scales, so it alone decides the scale while fading in.
        Assert.Equal(3f, cutter.Transform.LocalScale.y);

        // After 40 frames the weight is 2/3 and x about 7.33. An active flag can't be mixed, so it
        // has now flipped to the heavier Smash.
        host.Step(20);
        Near(2f / 3f, smash.Weight);
        Near(2f + 8f * smash.Weight, X(cutter));
        Assert.False(glow.ActiveSelf);

        // That makes 61 frames for a 60-frame fade; the spare one keeps float rounding from
        // leaving the weight just under 1, which is compared exactly.
        host.Step(21);
        Assert.Equal(1f, smash.Weight);
        Assert.False(player.IsPlaying("Idle"));
        Assert.Equal(10f, X(cutter));
    }

    [Fact]
    public void ActiveCurveSwitchesAnInactiveDescendantOnAndOff()
    {
        var lid = SceneObject.CreateInactive("Lid", new SceneObject("Box", cutter.Transform).Transform);
        var clip = new AnimationClip("Open");
        // The lid starts inactive, so the path has to resolve through an object that is switched
        // off. The steps are sampled at 19/60 s (off), 39/60 s (on) and 69/60 s, where the clip
        // has ended and its last key leaves the lid off.
        clip.SetCurve("Box/Lid", AnimatedProperty.Active, Steps((0f, 0f), (0.5f, 1f), (1f, 0f)));
        player.AddClip(clip);
        player.Play("Open");

        host.Step(20);
        Assert.False(lid.ActiveSelf);
        host.Step(20);
        Assert.True(lid.ActiveSelf);
        Assert.True(lid.ActiveInHierarchy);
        host.Step(30);
        Assert.False(lid.ActiveSelf);
        Assert.False(player.IsPlaying());
    }

    [Fact]
    public void ColourCurvesChangeTheRendererOwnMaterialNotTheSharedTemplate()
    {
        var template = new Material("CubeRed", new Color(1f, 0f, 0f, 1f));
        var animated = cutter.AddComponent<MeshRenderer>();
        animated.SharedMaterial = template;
        // The neighbour shares the template, so a colour written into the template itself would
        // show up here too.
        var neighbour = new SceneObject("Neighbour").AddComponent<MeshRenderer>();
        neighbour.SharedMaterial = template;
        var clip = new AnimationClip("Fade");
        clip.SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        clip.SetCurve("", AnimatedProperty.ColorG, AnimationCurve.Constant(0f, 1f, 0.5f));
        player.AddClip(clip);
        player.Play("Fade");

        // At 0.5 s alpha has fallen halfway from 1 to 0. Red and blue have no curve and must keep
        // the template's 1 and 0.
        host.Step(31);
        var color = animated.Material.Color;
        Assert.Equal(1f, color.r);
        Assert.Equal(0.5f, color.g);
        Assert.Equal(0f, color.b);
        Near(0.5f, color.a);
        Assert.NotSame(template, animated.SharedMaterial);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), template.Color);
        Assert.Same(template, neighbour.SharedMaterial);
    }

    [Fact]
    public void OnlyTheAnimatedChannelsChangeEvenWhenATurnPassesThePoleOfTheEulerAngles()
    {
        var t = cutter.Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalScale = new Vector3(2f, 2f, 2f);
        t.LocalEulerAngles = new Vector3(0f, 20f, 30f);
        var clip = new AnimationClip("Cube_Rotate") { WrapMode = ClipWrapMode.Loop };
        // A full turn in one second passes 90 degrees after a quarter of it, and the 50 frames
        // below go on to 49/60 s, or 294 degrees.
        clip.SetCurve("", AnimatedProperty.LocalRotationX, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        clip.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 1f, 5f));
        clip.SetCurve("", AnimatedProperty.LocalPositionZ, AnimationCurve.Constant(0f, 1f, -4f));
        player.AddClip(clip);
        player.Play("Cube_Rotate");

        // Past x = 90 the stored rotation reads back as x 180 - x, y + 180, z + 180; y and z must still hold 20 and 30.
        for (int frame = 0; frame < 50; frame++)
        {
            host.Step();
            float x = 360f * player["Cube_Rotate"]!.Time;
            MathAssert.SameRotation(Quaternion.Euler(x, 20f, 30f), t.LocalRotation, 1e-4f);
        }
        // Only z of the position and y of the scale have curves; the other components keep the
        // values set by hand.
        MathAssert.Near(new Vector3(1f, 2f, -4f), t.LocalPosition);
        MathAssert.Near(new Vector3(2f, 5f, 2f), t.LocalScale);

        // Turning the object by hand between frames is respected: the channels the clip leaves alone take the new angles.
        t.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        // The clip still drives x, so the 0 set by hand for it is overwritten while 45 and 0 stay.
        host.Step();
        MathAssert.SameRotation(Quaternion.Euler(360f * player["Cube_Rotate"]!.Time, 45f, 0f), t.LocalRotation, 1e-4f);
    }

    [Fact]
    public void PathsBindToDescendantsAndBindAgainAfterTheTargetIsDestroyed()
    {
        var arm = new SceneObject("Arm", cutter.Transform);
        var blade = new SceneObject("Blade", arm.Transform);
        player.AddClip(MoveX("Swing", 0f, 1f, 1f, ClipWrapMode.Loop, path: "Arm/Blade"));
        player.Play("Swing");
        host.Step(31);
        Near(0.5f, X(blade));
        Assert.Equal(0f, X(cutter));

        // The clip keeps playing while its target is replaced by an object of the same name. The
        // new one must be picked up on the next step and continue from the clip's current time,
        // 31/60 s, rather than from the start.
        blade.DestroyImmediate();
        var replacement = new SceneObject("Blade", arm.Transform);
        host.Step();
        Near(0.5f + Frame, X(replacement));
    }

    [Fact]
    public void AMissingTargetWarnsOnceAndTheClipStillDrivesTheRest()
    {
        var clip = MoveX("Broken", 0f, 1f, 1f, ClipWrapMode.Loop);
        clip.SetCurve("Nowhere", AnimatedProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 3f));
        // The cutter has no renderer, so this colour curve lacks a target just as the path
        // "Nowhere" does. Over 31 frames each problem may be logged once, which makes two warnings
        // in all.
        clip.SetCurve("", AnimatedProperty.ColorR, AnimationCurve.Constant(0f, 1f, 0f));
        player.AddClip(clip);
        player.Play("Broken");
        host.Step(31);

        Near(0.5f, X(cutter));
        var warnings = host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(2, warnings.Count);
        Assert.Contains(warnings, w => w.Contains("'Nowhere'"));
        Assert.Contains(warnings, w => w.Contains("colour"));
    }

    [Fact]
    public void APlayerThatSwitchesItsOwnObjectOffDoesNotMakeTheNextPlayerSkipAFrame()
    {
        // The first player deactivates its own object while players are being advanced, so the set
        // of active players changes in the middle of that pass.
        var selfHiding = new AnimationClip("Hide");
        selfHiding.SetCurve("", AnimatedProperty.Active, AnimationCurve.Constant(0f, 1f, 0f));
        player.AddClip(selfHiding);
        var follower = new SceneObject("Follower");
        var followerPlayer = follower.AddComponent<AnimationPlayer>();
        followerPlayer.AddClip(MoveX("Move", 0f, 1f));
        player.Play("Hide");
        followerPlayer.Play("Move");

        // The first step samples time 0 and the second 1/60 s, so the follower has moved by
        // exactly one frame.
        host.Step(2);
        Assert.False(cutter.ActiveSelf);
        Near(Frame, X(follower));
        host.Step();
        Near(2f * Frame, X(follower));
    }

    [Fact]
    public void PlayersSwitchedOffAndOnManyTimesInOneFrameEachAdvanceOnceAFrame()
    {
        SceneObject Mover(string name)
        {
            var mover = new SceneObject(name);
            var moving = mover.AddComponent<AnimationPlayer>();
            moving.AddClip(MoveX("Move", 0f, 10f));
            moving.Play("Move");
            return mover;
        }
        SceneObject untouched = Mover("Untouched");
        var movers = Enumerable.Range(0, 40).Select(i => Mover("Mover" + i)).ToList();
        host.Step();

        // Leaving and coming back in one frame, more often than the list has room, in a changing order.
        for (int round = 0; round < 6; round++)
        {
            // The starting index cycles through 0, 1 and 2, so six rounds switch movers off 80
            // times in all, with no frame in between. They return in reverse order.
            for (int i = round % 3; i < movers.Count; i += 3)
                movers[i].SetActive(false);
            for (int i = movers.Count - 1; i >= 0; i--)
                movers[i].SetActive(true);
        }
        host.Step(2);

        // Without this check, players that all stood still would pass the comparison below. A
        // mover advanced twice in one frame would lead by 10/60, far beyond the tolerance.
        Assert.True(X(untouched) > 0f);
        Assert.All(movers, m => Near(X(untouched), X(m)));
    }

    [Fact]
    public void AdvancingWarmPlayersAllocatesNothing()
    {
        // The child and the renderer give the glow and colour curves real targets, so those
        // channels are measured as well.
        new SceneObject("Glow", cutter.Transform);
        cutter.AddComponent<MeshRenderer>().SharedMaterial = new Material("Shared", Color.White);
        var spin = Pose("Idle", 1f, glowOn: true);
        spin.SetCurve("", AnimatedProperty.LocalRotationZ, AnimationCurve.Linear(0f, 0f, 1f, 360f));
        spin.SetCurve("", AnimatedProperty.ColorB, AnimationCurve.Linear(0f, 1f, 1f, 0f));
        player.AddClip(spin);
        player.AddClip(Pose("Smash", 4f, glowOn: false));
        player.Play("Idle");
        player.CrossFade("Smash", 100f);
        // The first advances may allocate while things are set up, so they run before the counter
        // is read.
        for (int i = 0; i < 5; i++)
            AnimationPlayer.AdvanceAll(Frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
            AnimationPlayer.AdvanceAll(Frame);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0L, after - before);
        // The 205 frames cover about 3.4 s of a 100 s fade, so both clips were still being blended
        // while measured; x strictly between 1 and 4 confirms it.
        Assert.True(player.IsPlaying("Idle") && player.IsPlaying("Smash"));
        Assert.True(X(cutter) > 1f && X(cutter) < 4f);
    }
}
