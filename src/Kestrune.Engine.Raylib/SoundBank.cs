namespace Kestrune.Engine.Raylib;

/// <summary>
/// A short clip decoded once, with up to <see cref="MaximumSlots"/> aliases of it so one-shots of the same
/// clip overlap; when every slot is busy the one started longest ago is taken over.
/// </summary>
internal sealed class SoundBank
{
    public const int MaximumSlots = 8;

    readonly Sound source;
    readonly List<SoundSlot> slots = new(MaximumSlots);

    SoundBank(Sound source)
    {
        this.source = source;
        slots.Add(new SoundSlot(source, alias: false));
    }

    /// <summary>Decodes the clip's file; null, with a warning naming the file, when it is missing or undecodable.</summary>
    public static SoundBank? Load(AudioClip clip)
    {
        if (!File.Exists(clip.FilePath))
        {
            Log.Warning($"Sound file not found: {clip.FilePath}");
            return null;
        }
        Sound sound = Rl.LoadSound(clip.FilePath);
        if (!Rl.IsSoundValid(sound))
        {
            Log.Warning($"Could not decode the sound file {clip.FilePath}");
            return null;
        }
        if (clip.Length <= 0f && sound.Stream.SampleRate > 0)
            clip.Length = (float)sound.FrameCount / sound.Stream.SampleRate;
        return new SoundBank(sound);
    }

    /// <summary>A slot to play on: a free one, a new alias, or the oldest busy one.</summary>
    public SoundSlot Take()
    {
        SoundSlot oldest = slots[0];
        foreach (SoundSlot slot in slots)
        {
            if (!slot.IsBusy)
                return slot;
            if (slot.StartedAt < oldest.StartedAt)
                oldest = slot;
        }
        if (slots.Count == MaximumSlots)
            return oldest;
        var added = new SoundSlot(Rl.LoadSoundAlias(source), alias: true);
        slots.Add(added);
        return added;
    }

    public void Unload()
    {
        for (int i = slots.Count - 1; i >= 0; i--)
            slots[i].Unload();
        slots.Clear();
    }
}
