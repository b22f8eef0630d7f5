/*
 * Listens to the game's sound through the silent output that the headless boot installs, which
 * records each audio command instead of playing it. The constructor takes that output from
 * AudioListener and builds the sound scene. Most tests trigger a sound through the SoundManager or
 * a cutter and compare what Played returns. The music and pause tests also run the host for some
 * seconds and check the playback position.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Gameplay;

namespace Kestrune.Game.Tests.Gameplay;

public sealed class SoundManagerTests : CutterFixture
{
    readonly SilentAudioOutput output;
    readonly SoundManager sound;

    // After the base constructor has booted the host, so both belong to this run.
    public SoundManagerTests()
    {
        output = Assert.IsType<SilentAudioOutput>(AudioListener.Output);
        sound = SoundScene.Build();
    }

    /// <summary>The clips started since the last call, as "name" or "name loop".</summary>
    List<string> Played()
    {
        // Clearing the log drops commands of other kinds too, so a call whose result is ignored
        // serves to discard what was recorded so far.
        var played = output.Commands.Where(c => c.Kind == AudioCommandKind.Play).Select(c => c.Clip!.Name + (c.Flag ? " loop" : "")).ToList();
        output.Clear();
        return played;
    }

    [Fact]
    public void TheMusicLoopsOnItsOwnSourceAndTheJingleOverlapsIt()
    {
        host.Step();
        sound.PlayBGSND();
        sound.PlayerSND(SoundManager.EffectSoundType.gameend);
        sound.PlayerSND(SoundManager.EffectSoundType.gameend);

        Assert.Equal(new[] { "Music loop", "StageClear", "StageClear" }, Played());
        host.RunSeconds(20f);
        Assert.True(sound.BGPlayer!.IsPlaying);
        // 20 minus the length is right only for music that has wrapped exactly once, so longer
        // than 10 and no longer than 20 seconds: a 16 second clip would stand at 4.
        Assert.InRange(sound.BGPlayer.PlaybackPosition, 20f - sound.BGSound!.Length - 0.05f, 20f - sound.BGSound.Length + 0.05f);
    }

    [Theory]
    [InlineData(SoundManager.EffectSoundType.cut, "Cut_01")]
    [InlineData(SoundManager.EffectSoundType.gameend, "StageClear")]
    [InlineData(SoundManager.EffectSoundType.stagefail, "StageFail")]
    [InlineData(SoundManager.EffectSoundType.wronghit, "WrongHit")]
    [InlineData(SoundManager.EffectSoundType.coin, "Coin")]
    [InlineData(SoundManager.EffectSoundType.button, "ButtonClick")]
    [InlineData(SoundManager.EffectSoundType.partchange, "Whoosh")]
    [InlineData(SoundManager.EffectSoundType.feverstart, "FeverStart")]
    public void EachSoundKindPlaysItsSynthesisedClipOnce(SoundManager.EffectSoundType type, string clip)
    {
        host.Step();
        sound.PlayerSND(type);
        Assert.Equal(new[] { clip }, Played());
    }

    [Fact]
    public void AKindWithoutAClipIsReportedAndStaysSilent()
    {
        sound.soundList.RemoveAll(s => s.type == SoundManager.EffectSoundType.coin);
        // A second entry for a kind that already has one; the expected StageClear shows that the
        // earlier entry wins.
        sound.soundList.Add(new SoundManager.SoundInfo { type = SoundManager.EffectSoundType.gameend, clip = Resources.LoadAudio("Sound/Coin") });
        host.Step();

        sound.PlayerSND(SoundManager.EffectSoundType.coin);
        sound.PlayerSND(SoundManager.EffectSoundType.gameend);

        Assert.Equal(new[] { "StageClear" }, Played());
        Assert.Contains(host.LogLines, l => l.Level == LogLevel.Warning && l.Text.Contains("coin"));
    }

    [Fact]
    public void EachCutPlaysOneOfItsWeaponsVariantsAndEveryVariantComesUp()
    {
        host.Step();
        foreach (var look in CutterLooks.All())
        {
            var cutter = SpawnCutter(Vector2.Zero, look.WeaponNo);
            Played();
            // Sixty cuts make a missing variant very unlikely even when each is picked at random:
            // with three variants the odds are below one in a billion.
            for (int i = 0; i < 60; i++)
                cutter.OnCutting(true);
            var played = Played();

            Assert.Equal(60, played.Count);
            // The looks list resource paths while the log holds clip names, so the folder is cut
            // off before comparing.
            Assert.Equal(look.HitSounds.Select(Path.GetFileName).Order(), played.Distinct().Order());
            cutter.OnCutting(false);
            Assert.Empty(Played());
            cutter.hitSound.Clear();
            cutter.OnCutting(true);
            Assert.Empty(Played());
            Component.DestroyImmediate(cutter.SceneObject);
        }
    }

    [Fact]
    public void TheGlobalPauseHoldsTheMusicAndCutsAndLetsThemGoOn()
    {
        host.Step();
        sound.PlayBGSND();
        var cutter = SpawnCutter(Vector2.Zero);
        host.RunSeconds(1f);
        float heldAt = sound.BGPlayer!.PlaybackPosition;
        // Emptied here so that the list compared at the end begins with the pause itself.
        output.Clear();

        AudioListener.Pause = true;
        cutter.OnCutting(true);
        host.RunSeconds(2f);
        Assert.Equal(heldAt, sound.BGPlayer.PlaybackPosition, 3);
        // The pause holds the sound without disabling its source, so a cut can still be started
        // meanwhile.
        Assert.True(sound.EffectPlayer!.IsActiveAndEnabled);

        AudioListener.Pause = false;
        host.RunSeconds(0.5f);
        // Only the half second after the pause counts; the two paused seconds would have given
        // heldAt + 2.5.
        Assert.Equal(heldAt + 0.5f, sound.BGPlayer.PlaybackPosition, 2);
        // The cut started during the pause starts held and sounds once the pause lifts.
        var calls = output.Commands.Select(c => c.Kind switch
        {
            AudioCommandKind.SetPaused => c.Flag ? "pause all" : "resume all",
            AudioCommandKind.Play => c.Clip!.Name.StartsWith("Cut_") ? "cut" : c.Clip.Name,
            _ => c.Kind.ToString(),
        }).ToList();
        // Commands of any other kind would appear under their own names, so the exact list also
        // rules out extra stops or restarts.
        Assert.Equal(new[] { "pause all", "cut", "resume all" }, calls);
    }
}
