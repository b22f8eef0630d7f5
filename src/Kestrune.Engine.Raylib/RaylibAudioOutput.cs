namespace Kestrune.Engine.Raylib;

/// <summary>
/// The sound device: short clips play as decoded sounds (with aliases for overlapping one-shots),
/// looping or long clips stream as music fed every frame. A file that is missing or cannot be decoded
/// is reported once and then stays silent.
/// </summary>
internal sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this stream instead of being decoded whole.</summary>
    public const float LongestDecodedSeconds = 10f;

    readonly Dictionary<string, SoundBank> banks = new(StringComparer.Ordinal);
    readonly HashSet<string> unplayable = new(StringComparer.Ordinal);
    readonly Dictionary<int, VoicePlayback> voices = new();
    readonly List<MusicPlayback> streams = new();
    long starts;
    bool paused;
    bool closed;

    RaylibAudioOutput()
    {
    }

    /// <summary>Opens the default sound device; null, with one information line, when there is none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        Rl.InitAudioDevice();
        if (!Rl.IsAudioDeviceReady())
        {
            Log.Info("No sound device could be opened: the game plays silent");
            return null;
        }
        Log.Info("Sound device open");
        return new RaylibAudioOutput();
    }

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (closed || unplayable.Contains(clip.FilePath))
            return;
        VoicePlayback? playback = loop || clip.Length > LongestDecodedSeconds ? OpenStream(clip, loop) : TakeSlot(clip);
        if (playback == null)
        {
            unplayable.Add(clip.FilePath);
            return;
        }
        voices[voiceId] = playback;
        playback.Start(voiceId, ++starts, volume, pitch, paused);
    }

    public void Stop(int voiceId)
    {
        if (!voices.Remove(voiceId, out VoicePlayback? playback))
            return;
        if (playback is MusicPlayback stream)
            CloseStream(stream);
        else
            playback.Stop();
    }

    public void SetVoicePaused(int voiceId, bool voicePaused)
    {
        if (voices.TryGetValue(voiceId, out VoicePlayback? playback))
            playback.SetVoicePaused(voicePaused, paused);
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (voices.TryGetValue(voiceId, out VoicePlayback? playback))
            playback.SetVolume(volume);
    }

    public void SetVoicePitch(int voiceId, float pitch)
    {
        if (voices.TryGetValue(voiceId, out VoicePlayback? playback))
            playback.SetPitch(pitch);
    }

    public void SetPaused(bool outputPaused)
    {
        paused = outputPaused;
        foreach (VoicePlayback playback in voices.Values)
            playback.ApplyPause(paused);
    }

    public void SetMasterVolume(float volume) => Rl.SetMasterVolume(volume);

    /// <summary>Once a frame: feeds the music streams and closes those that ended by themselves.</summary>
    public void Update()
    {
        for (int i = streams.Count - 1; i >= 0; i--)
        {
            MusicPlayback stream = streams[i];
            if (stream.IsBusy)
            {
                stream.Feed();
                continue;
            }
            voices.Remove(stream.VoiceId);
            CloseStream(stream);
        }
    }

    /// <summary>Stops and unloads everything, then closes the device.</summary>
    public void Dispose()
    {
        if (closed)
            return;
        closed = true;
        for (int i = streams.Count - 1; i >= 0; i--)
            CloseStream(streams[i]);
        foreach (SoundBank bank in banks.Values)
            bank.Unload();
        banks.Clear();
        voices.Clear();
        Rl.CloseAudioDevice();
    }

    SoundSlot? TakeSlot(AudioClip clip)
    {
        if (!banks.TryGetValue(clip.FilePath, out SoundBank? bank))
        {
            bank = SoundBank.Load(clip);
            if (bank == null)
                return null;
            banks[clip.FilePath] = bank;
        }
        SoundSlot slot = bank.Take();
        // A slot taken over, or reused after its sound ended, no longer answers to its old voice.
        if (slot.VoiceId != 0 && voices.TryGetValue(slot.VoiceId, out VoicePlayback? owner) && owner == slot)
            voices.Remove(slot.VoiceId);
        return slot;
    }

    MusicPlayback? OpenStream(AudioClip clip, bool loop)
    {
        MusicPlayback? stream = MusicPlayback.Open(clip, loop);
        if (stream != null)
            streams.Add(stream);
        return stream;
    }

    void CloseStream(MusicPlayback stream)
    {
        stream.Unload();
        streams.Remove(stream);
    }
}
