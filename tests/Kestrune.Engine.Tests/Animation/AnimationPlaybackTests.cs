/*
 * Checks the playhead: how a clip starts, advances, wraps, ends, is set by hand, and is sampled
 * without playing. Most cases use a straight line in x, so the position read from the object tells
 * the clip's time directly. Frames last 1/60 s and the first step after Play shows the starting
 * time, so step counts are one higher than the frames that have passed. Per-player state, reached
 * by clip name through the player, carries time and speed; the clip carries curves, length and
 * wrap mode.
 */
using static Kestrune.Engine.Tests.Animation.Clips;

namespace Kestrune.Engine.Tests.Animation;

public sealed class AnimationPlaybackTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly SceneObject cube = new("Cube");
    readonly AnimationPlayer player;

    /// <summary>
    /// The clip each test starts with moves x from 0 to 2 in one second and plays once, so x is
    /// twice the playhead time.
    /// </summary>
    public AnimationPlaybackTests()
    {
        player = cube.AddComponent<AnimationPlayer>();
        player.AddClip(MoveX("Move", 0f, 2f));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Evaluated afresh at each read, so a count taken earlier can be used to skip to the warnings
    /// logged since.
    /// </summary>
    IEnumerable<string> Warnings => host.LogLines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text);

    [Fact]
    public void OnceClipPlaysOverItsLengthEndsExactlyOnItsLastKeyAndThenLetsGo()
    {
        Assert.True(player.Play("Move"));
        host.Step();
        Assert.Equal(0f, X(cube));

        host.Step(30);
        Near(1f, X(cube));
        // 60 steps put the playhead at 59/60 s, the last frame before the end, with x about 1.97.
        host.Step(29);
        Assert.True(player.IsPlaying("Move"));
        Assert.True(X(cube) < 2f);

        // Two steps, not one: sixty added frame times may round to just under 1 s, and the second
        // step settles it. The overshoot must be cut back to the end, hence the exact comparisons.
        host.Step(2);
        Assert.Equal(2f, X(cube));
        Assert.False(player.IsPlaying("Move"));
        Assert.False(player.IsPlaying());
        Assert.Equal(1f, player["Move"]!.Time);

        // A finished clip no longer writes, so the game may move the object again.
        cube.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        host.Step();
        Assert.Equal(5f, X(cube));
    }

    /// <summary>
    /// x equals the wrapped time. At 75 frames, 1.25 s, Loop gives 0.25 and PingPong, on its way
    /// back, 0.75; at 135 frames, 2.25 s, PingPong is moving forwards again at 0.25. ClampForever
    /// and Once both show 1, but only the first still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(ClipWrapMode.Loop, 75, 0.25f, true)]
    [InlineData(ClipWrapMode.Loop, 105, 0.75f, true)]
    [InlineData(ClipWrapMode.Loop, 150, 0.5f, true)]
    [InlineData(ClipWrapMode.PingPong, 75, 0.75f, true)]
    [InlineData(ClipWrapMode.PingPong, 105, 0.25f, true)]
    [InlineData(ClipWrapMode.PingPong, 135, 0.25f, true)]
    [InlineData(ClipWrapMode.ClampForever, 75, 1f, true)]
    [InlineData(ClipWrapMode.Once, 75, 1f, false)]
    public void WrapModesPlaceTheClipAtChosenFrames(ClipWrapMode wrap, int frames, float expectedX, bool stillPlaying)
    {
        player.AddClip(MoveX("Wrap", 0f, 1f, 1f, wrap));
        player.Play("Wrap");
        host.Step(1 + frames);

        // The tolerance is ten times the default, yet far below the 1/60 that an error of one
        // frame would make.
        Near(expectedX, X(cube), 1e-3f);
        Assert.Equal(stillPlaying, player.IsPlaying("Wrap"));
    }

    [Fact]
    public void ClampForeverKeepsApplyingItsHeldEnd()
    {
        player.AddClip(MoveX("Hold", 0f, 1f, 0.5f, ClipWrapMode.ClampForever));
        player.Play("Hold");
        // 59/60 s is well past the clip's half second. The playhead stays at 0.5 and the end value
        // is written again each frame, so the move to 7 is undone, where a finished Once clip
        // would leave it.
        host.Step(60);
        cube.Transform.LocalPosition = new Vector3(7f, 0f, 0f);
        host.Step();
        Assert.Equal(1f, X(cube));
        Assert.Equal(0.5f, player["Hold"]!.Time);
    }

    [Fact]
    public void NegativeSpeedPlaysBackwardsFromTheEndAndStopsAtTheStart()
    {
        var state = player["Move"]!;
        // The speed is set before Play because Play picks the starting end from its sign: the
        // playhead goes to 1, the clip's length.
        state.Speed = -1f;
        player.Play("Move");
        Assert.Equal(1f, state.Time);
        host.Step();
        Assert.Equal(2f, X(cube));

        host.Step(30);
        Near(1f, X(cube));
        // 71 steps in all would put the playhead below 0; it is held at 0 and the state switches
        // itself off.
        host.Step(40);
        Assert.Equal(0f, X(cube));
        Assert.Equal(0f, state.Time);
        Assert.False(state.Enabled);
    }

    [Fact]
    public void TimeLengthAndNormalizedTimeReadAndSetThePlayhead()
    {
        var state = player["Move"]!;
        Assert.Equal(1f, state.Length);
        Assert.Equal("Move", state.Name);
        Assert.Same(player.GetClip("Move"), state.Clip);

        player.Play("Move");
        host.Step(31);
        Near(0.5f, state.Time);
        Near(0.5f, state.NormalizedTime);

        // A time set by hand is what the next frame shows, not that time plus a frame.
        state.Time = 0.75f;
        host.Step();
        Near(1.5f, X(cube), 1e-5f);
        state.NormalizedTime = 0.25f;
        host.Step();
        Near(0.5f, X(cube), 1e-5f);
        Near(0.25f, state.Time, 1e-5f);

        // Stop rewinds the playhead but writes no pose, so x keeps the 0.5 of the last frame
        // shown.
        player.Stop("Move");
        Assert.False(state.Enabled);
        Assert.Equal(0f, state.Time);
        host.Step();
        Near(0.5f, X(cube), 1e-5f);
    }

    [Fact]
    public void LengthFollowsTheCurvesUntilSetAndAnExplicitLengthHoldsTheLastKey()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        var clip = new AnimationClip("Long");
        clip.SetCurve("", AnimatedProperty.LocalPositionX, curve);
        clip.SetCurve("", AnimatedProperty.LocalScaleY, AnimationCurve.Constant(0f, 0.5f, 1f));
        // The longest curve decides: x ends at 1 s, the scale at 0.5 s. The key added next goes to
        // the curve after the clip received it, and the length still follows.
        Assert.Equal(1f, clip.Length);
        curve.AddKey(1.5f, 3f);
        Assert.Equal(1.5f, clip.Length);

        clip.Length = 4f;
        player.AddClip(clip);
        player.Play("Long");
        // 120 frames are 2 s, half of the explicit 4 s and past the last key at 1.5 s, so x rests
        // at 3 while the clip plays on.
        host.Step(121);
        Assert.True(player.IsPlaying("Long"));
        Near(0.5f, player["Long"]!.NormalizedTime);
        Assert.Equal(3f, X(cube));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Length = -1f);
    }

    [Fact]
    public void SampleAppliesAWrappedTimeWithoutPlaying()
    {
        player.AddClip(MoveX("Spin", 0f, 1f, 1f, ClipWrapMode.Loop));
        Assert.True(player.Sample("Move", 0.25f));
        Assert.Equal(0.5f, X(cube));
        // 1.25 s wraps to 0.25 in a looping clip, as it would in play. The step afterwards changes
        // nothing because sampling enables no state.
        Assert.True(player.Sample("Spin", 1.25f));
        Assert.Equal(0.25f, X(cube));
        Assert.False(player.IsPlaying());
        host.Step();
        Assert.Equal(0.25f, X(cube));
    }

    [Fact]
    public void MissingClipsWarnByNameAndReturnFalse()
    {
        var calls = new (string name, Func<bool> call)[]
        {
            ("Play", () => player.Play("Cube_Rotate")),
            ("CrossFade", () => player.CrossFade("Cube_Rotate", 0.5f)),
            ("Sample", () => player.Sample("Cube_Rotate", 0f)),
        };
        // Exactly one new warning per call, and it has to name the clip asked for.
        foreach (var (name, call) in calls)
        {
            int before = Warnings.Count();
            Assert.False(call(), name);
            var warning = Assert.Single(Warnings.Skip(before));
            Assert.Contains("'Cube_Rotate'", warning);
        }
        Assert.Null(player["Cube_Rotate"]);
        Assert.Null(player.GetClip("Cube_Rotate"));
        Assert.False(player.IsPlaying("Cube_Rotate"));

        // The constructor's AddClip does not make its clip the default, so Play without a name has
        // nothing to start.
        Assert.False(player.Play());
        Assert.Contains("default clip", Warnings.Last());
    }

    [Fact]
    public void DefaultClipPlaysAutomaticallyOnEnableUnlessTurnedOff()
    {
        var idle = MoveX("Idle", 0f, 1f, 1f, ClipWrapMode.Loop);
        // The callback runs before the component is enabled, so the default clip is already there
        // when automatic play looks for it. The clip can also be found by name without an AddClip
        // call.
        var spinner = new SceneObject("Cutter").AddComponent<AnimationPlayer>(p => p.DefaultClip = idle);
        Assert.True(spinner.IsPlaying("Idle"));
        Assert.Same(idle, spinner.GetClip("Idle"));

        var still = new SceneObject("Still").AddComponent<AnimationPlayer>(p => { p.DefaultClip = idle; p.PlayAutomatically = false; });
        Assert.False(still.IsPlaying());
        Assert.True(still.Play());
        Assert.True(still.IsPlaying("Idle"));

        spinner.Stop();
        spinner.SceneObject.SetActive(false);
        spinner.SceneObject.SetActive(true);
        Assert.True(spinner.IsPlaying("Idle"));
    }

    [Fact]
    public void PlayersSharingAClipKeepTheirOwnTimeAndSpeed()
    {
        var shared = MoveX("Slide", 0f, 2f);
        var other = new SceneObject("Other");
        var otherPlayer = other.AddComponent<AnimationPlayer>();
        player.AddClip(shared);
        otherPlayer.AddClip(shared);
        // Speed is set on this player's state, not on the shared clip: after half a second one x
        // is 1 and the other, at a quarter second of clip time, 0.5.
        otherPlayer["Slide"]!.Speed = 0.5f;

        player.Play("Slide");
        otherPlayer.Play("Slide");
        host.Step(31);
        Near(1f, X(cube));
        Near(0.5f, X(other));
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledPlayersWhileUnscaledOnesMove()
    {
        var menu = new SceneObject("PauseMenu");
        var menuPlayer = menu.AddComponent<AnimationPlayer>(p => p.UseUnscaledTime = true);
        menuPlayer.AddClip(MoveX("Slide", 0f, 2f));
        player.Play("Move");
        menuPlayer.Play("Slide");
        host.Step(11);
        Engine.Time.TimeScale = 0f;
        float frozenX = X(cube), frozenTime = player["Move"]!.Time;

        // The paused player keeps the 10 frames it had, while the menu's goes on to 40, giving x =
        // 2 * 40/60, about 1.33.
        host.Step(30);
        Assert.Equal(frozenX, X(cube));
        Assert.Equal(frozenTime, player["Move"]!.Time);
        Near(2f * 40f * Frame, X(menu));
    }
}
