using System.Globalization;

namespace Kestrune.Game.UI;

/// <summary>
/// The texts of the numbers labels show, kept: a counter that shows the same few numbers again and again (a
/// midpoint, the same gain, the stage numbers) makes each string once instead of once a frame.
/// </summary>
public static class NumberTexts
{
    // Direct-mapped by the number's low bits: the numbers a screen shows at one time are few and close together.
    const int Slots = 256;
    static readonly string?[] plain = new string?[Slots];
    static readonly int[] plainNumbers = new int[Slots];
    static readonly string?[] gains = new string?[Slots];
    static readonly int[] gainNumbers = new int[Slots];

    /// <summary>The number in invariant digits, "-" before a negative one.</summary>
    public static string Of(int number) => Cached(plain, plainNumbers, number, false);

    /// <summary>A change: "+" before a positive number, as <see cref="Of"/> otherwise.</summary>
    public static string Gain(int number) => number > 0 ? Cached(gains, gainNumbers, number, true) : Of(number);

    static string Cached(string?[] texts, int[] numbers, int number, bool plus)
    {
        int slot = number & (Slots - 1);
        if (texts[slot] is { } text && numbers[slot] == number)
            return text;
        string made = number.ToString(CultureInfo.InvariantCulture);
        if (plus)
            made = "+" + made;
        texts[slot] = made;
        numbers[slot] = number;
        return made;
    }
}
