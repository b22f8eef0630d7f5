namespace Kestrune.Engine;

/// <summary>The desktop's clipboard as text; the window's own, or a stand-in that keeps the text in memory.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    void SetText(string text);
}
