/*
 * Compares the child count with the last arranged one after each frame and places the children
 * anew when it differs; a change to Columns, CellSize or Spacing alone takes effect only through a
 * call to Arrange.
 */
namespace Kestrune.Game.Composition;

/// <summary>Lays its children out in rows of <see cref="Columns"/> cells, top row first, centred, whenever their number changes.</summary>
public sealed class ShopGrid : Behaviour
{
    public int Columns = 4;
    public Vector2 CellSize = new(240f, 330f);
    public Vector2 Spacing = new(16f, 16f);

    /// <summary>
    /// No child count equals -1, so the first check always arranges.
    /// </summary>
    int arrangedCount = -1;

    protected override void OnAfterFrame()
    {
        if (Transform.ChildCount != arrangedCount)
            Arrange();
    }

    public void Arrange()
    {
        int count = Transform.ChildCount;
        arrangedCount = count;
        // Rounds up: 5 children in 4 columns give (5 + 3) / 4 = 2 rows. Columns must not be zero.
        int rows = (count + Columns - 1) / Columns;
        float width = Columns * CellSize.x + (Columns - 1) * Spacing.x;
        float height = rows * CellSize.y + Math.Max(rows - 1, 0) * Spacing.y;
        for (int i = 0; i < count; i++)
        {
            UIRect? cell = Transform.GetChild(i).SceneObject.GetComponent<UIRect>();
            // A skipped child still uses up its index, so its cell stays empty.
            if (cell == null)
                continue;
            int column = i % Columns, row = i / Columns;
            // With the default sizes the width is 1008, so column 0 sits at -504 + 120 = -384. A
            // short last row starts at the left, because the width counts Columns and not the
            // children.
            cell.AnchoredPosition = new Vector2(
                -width * 0.5f + CellSize.x * 0.5f + column * (CellSize.x + Spacing.x),
                height * 0.5f - CellSize.y * 0.5f - row * (CellSize.y + Spacing.y));
        }
    }
}
