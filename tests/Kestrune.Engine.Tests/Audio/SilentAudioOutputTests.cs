/*
 * Checks that the silent audio output keeps a bounded list of commands, dropping the oldest first,
 * while its running total still counts the dropped ones.
 */
namespace Kestrune.Engine.Tests.Audio;

public sealed class SilentAudioOutputTests
{
    [Fact]
    public void ALongRunKeepsOnlyTheLatestCallsOldestFirst()
    {
        var output = new SilentAudioOutput();
        var clip = AudioScene.Clip("Cut", 0.1f);
        int total = SilentAudioOutput.Capacity + 10;
        for (int id = 1; id <= total; id++)
            output.Play(id, clip, 1f, 1f, loop: false);

        List<AudioCommand> kept = output.Commands;
        Assert.Equal(SilentAudioOutput.Capacity, kept.Count);
        // Ids run from 1 to Capacity + 10, so the ten oldest are gone and 11 leads.
        Assert.Equal(11, kept[0].VoiceId);
        Assert.Equal(total, kept[^1].VoiceId);
        Assert.True(kept.Zip(kept.Skip(1)).All(pair => pair.Second.VoiceId == pair.First.VoiceId + 1));
        Assert.Equal(total, output.TotalCommands);

        output.Clear();
        output.Stop(1);
        Assert.Equal(new AudioCommand(AudioCommandKind.Stop, 1), Assert.Single(output.Commands));
    }
}
