namespace Kestrune.Engine.Tests.Audio;

/// <summary>A headless run with the silent output it boots with, sources on fresh objects and readable command lists.</summary>
public sealed class AudioScene : IDisposable
{
    public AudioScene() => Output = Assert.IsType<SilentAudioOutput>(AudioListener.Output);

    public HeadlessHost Host { get; } = HeadlessHost.Boot();

    public SilentAudioOutput Output { get; }

    /// <summary>A clip whose file does not exist: the engine only needs its name and length.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        new(name, Path.Combine(Path.GetTempPath(), "kestrune-no-such-folder", name + ".wav"), seconds);

    public static AudioSource Source(string name = "speaker", Action<AudioSource>? configure = null) =>
        new SceneObject(name).AddComponent(configure);

    /// <summary>The calls since the last read, one short line each ("Play 1 Music 0.8 1 loop", "Stop 1").</summary>
    public List<string> TakeCommands()
    {
        var lines = Output.Commands.Select(Describe).ToList();
        Output.Clear();
        return lines;
    }

    /// <summary>Ids of the voices started since the last clear, in order.</summary>
    public List<int> PlayedVoices() =>
        Output.Commands.Where(c => c.Kind == AudioCommandKind.Play).Select(c => c.VoiceId).ToList();

    static string Describe(AudioCommand c) => c.Kind switch
    {
        AudioCommandKind.Play => $"Play {c.VoiceId} {c.Clip!.Name} {c.Volume:0.##} {c.Pitch:0.##}{(c.Flag ? " loop" : "")}",
        AudioCommandKind.Stop => $"Stop {c.VoiceId}",
        AudioCommandKind.SetVoicePaused => $"{(c.Flag ? "Pause" : "Resume")} {c.VoiceId}",
        AudioCommandKind.SetVoiceVolume => $"Volume {c.VoiceId} {c.Volume:0.##}",
        AudioCommandKind.SetVoicePitch => $"Pitch {c.VoiceId} {c.Pitch:0.##}",
        AudioCommandKind.SetPaused => c.Flag ? "Pause all" : "Resume all",
        AudioCommandKind.SetMasterVolume => $"Master {c.Volume:0.##}",
        _ => c.Kind.ToString(),
    };

    public void Dispose() => Host.Dispose();
}
