/*
 * Lays stages out on one canvas and returns it as a texture. Render sizes the canvas from the
 * stage count, then places each stage's label, picture and parts from left to right in equal
 * slots. DrawThumb scales a picture to its slot and hands the painting to CubeTileDrawer.
 */
namespace Kestrune.ContentBuilder;

/// <summary>Every stage's main picture followed by its part pictures, two stages to a row, for reviewing how stages are split.</summary>
public static class PartsSheetRenderer
{
    const int StagesPerRow = 2;
    const int Thumb = 96;
    const int Gap = 6;
    const int StageGap = 40;
    const int LabelScale = 2;
    const int LabelWidth = 28;
    const int Margin = 16;

    public static Texture2D Render(IReadOnlyList<(StageSource Stage, IReadOnlyList<PixelGrid> Parts)> stages)
    {
        int slots = 1 + TableFiles.PartColumns;
        int stageWidth = LabelWidth + slots * (Thumb + Gap);
        // Rounds up so that an odd last stage still gets a row: five stages give (5 + 1) / 2 = 3
        // rows.
        int rows = (stages.Count + StagesPerRow - 1) / StagesPerRow;
        var canvas = new Canvas(Margin * 2 + StagesPerRow * stageWidth + StageGap, Margin * 2 + rows * (Thumb + Gap), SheetColours.Paper);
        for (int i = 0; i < stages.Count; i++)
        {
            int left = Margin + i % StagesPerRow * (stageWidth + StageGap), top = Margin + i / StagesPerRow * (Thumb + Gap);
            string label = stages[i].Stage.StageNo.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            PixelFont.Draw(canvas, label, left, top + Thumb / 2 - PixelFont.GlyphHeight, LabelScale, SheetColours.Ink);
            DrawThumb(canvas, stages[i].Stage.Picture, left + LabelWidth, top, SheetColours.HiddenOuter);
            for (int p = 0; p < stages[i].Parts.Count; p++)
                DrawThumb(canvas, stages[i].Parts[p], left + LabelWidth + (p + 1) * (Thumb + Gap), top, SheetColours.CutOuter);
        }
        return canvas.ToTexture();
    }

    static void DrawThumb(Canvas canvas, PixelGrid picture, int left, int top, Color32 outer)
    {
        // Whole-pixel cells keep the cube edges sharp. A 20 x 12 picture gets 96 / 20 = 4.8,
        // floored to 4, so it covers 80 x 48 and is centred by offsets of 8 and 24.
        float cell = MathF.Floor(Thumb / (float)Math.Max(picture.Width, picture.Height));
        var style = new CubeTileStyle(cell, cell >= 6 ? 1 : 0, cell / 5f, outer);
        CubeTileDrawer.Draw(canvas, picture, left + MathF.Floor((Thumb - cell * picture.Width) / 2), top + MathF.Floor((Thumb - cell * picture.Height) / 2), style);
    }
}
