/*
 * Checks when a routine started on a behaviour resumes, how it is stopped and what its handle
 * reports. Each test boots its own headless host, starts iterators on the recorder component of
 * the object "owner" and steps frames by hand. The Steps iterator stamps its log entries with
 * Time.FrameCount, so the assertions can compare exact frame numbers. The count is 0 until the
 * first host.Step().
 */
using System.Collections;

namespace Kestrune.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly Recorder owner;
    readonly List<string> log = new();

    public RoutineTests()
    {
        owner = new SceneObject("owner").AddComponent<Recorder>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Logs before each wait and once after the last, so count waits give count + 1 entries; the
    /// same wait object is yielded each time.
    /// </summary>
    IEnumerator Steps(object? wait, int count = 3)
    {
        for (int i = 0; i < count; i++)
        {
            log.Add($"step{i}@{Time.FrameCount}");
            yield return wait;
        }
        log.Add($"done@{Time.FrameCount}");
    }

    [Fact]
    public void RunsAtOnceToTheFirstWaitThenOncePerFrame()
    {
        host.Step();
        var handle = owner.StartRoutine(Steps(null, 2));
        Assert.Equal(new[] { "step0@1" }, log);
        host.Step(3);
        Assert.Equal(new[] { "step0@1", "step1@2", "done@3" }, log);
        Assert.False(handle.IsRunning);
    }

    [Fact]
    public void SecondsAreScaledTimeAndTimeScaleZeroHaltsThem()
    {
        owner.StartRoutine(Steps(Wait.Seconds(0.5f), 1));
        // A step advances 1/60 s, so half a second takes 30 steps; after 29 the log still holds
        // just step0.
        host.Step(29);
        Assert.Single(log);
        host.Step();
        Assert.Equal("done@30", log[1]);

        log.Clear();
        owner.StartRoutine(Steps(Wait.Seconds(0.1f), 1));
        Time.TimeScale = 0f;
        host.RunSeconds(5f);
        Assert.Single(log);
        Time.TimeScale = 2f;
        // At double speed three steps make 3 × 2/60 = 0.1 s of scaled time, the whole wait; the
        // five seconds at scale zero counted for nothing.
        host.Step(3);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void TheSixtiethOfASecondWaitResumesEveryFrameAndIsShared()
    {
        Assert.Same(Wait.Seconds(0.016666f), Wait.Frame);
        owner.StartRoutine(Steps(Wait.Frame, 3));
        host.Step(3);
        Assert.Equal(new[] { "step0@0", "step1@1", "step2@2", "done@3" }, log);
    }

    [Fact]
    public void StopByHandleAndDeactivationEndRoutinesForGood()
    {
        var stopped = owner.StartRoutine(Steps(null, 100));
        // 0.05 s is three frames, so this routine is still waiting after the two steps below.
        var killedByDeactivation = owner.StartRoutine(Steps(Wait.Seconds(0.05f), 100));
        stopped.Stop();
        host.Step(2);
        Assert.False(stopped.IsRunning);
        Assert.True(killedByDeactivation.IsRunning);

        owner.SceneObject.SetActive(false);
        Assert.False(killedByDeactivation.IsRunning);
        owner.SceneObject.SetActive(true);
        int before = log.Count;
        // Ten steps are more than the old wait needed, so an unchanged log shows that reactivation
        // does not resume the routine.
        host.Step(10);
        Assert.Equal(before, log.Count);
    }

    [Fact]
    public void StartingOnAnInactiveObjectWarnsAndReturnsAFinishedHandle()
    {
        owner.SceneObject.SetActive(false);
        var handle = owner.StartRoutine(Steps(null));
        Assert.False(handle.IsRunning);
        Assert.Empty(log);
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("owner"));
    }

    [Fact]
    public void WaitingOnAnotherRoutineOrANestedOneResumesWhenItEnds()
    {
        var inner = owner.StartRoutine(Steps(null, 2));
        owner.StartRoutine(WaitFor(inner));
        owner.StartRoutine(WaitFor(Steps(Wait.EndOfFrame, 1)));
        host.Step(4);
        // The nested iterator finishes at the end of frame 1, so its outer routine continues in
        // frame 2, the same frame in which inner ends.
        Assert.Equal(new[] { "step0@0", "step0@0", "step1@1", "done@1", "done@2", "outer after inner@2", "outer after inner@2" }, log);

        IEnumerator WaitFor(object awaited)
        {
            yield return awaited;
            log.Add($"outer after inner@{Time.FrameCount}");
        }
    }

    [Fact]
    public void EndOfFrameResumesAfterDrawingAndAgainOnlyAtTheNextFrameEnd()
    {
        int renderedWhenResumed = -1;
        var frames = new List<int>();
        owner.StartRoutine(EndOfFrames());
        host.Step(2);
        Assert.Equal(new[] { 1, 2 }, frames);
        Assert.Equal(1, renderedWhenResumed);

        IEnumerator EndOfFrames()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                // FramesRendered is already 1 at the first resume, so frame 1 was drawn before the
                // routine continued.
                if (renderedWhenResumed < 0)
                    renderedWhenResumed = host.Backend.FramesRendered;
                frames.Add(Time.FrameCount);
            }
        }
    }

    [Fact]
    public void AnExceptionEndsOnlyTheFailingRoutine()
    {
        var healthy = owner.StartRoutine(Steps(null, 50));
        // Starting runs Throws only as far as its yield, so the exception surfaces in the next
        // step and not in StartRoutine.
        owner.StartRoutine(Throws());
        Assert.Throws<AggregateException>(() => host.Step());
        host.Step();
        Assert.True(healthy.IsRunning);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }
    }
}
