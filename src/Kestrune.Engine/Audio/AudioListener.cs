namespace Kestrune.Engine;

/// <summary>
/// What the player hears as a whole: the global pause, the master volume, and the output every
/// <see cref="AudioSource"/> sends its voices to (the backend's, or a <see cref="SilentAudioOutput"/>).
/// </summary>
public static class AudioListener
{
    static bool pause;
    static float volume = 1f;

    /// <summary>Set at boot; a <see cref="SilentAudioOutput"/> when the backend has no sound.</summary>
    public static IAudioOutput Output { get; private set; } = new SilentAudioOutput();

    /// <summary>
    /// Holds every voice where it is while true, and lets them go on from there when set back; voices
    /// started meanwhile start held. Sources keep their own state: one paused by itself stays paused.
    /// </summary>
    public static bool Pause
    {
        get => pause;
        set
        {
            if (pause == value)
                return;
            AudioVoices.SetListenerPaused(value);
            pause = value;
            Output.SetPaused(value);
        }
    }

    /// <summary>Master volume, 0 to 1, on top of every source's own.</summary>
    public static float Volume
    {
        get => volume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == volume)
                return;
            volume = clamped;
            Output.SetMasterVolume(clamped);
        }
    }

    /// <summary>Forgets every voice and starts a run on <paramref name="output"/> (silent when null), unpaused at full volume.</summary>
    internal static void Reset(IAudioOutput? output)
    {
        AudioVoices.Reset();
        Output = output ?? new SilentAudioOutput();
        pause = false;
        volume = 1f;
    }
}
