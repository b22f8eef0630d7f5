namespace Kestrune.Engine.Raylib;

/// <summary>One loaded sound of a <see cref="SoundBank"/>: the sound itself or an alias sharing its samples.</summary>
internal sealed class SoundSlot : VoicePlayback
{
    readonly Sound sound;
    readonly bool alias;

    public SoundSlot(Sound sound, bool alias)
    {
        this.sound = sound;
        this.alias = alias;
    }

    public override void SetVolume(float volume) => Rl.SetSoundVolume(sound, volume);
    public override void SetPitch(float pitch) => Rl.SetSoundPitch(sound, pitch);

    protected override bool IsSounding => Rl.IsSoundPlaying(sound);
    protected override void Begin() => Rl.PlaySound(sound);
    protected override void Suspend() => Rl.PauseSound(sound);
    protected override void Continue() => Rl.ResumeSound(sound);
    protected override void End() => Rl.StopSound(sound);

    /// <summary>Aliases must go before the sound whose samples they share.</summary>
    public void Unload()
    {
        Stop();
        if (alias)
            Rl.UnloadSoundAlias(sound);
        else
            Rl.UnloadSound(sound);
    }
}
