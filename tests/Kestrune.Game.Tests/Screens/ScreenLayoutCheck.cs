using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Screens;

/// <summary>
/// The layout rules of a screen at rest: no two shown things overlap (interface widgets, the board, its stand and the
/// cutter on show, by <see cref="ScreenElements"/>) except the pairs named in <see cref="AllowedOverlaps"/>; the board and
/// the stand lie inside the screen; and the board, or the part in play, rests on its stand.
/// </summary>
internal static class ScreenLayoutCheck
{
    /// <summary>Overlaps smaller than this, in screen pixels either way, are anti-aliased edges, not overlaps.</summary>
    const float Slack = 2f;

    /// <summary>How far the board's foot may be from the stand's top, in world units.</summary>
    const float RestGap = 0.1f;

    /// <summary>Pairs of things that overlap by design, each named once by the end of its path.</summary>
    static readonly (string a, string b, string why)[] AllowedOverlaps =
    [
        (ScreenElements.Board, ScreenElements.Stand, "the board stands on the stand; from slightly above the stand's top shows behind its foot"),
        ("HandPointer", ScreenElements.Board, "the tutorial's hand shows where on the board to press"),
        ("RedDotEffect", ScreenElements.Board, "the start dot marks the cutter waiting above the part, over the frame behind it"),
        ("DrawMode/GridBackdrop", "DrawMode/GridCells", "draw mode's grid lies on its panel"),
        ("DrawMode/GridBackdrop", "DrawMode/Canvas", "draw mode's cells lie on its panel"),
        ("DrawMode/GridCells", "DrawMode/Canvas", "draw mode's cells are painted over the grid's ground"),
    ];

    public static List<string> Faults()
    {
        var faults = new List<string>();
        GamePlayManager play = GamePlayManager.instance;
        Stage2 board = play.stage!.GetComponent<Stage2>()!;
        Camera camera = play.camera!;
        var (shown, worldLayer) = ScreenElements.Interface();
        SceneObject stand = Stand(board);
        var world = new List<ScreenElement>();
        var screen = new Rect(0f, 0f, Screen.Width, Screen.Height);
        Add(world, ScreenElements.Board, ScreenElements.Projected(board.sculptureBase, camera), worldLayer, screen);
        Add(world, ScreenElements.Stand, ScreenElements.Projected(stand, camera), worldLayer, screen);
        UIMain? lobby = UIManager.instance.MainUI;
        if (lobby != null && lobby.SceneObject.ActiveInHierarchy && lobby.currentSelectTab == 1)
            Add(world, ScreenElements.Cutter, ScreenElements.Projected(play.weapon, camera), worldLayer, screen);
        foreach (ScreenElement thing in world)
        {
            if (!Inside(thing.Bounds, screen))
                faults.Add($"{thing} reaches out of the screen");
        }
        shown.AddRange(world);
        for (int i = 0; i < shown.Count; i++)
        {
            for (int j = i + 1; j < shown.Count; j++)
            {
                ScreenElement a = shown[i], b = shown[j];
                if (a.Layer == b.Layer && !a.Within(b) && !b.Within(a) && Overlap(a, b) && !Allowed(a.Name, b.Name))
                    faults.Add($"{a} overlaps {b}");
            }
        }
        if (RestGapOf(board) is { } gap && MathF.Abs(gap) > RestGap)
            faults.Add($"the board's foot is {gap:0.00} above its stand's top");
        return faults;
    }

    /// <summary>The world height of the board's foot over the stand's top: the part in play while one is played, the whole board otherwise.</summary>
    static float? RestGapOf(Stage2 board)
    {
        var stand = ScreenElements.WorldHeight(Stand(board));
        var part = board.startPlay ? ScreenElements.WorldHeight(board.BlockParts) : null;
        var foot = part ?? ScreenElements.WorldHeight(board.sculptureBase);
        if (stand == null || foot == null)
            return null;
        return foot.Value.bottom - stand.Value.top;
    }

    /// <summary>The stand drawn under the board: the chosen one, or the stage's plain one.</summary>
    public static SceneObject Stand(Stage2 board) => board.standIns.GetComponent<BoardStand>()?.Shown ?? board.stand;

    // Something wholly off the screen (the board while the cutter tab shows the cutter) is not seen at all.
    static void Add(List<ScreenElement> list, string name, Rect? bounds, int layer, Rect screen)
    {
        if (bounds is { } b && Overlap(b, screen))
            list.Add(new ScreenElement(name, b, layer));
    }

    /// <summary>Whether anything the one draws lies over anything the other draws: an L-shaped widget does not cover the corner it leaves free.</summary>
    static bool Overlap(ScreenElement a, ScreenElement b)
    {
        if (!Overlap(a.Bounds, b.Bounds))
            return false;
        foreach (Rect x in a.Parts)
        {
            foreach (Rect y in b.Parts)
            {
                if (Overlap(x, y))
                    return true;
            }
        }
        return false;
    }

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin) > Slack;

    static bool Inside(Rect thing, Rect screen) =>
        thing.XMin >= screen.XMin - Slack && thing.YMin >= screen.YMin - Slack && thing.XMax <= screen.XMax + Slack && thing.YMax <= screen.YMax + Slack;

    static bool Allowed(string a, string b)
    {
        foreach (var (x, y, _) in AllowedOverlaps)
        {
            if ((Ends(a, x) && Ends(b, y)) || (Ends(a, y) && Ends(b, x)))
                return true;
        }
        return false;
    }

    static bool Ends(string path, string name) => path == name || path.EndsWith("/" + name, StringComparison.Ordinal);
}
