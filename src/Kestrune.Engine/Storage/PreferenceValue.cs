namespace Kestrune.Engine;

/// <summary>One stored preference: a string when <see cref="Text"/> or <see cref="Source"/> is set, otherwise an int.</summary>
internal readonly record struct PreferenceValue(string? Text, int Number, IPreferenceText? Source = null)
{
    public bool IsText => Text is not null || Source is not null;

    /// <summary>The string, made from the source when the value has one.</summary>
    public string? AsString => Text ?? (Source is { } source ? System.Text.Encoding.UTF8.GetString(source.Utf8) : null);

    public static PreferenceValue OfText(string text) => new(text, 0);
    public static PreferenceValue OfNumber(int number) => new(null, number);
    public static PreferenceValue OfSource(IPreferenceText source) => new(null, 0, source);
}
