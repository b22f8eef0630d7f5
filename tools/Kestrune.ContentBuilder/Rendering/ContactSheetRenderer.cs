/*
 * Places the stages in list order on a grid of 8 columns, each with a square tile and a label
 * strip below it. CubeTileDrawer paints the picture and PixelFont the number, both on one Canvas
 * that becomes the texture.
 */
namespace Kestrune.ContentBuilder;

/// <summary>All main pictures on one sheet, two categories to a row, each labelled with its stage number.</summary>
public static class ContactSheetRenderer
{
    const int Columns = 8;
    const int Tile = 150;
    const int Picture = 136;
    const int LabelScale = 3;
    const int LabelHeight = PixelFont.GlyphHeight * LabelScale + 12;
    const int Margin = 16;

    public static Texture2D Render(IReadOnlyList<StageSource> stages)
    {
        // Rounds up so a part-filled row gets its space: 9 stages need 2 rows.
        int rows = (stages.Count + Columns - 1) / Columns;
        var canvas = new Canvas(Margin * 2 + Columns * Tile, Margin * 2 + rows * (Tile + LabelHeight), SheetColours.Paper);
        for (int i = 0; i < stages.Count; i++)
        {
            int left = Margin + i % Columns * Tile, top = Margin + i / Columns * (Tile + LabelHeight);
            PixelGrid picture = stages[i].Picture;
            // Whole-pixel cells keep the cubes even. A 20 by 30 picture gets cells of 4 pixels, so
            // it measures 80 by 120 and starts 35 across and 15 down in its tile.
            float cell = MathF.Floor(Picture / (float)Math.Max(picture.Width, picture.Height));
            float x = left + MathF.Floor((Tile - cell * picture.Width) / 2), y = top + MathF.Floor((Tile - cell * picture.Height) / 2);
            CubeTileDrawer.Draw(canvas, picture, x, y, CubeTileStyle.Rounded(cell, SheetColours.HiddenOuter));

            string label = stages[i].StageNo.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            PixelFont.Draw(canvas, label, left + (Tile - PixelFont.MeasureWidth(label, LabelScale)) / 2, top + Tile + 4, LabelScale, SheetColours.Ink);
        }
        return canvas.ToTexture();
    }
}
