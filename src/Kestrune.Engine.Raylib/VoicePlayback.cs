namespace Kestrune.Engine.Raylib;

/// <summary>
/// A device playback one voice at a time can own: a loaded sound or a music stream. It is held while
/// its voice or the whole output is paused and goes on when neither is; a playback that has ended by
/// itself is free for the next voice.
/// </summary>
internal abstract class VoicePlayback
{
    bool voicePaused;
    bool held;

    /// <summary>The voice that owns the playback; 0 when none does.</summary>
    public int VoiceId { get; private set; }

    /// <summary>A voice owns it and it is sounding or held by a pause.</summary>
    public bool IsBusy => VoiceId != 0 && (held || IsSounding);

    /// <summary>Order of the last start, so the oldest playback is the one taken over when all are busy.</summary>
    public long StartedAt { get; private set; }

    public void Start(int voiceId, long order, float volume, float pitch, bool outputPaused)
    {
        if (IsSounding || held)
            End();
        VoiceId = voiceId;
        StartedAt = order;
        voicePaused = false;
        held = false;
        SetVolume(volume);
        SetPitch(pitch);
        Begin();
        ApplyPause(outputPaused);
    }

    public void SetVoicePaused(bool paused, bool outputPaused)
    {
        voicePaused = paused;
        ApplyPause(outputPaused);
    }

    public void ApplyPause(bool outputPaused)
    {
        bool hold = voicePaused || outputPaused;
        if (hold && !held && IsSounding)
        {
            Suspend();
            held = true;
        }
        else if (!hold && held)
        {
            Continue();
            held = false;
        }
    }

    public void Stop()
    {
        if (IsSounding || held)
            End();
        VoiceId = 0;
        voicePaused = false;
        held = false;
    }

    public abstract void SetVolume(float volume);
    public abstract void SetPitch(float pitch);

    protected abstract bool IsSounding { get; }
    protected abstract void Begin();
    protected abstract void Suspend();
    protected abstract void Continue();
    protected abstract void End();
}
