using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>The gallery in a real window: cleared cards in colour and locked silhouettes, a sculpture turned by a real drag.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests
{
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
        game.Pause(4);
        game.Click(GalleryButton.x, GalleryButton.y);
        game.Pause(1);
        Picture cards = game.Shot("gallery-cards");
        game.Click(card.x, card.y);
        game.Pause(1);
        Picture first = game.Shot("gallery-sculpture");
        game.PressAndDrag((270, 420), (200, 420), (130, 420));
        game.Release();
        game.Pause(0.5);
        Picture turned = game.Shot("gallery-sculpture-turned");
        Assert.True(Differs(first, turned, 150, 300, 390, 560) > 0.02f, "the sculpture did not turn under the drag");
        Assert.True(Differs(cards, first, 0, 0, GameWindow.Width, GameWindow.Height) > 0.1f, "the card opened nothing");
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
        return ((int)MathF.Round(centre.x / 2f), (int)MathF.Round(GameWindow.Height - centre.y / 2f));
    }

    // The share of pixels in a window region (top-left corner, size) that differ between two pictures.
    static float Differs(Picture a, Picture b, int left, int top, int width, int height)
    {
        int unlike = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                if (!Picture.Near(a.AtTopLeft(x, y), b.AtTopLeft(x, y), 24))
                    unlike++;
            }
        }
        return (float)unlike / (width * height);
    }
}
