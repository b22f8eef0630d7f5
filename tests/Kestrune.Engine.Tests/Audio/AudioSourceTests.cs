/*
 * Checks which commands an AudioSource sends to the output and how long its voices last. Sources
 * play into a silent output that records each call as a short text line, with voice ids counting
 * up from 1, so a test can compare whole command lists. No sound is heard or timed by the output;
 * the ends of voices come from clip length, pitch and the host's frames of 1/60 s. The clips'
 * files do not exist.
 */
namespace Kestrune.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    readonly AudioScene scene = new();
    readonly AudioClip music = AudioScene.Clip("Music", 12f);
    readonly AudioClip cut = AudioScene.Clip("Cut", 0.1f);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// A one-shot's volume is the source's times its own, 0.8 * 0.5 = 0.4, and unmuting restores
    /// both products. Pitch and mute reach one-shots too. A second Play replaces only the main
    /// voice 1, whereas Stop ends the one-shot 2 as well. The listener's volume is sent once as the
    /// master and not multiplied into the voices.
    /// </summary>
    [Fact]
    public void PlayStopAndOneShotsReachTheOutputInTheOrderTheyWereMadeWithWhatTheyCarry()
    {
        var source = AudioScene.Source(configure: s => { s.Clip = music; s.Loop = true; s.Volume = 0.8f; });
        source.Play();
        source.PlayOneShot(cut, 0.5f);
        source.Pitch = 1.5f;
        source.Mute = true;
        source.Mute = false;
        source.Play();
        AudioListener.Volume = 0.25f;
        source.Stop();

        Assert.Equal(new[]
        {
            "Play 1 Music 0.8 1 loop",
            "Play 2 Cut 0.4 1",
            "Pitch 1 1.5", "Pitch 2 1.5",
            "Volume 1 0", "Volume 2 0",
            "Volume 1 0.8", "Volume 2 0.4",
            "Stop 1",
            "Play 3 Music 0.8 1.5 loop",
            "Master 0.25",
            "Stop 2", "Stop 3",
        }, scene.TakeCommands());
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OverlappingOneShotsEachGetTheirOwnVoiceAndCostNoAllocationOnceWarm()
    {
        var source = AudioScene.Source();
        for (int i = 0; i < 4; i++)
            source.PlayOneShot(cut);
        Assert.Equal(new[] { 1, 2, 3, 4 }, scene.PlayedVoices());
        Assert.Equal(4, AudioVoices.Count);

        // A run of cuts, two a frame: once the voice list has grown to what overlaps, nothing more is allocated.
        void Cuts(int frames)
        {
            for (int frame = 0; frame < frames; frame++)
            {
                source.PlayOneShot(cut);
                source.PlayOneShot(cut, 0.5f);
                scene.Host.Step();
            }
        }
        // 30 frames are five times the length of a cut, so the number of live voices has levelled
        // off before the measurement starts.
        Cuts(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cuts(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // A cut of 0.1 s lasts 6 frames, so at two a frame about 12 overlap. A larger count would
        // mean that finished voices are not removed.
        Assert.InRange(AudioVoices.Count, 2, 14);
    }

    /// <summary>
    /// The frame count is seconds / pitch * 60: half a second at pitch 2 takes 15 frames, a quarter
    /// second at pitch 0.5 takes 30.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 30)]
    [InlineData(0.5f, 2f, 15)]
    [InlineData(0.25f, 0.5f, 30)]
    public void ANonLoopingClipStopsPlayingAfterItsLengthAtItsPitchOnUnscaledTime(float seconds, float pitch, int frames)
    {
        Time.TimeScale = 0f;
        var source = AudioScene.Source(configure: s => { s.Clip = AudioScene.Clip("Jingle", seconds); s.Pitch = pitch; });
        var looping = AudioScene.Source("loop", s => { s.Clip = AudioScene.Clip("Jingle", seconds); s.Loop = true; });
        source.Play();
        looping.Play();

        scene.Host.Step(frames - 1);
        Assert.True(source.IsPlaying);
        // The position is measured in clip seconds, so it advances by pitch / 60 a frame: 14
        // frames at pitch 2 give about 0.467.
        Assert.Equal((frames - 1) / 60f * pitch, source.PlaybackPosition, 3);

        scene.Host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackPosition);
        Assert.True(looping.IsPlaying);
        Assert.Equal((frames / 60f) % seconds, looping.PlaybackPosition, 3);
        // A clip that runs out sends no Stop; the command is kept for voices cut short.
        Assert.DoesNotContain("Stop", string.Join(" ", scene.TakeCommands()));
    }

    [Fact]
    public void ChangingThePitchMidwayPlaysTheRestAtTheNewSpeed()
    {
        var source = AudioScene.Source(configure: s => s.Clip = AudioScene.Clip("Jingle", 1f));
        source.Play();
        scene.Host.Step(30);

        // Half a second of the clip is left, which at double speed takes 15 frames; the 14 already
        // played at the old speed must not be recounted.
        source.Pitch = 2f;
        scene.Host.Step(14);
        Assert.True(source.IsPlaying);
        scene.Host.Step();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// The text names the case when an assertion fails. The last entry needs the source's object to
    /// have a parent, which the test below provides.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> WaysToSilenceASource => new()
    {
        { "destroyed at the end of the frame", s => Component.Destroy(s.SceneObject) },
        { "component destroyed at once", s => Component.DestroyImmediate(s) },
        { "object deactivated", s => s.SceneObject.SetActive(false) },
        { "disabled", s => s.Enabled = false },
        { "parent deactivated", s => s.Transform.Parent!.SceneObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(WaysToSilenceASource))]
    public void ASourceThatGoesAwayStopsEveryVoiceItPlays(string way, Action<AudioSource> silence)
    {
        var parent = new SceneObject("parent");
        var source = new SceneObject("speaker", parent.Transform).AddComponent<AudioSource>(s => { s.Clip = music; s.Loop = true; });
        var other = AudioScene.Source("other", s => s.Clip = music);
        source.Play();
        source.PlayOneShot(cut);
        other.Play();
        scene.TakeCommands();

        silence(source);
        // The step is for the first case, whose object only goes at the end of the frame; the
        // others act at once.
        scene.Host.Step();

        // The loop and the one-shot both stop, and nothing is sent for voice 3, which belongs to
        // the other source.
        Assert.True(scene.TakeCommands().SequenceEqual(new[] { "Stop 1", "Stop 2" }), way);
        Assert.False(source.IsPlaying);
        Assert.True(other.IsPlaying);
    }

    [Fact]
    public void PlayOnEnablePlaysEachTimeTheSourceIsEnabledAndAnInactiveSourceRefusesWithAWarning()
    {
        var holder = SceneObject.CreateInactive("holder");
        var source = holder.AddComponent<AudioSource>(s => { s.Clip = music; s.PlayOnEnable = true; });
        // Both calls are refused with a warning that names the object. They use up no voice id, so
        // the first voice after activation is still 1.
        source.Play();
        source.PlayOneShot(cut);
        Assert.Empty(scene.TakeCommands());
        Assert.Equal(2, scene.Host.LogLines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("'holder'")));

        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);

        Assert.Equal(new[] { "Play 1 Music 1 1", "Stop 1", "Play 2 Music 1 1" }, scene.TakeCommands());
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void NothingIsAskedForWithoutAClipAndTheSilentOutputTakesAClipWhoseFileIsMissing()
    {
        var source = AudioScene.Source();
        source.Play();
        // No clip, a null one-shot and the result of loading an unknown name all end without a
        // command.
        source.PlayOneShot(null);
        source.PlayOneShot(Resources.LoadAudio("Sound/NoSuchClip"));
        Assert.Empty(scene.TakeCommands());
        Assert.False(source.IsPlaying);

        AudioClip missing = AudioScene.Clip("Gone", 0.3f);
        Assert.False(File.Exists(missing.FilePath));
        source.Clip = missing;
        source.Play();
        source.PlayOneShot(missing);
        source.Pause();
        AudioListener.Pause = true;
        AudioListener.Pause = false;
        // Stop reaches voices that are still paused by their source, with no resume sent first.
        source.Stop();

        Assert.Equal(new[] { "Play 1 Gone 1 1", "Play 2 Gone 1 1", "Pause 1", "Pause 2", "Pause all", "Resume all", "Stop 1", "Stop 2" },
            scene.TakeCommands());
    }
}
