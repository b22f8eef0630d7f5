/*
 * Builds two sibling pages under one root, Inven for the menu and DrawMode for painting, and ties
 * them together with a UIManagerDrawMode on that root. Build registers the touch layers, then
 * makes the painting page, since the manager holds its UIDrawCanvas, then the manager, and last
 * the menu and the slot and size rows, which store their controls in the manager. Menu buttons
 * look up UIManagerDrawMode.instance when clicked, while SAVE and BACK call the canvas component
 * built beside them. Positions are offsets from the page centre, with y pointing up.
 */
using Kestrune.Game.DrawMode;

namespace Kestrune.Game.Composition;

/// <summary>
/// Draw mode's interface as an editor would have laid it out: the menu page with Play, Edit and Exit over the
/// drawing on its stand, and the painting page with the 10 × 10 grid, the swatches and eraser under it, the
/// colour table over it and Save and Exit.
/// </summary>
public static class DrawModeLayout
{
    /// <summary>
    /// Cells, colour table and swatches sit on separate layers, so a touch can be told apart by
    /// what it hits. DefineLayers ties these numbers to the names in PaletteTouch, so number and
    /// name must stay paired.
    /// </summary>
    public const int CanvasLayer = 12;
    public const int PaletteLayer = 13;
    public const int SelectColorLayer = 14;
    /// <summary>
    /// Counts the colour swatches without the eraser, which the painting page adds as a seventh
    /// entry. SwatchStartColours needs at least this many indices, or building the row runs past
    /// its end.
    /// </summary>
    public const int SwatchCount = 6;
    public static readonly Vector2 GridCentre = new(0f, 120f);
    /// <summary>The chosen colours the six swatches start with: a rainbow, so each shows what it paints.</summary>
    static readonly int[] SwatchStartColours = [0, 2, 4, 6, 9, 10];
    /// <summary>
    /// Also the basis for the dividing lines and the frame, which are worked out from it and so
    /// follow a change of size.
    /// </summary>
    static readonly Vector2 TableSize = new(800f, 560f);
    const float SwatchSize = 112f;
    /// <summary>
    /// Centre to centre: 112 units of swatch and a gap of 16. The selection frame around a swatch
    /// has to fit in that gap.
    /// </summary>
    const float SwatchStep = 128f;
    static readonly Color CellBackdrop = new(0.07f, 0.07f, 0.1f, 1f);
    // Light grey rather than white, so the white chosen colour still shows its edges.
    static readonly Color ChosenLineColour = Color.FromHex("#D5D8E0");

    /// <summary>Builds draw mode under <paramref name="parent"/>, shown on the menu page; the lobby hides it until it is opened.</summary>
    public static UIManagerDrawMode Build(Transform parent, Camera? interfaceCamera)
    {
        DefineLayers();
        UIRect root = InterfaceParts.Stretched(parent, "DrawModeUI");
        UIRect inven = InterfaceParts.Stretched(root.Transform, "Inven");
        UIRect drawMode = InterfaceParts.Stretched(root.Transform, "DrawMode");
        // Built before the manager because the manager's drawCanvas field takes the component this
        // returns.
        UIDrawCanvas drawCanvas = BuildPaintingPage(drawMode.Transform, interfaceCamera);
        var manager = root.SceneObject.AddComponent<UIManagerDrawMode>(m =>
        {
            m.Inven = inven.SceneObject;
            m.DrawMode = drawMode.SceneObject;
            m.drawCanvas = drawCanvas;
        });
        UIText menuTitle = BuildMenuPage(inven.Transform, manager);
        // The title made for the menu page is passed on as the manager's slotTitle, so its first
        // text, MY DRAWING, can be replaced by the slot's name.
        DrawModeSlotsLayout.BuildMenu(inven.Transform, manager, menuTitle);
        DrawModeSlotsLayout.BuildSizes(drawMode.Transform, manager);
        return manager;
    }

    static void DefineLayers()
    {
        Define(CanvasLayer, PaletteTouch.CanvasLayerName);
        Define(PaletteLayer, PaletteTouch.PaletteLayerName);
        Define(SelectColorLayer, PaletteTouch.SelectColorLayerName);
    }

    static void Define(int layer, string name)
    {
        // A negative index means the name is not registered yet. Skipping known names lets Build
        // run again without defining the same layer twice.
        if (PhysicsLayers.NameToLayer(name) < 0)
            PhysicsLayers.Define(layer, name);
    }

    static UIText BuildMenuPage(Transform page, UIManagerDrawMode manager)
    {
        var title = InterfaceParts.Text(page, "MY DRAWING", 100, Color.White, new Vector2(0f, 780f), new Vector2(1000f, 130f), outline: true);
        title.OutlineWidth = 5f;
        // The button and the empty text under it are kept on the manager, which can then change
        // the button and write a reason there. The lambda reads the instance at click time, not
        // while the page is being built.
        manager.playButton = InterfaceParts.Pill(page, "PLAY", new Vector2(0f, -430f), new Vector2(560f, 160f), InterfaceParts.Coral, () => UIManagerDrawMode.instance.OnPlay());
        manager.playReason = InterfaceParts.Text(page, "", 40, Color.White, new Vector2(0f, -560f), new Vector2(1000f, 60f), outline: true);
        InterfaceParts.Pill(page, "EDIT", new Vector2(-230f, -720f), new Vector2(400f, 140f), InterfaceParts.Teal, () => UIManagerDrawMode.instance.OnEdit());
        InterfaceParts.Pill(page, "EXIT", new Vector2(230f, -720f), new Vector2(400f, 140f), InterfaceParts.Ink, () => UIManagerDrawMode.instance.OnExit());
        return title;
    }

