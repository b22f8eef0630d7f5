namespace Kestrune.Engine;

/// <summary>A clipboard of one process: headless runs and tests copy and paste through it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
