namespace Kestrune.Engine;

/// <summary>
/// Every voice of every <see cref="AudioSource"/>, kept on unscaled time, and the one place that sends
/// voice calls to <see cref="AudioListener.Output"/>. Ended voices are dropped as the list is next
/// walked; they need no stop because the output ends them by itself.
/// </summary>
internal static class AudioVoices
{
    static readonly List<AudioVoice> voices = new();
    static int lastId;

    static double Now => Time.UnscaledTimeExact;

    public static int Count
    {
        get
        {
            DropEnded();
            return voices.Count;
        }
    }

    public static int Start(AudioSource owner, AudioClip clip, float volumeScale, bool loop, bool isMain)
    {
        DropEnded();
        int id = ++lastId;
        voices.Add(new AudioVoice
        {
            Id = id,
            Owner = owner,
            Clip = clip,
            VolumeScale = volumeScale,
            Loop = loop,
            IsMain = isMain,
            Since = Now,
            Pitch = owner.Pitch,
            Running = !owner.IsPaused && !AudioListener.Pause,
        });
        AudioListener.Output.Play(id, clip, owner.VolumeFor(volumeScale), owner.Pitch, loop);
        if (owner.IsPaused)
            AudioListener.Output.SetVoicePaused(id, true);
        return id;
    }

    /// <summary>Stops the source's main voice, or all of its voices, in the order they started.</summary>
    public static void Stop(AudioSource owner, bool mainOnly)
    {
        DropEnded();
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Owner == owner && (voice.IsMain || !mainOnly))
                AudioListener.Output.Stop(voice.Id);
            else
                voices[kept++] = voice;
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }

    public static void SetSourcePaused(AudioSource owner, bool paused)
    {
        DropEnded();
        double now = Now;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Owner != owner)
                continue;
            voice.Rebase(now, !paused && !AudioListener.Pause, voice.Pitch);
            voices[i] = voice;
            AudioListener.Output.SetVoicePaused(voice.Id, paused);
        }
    }

    /// <summary>Re-bases every clock for the listener's pause; the listener tells the output itself.</summary>
    public static void SetListenerPaused(bool paused)
    {
        DropEnded();
        double now = Now;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            voice.Rebase(now, !paused && !voice.Owner.IsPaused, voice.Pitch);
            voices[i] = voice;
        }
    }

    public static void RefreshVolume(AudioSource owner)
    {
        DropEnded();
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Owner == owner)
                AudioListener.Output.SetVoiceVolume(voice.Id, owner.VolumeFor(voice.VolumeScale));
        }
    }

    public static void RefreshPitch(AudioSource owner)
    {
        DropEnded();
        double now = Now;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.Owner != owner)
                continue;
            voice.Rebase(now, voice.Running, owner.Pitch);
            voices[i] = voice;
            AudioListener.Output.SetVoicePitch(voice.Id, owner.Pitch);
        }
    }

    /// <summary>Seconds into the clip of the source's main voice, or null when it has none.</summary>
    public static double? MainClipTime(AudioSource owner)
    {
        DropEnded();
        for (int i = 0; i < voices.Count; i++)
        {
            if (voices[i].Owner == owner && voices[i].IsMain)
                return voices[i].ClipTimeAt(Now);
        }
        return null;
    }

    public static void Reset()
    {
        voices.Clear();
        lastId = 0;
    }

    static void DropEnded()
    {
        double now = Now;
        int kept = 0;
        for (int i = 0; i < voices.Count; i++)
        {
            if (!voices[i].EndedAt(now))
                voices[kept++] = voices[i];
        }
        voices.RemoveRange(kept, voices.Count - kept);
    }
}
