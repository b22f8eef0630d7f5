using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The shipped game, as a player meets it, in a real window driven by real clicks and drags: a fresh profile through
/// the cover and the tutorial's practice board, a player past the tutorial cutting stage 1 to its result and on into
/// stage 2, three drags into a sculpture that fail a stage, and a stage skipped by a video before a fever board. The
/// drags are rehearsed headless first on the same profile and seed (<see cref="DragRehearsal"/>). Every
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
    static readonly (int x, int y) ContinueBanner = InterfacePoints.Of("StageContinue", -0.7f);
    static readonly (int x, int y) ReviveButton = InterfacePoints.Of("Button_Revive", -0.7f, 0.5f);
    static readonly (int x, int y) PauseHome = InterfacePoints.Of("Pop_GamePause/Panel/Button_Home", 0.8f, 0.5f);
    static readonly (int x, int y) ResultRetry = InterfacePoints.Of("GameResult/Button_Retry", -0.8f, 0.5f);
    static readonly (int x, int y) ResultHome = InterfacePoints.Of("GameResult/Button_Home", 0.8f, 0.5f);

    // The fever's clock, its seconds in large figures below the board.
    static readonly (int left, int top, int width, int height) FeverClock = (190, 800, 160, 70);

    // Below the gear at the lobby's left edge, where the settings column folds out over the sky and the ground.
    static readonly (int left, int top, int width, int height) SettingsColumn = (15, 110, 70, 400);

    static readonly Color32 Sky = new(0xA8, 0xD2, 0xF5, 0xFF);
    static readonly Color32 Coral = new(0xFF, 0x6B, 0x6B, 0xFF);
    static readonly Color32 Panel = new(0xFA, 0xFC, 0xFD, 0xFF);
    static readonly Color32 Teal = new(0x2E, 0xC4, 0xB6, 0xFF);
    static readonly Color32 AdvertShade = new(0x17, 0x19, 0x27, 0xFF);
    static readonly Color32 AdvertGo = new(0x06, 0xD6, 0xA0, 0xFF);
    static readonly Color32 Heart = new(0xE6, 0x39, 0x46, 0xFF);
    static readonly Color32 Gold = InterfacePalette.Gold;
    static readonly Color32 FeverGold = new(0xE2, 0xB6, 0x3C, 0xFF);
    static readonly Color32 White = new(0xFF, 0xFF, 0xFF, 0xFF);
    const int Tolerance = 24;

    [SkippableFact]
    public void AFreshProfileOpensOnTheCoverThenTheTutorialWhoseGuidedTouchStartsTheCutThatClearsThePracticeBoard()
    {
        Display.Require();
        Xdotool.Require();
        var (strokes, rehearsedDot) = Rehearsals.TutorialPractice();
        using var folder = new TempFolder();
        using var game = GameWindow.Open(folder.CreateFolder("data"), folder.CreateFolder("shots"), Rehearsals.Seed);

        // The cover: the coloured title and the spinner on the sky, before any tutorial panel.
        game.WaitFor("session-cover", p => p.DistinctColorCount() >= 64 && Is(p, (270, 200), Sky) && !Is(p, TutorialCard, Panel), "the start-up cover", 30);

        game.WaitFor("session-tutorial-panel-0", p => Is(p, TutorialNext, Coral) && Is(p, TutorialCard, Panel), "the first tutorial panel with its next button", 30);
        game.Click(TutorialNext.x, TutorialNext.y);
        // The second panel has no next button: the player's touch on the play area closes it.
        game.WaitFor("session-tutorial-panel-1", p => Is(p, TutorialCard, Panel) && !Is(p, TutorialNext, Coral), "the second tutorial panel");
        // A red dot on the cutter's blade shows where to press: where the rehearsal pressed.
        Picture cue = game.WaitFor("session-tutorial-panel-1", p => RedDot(p) != null, "the red dot on the cutter's blade");
        var (dotX, dotY) = RedDot(cue)!.Value;
        Assert.True(Math.Abs(dotX - rehearsedDot.x) <= 4 && Math.Abs(dotY - rehearsedDot.y) <= 4, $"the red dot is at ({dotX}, {dotY}), the rehearsal pressed at {rehearsedDot}");
        // The touch on the dot closes the panel and, held, drags the cutter round the practice sculpture.
        game.Play(strokes, "session-tutorial-practice");
        game.Shot("session-tutorial-practice-cleared");
        // The explanation comes only once the practice board's outer cubes are all cut.
        game.WaitFor("session-tutorial-explanation", p => Is(p, TutorialCard, Panel) && Is(p, TutorialNext, Coral), "the explanation after the practice board", 20);
        game.AssertRunning();
    }

    [SkippableFact]
    public void PastTheTutorialTheLobbyLeadsIntoStageOneCutToItsResultByDragsAndNextOpensStageTwo()
    {
        Display.Require();
        Xdotool.Require();
        IReadOnlyList<WindowStroke> strokes = Rehearsals.ClearStage(1);
        using var folder = new TempFolder();
        using var game = OpenAt(folder, 1);

        game.WaitForLobby("session-lobby-stages");
        game.Click(LobbyCuttersTab.x, LobbyCuttersTab.y);
        Picture cutters = game.WaitFor("session-lobby-cutters", p => Is(p, LobbyCuttersPlay, Coral), "the cutters tab with its play button");
        game.Click(LobbyStagesTab.x, LobbyStagesTab.y);
        // The board slides back in with the stage tab; the settings fold out once it is at rest.
        Picture stages = game.WaitForSettled("session-lobby-stages-again", cutters, "the stage tab again");
        Assert.True(Is(stages, LobbyStart, Coral), "the stage tab shows no start button");
        game.Click(LobbySettings.x, LobbySettings.y);
        Picture settings = game.WaitForSettled("session-lobby-settings", stages, "the settings column folded out", leastChange: 0.5f, region: SettingsColumn);
        game.Click(LobbySettings.x, LobbySettings.y);
        game.WaitForSettled("session-lobby-settings-closed", settings, "the settings column folded away", leastChange: 0.5f, region: SettingsColumn);

        game.WaitFor("session-lobby-before-start", p => Is(p, LobbyStart, Coral), "the start button after the settings");
        game.Click(LobbyStart.x, LobbyStart.y);
        game.WaitFor("session-stage-1-play", InPlay, "stage 1 in play with its hearts and pause button");
        game.Play(strokes, "session-stage-1");
        game.WaitFor("session-stage-1-result", p => Is(p, ResultBanner, Coral) && Is(p, ResultNext, Coral), "stage 1's result with its next button", 30);
        Assert.Contains("GameSuccess_1", game.Events());
        Assert.DoesNotContain("Ads_SkipStageFinish", game.Events());

        game.Click(ResultNext.x, ResultNext.y);
        game.WaitFor("session-stage-2-play", p => InPlay(p) && !Is(p, ResultNext, Coral), "stage 2 in play", 20);
        game.Click(PauseButton.x, PauseButton.y);
        game.WaitFor("session-stage-2-paused", p => Is(p, PauseContinue, Coral), "the pause popup's continue button");
        game.AssertRunning();
    }

    [SkippableFact]
    public void ThreeDragsIntoTheSculptureOfStageTwoFailItWithTheOfferToContinueThenRetryBesideHomeStartsItAgain()
    {
        Display.Require();
        Xdotool.Require();
        IReadOnlyList<WindowStroke> strokes = Rehearsals.FailStage(2);
        using var folder = new TempFolder();
        using var game = OpenAt(folder, 2);

        StartStage(game, "session-fail", 2);
        game.Play(strokes, "session-fail");
        game.WaitFor("session-fail-result", p => Is(p, ContinueBanner, Teal) && Is(p, ReviveButton, Gold), "the continue offer with its revive button", 20);
        Assert.Contains("GameFail_2", game.Events());
        Assert.DoesNotContain("GameSuccess_2", game.Events());

        // Once the offer has gone unanswered, the failure offers RETRY beside HOME.
        game.WaitFor("session-retry-result", p => Is(p, ResultRetry, Teal) && Is(p, ResultHome, White), "RETRY beside HOME on the failure", 20);
        game.Click(ResultRetry.x, ResultRetry.y);
        game.WaitFor("session-retry-again", p => InPlay(p) && !Is(p, ResultRetry, Teal), "stage 2 in play again with its hearts", 10);
        Assert.Contains("RetryGame_2", game.Events());
        game.AssertRunning();
    }

    [SkippableFact]
    public void StageFourSkippedByAVideoIsFollowedByAFeverBoard()
    {
        Display.Require();
        Xdotool.Require();
        using var folder = new TempFolder();
        using var game = OpenAt(folder, 4);

        StartStage(game, "session-stage-4", 4);
        game.WaitFor("session-stage-4-skip-offer", p => Is(p, SkipButton, Teal), "stage 4's skip offer", 40);
        game.Click(SkipButton.x, SkipButton.y);
        game.WaitFor("session-stage-4-advert-earned", p => Is(p, AdvertClose, AdvertGo), "the video's close button once the reward is earned", 30);
        game.Click(AdvertClose.x, AdvertClose.y);
        game.WaitFor("session-stage-4-result", p => Is(p, ResultBanner, Coral) && Is(p, ResultNext, Coral), "stage 4's result with its next button", 20);
        Assert.Contains("GameSuccess_4", game.Events());
        // Every fourth stage is followed by a fever board: a plain block of gold cubes against the clock.
        game.Click(ResultNext.x, ResultNext.y);
        Picture board = game.WaitFor("session-fever-board", p => FeverBoard(p) && !Is(p, ResultNext, Coral), "the fever board", 20);
        // Its clock shows below it and waits for the first touch of the board: untouched, its figures stand still.
        Picture clock = game.WaitForSettled("session-fever-clock", board, "the fever's clock", region: FeverClock);
        game.AssertHolds("session-fever-board-untouched",
            p => p.ShareDifferingIn(clock, FeverClock.left, FeverClock.top, FeverClock.width, FeverClock.height, Tolerance) <= 0.01f && !Is(p, ResultBanner, Gold),
            "the fever's clock standing still before the first touch", 3);
        game.Click(270, 540);
        game.WaitFor("session-fever-end", p => Is(p, ResultBanner, Gold) && Is(p, ResultNext, Coral), "the fever's golden result once its time is up", 30);
        game.AssertRunning();
    }

    [SkippableFact]
    public void EscapeInPlayPausesStageTwoAndThePausesHomeGoesBackToTheLobbyWithNothingSent()
    {
        Display.Require();
        Xdotool.Require();
        using var folder = new TempFolder();
        using var game = OpenAt(folder, 2);

        StartStage(game, "session-escape", 2);
        game.WaitForCues(1);
        game.PressKey("Escape");
        game.WaitFor("session-escape-paused", p => Is(p, PauseContinue, Coral) && Is(p, PauseHome, Teal), "the pause popup with HOME beside CONTINUE");
        game.Click(PauseHome.x, PauseHome.y);
        game.WaitFor("session-escape-home", p => Is(p, LobbyStart, Coral) && !Is(p, PauseContinue, Coral), "the lobby after the pause's home", 10);
        List<string> events = game.Events();
        Assert.Contains("StartGame_2", events);
        Assert.DoesNotContain(events, e => e.StartsWith("GameFail_", StringComparison.Ordinal) || e.StartsWith("GameSuccess_", StringComparison.Ordinal));
        game.AssertRunning();
    }

    /// <summary>The game on a profile past the tutorial that stands at <paramref name="stageNo"/>, with the rehearsals' seed.</summary>
    static GameWindow OpenAt(TempFolder folder, int stageNo)
    {
        string data = folder.CreateFolder("data");
        new MainSceneBoot().StoreProfile(data, user => user.SetStageNo(stageNo));
        return GameWindow.Open(data, folder.CreateFolder("shots"), Rehearsals.Seed);
    }

    /// <summary>From the lobby, START into the stage the profile stands at, until it is in play.</summary>
    static void StartStage(GameWindow game, string name, int stageNo)
    {
        game.WaitForLobby(name + "-lobby");
        game.Click(LobbyStart.x, LobbyStart.y);
        game.WaitFor(name + "-play", InPlay, $"stage {stageNo} in play");
    }

    // Below the hearts and above the tutorial's panel: the only red there is the dot.
    static (int x, int y)? RedDot(Picture p) => p.CentreOf(Heart, Tolerance, 250, 650, 200);

    static bool FeverBoard(Picture p) => Is(p, (270, 540), FeverGold) && Is(p, (150, 600), FeverGold);

    // The play screen: the pause button where the lobby has its gear, three hearts, no start button.
    static bool InPlay(Picture p) => Is(p, PauseButton, Panel) && Is(p, FirstHeart, Heart) && !Is(p, LobbyStart, Coral);

    static bool Is(Picture picture, (int x, int y) at, Color32 colour) => Picture.Near(picture.AtTopLeft(at.x, at.y), colour, Tolerance);
}
