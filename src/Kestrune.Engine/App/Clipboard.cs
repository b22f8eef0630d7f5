namespace Kestrune.Engine;

/// <summary>Copy and paste of text: the backend's clipboard when it has one, else one in memory.</summary>
public static class Clipboard
{
    static IClipboard current = new MemoryClipboard();

    public static string GetText() => current.GetText();

    public static void SetText(string text) => current.SetText(text);

    internal static void Use(IClipboard? clipboard) => current = clipboard ?? new MemoryClipboard();
}
