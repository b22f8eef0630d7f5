namespace Kestrune.Engine;

/// <summary>
/// One character of a text run: its code point and the top-left corner of its line box at the pen
/// position, in screen pixels with the origin at the bottom-left (the glyph hangs down from there).
/// </summary>
public readonly record struct UIGlyph(int Codepoint, Vector2 TopLeft);
