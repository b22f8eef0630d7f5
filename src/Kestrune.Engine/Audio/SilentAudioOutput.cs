namespace Kestrune.Engine;

/// <summary>
/// The output used headless and when no sound device opens: nothing sounds, and every call is kept, the
/// latest <see cref="Capacity"/> of them, so tests can see what the engine asked for.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    /// <summary>How many calls are kept; older ones are dropped so a long run holds a fixed amount of memory.</summary>
    public const int Capacity = 4096;

    readonly AudioCommand[] ring = new AudioCommand[Capacity];
    int next;
    int count;

    /// <summary>Calls received so far (including dropped ones).</summary>
    public long TotalCommands { get; private set; }

    /// <summary>The kept calls, oldest first (a copy).</summary>
    public List<AudioCommand> Commands
    {
        get
        {
            var list = new List<AudioCommand>(count);
            int start = (next - count + Capacity) % Capacity;
            for (int i = 0; i < count; i++)
                list.Add(ring[(start + i) % Capacity]);
            return list;
        }
    }

    public void Clear()
    {
        next = 0;
        count = 0;
    }

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop) =>
        Record(new AudioCommand(AudioCommandKind.Play, voiceId, clip, volume, pitch, loop));

    public void Stop(int voiceId) => Record(new AudioCommand(AudioCommandKind.Stop, voiceId));

    public void SetVoicePaused(int voiceId, bool paused) =>
        Record(new AudioCommand(AudioCommandKind.SetVoicePaused, voiceId, Flag: paused));

    public void SetVoiceVolume(int voiceId, float volume) =>
        Record(new AudioCommand(AudioCommandKind.SetVoiceVolume, voiceId, Volume: volume));

    public void SetVoicePitch(int voiceId, float pitch) =>
        Record(new AudioCommand(AudioCommandKind.SetVoicePitch, voiceId, Pitch: pitch));

    public void SetPaused(bool paused) => Record(new AudioCommand(AudioCommandKind.SetPaused, Flag: paused));

    public void SetMasterVolume(float volume) => Record(new AudioCommand(AudioCommandKind.SetMasterVolume, Volume: volume));

    void Record(AudioCommand command)
    {
        ring[next] = command;
        next = (next + 1) % Capacity;
        if (count < Capacity)
            count++;
        TotalCommands++;
    }
}