    static UIDrawCanvas BuildPaintingPage(Transform page, Camera? interfaceCamera)
    {
        var title = InterfaceParts.Text(page, "DRAW", 100, Color.White, new Vector2(0f, 780f), new Vector2(1000f, 130f), outline: true);
        title.OutlineWidth = 5f;
        // One number serves as width and height for the backdrop, the cell area, the canvas and
        // the size given to UIDrawCanvas. They must agree, or cells laid out from that size would
        // not line up with the drawn grid.
        float gridEdge = UIDrawCanvas.GridWidth;
        InterfaceParts.Image(page, "GridBackdrop", GridCentre, new Vector2(gridEdge + 40f, gridEdge + 40f), InterfaceParts.Panel, UISprites.RoundedRect(40));
        InterfaceParts.Image(page, "GridCells", GridCentre, new Vector2(gridEdge, gridEdge), CellBackdrop, null);
        UIRect canvas = InterfaceParts.Rect(page, "Canvas", GridCentre, new Vector2(gridEdge, gridEdge));
        Template cellTemplate = CellTemplate();
        // The canvas component receives both this instance, as grid, and the template it came
        // from, as gridTemplate. The instance is switched off so that it neither shows nor takes
        // touches as an extra cell.
        SceneObject templateCell = cellTemplate.Instantiate(canvas.Transform);
        templateCell.SetActive(false);

        // Works down from the grid's lower edge: a gap of 40, then half a swatch to reach the
        // row's centre. The backdrop reaches 20 below the grid, so 20 units stay free between it
        // and the swatches.
        float swatchY = GridCentre.y - gridEdge / 2f - 40f - SwatchSize / 2f;
        var swatches = new List<UIPaletteSelectColor>();
        // The bound is inclusive: indices 0 to 5 are colours and index 6 is the eraser.
        for (int i = 0; i <= SwatchCount; i++)
        {
            bool eraser = i == SwatchCount;
            // Centres all seven entries on the page: index 0 lands at -3 × 128 = -384, index 3 at
            // 0 and the eraser at 384.
            float x = (i - SwatchCount / 2f) * SwatchStep;
            // The eraser is tested first because SwatchStartColours has no entry at its index.
            Color start = eraser ? Color.Black : ColorTablePicture.Chosen[SwatchStartColours[i]];
            swatches.Add(Swatch(page, eraser ? UIPaletteSelectColor.EraserName : "Swatch" + (i + 1), new Vector2(x, swatchY), start, eraser));
        }
        InterfaceParts.Text(page, "TAP THE CHOSEN SWATCH AGAIN FOR COLOURS", 32, Color.White, new Vector2(0f, swatchY - 100f), new Vector2(1000f, 44f), outline: true);

        // Shares the grid's centre and lies over it. The collider follows the element's size and,
        // with the palette layer, makes the picture something a touch can hit.
        UIImage table = InterfaceParts.Image(page, "ColorTable", GridCentre, TableSize, Color.White, new UISprite(ColorTablePicture.Create()));
        table.SceneObject.Layer = PaletteLayer;
        table.SceneObject.AddComponent<BoxCollider2D>(c => c.FitToElement = true);
        ChosenColourLines(table.Transform);
        // 16 units larger in both directions, so the frame stands 8 units outside the table on
        // every side.
        InterfaceParts.Image(table.Transform, "TableFrame", Vector2.Zero, TableSize + new Vector2(16f, 16f), Color.White, UISprites.RoundedFrame(16, 8));
        UIImage saved = InterfaceParts.Image(page, "SavedNote", new Vector2(0f, -630f), new Vector2(520f, 96f), InterfaceParts.Success, UISprites.RoundedRect(48));
        UIText savedText = InterfaceParts.Text(saved.Transform, UIDrawCanvas.SavedText, 48, Color.White, Vector2.Zero, new Vector2(500f, 80f));
        savedText.Shadow = true;
        InterfaceWidgets.Animate(saved.SceneObject, InterfaceClips.Pop("SavedNote_Appear", 0.3f), playAutomatically: true);
        // Starts hidden; UIDrawCanvas gets the object as savedNote below.
        saved.SceneObject.SetActive(false);

        var drawCanvas = page.SceneObject.AddComponent<UIDrawCanvas>(d =>
        {
            d.canvas = canvas.SceneObject;
            d.grid = templateCell;
            d.gridTemplate = cellTemplate;
            d.camera = interfaceCamera;
            d.colorTable = table;
            d.savedNote = saved.SceneObject;
            d.size = new Vector2(gridEdge, gridEdge);
        });
        // These two buttons come after the component because their lambdas capture drawCanvas.
        InterfaceParts.Pill(page, "SAVE", new Vector2(-230f, -760f), new Vector2(400f, 140f), InterfaceParts.Coral, () => drawCanvas.OnSave());
        InterfaceParts.Pill(page, "BACK", new Vector2(230f, -760f), new Vector2(400f, 140f), InterfaceParts.Ink, () => drawCanvas.OnExit());
        return drawCanvas;
    }

