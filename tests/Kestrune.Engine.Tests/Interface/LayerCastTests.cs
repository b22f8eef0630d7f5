/*
 * Checks that a raycast limited to one physics layer finds an interface element's collider at the
 * pixels where the element is drawn. The test builds two overlapping elements through Collidable,
 * casts at a shared point and around an edge, then moves one element and casts again. The cast
 * direction is zero, so each cast probes a single point.
 */
namespace Kestrune.Engine.Tests;

public sealed class LayerCastTests
{
    const int CanvasLayer = 8, PaletteLayer = 9;

    // A cell on "Canvas" and a palette on "Palette" overlapping it: a cast by layer finds the one asked for
    // where it is drawn, at either screen size, and follows the element when the layout moves it.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void AScreenPointCastByLayerHitsTheElementWhereItIsDrawn(int width, int height)
    {
        using var ui = new InterfaceScene(width, height);
        PhysicsLayers.Define(CanvasLayer, "Canvas");
        PhysicsLayers.Define(PaletteLayer, "Palette");
        var cell = Collidable("cell", ui, new Vector2(-100f, 0f), new Vector2(200f, 200f), CanvasLayer);
        var palette = Collidable("palette", ui, new Vector2(50f, 0f), new Vector2(300f, 100f), PaletteLayer);
        int canvasMask = PhysicsLayers.GetMask("Canvas"), paletteMask = PhysicsLayers.GetMask("Palette");

        // In canvas units the cell spans 340 to 540 across and the palette 440 to 740, so this
        // point is on the cell's right edge and inside the palette.
        Vector2 overlap = new Vector2(540f, 960f) * (width / 1080f);
        Assert.Same(cell, Physics2D.Raycast(overlap, Vector2.Zero, 1000f, canvasMask).Collider);
        Assert.Same(palette, Physics2D.Raycast(overlap, Vector2.Zero, 1000f, paletteMask).Collider);

        // One canvas unit inside the left edge; 4 pixels further left is outside at both sizes
        // (337 against 340, or 166.5 against 170).
        Vector2 cellEdge = InterfaceScene.CentreOf(cell) - new Vector2(99f, 0f) * (width / 1080f);
        Assert.Same(cell, Physics2D.Raycast(cellEdge, Vector2.Zero, 1000f, canvasMask).Collider);
        Assert.Null(Physics2D.Raycast(cellEdge - new Vector2(4f, 0f), Vector2.Zero, 1000f, canvasMask).Collider);

        // No frame is stepped after the move, so the cast itself has to see the new layout.
        cell.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(300f, 500f);
        Assert.Same(cell, Physics2D.Raycast(InterfaceScene.CentreOf(cell), Vector2.Zero, 1000f, canvasMask).Collider);
        Assert.Null(Physics2D.Raycast(overlap, Vector2.Zero, 1000f, canvasMask).Collider);
    }

    static BoxCollider2D Collidable(string name, InterfaceScene ui, Vector2 position, Vector2 size, int layer)
    {
        var image = InterfaceScene.Image(name, ui.Root, position, size);
        image.SceneObject.Layer = layer;
        return image.SceneObject.AddComponent<BoxCollider2D>(c => c.FitToElement = true);
    }
}
