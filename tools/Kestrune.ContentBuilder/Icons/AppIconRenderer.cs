using Kestrune.Game.Composition;
using Kestrune.Game.UI;

namespace Kestrune.ContentBuilder;

/// <summary>
/// The application icon: the start-up cover's first letter, a K of little cubes, standing on the cover's floor
/// under its sky, on a rounded square.
/// </summary>
public static class AppIconRenderer
{
    const char Letter = 'K';

    public static Texture2D Render(int size)
    {
        var sky = (Color32)ColorThemes.Tutorial().cameraColor;
        var floor = (Color32)ColorThemes.Tutorial().floorColor;
        var canvas = new Canvas(size, size, new Color32(0, 0, 0, 0));
        float radius = size * 0.2f;
        // The sky covers the floor's square down to a straight horizon, its lower corners squared off.
        float floorTop = size * 0.74f;
        canvas.FillRoundedRect(0, 0, size, size, radius, floor);
        canvas.FillRoundedRect(0, 0, size, floorTop, radius, sky);
        canvas.FillRect(0, (int)MathF.Round(floorTop - radius), size, (int)MathF.Round(radius), sky);

        IReadOnlyList<string> rows = LoadingCover.LetterRows(Letter);
        var colour = (Color32)LoadingCover.LetterColor(0);
        var shade = (Color32)InterfacePalette.Ink.WithAlpha(0.35f);
        float cell = size * 0.15f, cube = cell * 20f / 24f, corner = cube / 4f;
        float left = (size - rows[0].Length * cell) / 2f, top = floorTop + cell * 0.35f - rows.Count * cell;
        for (int row = 0; row < rows.Count; row++)
        {
            for (int col = 0; col < rows[row].Length; col++)
            {
                if (rows[row][col] != 'X')
                    continue;
                float x = left + col * cell + (cell - cube) / 2f, y = top + row * cell + (cell - cube) / 2f;
                // As on the cover, a darker cube a little right and below gives the letter depth.
                canvas.FillRoundedRect(x + cell * 3f / 24f, y + cell * 4f / 24f, cube, cube, corner, shade);
                canvas.FillRoundedRect(x, y, cube, cube, corner, colour);
            }
        }
        return canvas.ToTexture();
    }
}
