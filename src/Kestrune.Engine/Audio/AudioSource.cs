namespace Kestrune.Engine;

/// <summary>
/// Plays sounds from a scene object: one main clip (<see cref="Play"/>, looping or not) and any number
/// of overlapping one-shots, all following the source's volume, pitch, mute and pause. Time runs
/// unscaled: a non-looping clip counts as playing for its length divided by the pitch, less any time
/// held by a pause (a clip whose length is not known yet, 0, ends at once unless it loops). Disabling
/// the source or its object, or destroying it, stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinimumPitch = 0.05f;
    public const float MaximumPitch = 4f;

    AudioClip? clip;
    float volume = 1f;
    float pitch = 1f;
    bool mute;
    bool paused;

    /// <summary>The clip <see cref="Play"/> plays; changing it stops the main clip that was playing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value)
                return;
            clip = value;
            AudioVoices.Stop(this, mainOnly: true);
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the clip; read when it starts.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the clip each time the source is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>0 to 1; applies at once to what is playing.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (clamped == volume)
                return;
            volume = clamped;
            AudioVoices.RefreshVolume(this);
        }
    }

    /// <summary>Playback speed, <see cref="MinimumPitch"/> to <see cref="MaximumPitch"/>; applies at once.</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            float clamped = float.IsNaN(value) ? 1f : Math.Clamp(value, MinimumPitch, MaximumPitch);
            if (clamped == pitch)
                return;
            pitch = clamped;
            AudioVoices.RefreshPitch(this);
        }
    }

    /// <summary>Silences the source while its voices go on playing.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value)
                return;
            mute = value;
            AudioVoices.RefreshVolume(this);
        }
    }

    /// <summary>The main clip is sounding as far as the engine knows: started, not stopped, not ended, not paused by <see cref="Pause"/>.</summary>
    public bool IsPlaying => !paused && AudioVoices.MainClipTime(this) != null;

    public bool IsPaused => paused;

    /// <summary>Seconds into the main clip (within the loop for a looping one); 0 when nothing plays.</summary>
    public float PlaybackPosition => (float)(AudioVoices.MainClipTime(this) ?? 0.0);

    /// <summary>Starts the clip from its beginning, replacing the main clip that was playing and lifting a pause.</summary>
    public void Play()
    {
        if (clip == null || !CanSound(nameof(Play)))
            return;
        AudioVoices.Stop(this, mainOnly: true);
        UnPause();
        AudioVoices.Start(this, clip, 1f, Loop, isMain: true);
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever else plays; <paramref name="volumeScale"/> (0 to 1) scales the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanSound(nameof(PlayOneShot)))
            return;
        float scale = float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f);
        AudioVoices.Start(this, oneShot, scale, loop: false, isMain: false);
    }

    /// <summary>Stops the main clip and every one-shot, and lifts a pause.</summary>
    public void Stop()
    {
        AudioVoices.Stop(this, mainOnly: false);
        paused = false;
    }

    /// <summary>Holds everything the source plays where it is; one-shots started while paused start held.</summary>
    public void Pause()
    {
        if (paused)
            return;
        paused = true;
        AudioVoices.SetSourcePaused(this, true);
    }

    public void UnPause()
    {
        if (!paused)
            return;
        paused = false;
        AudioVoices.SetSourcePaused(this, false);
    }

    internal float VolumeFor(float volumeScale) => mute ? 0f : volume * volumeScale;

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    bool CanSound(string call)
    {
        if (IsActiveAndEnabled)
            return true;
        Log.Warning($"{call} ignored: the audio source on '{SceneObject.Name}' is not active and enabled");
        return false;
    }
}
