namespace Kestrune.Engine;

/// <summary>
/// What the engine's voices are sent to: a backend's sound device, or the silent stand-in. Each voice
/// has an id of its own, never reused in a run; a non-looping voice may end by itself without a
/// <see cref="Stop"/>, and a stop of a voice that already ended is allowed.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts <paramref name="clip"/> as a new voice; while the output is paused the voice starts held.</summary>
    void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voiceId);

    /// <summary>Holds one voice (true) or lets it go on (false); a voice plays only while neither it nor the output is paused.</summary>
    void SetVoicePaused(int voiceId, bool paused);

    /// <summary>0 to 1, before the master volume.</summary>
    void SetVoiceVolume(int voiceId, float volume);

    /// <summary>Playback speed; 1 is the clip as recorded.</summary>
    void SetVoicePitch(int voiceId, float pitch);

    /// <summary>Holds every voice (true) or lets them all go on (false).</summary>
    void SetPaused(bool paused);

    /// <summary>0 to 1, applied on top of every voice's volume.</summary>
    void SetMasterVolume(float volume);
}
