/*
 * Clears one board with vibration on and once with it off, and compares three things: haptic taps,
 * nudge starts and frames drawn with an offset. NudgeWatch samples the camera after each frame,
 * while the test counts taps through the Tapped event. The watch must be in the scene before play
 * starts, or early nudges would be missed.
 */
using Kestrune.Game.Gameplay;
using Kestrune.Game.Services;

namespace Kestrune.Game.Tests.Play;

/// <summary>Vibration on the desktop: cuts nudge the drawn view, at most once a tenth of a second, and only while vibration is on.</summary>
public sealed class VibrationTests
{
    /// <summary>Watches the play camera after every frame: when a nudge starts, and whether the camera itself moved because of one.</summary>
    sealed class NudgeWatch : Behaviour
    {
        public ViewNudge nudge = null!;
        public Camera camera = null!;
        public readonly List<float> starts = new();
        public int frames;
        public int nudgedFrames;
        /// <summary>
        /// Last frame's IsNudging; a start is recorded only on the change from false to true, so a
        /// nudge lasting several frames counts once.
        /// </summary>
        bool was;

        protected override void OnAfterFrame()
        {
            frames++;
            if (camera.DrawOffset != Vector3.Zero)
                nudgedFrames++;
            if (nudge.IsNudging && !was)
                starts.Add(Time.UnscaledTime);
            was = nudge.IsNudging;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void CutsNudgeTheDrawnViewAtMostOnceATenthOfASecondWhileVibrationIsOn(int vibState)
    {
        using var game = new PlayFixture(storedStageNo: 2, profile: u => u.SetVibState(vibState));
        var player = new TestPlayer(game);
        int taps = 0;
        Haptics.instance.Tapped += () => taps++;
        var watch = new SceneObject("NudgeWatch").AddComponent<NudgeWatch>(w =>
        {
            w.camera = game.Camera;
            w.nudge = game.Camera.GetComponent<ViewNudge>()!;
        });
        game.PressStart();

        Assert.True(player.ClearBoard());
        game.Host.RunSeconds(0.5f);

        // Guards against an empty pass: without enough cuts, the zero counts expected with
        // vibration off would prove nothing.
        Assert.True(player.Breaks > 10);
        Assert.DoesNotContain(game.Host.LogLines, l => l.Text.Contains("Haptic"));
        Assert.Equal(Vector3.Zero, game.Camera.DrawOffset);
        // State 0 is vibration on; with any other value there must be no taps at all, not merely
        // no nudges.
        if (vibState != 0)
        {
            Assert.Equal((0, 0, 0), (taps, watch.starts.Count, watch.nudgedFrames));
            return;
        }
        Assert.True(watch.starts.Count > 3, $"{watch.starts.Count} nudges for {taps} taps");
        Assert.True(watch.starts.Count < taps, $"{watch.starts.Count} nudges for {taps} taps: several cuts close together make one");
        // The small tolerance absorbs float rounding in the two recorded times.
        for (int i = 1; i < watch.starts.Count; i++)
            Assert.True(watch.starts[i] - watch.starts[i - 1] >= ViewNudge.MinSecondsBetween - 1e-4f, $"nudges {watch.starts[i - 1]} and {watch.starts[i]}");
        Assert.True(watch.nudgedFrames < watch.frames);
    }
}
