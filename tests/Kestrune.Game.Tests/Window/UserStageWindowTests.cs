/*
 * Drives the own-stages tab with real mouse input and checks it through screenshots. The test
 * first finds a card's position in a headless lobby, then stores a profile with two drawings and a
 * pack, and opens the game on it. It drags the list away and back before clicking the card, since
 * the position holds only for the unscrolled list. Each wait takes the picture that the next one
 * compares against.
 */
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>The own-stages tab in a real window: drawings and packs as cards, a refused picture's card, a pack's picture in play.</summary>
[Collection(WindowCollection.Name)]
public sealed class UserStageWindowTests
{
    const int CurrentStage = 6;
    static readonly (int x, int y) UserStageTab = InterfacePoints.Of("Button_UserStage");
    static readonly (int x, int y) PauseButton = InterfacePoints.Of("Button_GamePause", 0.6f);
    static readonly Color32 Panel = new(0xFA, 0xFC, 0xFD, 0xFF);
    // The band of the list the drags run through (left, top, width, height in window pixels).
    static readonly (int, int, int, int) ListBand = (0, 400, GameWindow.Width, 520);

    [SkippableFact]
    public void TheTabShowsDrawingsAndPacksARefusedCardSaysWhyAndAPackPicturePlays()
    {
        Display.Require();
        Xdotool.Require();
        (int x, int y) hills = CardCentre("02-hills-at-dawn.png");
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user =>
        {
            user.SetStageNo(CurrentStage);
            // A disc around (12, 12): (12, 19) gives 49 and is coloured, (12, 20) gives 64 and
            // stays black.
            user.SetUserBitmapInfo(0, Drawing(24, (x, y) => (x - 12) * (x - 12) + (y - 12) * (y - 12) < 64 ? ((byte)250, (byte)190, (byte)40) : ((byte)0, (byte)0, (byte)0)));
            // Both diagonals of a 10 × 10 square; with an even side they share no cell, so 20 are
            // blue.
            user.SetUserBitmapInfo(2, Drawing(10, (x, y) => x == y || x == 9 - y ? ((byte)60, (byte)120, (byte)230) : ((byte)0, (byte)0, (byte)0)));
            string pack = Path.Combine(StagePackLibrary.UserPacksFolder, "Mine");
            Directory.CreateDirectory(pack);
            // Text under a .png name, so it cannot be decoded as a picture.
            File.WriteAllText(Path.Combine(pack, "broken.png"), "not a picture");
            File.WriteAllBytes(Path.Combine(pack, "empty.png"), PngWriter.Encode(new Texture2D(8, 8)));
        });
        using var game = GameWindow.Open(data, folder.CreateFolder("shots"));
        Picture lobby = game.WaitForLobby("own-stages-lobby");
        game.Click(UserStageTab.x, UserStageTab.y);
        Picture tab = game.WaitForSettled("own-stages-tab", lobby, "the own-stages tab");

        game.PressAndDrag((270, 700), (270, 600), (270, 480));
        game.Release();
        // The list has moved and stopped, however far behind the input the frames run.
        Picture refused = game.WaitForSettled("own-stages-refused", tab, "the list after the drag", leastChange: 0.02f, region: ListBand);
        // Fails only when both sampled points look unchanged, as one alone may land on the same
        // colour before and after.
        Assert.False(Picture.Near(tab.AtTopLeft(270, 600), refused.AtTopLeft(270, 600), 4) && Picture.Near(tab.AtTopLeft(100, 700), refused.AtTopLeft(100, 700), 4), "the list did not scroll");

        // Drags down 290 pixels against the 220 dragged up, to bring the list back to where the
        // card's position was measured.
        game.PressAndDrag((270, 560), (270, 700), (270, 850));
        game.Release();
        game.WaitForSettled("own-stages-scrolled-back", refused, "the list scrolled back", leastChange: 0.02f, region: ListBand);
        game.Click(hills.x, hills.y);
        // The pause button's panel colour at its own point is the sign that play has begun.
        game.WaitFor("pack-stage-in-play", p => Picture.Near(p.AtTopLeft(PauseButton.x, PauseButton.y), Panel, 24), "the pack's picture in play", 20);
        game.Pause(2);
        game.Shot("pack-stage-in-play-settled");
        game.AssertRunning();
    }

    /// <summary>
    /// Stores an entry for each cell, black ones included: a side of 24 gives 576. Coordinates are
    /// cast to bytes, so a side must not exceed 256.
    /// </summary>
    static UserBitmapInfo Drawing(int side, Func<int, int, (byte r, byte g, byte b)> colour)
    {
        var drawing = new UserBitmapInfo { width = side, height = side };
        for (int x = 0; x < side; x++)
        {
            for (int y = 0; y < side; y++)
            {
                var (r, g, b) = colour(x, y);
                drawing.colorInfo.Add(new BitmapColor { x = (byte)x, y = (byte)y, r = r, g = g, b = b });
            }
        }
        return drawing;
    }

    // A card of the example pack in the 540 × 960 window, from the same tab opened headless at twice that size.
    static (int x, int y) CardCentre(string file)
    {
        using var lobby = new PlayFixture(storedStageNo: CurrentStage);
        lobby.Lobby.ShowUserStageTab();
        lobby.Host.Step();
        var cards = new List<UserStageCard>();
        Scene.FindAll(cards);
        // Cards without a pack picture compare as null and drop out; Single throws unless exactly
        // one card has the file name.
        Vector2 centre = cards.Single(c => c.packStage?.FileName == file).GetComponent<UIRect>()!.WorldRect.Center;
        // Halves the position for the smaller window and flips y, which grows upwards in the scene
        // but downwards in the window: (540, 800) becomes (270, 560).
        return ((int)MathF.Round(centre.x / 2f), (int)MathF.Round(GameWindow.Height - centre.y / 2f));
    }
}
