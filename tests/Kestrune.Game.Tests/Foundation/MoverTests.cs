/*
 * Runs the movement, scaling, spinning and self-destruct components frame by frame on a headless
 * host. xUnit builds a new instance for each test, so each gets its own host and a TimeManager
 * clock, and disposes both afterwards. Tests start a component's routine through StartRoutine,
 * advance the host, then check the transform and whether the handle still runs. The shared theory
 * gets its routine and final state from Build and compares whole transforms as text.
 */
using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class MoverTests : IDisposable
{
    static readonly Vector3 Start = new(0f, 0f, 0f);
    static readonly Vector3 End = new(10f, 0f, 0f);

    readonly HeadlessHost host = HeadlessHost.Boot();

    public MoverTests()
    {
        // The field initializer has booted the host before this body runs, so the clock joins that
        // host's scene before a test starts a routine.
        new SceneObject("clock").AddComponent<TimeManager>();
    }

    public void Dispose() => host.Dispose();

    static MoveObject NewMover() => new SceneObject("mover").AddComponent<MoveObject>();

    /// <summary>
    /// One string covers world and local position, turn and scale, so a routine that disturbs a
    /// part it should leave alone fails too. ExpectedState must keep exactly this format.
    /// </summary>
    static string State(Transform t) => $"world {t.Position} local {t.LocalPosition} turn {t.EulerAngles} scale {t.LocalScale}";

    [Fact]
    public void MoveWithNoTimeStartsAtTheStartEvenWhenAlreadyAtTheEndAndArrivesOneStepLater()
    {
        var mover = NewMover();
        // Parking the mover at the end makes the jump back visible; a new object already sits at
        // the start.
        mover.Transform.Position = End;

        var handle = mover.StartRoutine(mover.Move(Start, End, 0f));
        // No frame has been stepped yet, so StartRoutine itself must run the body up to its first
        // wait.
        Assert.Equal(Start, mover.Transform.Position);
        Assert.True(handle.IsRunning);

        host.Step();
        Assert.Equal(End, mover.Transform.Position);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void ProgressComesFromTheGameClockNotFromCountingWaits()
    {
        // Frames three times longer than the step wait: counted waits would be a third as far.
        host.Backend.FrameDelta = 0.05f;
        var mover = NewMover();
        var handle = mover.StartRoutine(mover.Move(Start, End, 0.52f));

        // Five frames of 0.05 s make 0.25 s of 0.52 s, so x is about 4.81.
        host.Step(5);
        Assert.InRange(mover.Transform.Position.x, 10f * 0.25f / 0.52f - 0.01f, 10f * 0.25f / 0.52f + 0.01f);

        // Ten frames give 0.5 s, still short of 0.52 s; the eleventh reaches 0.55 s and ends the
        // move.
        host.Step(5);
        Assert.True(handle.IsRunning);
        host.Step();
        Assert.False(handle.IsRunning);
        Assert.Equal(End, mover.Transform.Position);
    }

    public static TheoryData<string> Routines => new() { "move", "ease local", "move and rotate", "scale" };

    [Theory]
    [MemberData(nameof(Routines))]
    public void RoutineHaltsWhileTheClockStandsStillThenEndsExactlyOnItsTarget(string routine)
    {
        var (owner, body, expectedEnd) = Build(routine);
        var handle = owner.StartRoutine(body);
        // Ten frames are about 0.17 s of the 0.5 s duration, so the routine is under way but well
        // short of its target.
        host.Step(10);
        string halfWay = State(owner.Transform);
        Assert.NotEqual(expectedEnd, halfWay);

        Time.TimeScale = 0f;
        // Two seconds is four times the whole duration, so a routine that ignored the time scale
        // would have finished here.
        host.RunSeconds(2f);
        Assert.True(handle.IsRunning);
        Assert.Equal(halfWay, State(owner.Transform));

        Time.TimeScale = 1f;
        // About 0.33 s of the duration is left, so 0.6 s ends the routine only if it resumes from
        // where it halted.
        host.RunSeconds(0.6f);
        Assert.False(handle.IsRunning);
        Assert.Equal(expectedEnd, State(owner.Transform));
    }

    (Behaviour owner, IEnumerator body, string expectedEnd) Build(string routine)
    {
        switch (routine)
        {
            case "move":
            {
                var mover = NewMover();
                return (mover, mover.Move(Start, End, 0.5f), ExpectedState(End, End, Vector3.Zero, Vector3.One));
            }
            case "ease local":
            {
                // Under an offset parent the world position never nears the local target, so only time ends it.
                var parent = new SceneObject("parent");
                parent.Transform.Position = new Vector3(100f, 0f, 0f);
                var mover = new SceneObject("child", parent.Transform).AddComponent<MoveObject>();
                var target = new Vector3(5f, 0f, 0f);
                return (mover, mover.Move(Vector3.One, target, true, 0.5f), ExpectedState(new Vector3(105f, 0f, 0f), target, Vector3.Zero, Vector3.One));
            }
            case "move and rotate":
            {
                var mover = NewMover();
                // The turn of 630 degrees is one full turn plus 270, so the final angle reads back
                // as 270.
                var body = mover.MoveAndRotate(Vector3.One, End, false, Vector3.One, new Vector3(0f, 630f, 0f), false, 0.5f);
                return (mover, body, ExpectedState(End, End, new Vector3(0f, 270f, 0f), Vector3.One));
            }
            case "scale":
            {
                var scaler = new SceneObject("scaler").AddComponent<ScaleObject>();
                return (scaler, scaler.Scale(Vector3.Zero, 2f, 0.5f), ExpectedState(Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(2f, 2f, 2f)));
            }
            default:
                throw new ArgumentException(routine);
        }
    }

    static string ExpectedState(Vector3 world, Vector3 local, Vector3 turn, Vector3 scale) =>
        $"world {world} local {local} turn {turn} scale {scale}";

    [Fact]
    public void ScaleReachesOneOnceHalfASecondHasPassed()
    {
        var scaler = new SceneObject("scaler").AddComponent<ScaleObject>();
        var handle = scaler.StartRoutine(scaler.Scale(Vector3.Zero, 1f, 0.5f));

        // Twenty-nine frames are about 0.483 s and thirty-one about 0.517 s. Frame thirty is not
        // checked, because its time equals 0.5 s only to within rounding.
        host.Step(29);
        Assert.True(handle.IsRunning);
        Assert.True(scaler.Transform.LocalScale.x < 0.99f);

        host.Step(2);
        Assert.False(handle.IsRunning);
        Assert.Equal(Vector3.One, scaler.Transform.LocalScale);
    }

    [Fact]
    public void RotateObjectSpinsAboutItsParentsAxesAtItsSpeed()
    {
        // The tilt makes the object's own up axis differ from its parent's; without it, spinning
        // about either would look the same.
        var tilted = Quaternion.Euler(90f, 0f, 0f);
        var spinner = new SceneObject("spinner").AddComponent<RotateObject>(r =>
        {
            r.speed = 90f;
            r.axis = Vector3.Up;
        });
        spinner.Transform.LocalRotation = tilted;

        host.Step(60);

        // Sixty frames at 90 degrees a second make a quarter turn. Multiplying it on the left
        // applies it in the parent's axes; the reverse order would describe a spin about the
        // object's own.
        Assert.True(spinner.Transform.LocalRotation.ApproximatelyEquals(Quaternion.Euler(0f, 90f, 0f) * tilted, 1e-4f),
            $"got {spinner.Transform.LocalRotation}");
    }

    [Fact]
    public void SelfDestructRemovesItsObjectAfterTheDelay()
    {
        var doomed = new SceneObject("doomed");
        new SceneObject("child", doomed.Transform);
        doomed.AddComponent<SelfDestruct>();

        // No delay is set here, so this brackets the component's default between 3.9 and 4.1
        // seconds.
        host.RunSeconds(3.9f);
        Assert.False(doomed.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(doomed.IsDestroyed);
    }

    [Fact]
    public void SelfDestructWithZeroNeverRemovesItsObject()
    {
        var kept = new SceneObject("kept");
        // Zero switches the removal off instead of meaning at once, so the object must outlive the
        // default delay many times over.
        kept.AddComponent<SelfDestruct>(s => s.selfdestruct_in = 0f);

        host.RunSeconds(30f);
        Assert.False(kept.IsDestroyed);
    }
}
