/*
 * Plays the gallery through PlayFixture, which starts the game with a chosen stored stage number.
 * Stages below that number count as cleared. Each test taps its way in, steps the host so the
 * interface can react, and then reads the scene's components. Expected names and descriptions come
 * from TableManager, so the tests follow the stage table when it changes.
 */
using Kestrune.Game.Composition;
using Kestrune.Game.Data;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Beyond;

/// <summary>The gallery by touch: cleared stages as cards, the rest locked, the count, and a sculpture turned by a drag.</summary>
public sealed class GalleryTests
{
    /// <summary>
    /// Builds a new list from the scene on each call and sorts it by stage number, so callers don't
    /// depend on the order in which the scene yields the cards.
    /// </summary>
    static List<UI_GalleryItem> Cards()
    {
        var cards = new List<UI_GalleryItem>();
        Scene.FindAll(cards);
        return cards.OrderBy(c => c.stageNo).ToList();
    }

    /// <summary>
    /// A stored stage of 4 leaves stages 1 to 3 cleared. 41 would mean 40 cleared, which the count
    /// caps at the number of stages in the table.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(41)]
    public void ClearedStagesShowTheirPicturesAndWordsTheOthersAreLockedSilhouettesUnderTheCount(int storedStage)
    {
        using var game = new PlayFixture(storedStageNo: storedStage);
        game.Tap(InterfaceElements.Named("Button_Gallery"));
        game.Host.Step();

        int total = TableManager.instance.stageList.Count;
        List<UI_GalleryItem> cards = Cards();
        Assert.Equal(total, cards.Count);
        // Past the last stage every one is cleared.
        Assert.Equal($"{Math.Min(storedStage - 1, total)} / {total}", game.TextOf("Popup_Gallery/Panel/Count"));
        foreach (UI_GalleryItem card in cards)
        {
            TableStageInfo info = TableManager.instance.GetStageInfo(card.stageNo)!;
            // The stored stage itself is not yet cleared: with 4, card 3 is open and card 4 is
            // locked.
            bool cleared = card.stageNo < storedStage;
            Assert.Equal(cleared, card.cleared);
            Assert.Equal(cleared ? info.StageName : UI_GalleryItem.LockedName, card.Name!.Text);
            // Comparing the two booleans checks both directions, so a locked card that shows the
            // real description fails as well.
            Assert.Equal(cleared, card.Desc!.Text == info.Desc);
            Assert.NotNull(card.Picture!.Sprite);
            // The silhouette is the same picture, dark and faint.
            Assert.Equal(cleared, card.Picture.Color == Color.White);
            Assert.Equal(!cleared, card.Lock!.ActiveSelf);
        }
    }

    [Fact]
    public void ACardOpensItsSculptureOnTheStandADragTurnsItAndALockedCardOpensNothing()
    {
        // With 4 stored, card 5 is locked and card 2 is cleared, which gives the test one of each.
        using var game = new PlayFixture(storedStageNo: 4);
        game.Tap(InterfaceElements.Named("Button_Gallery"));
        game.Host.Step();
        var view = Scene.FindObject("Interface/Popup_Gallery/Panel/SculptureView");
        Assert.Null(view);

        // The locked card is tapped first, while no sculpture is open, so a view that appears can
        // only come from this tap.
        game.Tap(Cards().Single(c => c.stageNo == 5).SceneObject);
        game.Host.Step();
        Assert.False(game.Shows("Popup_Gallery/Panel/SculptureView"));

        game.Tap(Cards().Single(c => c.stageNo == 2).SceneObject);
        game.Host.Step();
        var sculpture = game.Host.Get<GallerySculptureView>();
        Assert.Equal(TableManager.instance.GetStageInfo(2)!.StageName, sculpture.Name!.Text);
        var renderers = new List<MeshRenderer>();
        sculpture.Model!.GetComponentsInChildren(renderers, true);
        // The sculpture's chunks and the stand's two parts, all drawn in the interface.
        Assert.True(renderers.Count >= 3, $"{renderers.Count} renderers");
        Assert.All(renderers, r => Assert.Equal(PhysicsLayers.NameToLayer("UI"), r.SceneObject.Layer));
        Assert.Contains(renderers, r => r.SceneObject.Name == StandTemplates.StandPartName);

        float before = sculpture.Yaw;
        Vector2 middle = InterfaceElements.CentreOf(sculpture.SceneObject);
        game.Host.Drag(middle, middle + new Vector2(-300f, 0f), frames: 12);
        game.Host.Step(2);
        // Dragging 300 to the left must raise the yaw by more than 60 degrees, over 0.2 degrees
        // per unit. The bound leaves room for the exact turning speed to change.
        Assert.True(sculpture.Yaw - before > 60f, $"turned from {before} to {sculpture.Yaw}");
        // The full rotation must equal the yaw alone, so a drag may not tilt the model.
        Assert.Equal(Quaternion.Euler(0f, sculpture.Yaw, 0f), sculpture.Model.Transform.LocalRotation);

        // BACK goes to the cards and takes the model away; closing the popup does as well.
        game.Tap("Popup_Gallery/Panel/SculptureView/Button_Back");
        game.Host.Step();
        Assert.False(game.Shows("Popup_Gallery/Panel/SculptureView"));
        Assert.Null(sculpture.Model);
    }
}
