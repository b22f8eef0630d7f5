/*
 * Checks which one-shot clips start during play by reading the commands recorded in
 * SilentAudioOutput. TestPlayer makes the cuts and the wrong hits, and PlayFixture runs the game
 * around it. Heard reads the record and empties it, so every call opens a new listening window and
 * the order of the calls decides which sounds an assertion can see.
 */
namespace Kestrune.Game.Tests.Play;

/// <summary>What the player hears in play: each moment its own clip, the failure its sting rather than the clear's jingle.</summary>
public sealed class SoundCueTests
{
    static SilentAudioOutput Output => Assert.IsType<SilentAudioOutput>(AudioListener.Output);

    /// <summary>The one-shot clips started since the last call, by name.</summary>
    static List<string> Heard()
    {
        // The query is lazy, so ToList must run before the Clear below, or the names would be read
        // from an emptied record.
        var heard = Output.Commands.Where(c => c.Kind == AudioCommandKind.Play && !c.Flag).Select(c => c.Clip!.Name).ToList();
        Output.Clear();
        return heard;
    }

    [Fact]
    public void EachWrongHitSoundsAndTheFailurePlaysItsOwnSting()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        var player = new TestPlayer(game);
        game.PressStart();
        // Drops whatever starting the stage played, so the later counts cover play alone.
        Heard();

        player.HitAnswerCube();
        Assert.Contains("WrongHit", Heard());
        player.HitAnswerCube();
        player.HitAnswerCube();

        Assert.True(game.ResultShown);
        List<string> heard = Heard();
        // Three hits were made, but the first one's sound was taken by the Heard call after it,
        // which leaves two here.
        Assert.Equal(2, heard.Count(c => c == "WrongHit"));
        Assert.Equal(1, heard.Count(c => c == "StageFail"));
        Assert.DoesNotContain("StageClear", heard);
    }

    [Fact]
    public void AClearSoundsEachPartChangeCoinsLandingAndTheJingle()
    {
        using var game = new PlayFixture(storedStageNo: 2);
        var player = new TestPlayer(game);
        game.PressStart();
        Heard();

        player.PlayUntil(() => game.ResultShown);
        game.Host.RunSeconds(3f);

        List<string> heard = Heard();
        Assert.Equal(game.Stage.totalStageCount, heard.Count(c => c == "Whoosh"));
        Assert.Contains("Coin", heard);
        Assert.Equal(1, heard.Count(c => c == "StageClear"));
        Assert.DoesNotContain("StageFail", heard);
        Assert.DoesNotContain("WrongHit", heard);

        game.ClickWhenShown(game.PlayUI.Button_Next);
        Assert.Contains("ButtonClick", Heard());
    }
}
