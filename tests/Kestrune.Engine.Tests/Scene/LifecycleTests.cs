/*
 * Checks which callbacks a behaviour receives, and in what order, as objects are activated,
 * stepped, destroyed, paused or replaced by a scene load. Where order matters, tests attach
 * Recorder components, whose callbacks append "label.callback" strings to the static
 * Recorder.Journal, then step a headless host and compare the journal with the exact sequence.
 * Several tests clear the journal after a setup step so that the comparison covers just the frames
 * of interest.
 */
namespace Kestrune.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();

    /// <summary>
    /// The journal is static and outlives a test instance, so entries of an earlier test must go
    /// before this one records.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The label is set in the AddComponent callback because on an active object OnCreated runs
    /// during the call; set afterwards, the first entry would read "r.Created".
    /// </summary>
    static Recorder Add(SceneObject obj, string label) => obj.AddComponent<Recorder>(r => r.Label = label);

    [Fact]
    public void AddingToAnActiveObjectCreatesAndEnablesAtOnceThenFirstFrameBeforeFrame()
    {
        var obj = new SceneObject("a");
        Add(obj, "a");
        Assert.Equal(new[] { "a.Created", "a.Enabled" }, Recorder.Journal);

        host.Step();
        host.Step();
        Assert.Equal(new[] { "a.Created", "a.Enabled", "a.FirstFrame", "a.Frame", "a.AfterFrame", "a.Frame", "a.AfterFrame" }, Recorder.Journal);
    }

    [Fact]
    public void InactiveObjectDefersCreationUntilFirstActivationAndCreatesOnce()
    {
        var obj = SceneObject.CreateInactive("a");
        Add(obj, "a");
        host.Step();
        Assert.Empty(Recorder.Journal);

        obj.SetActive(true);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal(new[] { "a.Created", "a.Enabled", "a.Disabled", "a.Enabled" }, Recorder.Journal);
    }

    [Fact]
    public void ParentActivationReachesChildrenAndOnlyActiveChildren()
    {
        var parent = SceneObject.CreateInactive("p");
        var child = new SceneObject("c", parent.Transform);
        var hiddenChild = new SceneObject("h", parent.Transform);
        hiddenChild.SetActive(false);
        Add(child, "c");
        Add(hiddenChild, "h");
        // The child's own flag is on, yet it counts as inactive while its parent is off.
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.False(hiddenChild.ActiveInHierarchy);
        Assert.Equal(new[] { "c.Created", "c.Enabled" }, Recorder.Journal);
    }

    [Fact]
    public void DisabledBehaviourIsCreatedButGetsNoFrames()
    {
        var obj = SceneObject.CreateInactive("a");
        // Enabled is turned off before the object is activated, so activation brings Created
        // without Enabled.
        var r = obj.AddComponent<Recorder>(x => { x.Label = "a"; x.Enabled = false; });
        obj.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "a.Created" }, Recorder.Journal);

        r.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "a.Created", "a.Enabled", "a.FirstFrame", "a.Frame", "a.AfterFrame" }, Recorder.Journal);
    }

    [Fact]
    public void FrameCallbacksRunInCreationOrderAndNewcomersStartNextFrame()
    {
        var first = Add(new SceneObject("1"), "1");
        Add(new SceneObject("2"), "2");
        host.Step();
        Recorder.Journal.Clear();
        // The action clears itself, so the next step does not add another object.
        first.OnFrameAction = () => { Add(new SceneObject("3"), "3"); first.OnFrameAction = null; };

        host.Step();
        // Object 3 is created and enabled inside 1.Frame but gets no frame callbacks in that step,
        // not even AfterFrame.
        Assert.Equal(new[] { "1.Frame", "3.Created", "3.Enabled", "2.Frame", "1.AfterFrame", "2.AfterFrame" }, Recorder.Journal);
        Recorder.Journal.Clear();
        host.Step();
        // The newcomer's FirstFrame comes ahead of the Frame calls of the older objects, not just
        // its own.
        Assert.Equal(new[] { "3.FirstFrame", "1.Frame", "2.Frame", "3.Frame", "1.AfterFrame", "2.AfterFrame", "3.AfterFrame" }, Recorder.Journal);
    }

    [Fact]
    public void DestroyWaitsForTheEndOfTheFrameAndDestroyImmediateDoesNot()
    {
        var a = new SceneObject("a");
        var ra = Add(a, "a");
        var b = new SceneObject("b");
        Add(b, "b");
        host.Step();
        Recorder.Journal.Clear();

        // Destroy is asked for during a.Frame, yet both AfterFrame callbacks still run before
        // a.Disabled and a.Destroyed.
        ra.OnFrameAction = () => Component.Destroy(a);
        host.Step();
        Assert.Equal(new[] { "a.Frame", "b.Frame", "a.AfterFrame", "b.AfterFrame", "a.Disabled", "a.Destroyed" }, Recorder.Journal);
        Assert.True(a.IsDestroyed && ra.IsDestroyed);
        Assert.Null(host.FindObject("a"));

        Recorder.Journal.Clear();
        b.DestroyImmediate();
        Assert.Equal(new[] { "b.Disabled", "b.Destroyed" }, Recorder.Journal);
        host.Step();
        Assert.Equal(2, Recorder.Journal.Count);
    }

    [Fact]
    public void SceneSearchFindsOnlyLiveComponentsOnActiveObjects()
    {
        var hidden = SceneObject.CreateInactive("hidden");
        hidden.AddComponent<Recorder>();
        Assert.Null(Scene.FindFirst<Recorder>());

        var shown = new SceneObject("shown");
        var r = shown.AddComponent<Recorder>();
        Assert.Same(r, Scene.FindFirst<Recorder>());
        Assert.Same(r, Scene.FindFirst<Behaviour>());

        shown.DestroyImmediate();
        Assert.Null(Scene.FindFirst<Recorder>());
        var all = new List<Recorder>();
        Scene.FindAll(all, includeInactive: true);
        // The one match is the recorder on the inactive object; the destroyed one is left out even
        // with includeInactive.
        Assert.Single(all);
    }

    [Fact]
    public void LoadingASceneKeepsOnlyRootsMarkedToSurvive()
    {
        Scene.Register("Next", () => new SceneObject("fresh"));
        var keeper = new SceneObject("keeper");
        keeper.MarkSurviveSceneLoad();
        var nested = new SceneObject("nested", new SceneObject("parent").Transform);
        // nested is not a root, so its mark does not save it: it goes with its parent.
        nested.MarkSurviveSceneLoad();
        var plain = new SceneObject("plain");

        Scene.Load("Next");
        // Load only asks for the change; the old scene stays until the next step.
        Assert.False(plain.IsDestroyed);
        host.Step();

        Assert.False(keeper.IsDestroyed);
        Assert.True(plain.IsDestroyed);
        Assert.True(nested.IsDestroyed);
        Assert.NotNull(host.FindObject("fresh"));
        Assert.Equal("Next", Scene.ActiveName);
    }

    [Fact]
    public void PauseAndQuitReachActiveBehaviours()
    {
        Add(new SceneObject("a"), "a");
        host.Step();
        Recorder.Journal.Clear();

        host.PauseApp();
        host.ResumeApp();
        host.Loop.Shutdown();
        // PauseApp and ResumeApp each run one frame after their callback, which is why frames
        // appear without a call to Step.
        Assert.Equal(new[] { "a.Pause", "a.Frame", "a.AfterFrame", "a.Resume", "a.Frame", "a.AfterFrame", "a.Quit" }, Recorder.Journal);
    }

    [Fact]
    public void AnExceptionInACallbackNamesItsSourceAndFailsTheStep()
    {
        var r = Add(new SceneObject("broken"), "x");
        host.Step();
        r.OnFrameAction = () => throw new InvalidOperationException("boom");

        var error = Assert.Throws<AggregateException>(() => host.Step());
        // The message takes the object's name "broken", not the recorder's label "x".
        Assert.Contains("Recorder.Frame on 'broken'", error.InnerExceptions[0].Message);
        Assert.Contains(host.Errors, l => l.Text.Contains("boom"));
    }
}
