namespace Kestrune.Game.Tests.DrawMode;

/// <summary>
/// A finger on the drawing screen of a game booted headless: taps interface elements where they are, picks
/// colours from the table and drags over the painting grid's cells. Usable by any test that boots the main scene.
/// </summary>
internal sealed class DrawingHand
{
    readonly HeadlessHost host;

    public DrawingHand(HeadlessHost host) => this.host = host;

    static UIManagerDrawMode DrawMode => UIManagerDrawMode.instance;
    static UIDrawCanvas Canvas => DrawMode.drawCanvas;

    /// <summary>The active object called <paramref name="name"/> under <paramref name="root"/> (the whole scene when null).</summary>
    public static SceneObject Named(string name, SceneObject? root = null)
    {
        SceneObject? found = root == null ? FindInScene(name) : FindUnder(root.Transform, name);
        return found ?? throw new InvalidOperationException($"no active object named {name}");
    }

    static SceneObject? FindInScene(string name)
    {
        for (int i = 0; i < Scene.RootCount; i++)
        {
            SceneObject? found = FindUnder(Scene.GetRoot(i).Transform, name);
            if (found != null)
                return found;
        }
        return null;
    }

    static SceneObject? FindUnder(Transform parent, string name)
    {
        if (!parent.SceneObject.ActiveInHierarchy)
            return null;
        if (parent.SceneObject.Name == name)
            return parent.SceneObject;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            SceneObject? found = FindUnder(parent.GetChild(i), name);
            if (found != null)
                return found;
        }
        return null;
    }

    public static Vector2 ScreenCentre(SceneObject element) => element.GetComponent<UIRect>()!.WorldRect.Center;

    /// <summary>Taps the middle of an interface element, as a finger would.</summary>
    public void Tap(SceneObject element)
    {
        host.Tap(ScreenCentre(element));
        host.Step();
    }

    public void Tap(string name, SceneObject? root = null) => Tap(Named(name, root));

    /// <summary>From the lobby into draw mode through the lobby's draw button.</summary>
    public void OpenDrawMode()
    {
        Tap(Named("Button", Named("Button_Draw")));
        Assert.True(DrawMode.SceneObject.ActiveInHierarchy, "draw mode did not open");
    }

    /// <summary>Drags a finger through the centres of <paramref name="cells"/> on the painting page, a few frames between neighbours.</summary>
    public void DragOverCells(params (int x, int y)[] cells)
    {
        host.PointerDown(CellCentre(cells[0]));
        host.Step();
        for (int i = 1; i < cells.Length; i++)
        {
            Vector2 from = CellCentre(cells[i - 1]);
            Vector2 to = CellCentre(cells[i]);
            for (int k = 1; k <= 3; k++)
            {
                host.PointerMove(Vector2.Lerp(from, to, k / 3f));
                host.Step();
            }
        }
        host.PointerUp();
        host.Step();
    }

    public UIGridCube Cell(int x, int y) =>
        Canvas.gridList.Select(c => c.GetComponent<UIGridCube>()!).Single(c => c.X == x && c.Y == y);

    public Vector2 CellCentre((int x, int y) cell) => ScreenCentre(Cell(cell.x, cell.y).SceneObject);

    /// <summary>Picks a colour for swatch <paramref name="swatch"/>: a tap selects it, a second tap opens the table, a tap on the table picks.</summary>
    public Color PickColour(string swatch, Vector2 tableFraction)
    {
        if (Canvas.selectImage?.SceneObject.Name != swatch)
            Tap(swatch);
        Tap(swatch);
        Assert.True(Canvas.colorTable.SceneObject.ActiveSelf, "the colour table did not open");
        Rect table = Canvas.colorTable.Rect.WorldRect;
        host.Tap(new Vector2(table.x + table.width * tableFraction.x, table.y + table.height * tableFraction.y));
        host.Step();
        Assert.False(Canvas.colorTable.SceneObject.ActiveSelf);
        return Canvas.selectImage!.currentColor;
    }

    /// <summary>Paints <paramref name="painted"/> in one colour from the lobby on, saves, and goes back to draw mode's menu.</summary>
    public void SaveDrawing((int x, int y)[] painted)
    {
        OpenDrawMode();
        Tap("EDIT");
        if (painted.Length > 0)
        {
            PickColour("Swatch1", new Vector2(0.1f, 0.5f));
            DragOverCells(painted);
        }
        Tap("SAVE");
        Tap("BACK");
    }
}
