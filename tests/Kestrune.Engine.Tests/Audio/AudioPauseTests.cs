/*
 * Checks how the global pause in AudioListener and a source's own pause combine. Tests play clips
 * into the silent output, step the host at 1/60 s a frame, then compare playback positions and the
 * recorded commands. Voice ids count up from 1 in the order voices start, so command texts depend
 * on the order of the Play calls. TakeCommands also clears the record.
 */
namespace Kestrune.Engine.Tests.Audio;

public sealed class AudioPauseTests : IDisposable
{
    readonly AudioScene scene = new();
    readonly AudioClip jingle = AudioScene.Clip("Jingle", 1f);

    public void Dispose() => scene.Dispose();

    [Fact]
    public void TheGlobalPauseHoldsEveryVoiceWhereItIsAndLetsThemGoOnWithTheirOwnState()
    {
        var music = AudioScene.Source("music", s => { s.Clip = AudioScene.Clip("Music", 4f); s.Loop = true; });
        var effects = AudioScene.Source("effects", s => s.Clip = jingle);
        var held = AudioScene.Source("held", s => s.Clip = jingle);
        music.Play();
        effects.Play();
        held.Play();
        scene.Host.Step(30);
        held.Pause();
        // Drops the three Play commands and held's own pause, so the list compared below starts
        // with the global pause.
        scene.TakeCommands();

        AudioListener.Pause = true;
        effects.PlayOneShot(jingle);
        scene.Host.Step(120);
        Assert.Equal(0.5f, music.PlaybackPosition, 3);
        Assert.Equal(0.5f, effects.PlaybackPosition, 3);
        Assert.True(music.IsPlaying && effects.IsPlaying);

        AudioListener.Pause = false;
        // The one-shot was given voice 4 during the pause, after music 1, effects 2 and held 3. It
        // gets no pause command of its own, and one Resume all ends the pause while held stays
        // paused.
        Assert.Equal(new[] { "Pause all", "Play 4 Jingle 1 1", "Resume all" }, scene.TakeCommands());
        Assert.True(held.IsPaused);
        Assert.False(held.IsPlaying);

        // The main clip had half its second left and the one-shot started during the pause a whole one.
        scene.Host.Step(29);
        Assert.True(effects.IsPlaying);
        scene.Host.Step();
        Assert.False(effects.IsPlaying);
        // Music, held and the one-shot remain. The one-shot has half a second left but does not
        // count for IsPlaying, which follows the main clip.
        Assert.Equal(3, AudioVoices.Count);
        scene.Host.Step(30);
        Assert.Equal(2, AudioVoices.Count);
        Assert.Equal(0.5f, held.PlaybackPosition, 3);
        Assert.Equal(1.5f, music.PlaybackPosition, 3);
    }

    [Fact]
    public void APausedSourceHoldsItsVoicesAndPlayStartsItAfresh()
    {
        var source = AudioScene.Source(configure: s => s.Clip = jingle);
        source.Play();
        source.PlayOneShot(jingle);
        scene.Host.Step(30);

        source.Pause();
        source.PlayOneShot(jingle);
        scene.Host.Step(60);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackPosition, 3);

        // Lifting the global pause must not wake a source that was paused by itself; the resumes
        // appear only after UnPause.
        AudioListener.Pause = true;
        AudioListener.Pause = false;
        source.UnPause();
        Assert.True(source.IsPlaying);
        // Skip(2) passes over the first two Play commands. A one-shot made on a paused source is
        // started and paused at once, as voice 3.
        Assert.Equal(new[] { "Pause 1", "Pause 2", "Play 3 Jingle 1 1", "Pause 3", "Pause all", "Resume all", "Resume 1", "Resume 2", "Resume 3" },
            scene.TakeCommands().Skip(2));

        source.Pause();
        source.Play();
        // Play on a paused source replaces the main voice 1 with a new voice 4 from the start,
        // while its one-shots 2 and 3 carry on.
        Assert.Equal(new[] { "Pause 1", "Pause 2", "Pause 3", "Stop 1", "Resume 2", "Resume 3", "Play 4 Jingle 1 1" }, scene.TakeCommands());
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackPosition);
    }

    [Fact]
    public void ANewRunStartsUnpausedAtFullVolumeWithFreshVoiceIds()
    {
        AudioScene.Source(configure: s => s.Clip = jingle).Play();
        AudioListener.Pause = true;
        AudioListener.Volume = 0.5f;

        // Booting a second host while the first is still alive has to reset the static audio
        // state: pause, volume, voices and the id counter.
        using var next = new AudioScene();
        Assert.NotSame(scene.Output, next.Output);
        Assert.False(AudioListener.Pause);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(0, AudioVoices.Count);
        AudioScene.Source(configure: s => s.Clip = jingle).Play();
        Assert.Equal(new[] { 1 }, next.PlayedVoices());
    }
}
