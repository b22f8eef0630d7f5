namespace Kestrune.Engine.Tests;

/// <summary>A behaviour that writes every callback it receives into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "r";
    public Action? OnFrameAction;

    void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void OnCreated() => Note("Created");
    protected override void OnFirstFrame() => Note("FirstFrame");
    protected override void OnFrame()
    {
        Note("Frame");
        OnFrameAction?.Invoke();
    }
    protected override void OnAfterFrame() => Note("AfterFrame");
    protected override void OnEnabled() => Note("Enabled");
    protected override void OnDisabled() => Note("Disabled");
    protected override void OnDestroyed() => Note("Destroyed");
    protected override void OnAppPause(bool paused) => Note(paused ? "Pause" : "Resume");
    protected override void OnAppQuit() => Note("Quit");
}
