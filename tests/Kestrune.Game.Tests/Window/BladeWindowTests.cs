namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The blade in a real window under real drags: a stroke along the row just above a wide sculpture and round its
/// corner, rehearsed headless on the same profile and seed, cuts the outer cubes it passes over and loses no heart.
/// The pictures taken while the finger is still down (…-cutting halfway, …-end) are the ones to judge by eye: every cube
/// under the drawn cutting edge broken, none outside it; the picture's frame drawn pale behind the part in play.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BladeWindowTests
{
    // Stage 18's parts are 19 cubes wide: the narrowest cubes where a turn used to cut across the sculpture's corner.
    const int WideStage = 18;

    static readonly (int x, int y) LobbyStart = InterfacePoints.Of("ButtonGameStart", -0.7f, 0.5f);
    static readonly (int x, int y) PauseButton = InterfacePoints.Of("Button_GamePause", 0.6f);
    static readonly (int x, int y)[] Hearts = [InterfacePoints.Of("Heart1/Fill"), InterfacePoints.Of("Heart2/Fill"), InterfacePoints.Of("Heart3/Fill")];
    static readonly Color32 Coral = new(0xFF, 0x6B, 0x6B, 0xFF);
    static readonly Color32 Panel = new(0xFA, 0xFC, 0xFD, 0xFF);
    static readonly Color32 Heart = new(0xE6, 0x39, 0x46, 0xFF);
    const int Tolerance = 24;

    [SkippableFact]
    public void AStrokeAlongTheRowAboveAWideSculptureAndRoundItsCornerLosesNoHeart()
    {
        Display.Require();
        Xdotool.Require();
        var (strokes, _) = Rehearsals.RowBesideTheSculpture(WideStage);
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(WideStage));
        using var game = GameWindow.Open(data, folder.CreateFolder("shots"), Rehearsals.Seed);

        game.WaitForLobby("blade-lobby");
        game.Click(LobbyStart.x, LobbyStart.y);
        game.WaitFor("blade-play", p => Is(p, PauseButton, Panel) && Hearts.All(h => Is(p, h, Heart)), "the stage in play with three hearts");
        WindowStroke stroke = Assert.Single(strokes);
        game.WaitForCues(stroke.CuesLogged);
        // Halfway down the sculpture's side the finger holds still until the broken cubes' fragments have fallen away,
        // so the picture shows the board under the blade; then the stroke goes on round the corners.
        int halfway = stroke.Points.Count / 2;
        game.PressAndDrag([.. stroke.Points.Take(halfway + 1)]);
        game.Pause(1.2);
        game.Shot("blade-row-beside-sculpture-cutting");
        game.DragOn([.. stroke.Points.Skip(halfway)]);
        game.Pause(0.5);
        game.Shot("blade-row-beside-sculpture-end");
        game.Release();
        game.Pause(1.5);

        Picture after = game.Shot("blade-row-beside-sculpture-after");
        Assert.All(Hearts, h => Assert.True(Is(after, h, Heart), $"the heart at {h} is gone"));
        Assert.DoesNotContain($"GameFail_{WideStage}", game.Events());
        game.AssertRunning();
    }

    static bool Is(Picture picture, (int x, int y) at, Color32 colour) => Picture.Near(picture.AtTopLeft(at.x, at.y), colour, Tolerance);
}
