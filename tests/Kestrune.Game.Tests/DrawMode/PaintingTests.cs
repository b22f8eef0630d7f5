/*
 * Paints on the drawing grid by touch and checks the cells on screen and the drawing kept in the
 * user data. Each test boots a game with PlayFixture, opens draw mode and enters the painting page
 * through EDIT, because the cells and the colour table are reached there. Colours are compared
 * with the one PickColour returns, so no test depends on a particular shade.
 */
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.DrawMode;

public sealed class PaintingTests
{
    /// <summary>
    /// Neighbouring cells share a side, so the straight drags between their centres touch no cell
    /// outside the stroke.
    /// </summary>
    static readonly (int x, int y)[] Stroke = [(2, 3), (3, 3), (4, 3), (4, 4)];

    /// <summary>
    /// Clamps and then cuts off the fraction, so 0.5 gives 127 and not 128; the stored bytes are
    /// expected to match this exactly.
    /// </summary>
    static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASavedDrawingHoldsEveryCellFromTheRightColumnDownToTheLeftInTheColourPainted(bool paint)
    {
        using var game = new PlayFixture(storedStageNo: 3);
        game.OpenDrawMode();
        game.TapNamed("EDIT");
        Color picked = Color.Black;
        if (paint)
        {
            picked = game.PickColour("Swatch1", new Vector2(0.1f, 0.5f));
            Assert.NotEqual(Color.Black, picked);
            game.DragOverCells(Stroke);
        }
        game.TapNamed("SAVE");

        UserBitmapInfo stored = UserDataManager.instance.GetUserBitmapInfo(0)!;
        Assert.Equal((10, 10), (stored.width, stored.height));
        Assert.Equal(100, stored.colorInfo.Count);
        for (int k = 0; k < 100; k++)
        {
            BitmapColor cell = stored.colorInfo[k];
            // Columns run from 9 down to 0, with rows 0 to 9 inside each: k = 0 is (9, 0) and k =
            // 53 is (4, 3), a cell of the stroke.
            Assert.Equal((9 - k / 10, k % 10), (cell.x, cell.y));
            bool painted = paint && Stroke.Contains((cell.x, cell.y));
            var expected = painted ? (Byte(picked.r), Byte(picked.g), Byte(picked.b)) : ((byte)0, (byte)0, (byte)0);
            Assert.Equal(expected, (cell.r, cell.g, cell.b));
        }
        // A null refusal means the drawing can be played; an all-black one is refused because it
        // has nothing to reveal.
        Assert.Equal(paint ? null : UserStagePictures.NothingToRevealReason, UserStagePictures.GetPlayRefusal(stored));
    }

    /// <summary>
    /// SAVE is not tapped here, so leaving through BACK and EXIT must be enough to keep the
    /// picture.
    /// </summary>
    [Fact]
    public void ThePictureIsThereAgainAfterLeavingDrawModeAndComingBack()
    {
        using var game = new PlayFixture(storedStageNo: 3);
        game.OpenDrawMode();
        game.TapNamed("EDIT");
        Color picked = game.PickColour("Swatch2", new Vector2(0.6f, 0.3f));
        game.DragOverCells(Stroke);
        game.TapNamed("BACK");
        game.TapNamed("EXIT");
        Assert.False(game.DrawMode.SceneObject.ActiveInHierarchy);

        game.OpenDrawMode();
        game.TapNamed("EDIT");

        for (int x = 0; x < 10; x++)
        {
            for (int y = 0; y < 10; y++)
            {
                // An untouched cell is fully transparent, which differs from the opaque black the
                // eraser leaves.
                Color expected = Stroke.Contains((x, y)) ? picked : new Color(0f, 0f, 0f, 0f);
                Assert.Equal(expected, game.Cell(x, y).currentColor);
                Assert.Equal(expected, game.Cell(x, y).image.Color);
            }
        }
    }

    [Fact]
    public void TheEraserPaintsBlackAndTappingItAgainOpensNoTable()
    {
        using var game = new PlayFixture(storedStageNo: 3);
        game.OpenDrawMode();
        game.TapNamed("EDIT");
        game.PickColour("Swatch1", new Vector2(0.1f, 0.5f));
        game.DragOverCells(Stroke);
        game.TapNamed(UIPaletteSelectColor.EraserName);
        // On a colour swatch this second tap would open the table.
        game.TapNamed(UIPaletteSelectColor.EraserName);
        Assert.False(game.Canvas.colorTable.SceneObject.ActiveSelf);

        game.DragOverCells(Stroke[0], Stroke[1]);

        Assert.Equal(Color.Black, game.Cell(2, 3).currentColor);
        Assert.Equal(Color.Black, game.Cell(3, 3).currentColor);
        // The second drag covers only the first two cells, so the third must keep its colour.
        Assert.NotEqual(Color.Black, game.Cell(4, 3).currentColor);
    }

    [Fact]
    public void PickingFromTheColourTableOverTheGridPaintsNoCellUnderTheFinger()
    {
        using var game = new PlayFixture(storedStageNo: 3);
        game.OpenDrawMode();
        game.TapNamed("EDIT");
        game.TapNamed("Swatch1");
        game.TapNamed("Swatch1");
        Rect table = game.Canvas.colorTable.Rect.WorldRect;
        Vector2 pick = new(table.x + table.width * 0.3f, table.y + table.height * 0.45f);
        // Single fails the test unless exactly one cell lies under the chosen point, so the last
        // check cannot pass on a point beside the grid.
        UIGridCube under = game.Canvas.gridList.Select(c => c.GetComponent<UIGridCube>()!)
            .Single(c => c.image.Rect.WorldRect.Contains(pick));

        game.Host.Tap(pick);
        game.Host.Step();

        Assert.False(game.Canvas.colorTable.SceneObject.ActiveSelf);
        Assert.NotEqual(Color.Black, game.Canvas.selectImage!.currentColor);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), under.currentColor);
    }
}
