namespace Kestrune.Engine.Raylib;

/// <summary>The desktop clipboard through the window. On X the copied text lives only while this window does.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string GetText() => Rl.GetClipboardText_() ?? "";

    public void SetText(string text) => Rl.SetClipboardText(text);
}
