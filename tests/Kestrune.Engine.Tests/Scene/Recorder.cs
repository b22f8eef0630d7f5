/*
 * Turns the engine callbacks it overrides into "Label.Callback" entries in one static list, so
 * that the order of calls across several objects can be compared as a single sequence.
 */
namespace Kestrune.Engine.Tests;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "r";
    public Action? OnFrameAction;

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected internal override void OnCreated() => Note("Created");
    protected internal override void OnFirstFrame() => Note("FirstFrame");
    /// <summary>
    /// Notes the frame before the action runs, so entries the action causes, or an exception it
    /// throws, come after "Frame".
    /// </summary>
    protected internal override void OnFrame()
    {
        Note("Frame");
        OnFrameAction?.Invoke();
    }
    protected internal override void OnAfterFrame() => Note("AfterFrame");
    protected internal override void OnEnabled() => Note("Enabled");
    protected internal override void OnDisabled() => Note("Disabled");
    protected internal override void OnDestroyed() => Note("Destroyed");
    protected internal override void OnAppPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected internal override void OnAppQuit() => Note("Quit");
}
