/*
 * Guards the per-frame work of clocks, tweens and movers against heap allocation. The test starts
 * them all in one headless host, steps a few frames to get first-use allocations over with, then
 * compares the thread's allocated bytes before and after 60 more frames.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class WarmFrameAllocationTests
{
    [Fact]
    public void RunningClockTweensAndMoversAllocateNothingOnceWarm()
    {
        using var host = HeadlessHost.Boot();
        new SceneObject("clock").AddComponent<TimeManager>();
        var obj = new SceneObject("busy");
        obj.AddComponent<MeshRenderer>();
        var position = obj.AddComponent<TweenCurvePosition>(t => t.To = new Vector3(5f, 0f, 0f));
        var colour = obj.AddComponent<TweenCurveMeshColor>(t => t.To = Color.Red);
        var turn = obj.AddComponent<TweenCurveRotation>(t => t.To = new Vector3(0f, 90f, 0f));
        // Repeating wrap modes carry the curves past their end, so the tweens still have work to
        // do in the measured frames.
        position.animationCurve!.PostWrapMode = CurveWrapMode.Loop;
        colour.animationCurve!.PostWrapMode = CurveWrapMode.PingPong;
        turn.animationCurve!.PostWrapMode = CurveWrapMode.Loop;
        position.Play(true);
        colour.Play(true);
        turn.Play(true);
        obj.AddComponent<RotateObject>(r => { r.speed = 45f; r.axis = Vector3.Up; });
        var mover = new SceneObject("mover").AddComponent<MoveObject>();
        var moving = mover.StartRoutine(mover.MoveAndRotate(Vector3.Zero, new Vector3(0f, 0f, 100f), false, Vector3.Zero, new Vector3(0f, 90f, 0f), false, 60f));
        var scaler = new SceneObject("scaler").AddComponent<ScaleObject>();
        var scaling = scaler.StartRoutine(scaler.Scale(Vector3.Zero, 100f, 60f));
        host.Step(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Idle components would allocate nothing either, so the byte count means something only
        // while the routines and the tween are still running.
        Assert.True(moving.IsRunning && scaling.IsRunning && position.isPlay);
        Assert.Equal(0, allocated);
    }
}
