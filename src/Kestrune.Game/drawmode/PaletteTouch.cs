namespace Kestrune.Game.DrawMode;

/// <summary>
/// The touch rules shared by the drawing canvas and the stand-alone palette: a touch that goes down picks a
/// colour from the colour table or selects a swatch (tapping the selected swatch again opens the table), and
/// while it is held the object under the finger on the "Canvas" layer is painted, one per frame.
/// </summary>
public abstract class PaletteTouch : Behaviour
{
    public const string CanvasLayerName = "Canvas";
    public const string PaletteLayerName = "Palette";
    public const string SelectColorLayerName = "SelectColor";
    const float CastDistance = 1000f;

    public Camera? camera;
    public UIImage colorTable = null!;
    public UIImage? testImage;
    public bool buttonDown;
    public Vector3 prevTouchPos;
    public UIPaletteSelectColor? selectImage;

    // Looked up once: a mask built per touch would allocate while painting.
    int canvasMask;
    int paletteMask;
    int selectColorMask;
    // The touch went down on the colour table: the table sits over the grid, and the cell under a pick is not
    // the player's stroke, so this touch paints nothing.
    bool touchOnTable;

    protected override void OnFirstFrame()
    {
        canvasMask = PhysicsLayers.GetMask(CanvasLayerName);
        paletteMask = PhysicsLayers.GetMask(PaletteLayerName);
        selectColorMask = PhysicsLayers.GetMask(SelectColorLayerName);
        colorTable.SceneObject.SetActive(false);
    }

    protected override void OnFrame()
    {
        Vector2 touch = new(Input.MousePosition.x, Input.MousePosition.y);
        if (Input.GetMouseButtonDown(0))
            OnTouchDown(touch);
        if (Input.GetMouseButtonUp(0))
        {
            buttonDown = false;
            return;
        }
        if (buttonDown)
            OnTouchHeld(touch);
    }

    /// <summary>Gives the object hit on the "Canvas" layer the selected swatch's colour.</summary>
    protected abstract void Paint(SceneObject hit, Color color);

    void OnTouchDown(Vector2 touch)
    {
        buttonDown = true;
        prevTouchPos = ToWorld(touch);
        Vector2 point = new(prevTouchPos.x, prevTouchPos.y);

        touchOnTable = Physics2D.Raycast(point, Vector2.Zero, CastDistance, paletteMask).Collider != null;
        if (touchOnTable)
            PickColor(touch);

        BoxCollider2D? swatchHit = Physics2D.Raycast(point, Vector2.Zero, CastDistance, selectColorMask).Collider;
        var swatch = swatchHit?.SceneObject.GetComponent<UIPaletteSelectColor>();
        if (swatch != null)
            OnSwatch(swatch);
    }

    void OnTouchHeld(Vector2 touch)
    {
        if (touchOnTable)
            return;
        Vector3 world = ToWorld(touch);
        BoxCollider2D? cell = Physics2D.Raycast(new Vector2(world.x, world.y), Vector2.Zero, CastDistance, canvasMask).Collider;
        if (cell != null && selectImage != null)
            Paint(cell.SceneObject, selectImage.currentColor);
    }

    void OnSwatch(UIPaletteSelectColor swatch)
    {
        if (selectImage != swatch)
        {
            selectImage?.Select(false);
            selectImage = swatch;
            swatch.Select(true);
            colorTable.SceneObject.SetActive(false);
        }
        else if (!swatch.IsEraser)
        {
            colorTable.SceneObject.SetActive(true);
        }
    }

    void PickColor(Vector2 touch)
    {
        Color picked = GetTableColor(colorTable, touch, Screen.Width);
        Log.Info("Pick Color " + picked.ToString());
        selectImage?.SelectColor(picked);
        colorTable.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The table texture's pixel under a screen point, worked in reference units (1080 across). The point is kept
    /// on the texture so a touch on the table's far edge reads its last pixel instead of one past it.
    /// </summary>
    public static Color GetTableColor(UIImage table, Vector2 touch, int screenWidth)
    {
        Texture2D texture = table.Sprite!.Texture;
        float toReference = Canvas.ReferenceWidth / screenWidth;
        Rect rect = table.Rect.WorldRect;
        float w = rect.width * toReference;
        float h = rect.height * toReference;
        float left = rect.Center.x * toReference - w / 2f;
        float bottom = rect.Center.y * toReference - h / 2f;
        int px = (int)(texture.Width * (touch.x * toReference - left) / w);
        int py = (int)(texture.Height * (touch.y * toReference - bottom) / h);
        return texture.GetPixel(Math.Clamp(px, 0, texture.Width - 1), Math.Clamp(py, 0, texture.Height - 1));
    }

    Vector3 ToWorld(Vector2 touch) =>
        camera != null ? camera.ScreenToWorldPoint(new Vector3(touch.x, touch.y, Canvas.CameraDistance)) : new Vector3(touch.x, touch.y, 0f);
}
