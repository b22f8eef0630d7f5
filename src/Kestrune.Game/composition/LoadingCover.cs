using Kestrune.Game.UI;

using static Kestrune.Game.Composition.InterfaceWidgets;

namespace Kestrune.Game.Composition;

/// <summary>
/// The start-up cover: the game's name built from little cubes over the tutorial theme's sky, a spinner,
/// and the message shown instead when the game data could not be read.
/// </summary>
public static class LoadingCover
{
    const float Cell = 24f;
    const float CubeSize = 20f;

    /// <summary>Each letter four cells wide and five high, top row first.</summary>
    static readonly Dictionary<char, string[]> letters = new()
    {
        ['K'] = ["X..X", "X.X.", "XX..", "X.X.", "X..X"],
        ['E'] = ["XXXX", "X...", "XXX.", "X...", "XXXX"],
        ['S'] = [".XXX", "X...", ".XX.", "...X", "XXX."],
        ['T'] = ["XXXX", ".XX.", ".XX.", ".XX.", ".XX."],
        ['R'] = ["XXX.", "X..X", "XXX.", "X.X.", "X..X"],
        ['U'] = ["X..X", "X..X", "X..X", "X..X", ".XX."],
        ['N'] = ["X..X", "XX.X", "X.XX", "X..X", "X..X"],
    };

    static readonly Color[] cubeColors =
    [
        InterfacePalette.Coral, InterfacePalette.Gold, InterfacePalette.Teal, InterfacePalette.Success,
        Color.FromHex("#9B5DE5"), Color.FromHex("#F15BB5"), Color.FromHex("#00BBF9"), Color.FromHex("#FF9F1C"),
    ];

    /// <summary>A letter of the title as rows of 'X' (a cube) and '.', top row first; the application icon draws its K.</summary>
    public static IReadOnlyList<string> LetterRows(char letter) => letters[letter];

    /// <summary>The colour of the title's letter at <paramref name="index"/>.</summary>
    public static Color LetterColor(int index) => cubeColors[index % cubeColors.Length];

    public static (SceneObject cover, SceneObject damaged) Build(Transform root)
    {
        UIImage cover = Dim(root, "Popup_InitLoading", ColorThemes.Tutorial().cameraColor);
        Image(cover.Transform, "Floor", new Vector2(0f, -700f), new Vector2(1400f, 700f), ColorThemes.Tutorial().floorColor, UISprites.RoundedRect(80));
        Title(cover.Transform, "KESTRUNE", new Vector2(0f, 320f));
        Text(cover.Transform, "Tagline", "Carve the sculpture out of the cubes", 42f, InterfacePalette.Ink.WithAlpha(0.75f), TextAlign.Center, new Vector2(0f, 140f), new Vector2(1000f, 60f));
        PopupLayouts.Spinner(cover.Transform, new Vector2(0f, -260f), Color.White);
        SceneObject damaged = DamagedNotice(cover.Transform);
        return (cover.SceneObject, damaged);
    }

    static void Title(Transform parent, string word, Vector2 centre)
    {
        float width = (word.Length * 5 - 1) * Cell;
        UIRect title = Node(parent, "Title", centre, new Vector2(width, 5 * Cell));
        for (int l = 0; l < word.Length; l++)
        {
            string[] rows = letters[word[l]];
            Color color = LetterColor(l);
            for (int row = 0; row < rows.Length; row++)
            {
                for (int col = 0; col < rows[row].Length; col++)
                {
                    if (rows[row][col] != 'X')
                        continue;
                    var at = new Vector2(-width * 0.5f + (l * 5 + col + 0.5f) * Cell, (2 - row) * Cell);
                    // A darker cube behind and below each one gives the letters a little depth.
                    Image(title.Transform, "Shade", at + new Vector2(3f, -4f), new Vector2(CubeSize, CubeSize), InterfacePalette.Ink.WithAlpha(0.35f), UISprites.RoundedRect(5));
                    Image(title.Transform, "Cube", at, new Vector2(CubeSize, CubeSize), color, UISprites.RoundedRect(5));
                }
            }
        }
    }

    static SceneObject DamagedNotice(Transform parent)
    {
        UIImage panel = Panel(parent, "DamagedDataNotice", new Vector2(0f, -260f), new Vector2(920f, 420f));
        Text(panel.Transform, "Title", "GAME DATA DAMAGED", 64f, InterfacePalette.Danger, TextAlign.Center, new Vector2(0f, 120f), new Vector2(860f, 90f));
        Text(panel.Transform, "Text", "Some of the game's files could not be read.\nPlease reinstall Kestrune to play.", 42f, InterfacePalette.Ink, TextAlign.Center, new Vector2(0f, -40f), new Vector2(860f, 200f));
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }
}
