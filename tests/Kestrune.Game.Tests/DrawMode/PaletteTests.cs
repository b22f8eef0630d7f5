using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.DrawMode;

/// <summary>Draw mode's colours by touch: swatches that show what they paint, the chosen colours before the free picker, a save that says so and shows its drawing.</summary>
public sealed class PaletteTests
{
    static readonly (int x, int y)[] Stroke = [(2, 3), (3, 3), (4, 3)];

    /// <summary>The middle of chosen colour <paramref name="index"/> as a share of the table, from its bottom-left corner.</summary>
    static Vector2 ChosenCell(int index)
    {
        int column = index % ColorTablePicture.ChosenColumns;
        int rowFromTop = index / ColorTablePicture.ChosenColumns;
        float rowShare = (float)ColorTablePicture.ChosenRowHeight / ColorTablePicture.Height;
        return new Vector2((column + 0.5f) / ColorTablePicture.ChosenColumns, 1f - rowShare * (rowFromTop + 0.5f));
    }

    [Fact]
    public void EachSwatchShowsAndPaintsItsOwnColourAndEveryChosenColourIsPickedExactly()
    {
        using var game = new PlayFixture(storedStageNo: 3);
        game.OpenDrawMode();
        game.TapNamed("EDIT");
        var swatches = Enumerable.Range(1, DrawModeLayout.SwatchCount).Select(i => InterfaceElements.Named("Swatch" + i).GetComponent<UIPaletteSelectColor>()!).ToList();
        Assert.All(swatches, s => Assert.NotEqual(Color.Black, s.image.Color));
        Assert.Equal(swatches.Count, swatches.Select(s => s.image.Color).Distinct().Count());

        game.TapNamed("Swatch3");
        game.DragOverCells(Stroke);
        Assert.All(Stroke, c => Assert.Equal(swatches[2].image.Color, game.Cell(c.x, c.y).currentColor));

        for (int i = 0; i < ColorTablePicture.Chosen.Length; i++)
        {
            Color picked = game.PickColour("Swatch3", ChosenCell(i));
            Assert.Equal(ColorTablePicture.Chosen[i], picked);
            Assert.Equal(picked, swatches[2].image.Color);
        }
        // The free picker is still there under the chosen colours.
        Color free = game.PickColour("Swatch3", new Vector2(0.3f, 0.3f));
        Assert.DoesNotContain(free, ColorTablePicture.Chosen);
    }

    [Fact]
    public void SaveSaysItKeptTheDrawingWhichStandsOnTheMenuAtOnceInThePickedColour()
    {
        using var game = new PlayFixture(storedStageNo: 3);
        game.OpenDrawMode();
        game.TapNamed("EDIT");
        const int palePink = 13;
        Color picked = game.PickColour("Swatch1", ChosenCell(palePink));
        game.DragOverCells(Stroke);

        game.TapNamed("SAVE");
        SceneObject note = game.Canvas.savedNote!;
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(UIDrawCanvas.SavedText, note.GetComponentInChildren<UIText>()!.Text);
        game.Host.RunSeconds(2f);
        Assert.False(note.ActiveInHierarchy);
        BitmapColor stored = UserDataManager.instance.GetUserBitmapInfo(0)!.colorInfo.Single(c => (c.x, c.y) == Stroke[0]);
        Assert.Equal(((Color32)picked).r, stored.r);
        Assert.Equal(((Color32)picked).g, stored.g);
        Assert.Equal(((Color32)picked).b, stored.b);

        game.TapNamed("BACK");
        // On the menu at once: the drawing on the stand, drawn in the colour picked.
        var drawn = new List<MeshRenderer>();
        SceneObject holder = DrawingOnTheStand(game);
        holder.GetComponentsInChildren(drawn);
        Assert.Contains(drawn, r => r.Enabled && r.SceneObject.ActiveInHierarchy && (Color32)r.SharedMaterial!.Color == (Color32)picked);
    }

    // The drawing's holder on the stand, in the 3D scene.
    static SceneObject DrawingOnTheStand(PlayFixture game)
    {
        Transform stand = game.Stage.standIns.Transform;
        for (int i = 0; i < stand.ChildCount; i++)
        {
            if (stand.GetChild(i).SceneObject.Name == StageBuilder.UserEditBaseName)
                return stand.GetChild(i).SceneObject;
        }
        throw new InvalidOperationException("no drawing on the stand");
    }
}
