namespace Kestrune.Engine;

/// <summary>
/// One frame, in a fixed order: input, time, physics steps, first-frame and frame callbacks,
/// routines, animation, particles and trails, after-frame callbacks, drawing, end-of-frame routines,
/// the preferences flush, then deferred destructions and a pending scene load.
/// </summary>
public sealed class EngineLoop
{
    readonly IBackend backend;
    readonly RawInput raw = new();
    bool shutDown;

    internal EngineLoop(IBackend backend)
    {
        this.backend = backend;
    }

    public IBackend Backend => backend;

    /// <summary>True while the application is in the background.</summary>
    public bool Paused { get; private set; }

    public void RunFrame()
    {
        float realDelta = backend.BeginFrame();
        backend.PollInput(raw, out int width, out int height);
        Screen.SetSize(width, height);
        Input.Apply(raw);
        InterfaceEvents.Dispatch();
        var pause = backend.TakePauseChange();
        if (pause.HasValue)
            SetPaused(pause.Value);

        Time.BeginFrame(realDelta);
        Physics.Simulate(Time.DeltaTime);
        RunFirstFrames();
        RunCallback(CallbackKind.Frame);
        RoutineScheduler.ResumeDue();
        AnimationPlayer.AdvanceAll(Time.DeltaTime);
        EffectRegistry.AdvanceAll(Time.DeltaTime);
        RunCallback(CallbackKind.AfterFrame);

        backend.Render();

        RoutineScheduler.ResumeEndOfFrame();
        Preferences.FlushIfDirty();
        Scene.RunEndOfFrame();
        FrameLists.Compact();
    }

    /// <summary>Runs frames until the window closes or the game quits, then shuts down.</summary>
    public void Run()
    {
        while (!backend.CloseRequested && !App.QuitRequested)
            RunFrame();
        Shutdown();
    }

    /// <summary>Tells every behaviour the application went to the background or came back; saves on pause.</summary>
    public void SetPaused(bool paused)
    {
        if (paused == Paused)
            return;
        Paused = paused;
        Broadcast(paused ? CallbackKind.AppPause : CallbackKind.AppResume);
        if (paused)
            Preferences.Save();
    }

    /// <summary>Quit callbacks, a last save, then the backend closes. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (shutDown)
            return;
        shutDown = true;
        Broadcast(CallbackKind.AppQuit);
        Preferences.Close();
        backend.Shutdown();
        Log.Close();
    }

    static void RunFirstFrames()
    {
        int count = FrameLists.Count;
        for (int i = 0; i < count; i++)
        {
            var b = FrameLists.At(i);
            if (!b.firstFrameDone && b.created && b.IsActiveAndEnabled)
            {
                b.firstFrameDone = true;
                Callbacks.Invoke(b, CallbackKind.FirstFrame);
            }
        }
    }

    static void RunCallback(CallbackKind kind)
    {
        int count = FrameLists.Count;
        for (int i = 0; i < count; i++)
        {
            var b = FrameLists.At(i);
            if (b.firstFrameDone && b.IsActiveAndEnabled)
                Callbacks.Invoke(b, kind);
        }
    }

    static void Broadcast(CallbackKind kind)
    {
        int count = FrameLists.Count;
        for (int i = 0; i < count; i++)
        {
            var b = FrameLists.At(i);
            if (b.created && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
                Callbacks.Invoke(b, kind);
        }
    }
}
