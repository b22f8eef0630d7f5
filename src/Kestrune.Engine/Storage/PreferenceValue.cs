namespace Kestrune.Engine;

/// <summary>One stored preference: a string when <see cref="Text"/> is set, otherwise an int.</summary>
internal readonly record struct PreferenceValue(string? Text, int Number)
{
    public bool IsText => Text is not null;

    public static PreferenceValue OfText(string text) => new(text, 0);
    public static PreferenceValue OfNumber(int number) => new(null, number);
}
