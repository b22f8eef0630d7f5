/*
 * Checks that NumberTexts gives the right digits and hands back the same string object for a
 * repeated number, even though different numbers compete for its slots.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

public sealed class NumberTextsTests
{
    [Fact]
    public void NumbersReadAsInvariantDigitsAndTheSameNumberGivesTheSameStringThoughItsSlotWasTakenMeanwhile()
    {
        // 0, 256 and -256 share a slot; int.MinValue and 0 too.
        int[] numbers = [0, 7, -1, 256, 0, -256, 1000, int.MinValue, 0, int.MaxValue, 1234567];
        foreach (int n in numbers)
            Assert.Equal(n.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberTexts.Of(n));

        // Same compares references, so an equal but newly built string fails; UINumericChange must
        // hand out that very string too.
        string shown = NumberTexts.Of(4321);
        Assert.Same(shown, NumberTexts.Of(4321));
        Assert.Same(shown, UINumericChange.Format(4321));
    }

    [Theory]
    [InlineData(5, "+5")]
    [InlineData(261, "+261")]
    [InlineData(0, "0")]
    [InlineData(-3, "-3")]
    public void AGainHasItsSignAndDoesNotTakeThePlainNumbersText(int gain, string expected)
    {
        Assert.Equal(expected, NumberTexts.Gain(gain));
        // Asking for the plain text between two gains shows that neither form overwrites the
        // other.
        Assert.Equal(gain.ToString(System.Globalization.CultureInfo.InvariantCulture), NumberTexts.Of(gain));
        Assert.Equal(expected, NumberTexts.Gain(gain));
    }
}
