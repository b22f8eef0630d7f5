namespace Kestrune.SoundBuilder;

/// <summary>
/// Every clip under content/Resources/Sound. Peaks set the balance: cuts near the top, the music well
/// below them so cuts always sit above it, frequent small sounds (coins, clicks) in between.
/// </summary>
public static class SoundCatalog
{
    public const double CutPeakDecibels = -3.0;
    public const double MusicPeakDecibels = -12.0;

    public static readonly IReadOnlyList<SoundClipRecipe> Clips =
    [
        new("Music", "the play music: eight bars that loop without a seam", MusicPeakDecibels, MusicLoop.Render, Loops: true),
        Cut(1, 0.0, 0.12, 101),
        Cut(2, 2.0, 0.11, 202),
        Cut(3, 4.0, 0.125, 303),
        Cut(4, -3.0, 0.13, 404),
        new("WrongHit", "the cutter hit a sculpture cube and a heart is lost", -4.5, WrongHitSound.Render),
        new("Coin", "one coin counted or collected; short enough to repeat quickly", -7.0, CoinSound.Render),
        new("StageClear", "the stage is cleared", -3.5, StageClearJingle.Render),
        new("StageFail", "the stage is failed", -11.0, StageFailSound.Render),
        new("ButtonClick", "a button of the interface is pressed", -8.0, ButtonClickSound.Render),
        new("Whoosh", "the board moves on to its next part", -8.0, WhooshSound.Render),
        new("FeverStart", "the fever stage begins", -3.5, FeverStartSting.Render),
    ];

    static SoundClipRecipe Cut(int variant, double semitones, double seconds, ulong seed) =>
        new($"Cut_{variant:00}", $"a cube breaks under the cutter (variant {variant} of 4: pick one at random per cut)",
            CutPeakDecibels, () => CutSound.Render(semitones, seconds, seed));
}
