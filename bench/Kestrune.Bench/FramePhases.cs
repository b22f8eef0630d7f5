/*
 * Replays one engine frame as a list of separately timed steps. The constructor looks up the
 * engine's hidden methods by name and binds them into the phases array, with one sampler for each
 * phase at the same index. Each call to Frame then starts a backend frame and runs the phases in
 * order, each through its sampler. Call Frame in place of the loop's own RunFrame, and no more
 * often than the frame count given to the constructor, which fixes the samplers' size.
 */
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
        // The loop's own input buffer is shared, not a new one made, so polling here writes where
        // the loop's polling does.
        raw = (RawInput)typeof(EngineLoop).GetField("raw", Hidden)!.GetValue(loop)!;
        setScreen = Static<Action<int, int>>("Screen", "SetSize");
        applyInput = Static<Action<RawInput>>("Input", "Apply");
        dispatch = Static<Action>("InterfaceEvents", "Dispatch");
        beginTime = Static<Action<float>>("Time", "BeginFrame");
        var simulate = Static<Action<float>>("Physics", "Simulate");
        var advanceAnimation = Static<Action<float>>("AnimationPlayer", "AdvanceAll");
        var advanceEffects = Static<Action<float>>("EffectRegistry", "AdvanceAll");
        // The parameter's enum type is known only at run time, so no typed delegate is made. Both
        // callback phases go through Invoke instead, and their figures include its cost and a new
        // argument array on each call.
        var runCallback = typeof(EngineLoop).GetMethod("RunCallback", Hidden)!;
        Type kind = typeof(EngineLoop).Assembly.GetType("Kestrune.Engine.CallbackKind")!;
        object onFrame = Enum.Parse(kind, "Frame"), afterFrame = Enum.Parse(kind, "AfterFrame");
        phases =
        [
            ("input and interface events", Input),
            ("time", () => beginTime(realDelta)),
            ("physics", () => simulate(Time.DeltaTime)),
            ("first-frame callbacks", Static<Action>(typeof(EngineLoop), "RunFirstFrames")),
            ("frame callbacks", () => runCallback.Invoke(null, [onFrame])),
            ("routines", Static<Action>("RoutineScheduler", "ResumeDue")),
            ("animation", () => advanceAnimation(Time.DeltaTime)),
            ("effects", () => advanceEffects(Time.DeltaTime)),
            ("after-frame callbacks", () => runCallback.Invoke(null, [afterFrame])),
            ("render", backend.Render),
            ("end-of-frame routines", Static<Action>("RoutineScheduler", "ResumeEndOfFrame")),
            ("preferences flush", Static<Action>("Preferences", "FlushIfDirty")),
            ("deferred destructions", Static<Action>("Scene", "RunEndOfFrame")),
            ("frame list compaction", Static<Action>("FrameLists", "Compact")),
        ];
        // Same order and length as the phases, because Frame pairs the two arrays by index.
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

    static T Static<T>(string engineType, string method) where T : Delegate =>
        Static<T>(typeof(EngineLoop).Assembly.GetType($"Kestrune.Engine.{engineType}")!, method);

    /// <summary>
    /// A missing method throws here, and a changed signature makes CreateDelegate throw, so a
    /// mismatch stops the constructor instead of skewing a profile.
    /// </summary>
    static T Static<T>(Type type, string method) where T : Delegate =>
        (type.GetMethod(method, Hidden) ?? throw new MissingMethodException(type.Name, method)).CreateDelegate<T>();
}
