namespace Kestrune.Engine.Raylib;

/// <summary>A long or looping clip streamed from its file for one voice; it must be fed every frame.</summary>
internal sealed class MusicPlayback : VoicePlayback
{
    Music music;

    MusicPlayback(Music music)
    {
        this.music = music;
    }

    /// <summary>Opens the clip's file for streaming; null, with a warning naming the file, when it is missing or undecodable.</summary>
    public static MusicPlayback? Open(AudioClip clip, bool loop)
    {
        if (!File.Exists(clip.FilePath))
        {
            Log.Warning($"Sound file not found: {clip.FilePath}");
            return null;
        }
        Music music = Rl.LoadMusicStream(clip.FilePath);
        if (!Rl.IsMusicValid(music))
        {
            Log.Warning($"Could not decode the sound file {clip.FilePath}");
            return null;
        }
        if (clip.Length <= 0f && music.Stream.SampleRate > 0)
            clip.Length = (float)music.FrameCount / music.Stream.SampleRate;
        music.Looping = loop;
        return new MusicPlayback(music);
    }

    /// <summary>Tops up the device's buffers; a stream that is not playing is left alone.</summary>
    public void Feed() => Rl.UpdateMusicStream(music);

    public override void SetVolume(float volume) => Rl.SetMusicVolume(music, volume);
    public override void SetPitch(float pitch) => Rl.SetMusicPitch(music, pitch);

    protected override bool IsSounding => Rl.IsMusicStreamPlaying(music);
    protected override void Begin() => Rl.PlayMusicStream(music);
    protected override void Suspend() => Rl.PauseMusicStream(music);
    protected override void Continue() => Rl.ResumeMusicStream(music);
    protected override void End() => Rl.StopMusicStream(music);

    public void Unload()
    {
        Stop();
        Rl.UnloadMusicStream(music);
    }
}
