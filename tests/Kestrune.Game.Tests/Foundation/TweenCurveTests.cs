/*
 * Drives the curve tweens frame by frame on a headless host, checking when they stop, what value
 * they leave and what a rollback restores. MoveTween supplies most tests with a position tween
 * from x 0 to 10 whose stop callback logs the frame number in stoppedAtFrames, so a test can tell
 * both when and how often it stopped. Build puts the other variants behind one tween, a reader and
 * two expected texts, so a single theory covers them. The default curve lasts one second, about
 * sixty frames.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class TweenCurveTests : IDisposable
{
    static readonly Vector3 Start = new(0f, 0f, 0f);
    static readonly Vector3 End = new(10f, 0f, 0f);

    readonly HeadlessHost host = HeadlessHost.Boot();
    /// <summary>
    /// The list belongs to one test instance. It is filled only by tweens made through MoveTween,
    /// so tweens built directly do not show in it.
    /// </summary>
    readonly List<int> stoppedAtFrames = new();

    public void Dispose() => host.Dispose();

    TweenCurvePosition MoveTween(Action<TweenCurvePosition>? configure = null) =>
        new SceneObject("moved").AddComponent<TweenCurvePosition>(t =>
        {
            t.From = Start;
            t.To = End;
            t.stopCallBack = () => stoppedAtFrames.Add(Time.FrameCount);
            // The caller's settings are applied last, so they can replace the defaults above,
            // including the callback.
            configure?.Invoke(t);
        });

    // A curve that rises to 1.5 half way and settles on 1.
    static AnimationCurve Overshooting() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.5f), new Keyframe(1f, 1f));

    [Theory]
    [InlineData(1f, 1f / 60f, 61)] // sixty single-precision sixtieths sum to just under 1
    [InlineData(2f, 1f / 60f, 30)]
    [InlineData(1f, 0.0625f, 17)] // sixteen sixteenths land exactly on the last key, which is not yet past it
    public void AutoPlayedTweenStopsOnTheFirstFramePastTheLastKey(float curveSpeed, float frameDelta, int stopFrame)
    {
        host.Backend.FrameDelta = frameDelta;
        var tween = MoveTween(t => { t.autoPlay = true; t.curveSpeed = curveSpeed; });

        // One frame before the stop the tween must still run and be near its end, which rules out
        // an early stop.
        host.Step(stopFrame - 1);
        Assert.True(tween.isPlay);
        Assert.Empty(stoppedAtFrames);
        Assert.InRange(tween.Transform.Position.x, 9f, 10f);

        // The extra frames show that the stop is logged once and not repeated. The logged number
        // equals the step count, because the tween begins with the freshly booted host.
        host.Step(5);
        Assert.False(tween.isPlay);
        Assert.Equal(new[] { stopFrame }, stoppedAtFrames);
        Assert.Equal(End, tween.Transform.Position);
        // Stopping resets the elapsed time but leaves the object on its end value.
        Assert.Equal(0f, tween.time);
    }

    [Fact]
    public void LoopingCurveRunsUntilStoppedAndTheCallbackFiresOncePerStop()
    {
        var tween = MoveTween();
        // A looping curve has no last key to run past, so five seconds, several rounds of it, must
        // bring no stop.
        tween.animationCurve!.PostWrapMode = CurveWrapMode.Loop;
        tween.Play(true);

        host.RunSeconds(5f);
        Assert.True(tween.isPlay);
        Assert.Empty(stoppedAtFrames);

        tween.Stop(false);
        // The second call finds the tween already stopped and must not fire the callback again.
        tween.Stop(false);
        Assert.False(tween.isPlay);
        Assert.Single(stoppedAtFrames);
    }

    [Fact]
    public void PlayWithoutOverlayLeavesARunningTweenAloneAndWithOverlayRestartsFromHere()
    {
        var tween = MoveTween();
        tween.Play(true);
        host.Step(30);
        float halfWay = tween.Transform.Position.x;
        float elapsed = tween.time;

        // Without overlay, a call on a running tween changes nothing, so the elapsed time stays
        // exactly equal.
        tween.Play(false);
        Assert.Equal(elapsed, tween.time);

        // Restarting records a new origin and resets the time without counting as a stop, which is
        // why the list holds one entry at the end.
        tween.Play(true);
        Assert.Equal(0f, tween.time);
        host.Step(10);
        tween.Stop(true);

        // The restart recorded the half-way position, so that is what the rollback restores.
        Assert.Equal(halfWay, tween.Transform.Position.x);
        Assert.Single(stoppedAtFrames);
    }

    [Fact]
    public void TweenWithADestroyedTargetStopsAtOnceOnPlay()
    {
        var other = new SceneObject("other");
        // Set to roll back as well, so the failed start also exercises the rollback path.
        var tween = MoveTween(t => t.rollbackOrigin = true);
        tween.SetTarget(other.Transform);
        // Immediate destruction matters here: the target has to be gone when Play runs in this
        // same frame.
        other.DestroyImmediate();

        tween.Play(true);

        Assert.False(tween.isPlay);
        // No frame is stepped, so the stop and its callback must happen inside Play itself.
        Assert.Equal(new[] { Time.FrameCount }, stoppedAtFrames);
    }

    [Fact]
    public void RollingBackBeforeAnyStartLeavesTheObjectWhereItIs()
    {
        var tween = MoveTween();
        // A position away from zero would expose a rollback that wrote an empty record to the
        // object.
        tween.Transform.Position = new Vector3(3f, 4f, 5f);
        var unrendered = new SceneObject("no renderer").AddComponent<TweenCurveMeshColor>(t => t.rollbackOrigin = true);

        tween.Stop(true);
        // With no renderer to colour, this start fails and records nothing, so the following
        // rollback has nothing to restore either.
        unrendered.Play(true);
        unrendered.Stop(true);

        Assert.Equal(new Vector3(3f, 4f, 5f), tween.Transform.Position);
        Assert.Empty(stoppedAtFrames);
        Assert.False(unrendered.isPlay);
    }

    [Fact]
    public void OvershootingCurveTakesColoursPastTheirTargetButPositionsStopAtIt()
    {
        // Frame thirty is the curve's peak of 1.5. The position is held at 10 instead of reaching
        // 15, while the colour goes to 0.5 * 1.5 = 0.75. Alpha blends from 1 to 1, so the
        // overshoot leaves it alone.
        var position = MoveTween(t => t.animationCurve = Overshooting());
        var obj = new SceneObject("tinted");
        obj.AddComponent<MeshRenderer>();
        var colour = obj.AddComponent<TweenCurveMeshColor>(t =>
        {
            t.animationCurve = Overshooting();
            t.From = Color.Black;
            t.To = new Color(0.5f, 0.5f, 0.5f);
        });
        position.Play(true);
        colour.Play(true);

        host.Step(30);

        Assert.Equal(End, position.Transform.Position);
        Color c = obj.GetComponent<MeshRenderer>()!.Material.Color;
        Assert.InRange(c.r, 0.74f, 0.76f);
        Assert.Equal(1f, c.a);
    }

    [Fact]
    public void TimeScaleZeroFreezesARunningTween()
    {
        var tween = MoveTween();
        tween.Play(true);
        host.Step(20);
        var frozenAt = tween.Transform.Position;
        float elapsed = tween.time;

        Time.TimeScale = 0f;
        // Three seconds is longer than the whole curve, so a tween on unscaled time would have
        // finished.
        host.RunSeconds(3f);

        Assert.True(tween.isPlay);
        Assert.Equal(elapsed, tween.time);
        Assert.Equal(frozenAt, tween.Transform.Position);
    }

    public static TheoryData<string> Variants => new() { "local position", "scale", "rotation", "mesh colour" };

    [Theory]
    [MemberData(nameof(Variants))]
    public void EachVariantEndsOnItsTargetValueAndRollsBackToItsStartValue(string variant)
    {
        var (tween, read, start, end) = Build(variant);
        // Reading the value before Play confirms that adding and configuring the tween does not
        // move the object.
        Assert.Equal(start, read());

        tween.Play(true);
        // Seventy frames are about 1.17 s, enough to pass the end of the one-second curve.
        host.Step(70);
        Assert.False(tween.isPlay);
        Assert.Equal(end, read());

        // The tween has already ended by itself, so the recorded start value must outlive a normal
        // finish.
        tween.Stop(true);
        Assert.Equal(start, read());
    }

    (TweenCurve tween, Func<string> read, string start, string end) Build(string variant)
    {
        switch (variant)
        {
            case "local position":
            {
                // The offset parent separates local from world: writing (5, 0, 0) as a world
                // position would read back locally as (-95, 0, 0).
                var parent = new SceneObject("parent");
                parent.Transform.Position = new Vector3(100f, 0f, 0f);
                var obj = new SceneObject("child", parent.Transform);
                obj.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
                var tween = obj.AddComponent<TweenCurvePosition>(t => { t.isLocal = true; t.To = new Vector3(5f, 0f, 0f); });
                return (tween, () => obj.Transform.LocalPosition.ToString(), Text(1f, 2f, 3f), Text(5f, 0f, 0f));
            }
            case "scale":
            {
                var obj = new SceneObject("scaled");
                obj.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                var tween = obj.AddComponent<TweenCurveScale>(t => t.To = new Vector3(3f, 3f, 3f));
                return (tween, () => obj.Transform.LocalScale.ToString(), Text(2f, 2f, 2f), Text(3f, 3f, 3f));
            }
            case "rotation":
            {
                var obj = new SceneObject("turned");
                // Start and end turn about different axes, so the end text matches only if the old
                // Z turn is gone.
                obj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
                var tween = obj.AddComponent<TweenCurveRotation>(t => t.To = new Vector3(0f, 90f, 0f));
                return (tween, () => obj.Transform.LocalEulerAngles.ToString(), Text(0f, 0f, 30f), Text(0f, 90f, 0f));
            }
            case "mesh colour":
            {
                var obj = new SceneObject("tinted");
                var shared = new Material("shared", Color.Red);
                obj.AddComponent<MeshRenderer>().SharedMaterial = shared;
                var tween = obj.AddComponent<TweenCurveMeshColor>(t => t.To = Color.Blue);
                // The tween works on the renderer's own copy, never on the shared material.
                return (tween, () => $"{obj.GetComponent<MeshRenderer>()!.Material.Color} shared {shared.Color}",
                    $"{Color.Red} shared {Color.Red}", $"{Color.Blue} shared {Color.Red}");
            }
            default:
                throw new ArgumentException(variant);
        }
    }

    // Vectors print with three decimals, which is the precision these checks want.
    static string Text(float x, float y, float z) => new Vector3(x, y, z).ToString();

    [Fact]
    public void ScreenPointTweenLandsOnTheZeroPlaneThroughTheMainCameraAndRollsBackItsTarget()
    {
        var eye = new SceneObject("eye");
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = eye.AddComponent<Camera>();
        var coin = new SceneObject("coin");
        var spare = new SceneObject("spare");
        var tween = new SceneObject("flight").AddComponent<TweenCurveScreenPositionWorld>(t =>
        {
            // The depth of 99 is a decoy: the landing point must use the camera's distance to the
            // plane z = 0, whatever depth the points carry.
            t.From = new Vector3(540f, 960f, 99f);
            t.To = new Vector3(1080f, 960f, 99f);
        });
        tween.SetTarget(coin.Transform);
        tween.SetCamera(null, camera);

        tween.Play(true);
        // Changing the target during a run checks that the rollback brings back the recorded
        // target as well. The second Play then moves the coin, not the spare.
        tween.SetTarget(spare.Transform);
        tween.Stop(true);
        Assert.Same(coin.Transform, tween.target);

        tween.Play(true);
        host.Step(70);

        // The camera stands at z = -10, so a depth of 10 puts the expected point on the zero
        // plane, which the next check confirms.
        Vector3 expected = camera.ScreenToWorldPoint(new Vector3(1080f, 960f, 10f));
        Assert.Equal(0f, expected.z, 4);
        Assert.Equal(expected, coin.Transform.Position);
    }

    [Fact]
    public void ScreenPointTweenWithoutAMainCameraStopsAtOnceInsteadOfFailingEveryFrame()
    {
        int stops = 0;
        var tween = new SceneObject("flight").AddComponent<TweenCurveScreenPositionWorld>();
        // The target is valid, so the missing camera is the only reason left for the tween to
        // stop.
        tween.SetTarget(new SceneObject("coin").Transform);
        tween.SetStopCallback(() => stops++);

        tween.Play(true);
        // The further frames would raise the count if the tween kept retrying or stopped more than
        // once.
        host.Step(3);

        Assert.False(tween.isPlay);
        Assert.Equal(1, stops);
    }
}
