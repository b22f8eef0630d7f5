using System.Reflection;

namespace Kestrune.Bench;

/// <summary>
/// Runs the engine loop's frame as its phases, in the loop's own order, timing each and counting its bytes: a
/// profile of where a frame goes. The phases are the loop's internal steps, reached by reflection once; keep the
/// order in step with <see cref="EngineLoop.RunFrame"/> (the constructor fails when a step is renamed).
/// </summary>
public sealed class FramePhases
{
    const BindingFlags Hidden = BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    readonly IBackend backend;
    readonly RawInput raw;
    readonly (string name, Action run)[] phases;
    /// <summary>
    /// The steps called inside a phase are held as typed delegates, so calling them each frame
    /// needs no reflection.
    /// </summary>
    readonly Action<int, int> setScreen;
    readonly Action<RawInput> applyInput;
    readonly Action dispatch;
    readonly Action<float> beginTime;
    /// <summary>
    /// Set by Frame before the phases run and read by the time phase, so the lambda built once in
    /// the constructor sees each frame's value.
    /// </summary>
    float realDelta;

    public FramePhases(EngineLoop loop, int frames)
    {
        backend = loop.Backend;
        raw = (RawInput)typeof(EngineLoop).GetField("raw", Hidden)!.GetValue(loop)!;
        setScreen = Static<Action<int, int>>("Screen", "SetSize");
        applyInput = Static<Action<RawInput>>("Input", "Apply");
        dispatch = Static<Action>("InterfaceEvents", "Dispatch");
        beginTime = Static<Action<float>>("Time", "BeginFrame");
        var simulate = Static<Action<float>>("Physics", "Simulate");
        var advanceAnimation = Static<Action<float>>("AnimationPlayer", "AdvanceAll");
        var advanceEffects = Static<Action<float>>("EffectRegistry", "AdvanceAll");
        Action onFrame = Callbacks("Frame"), afterFrame = Callbacks("AfterFrame");
        phases =
        [
            ("input and interface events", Input),
            ("time", () => beginTime(realDelta)),
            ("physics", () => simulate(Time.DeltaTime)),
            ("first-frame callbacks", Static<Action>(typeof(EngineLoop), "RunFirstFrames")),
            ("frame callbacks", onFrame),
            ("routines", Static<Action>("RoutineScheduler", "ResumeDue")),
            ("animation", () => advanceAnimation(Time.DeltaTime)),
            ("effects", () => advanceEffects(Time.DeltaTime)),
            ("after-frame callbacks", afterFrame),
            ("render", backend.Render),
            ("end-of-frame routines", Static<Action>("RoutineScheduler", "ResumeEndOfFrame")),
            ("preferences flush", Static<Action>("Preferences", "FlushIfDirty")),
            ("deferred destructions", Static<Action>("Scene", "RunEndOfFrame")),
            ("frame list compaction", Static<Action>("FrameLists", "Compact")),
        ];
        Samplers = phases.Select(p => (p.name, new FrameSampler(frames))).ToArray();
    }

    /// <summary>Each phase's times and bytes, in frame order.</summary>
    public (string name, FrameSampler sampler)[] Samplers { get; }

    public void Frame()
    {
        // Runs outside the samplers, so time spent in the backend here appears in no phase.
        realDelta = backend.BeginFrame();
        for (int i = 0; i < phases.Length; i++)
            Samplers[i].sampler.Measure(phases[i].run);
    }

    void Input()
    {
        // The screen size and the input are applied before the dispatch, so interface events see
        // this frame's values.
        backend.PollInput(raw, out int width, out int height);
        setScreen(width, height);
        applyInput(raw);
        dispatch();
    }

    /// <summary>
    /// The loop's callback runner bound to one kind through a typed delegate: calling it through reflection would
    /// allocate an argument array a call, bytes the game does not make.
    /// </summary>
    static Action Callbacks(string kindName)
    {
        MethodInfo run = typeof(EngineLoop).GetMethod("RunCallback", Hidden)!;
        Type kind = typeof(EngineLoop).Assembly.GetType("Kestrune.Engine.CallbackKind")!;
        return (Action)typeof(FramePhases).GetMethod(nameof(BindKind), Hidden)!.MakeGenericMethod(kind)
            .Invoke(null, [run, Enum.Parse(kind, kindName)])!;
    }

    static Action BindKind<TKind>(MethodInfo run, object kind) where TKind : struct, Enum
    {
        var call = run.CreateDelegate<Action<TKind>>();
        var value = (TKind)kind;
        return () => call(value);
    }

    static T Static<T>(string engineType, string method) where T : Delegate =>
        Static<T>(typeof(EngineLoop).Assembly.GetType($"Kestrune.Engine.{engineType}")!, method);

    /// <summary>
    /// A missing method throws here, and a changed signature makes CreateDelegate throw, so a
    /// mismatch stops the constructor instead of skewing a profile.
    /// </summary>
    static T Static<T>(Type type, string method) where T : Delegate =>
        (type.GetMethod(method, Hidden) ?? throw new MissingMethodException(type.Name, method)).CreateDelegate<T>();
}
