using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The lobby's stage strip under real X input: a cleared stage tapped shows its picture's name and hides START, the
/// current one brings START back, a drag scrolls the strip, and START plays the current stage.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StageStripWindowTests
{
    const int CurrentStage = 6;
    const int ClearedStage = 5;
    static readonly (int x, int y) LobbyStart = InterfacePoints.Of("ButtonGameStart", -0.7f, 0.5f);
    static readonly (int x, int y) PauseButton = InterfacePoints.Of("Button_GamePause", 0.6f);
    static readonly Color32 Coral = new(0xFF, 0x6B, 0x6B, 0xFF);
    static readonly Color32 Panel = new(0xFA, 0xFC, 0xFD, 0xFF);
    const int Tolerance = 24;

    [SkippableFact]
    public void TheStripScrollsUnderADragAndATappedStageDecidesWhetherStartShows()
    {
        Display.Require();
        Xdotool.Require();
        var (cleared, current) = TileCentres();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(CurrentStage));
        using var game = GameWindow.Open(data, folder.CreateFolder("shots"));

        Picture lobby = game.WaitForLobby("strip-lobby");
        // The strip glides onto the current stage's category as the lobby opens.
        game.WaitForSettled("strip-lobby-settled", lobby, "the strip", leastChange: 0f, region: StripRegion);

        game.Click(cleared.x, cleared.y);
        game.WaitFor("strip-cleared-stage", p => !Is(p, LobbyStart, Coral), "START hidden for a cleared stage");
        game.Click(current.x, current.y);
        Picture selected = game.WaitFor("strip-current-stage", p => Is(p, LobbyStart, Coral), "START back for the current stage");

        // A drag across the strip scrolls the next categories in; START stays where it is.
        game.PressAndDrag((current.x + 120, current.y), (current.x - 120, current.y));
        game.Release();
        // The strip has moved and stopped, however far behind the input the frames run.
        Picture scrolled = game.WaitForSettled("strip-scrolled", selected, "the strip after the drag", leastChange: 0.05f, region: StripRegion);
        float moved = StripShare(selected, scrolled);
        Assert.True(moved > 0.2f, $"the strip did not move under the drag ({moved:P1} of its titles changed)");
        game.Click(LobbyStart.x, LobbyStart.y);
        game.WaitFor("strip-play", p => Is(p, PauseButton, Panel) && !Is(p, LobbyStart, Coral), "the current stage in play", 20);
        Assert.Contains($"StartGame_{CurrentStage}", game.Events());
        game.AssertRunning();
    }

    // Where the two stages' tiles are in the 540 × 960 window, from the same lobby booted headless at twice that size.
    static ((int x, int y) cleared, (int x, int y) current) TileCentres()
    {
        using var lobby = new PlayFixture(storedStageNo: CurrentStage);
        lobby.Host.RunSeconds(1f);
        var items = new List<UI_StageItem>();
        Scene.FindAll(items);
        return (Centre(items, ClearedStage), Centre(items, CurrentStage));
    }

    static (int x, int y) Centre(List<UI_StageItem> items, int stageNo)
    {
        Vector2 centre = items.Single(i => i.stageNo == stageNo).GetComponent<UIRect>()!.WorldRect.Center;
        return ((int)MathF.Round(centre.x / 2f), (int)MathF.Round(GameWindow.Height - centre.y / 2f));
    }

    // The share of the band of the strip's category titles that differs between two pictures, at the best of a few
    // pixels' shift either way: titles stand still, unlike the current stage's live model.
    // The strip's category titles, across the window.
    static readonly (int left, int top, int width, int height) StripRegion = (0, 624, GameWindow.Width, 26);

    static float StripShare(Picture a, Picture b)
    {
        const int Top = 624, Bottom = 650, Slack = 6;
        float best = 1f;
        for (int shift = -Slack; shift <= Slack; shift++)
        {
            int unlike = 0, all = 0;
            for (int y = Top; y < Bottom; y++)
            {
                for (int x = Slack; x < GameWindow.Width - Slack; x++)
                {
                    all++;
                    if (!Picture.Near(a.AtTopLeft(x, y), b.AtTopLeft(x + shift, y), Tolerance))
                        unlike++;
                }
            }
            best = MathF.Min(best, (float)unlike / all);
        }
        return best;
    }

    static bool Is(Picture picture, (int x, int y) at, Color32 colour) => Picture.Near(picture.AtTopLeft(at.x, at.y), colour, Tolerance);
}