    /// <summary>White lines between the chosen colours, and under them, so each reads as a swatch of its own; they take no touches.</summary>
    static void ChosenColourLines(Transform table)
    {
        // Scales the chosen rows' share of the picture's height to the table's height, so the
        // lines meet the colour borders at any table size. If those rows filled a quarter of the
        // picture, they would take 140 of the 560 units and end at y = 280 - 140 = 140.
        float chosenHeight = TableSize.y * ColorTablePicture.ChosenRows * ColorTablePicture.ChosenRowHeight / ColorTablePicture.Height;
        float top = TableSize.y / 2f;
        float bottom = top - chosenHeight;
        float cellWidth = TableSize.x / ColorTablePicture.ChosenColumns;
        // Starts at 1 and stops before the column count, so lines fall between columns and not on
        // the table's outer edges, where the frame is.
        for (int i = 1; i < ColorTablePicture.ChosenColumns; i++)
            InterfaceParts.Image(table, $"ChosenLine{i}", new Vector2(-TableSize.x / 2f + cellWidth * i, (top + bottom) / 2f), new Vector2(6f, chosenHeight), ChosenLineColour, null);
        // Includes the last row, unlike the columns: its line parts the chosen colours from the
        // rest of the picture and is drawn twice as thick, 12 instead of 6.
        for (int r = 1; r <= ColorTablePicture.ChosenRows; r++)
        {
            float y = top - chosenHeight * r / ColorTablePicture.ChosenRows;
            InterfaceParts.Image(table, $"ChosenRowLine{r}", new Vector2(0f, y), new Vector2(TableSize.x, r == ColorTablePicture.ChosenRows ? 12f : 6f), ChosenLineColour, null);
        }
    }

    /// <summary>One cell: bottom-centre anchored on the grid, hit where it is drawn, with a faint grid line.</summary>
    static Template CellTemplate() => new("GridCube", parent =>
    {
        var cell = new SceneObject("GridCube", parent) { Layer = CanvasLayer };
        var rect = cell.AddComponent<UIRect>();
        // With anchor and pivot both at the bottom centre, a cell at position (0, 0) stands on the
        // middle of the canvas's lower edge. Code placing cells must measure x from the middle and
        // y from the bottom.
        rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        // Fully transparent until painted, so the backdrop shows through. UIGridCube holds this
        // image as the one to colour.
        var image = cell.AddComponent<UIImage>(i => i.Color = new Color(0f, 0f, 0f, 0f));
        cell.AddComponent<BoxCollider2D>(c => c.FitToElement = true);
        cell.AddComponent<UIGridCube>(g => g.image = image);
        var line = InterfaceParts.Stretched(cell.Transform, "Line");
        line.SceneObject.AddComponent<UIImage>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.14f);
            i.Sprite = UISprites.RoundedFrame(6, 2);
            i.Mode = UIImageMode.Sliced;
        });
        return cell;
    });

    static UIPaletteSelectColor Swatch(Transform page, string name, Vector2 position, Color start, bool eraser)
    {
        // A sibling of the swatch, made before it and left off until selected. It is 140 wide and
        // so reaches 70 from the centre, while the neighbouring swatch begins at 128 - 56 = 72,
        // leaving 2 units clear.
        UIImage frame = InterfaceParts.Image(page, name + "Select", position, new Vector2(SwatchSize + 28f, SwatchSize + 28f), InterfaceParts.Gold, UISprites.RoundedFrame(30, 10));
        frame.SceneObject.SetActive(false);
        UIImage image = InterfaceParts.Image(page, name, position, new Vector2(SwatchSize, SwatchSize), start, UISprites.RoundedRect(24));
        image.SceneObject.Layer = SelectColorLayer;
        image.SceneObject.AddComponent<BoxCollider2D>(c => c.FitToElement = true);
        if (eraser)
        {
            InterfaceParts.Image(image.Transform, "EraserBody", new Vector2(0f, 8f), new Vector2(72f, 40f), InterfaceParts.Coral, UISprites.RoundedRect(12));
            InterfaceParts.Image(image.Transform, "EraserTip", new Vector2(-22f, 8f), new Vector2(28f, 40f), Color.White, UISprites.RoundedRect(10));
            InterfaceParts.Text(image.Transform, "ERASE", 24, Color.White, new Vector2(0f, -34f), new Vector2(110f, 30f));
        }
        // Added last because it needs both the frame to switch and the image that carries the
        // colour.
        return image.SceneObject.AddComponent<UIPaletteSelectColor>(s =>
        {
            s.select = frame.SceneObject;
            s.image = image;
        });
    }
}
