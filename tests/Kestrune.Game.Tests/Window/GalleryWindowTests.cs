/*
 * Clicks through the gallery in a real window on a stored profile and judges the result by
 * comparing pictures. Each wait takes the picture before it, so the steps build on one another:
 * lobby, cards, sculpture, turned sculpture. The card to click is found beforehand by CardCentre,
 * which opens the gallery headless at the same stage number.
 */
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>The gallery in a real window: cleared cards in colour and locked silhouettes, a sculpture turned by a real drag.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests
{
    /// <summary>
    /// Shared by the window's profile and the headless lobby, so that the card positions computed
    /// in one hold in the other.
    /// </summary>
    const int CurrentStage = 6;
    static readonly (int x, int y) GalleryButton = InterfacePoints.Of("Button_Gallery");

    [SkippableFact]
    public void TheGalleryShowsClearedAndLockedCardsAndADragTurnsAClearedSculpture()
    {
        Display.Require();
        Xdotool.Require();
        (int x, int y) card = CardCentre(2);
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(CurrentStage));
        using var game = GameWindow.Open(data, folder.CreateFolder("shots"));
        Picture lobby = game.WaitForLobby("gallery-lobby");
        game.Click(GalleryButton.x, GalleryButton.y);
        Picture cards = game.WaitForSettled("gallery-cards", lobby, "the gallery's cards");
        game.Click(card.x, card.y);
        Picture first = game.WaitForSettled("gallery-sculpture", cards, "the cleared card's sculpture");
        // The finger goes 140 pixels left at one height, so the turn comes from sideways travel
        // alone.
        game.PressAndDrag((270, 420), (200, 420), (130, 420));
        game.Release();
        game.Pause(0.5);
        Picture turned = game.Shot("gallery-sculpture-turned");
        Assert.True(first.ShareDifferingIn(turned, 150, 300, 390, 560, 24) > 0.02f, "the sculpture did not turn under the drag");
        Assert.True(cards.ShareDifferingIn(first, 0, 0, GameWindow.Width, GameWindow.Height, 24) > 0.1f, "the card opened nothing");
        game.AssertRunning();
        game.AssertNoErrorLogged();
    }

    // A card's centre in the 540 × 960 window, from the same gallery opened headless at twice that size.
    static (int x, int y) CardCentre(int stageNo)
    {
        using var lobby = new PlayFixture(storedStageNo: CurrentStage);
        UIManager.instance.OnOpenPopupGallery();
        lobby.Host.Step();
        var cards = new List<UI_GalleryItem>();
        Scene.FindAll(cards);
        Vector2 centre = cards.Single(c => c.stageNo == stageNo).GetComponent<UIRect>()!.WorldRect.Center;
        // Layout y counts up from the bottom and window y down from the top: a centre at (540,
        // 1000) becomes (270, 460).
        return ((int)MathF.Round(centre.x / 2f), (int)MathF.Round(GameWindow.Height - centre.y / 2f));
    }
}
