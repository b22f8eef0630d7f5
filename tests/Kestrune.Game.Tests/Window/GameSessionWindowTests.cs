namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The shipped game, as a player meets it, in a real window driven by real clicks and drags: a fresh profile through
/// the cover into the tutorial, and a player past the tutorial from the lobby through stage 1 into stage 2. Every
/// picture is kept (artifacts/screenshots on CI, or KESTRUNE_KEEP_SCREENSHOTS); an error in the game's log or an
/// early exit fails the run.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameSessionWindowTests
{
    // Points of the interface, read from its layout; off-centre ones fall on a button's colour rather than its label.
    static readonly (int x, int y) TutorialNext = InterfacePoints.Of("ButtonNext", -0.7f, 0.5f);
    static readonly (int x, int y) TutorialCard = InterfacePoints.Of("TutorialStep1", -0.7f, -0.6f);
    static readonly (int x, int y) LobbyStart = InterfacePoints.Of("ButtonGameStart", -0.7f, 0.5f);
    static readonly (int x, int y) LobbyCuttersPlay = InterfacePoints.Of("ButtonGameStartWeapon", -0.7f, 0.5f);
    static readonly (int x, int y) LobbyCuttersTab = InterfacePoints.Of("Button_Weapon");
    static readonly (int x, int y) LobbyStagesTab = InterfacePoints.Of("Button_Stage");
    static readonly (int x, int y) LobbySettings = InterfacePoints.Of("Button_Setting");
    static readonly (int x, int y) PauseButton = InterfacePoints.Of("Button_GamePause", 0.6f);
    static readonly (int x, int y) FirstHeart = InterfacePoints.Of("Heart1/Fill");
    static readonly (int x, int y) PauseContinue = InterfacePoints.Of("Pop_GamePause/Panel/Button_Continue", -0.7f, 0.5f);
    static readonly (int x, int y) SkipButton = InterfacePoints.Of("Button_Skip", -0.7f, 0.5f);
    static readonly (int x, int y) AdvertClose = InterfacePoints.Of("AdvertPanel/Close", -0.6f);
    static readonly (int x, int y) ResultBanner = InterfacePoints.Of("StageClear", -0.7f);
    static readonly (int x, int y) ResultNext = InterfacePoints.Of("Button_Next", -0.7f, 0.5f);

    static readonly Color32 Sky = new(0xA8, 0xD2, 0xF5, 0xFF);
    static readonly Color32 Coral = new(0xFF, 0x6B, 0x6B, 0xFF);
    static readonly Color32 Panel = new(0xFA, 0xFC, 0xFD, 0xFF);
    static readonly Color32 Teal = new(0x2E, 0xC4, 0xB6, 0xFF);
    static readonly Color32 AdvertShade = new(0x17, 0x19, 0x27, 0xFF);
    static readonly Color32 AdvertGo = new(0x06, 0xD6, 0xA0, 0xFF);
    static readonly Color32 Heart = new(0xE6, 0x39, 0x46, 0xFF);
    static readonly Color32 FeverGold = new(0xB4, 0x91, 0x30, 0xFF);
    const int Tolerance = 24;

    [SkippableFact]
    public void AFreshProfileOpensOnTheCoverThenTheTutorialWhoseGuidedTouchClosesTheSecondPanel()
    {
        Display.Require();
        Xdotool.Require();
        using var folder = new TempFolder();
        using var game = GameWindow.Open(folder.CreateFolder("data"), folder.CreateFolder("shots"));

        // The cover: the coloured title and the spinner on the sky, before any tutorial panel.
        game.WaitFor("session-cover", p => p.DistinctColorCount() >= 64 && Is(p, (270, 200), Sky) && !Is(p, TutorialCard, Panel), "the start-up cover", 30);

        game.WaitFor("session-tutorial-panel-0", p => Is(p, TutorialNext, Coral) && Is(p, TutorialCard, Panel), "the first tutorial panel with its next button", 30);
        game.Click(TutorialNext.x, TutorialNext.y);
        // The second panel has no next button: the player's touch on the play area closes it.
        game.WaitFor("session-tutorial-panel-1", p => Is(p, TutorialCard, Panel) && !Is(p, TutorialNext, Coral), "the second tutorial panel");
        // A red dot on the cutter's blade shows where to press; the touch counts once the panel's clip has played.
        Picture cue = game.WaitFor("session-tutorial-panel-1", p => RedDot(p) != null, "the red dot on the cutter's blade");
        var (dotX, dotY) = RedDot(cue)!.Value;
        game.Pause(3);
        game.PressAndDrag((dotX, dotY), (dotX, dotY + 40), (dotX - 70, dotY + 40), (dotX - 70, dotY + 90));
        Picture guided = game.Shot("session-tutorial-guided-cut");
        game.Release();
        Assert.False(Is(guided, TutorialCard, Panel), "the guided touch did not close the second panel");
        game.Pause(1);
        game.Shot("session-tutorial-after-guided-cut");
        game.AssertRunning();
    }

    [SkippableFact]
    public void PastTheTutorialTheLobbyLeadsIntoStageOneWhoseSkipVideoGivesTheResultAndNextOpensStageTwo()
    {
        Display.Require();
        Xdotool.Require();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(1));
        using var game = GameWindow.Open(data, folder.CreateFolder("shots"));

        game.WaitFor("session-lobby-stages", p => Is(p, LobbyStart, Coral), "the lobby's start button", 30);
        game.Click(LobbyCuttersTab.x, LobbyCuttersTab.y);
        game.Pause(1.5);
        Picture cutters = game.Shot("session-lobby-cutters");
        Assert.True(Is(cutters, LobbyCuttersPlay, Coral), "the cutters tab does not show its play button");
        game.Click(LobbyStagesTab.x, LobbyStagesTab.y);
        game.WaitFor("session-lobby-stages-again", p => Is(p, LobbyStart, Coral), "the stage tab again");
        game.Click(LobbySettings.x, LobbySettings.y);
        game.Pause(1);
        game.Shot("session-lobby-settings");
        game.Click(LobbySettings.x, LobbySettings.y);
        game.Pause(1);

        game.WaitFor("session-lobby-before-start", p => Is(p, LobbyStart, Coral), "the start button after the settings");
        game.Click(LobbyStart.x, LobbyStart.y);
        game.WaitFor("session-stage-1-play", InPlay, "stage 1 in play with its hearts and pause button");
        game.Pause(2);
        // A drag moves the cutter by the finger's travel: from above the board onto its top rows of outer cubes.
        game.PressAndDrag((450, 800), (370, 800), (370, 830), (330, 830));
        game.Shot("session-stage-1-cutting");
        game.Release();

        game.WaitFor("session-stage-1-skip-offer", p => Is(p, SkipButton, Teal), "the skip offer", 40);
        game.Click(SkipButton.x, SkipButton.y);
        game.WaitFor("session-stage-1-advert", p => Is(p, (20, 500), AdvertShade), "the rewarded video");
        game.WaitFor("session-stage-1-advert-earned", p => Is(p, AdvertClose, AdvertGo), "the video's close button once the reward is earned", 30);
        game.Click(AdvertClose.x, AdvertClose.y);
        game.WaitFor("session-stage-1-result", p => Is(p, ResultBanner, Coral) && Is(p, ResultNext, Coral), "stage 1's result with its next button", 20);
        Assert.Contains("Ads_SkipStageFinish", game.Events());
        Assert.Contains("GameSuccess_1", game.Events());

        game.Click(ResultNext.x, ResultNext.y);
        game.WaitFor("session-stage-2-play", p => InPlay(p) && !Is(p, ResultNext, Coral), "stage 2 in play", 20);
        game.Pause(2);
        game.PressAndDrag((450, 800), (330, 800), (330, 840));
        game.Shot("session-stage-2-cutting");
        game.Release();
        game.Click(PauseButton.x, PauseButton.y);
        game.WaitFor("session-stage-2-paused", p => Is(p, PauseContinue, Coral), "the pause popup's continue button");
        game.AssertRunning();
    }

    [SkippableFact]
    public void StageFourSkippedByAVideoIsFollowedByAFeverBoard()
    {
        Display.Require();
        Xdotool.Require();
        using var folder = new TempFolder();
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(4));
        using var game = GameWindow.Open(data, folder.CreateFolder("shots"));

        game.WaitFor("session-stage-4-lobby", p => Is(p, LobbyStart, Coral), "the lobby's start button", 30);
        game.Click(LobbyStart.x, LobbyStart.y);
        game.WaitFor("session-stage-4-play", InPlay, "stage 4 in play");
        game.WaitFor("session-stage-4-skip-offer", p => Is(p, SkipButton, Teal), "stage 4's skip offer", 40);
        game.Click(SkipButton.x, SkipButton.y);
        game.WaitFor("session-stage-4-advert-earned", p => Is(p, AdvertClose, AdvertGo), "the video's close button once the reward is earned", 30);
        game.Click(AdvertClose.x, AdvertClose.y);
        game.WaitFor("session-stage-4-result", p => Is(p, ResultBanner, Coral) && Is(p, ResultNext, Coral), "stage 4's result with its next button", 20);
        Assert.Contains("GameSuccess_4", game.Events());
        // Every fourth stage is followed by a fever board: a plain block of gold cubes against the clock.
        game.Click(ResultNext.x, ResultNext.y);
        game.WaitFor("session-fever-board", p => Is(p, (270, 540), FeverGold) && Is(p, (150, 600), FeverGold) && !Is(p, ResultNext, Coral), "the fever board", 20);
        game.Pause(3);
        game.Shot("session-fever-board-later");
        game.WaitFor("session-fever-end", p => Is(p, ResultBanner, Coral) && Is(p, ResultNext, Coral), "the result once the fever time is up", 30);
        game.AssertRunning();
    }

    // Below the hearts and above the tutorial's panel: the only red there is the dot.
    static (int x, int y)? RedDot(Picture p) => p.CentreOf(Heart, Tolerance, 250, 650, 200);

    // The play screen: the pause button where the lobby has its gear, three hearts, no start button.
    static bool InPlay(Picture p) => Is(p, PauseButton, Panel) && Is(p, FirstHeart, Heart) && !Is(p, LobbyStart, Coral);

    static bool Is(Picture picture, (int x, int y) at, Color32 colour) => Picture.Near(picture.AtTopLeft(at.x, at.y), colour, Tolerance);
}
