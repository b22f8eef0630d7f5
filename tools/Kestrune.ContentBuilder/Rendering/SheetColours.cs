namespace Kestrune.ContentBuilder;

/// <summary>The colours of the review sheets in docs/.</summary>
public static class SheetColours
{
    public static readonly Color32 Paper = new(247, 244, 238, 255);
    public static readonly Color32 Ink = new(43, 45, 66, 255);
    public static readonly Color32 HiddenOuter = new(214, 218, 228, 255);
    public static readonly Color32 CutOuter = new(92, 96, 122, 255);
}
