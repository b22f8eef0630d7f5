using System.Collections;
using Kestrune.Game.Tests.Screens;
using Kestrune.Game.Data;
using Kestrune.Game.DrawMode;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// Takes the real game in its window through every screen a player meets and, once each has come to rest, checks
/// its layout (<see cref="ScreenLayoutCheck"/>) and asks for a picture of it. A returning player's run: the lobby, its
/// settings fold-out, a cleared stage, the cutter tab, the stand popup, a stand bought and selected, draw mode's two
/// pages, play of the tallest sculpture, its pause, its clear and the fever board it earns. A new player's run: every tutorial panel. Cutting is
/// scripted through the play controller's own contact judge; pointer input is proved headless.
/// </summary>
internal sealed class ScreenLayoutDriver : Behaviour
{
    public const string Returning = "returning";
    public const string NewPlayer = "new-player";

    /// <summary>The stage the returning player stands at: the tallest sculpture shipped.</summary>
    public const int TallestStage = 6;
    /// <summary>The stand bought and selected on the way.</summary>
    public const int BoughtStand = 3;

    /// <summary>The screens each run checks, in order.</summary>
    public static readonly IReadOnlyDictionary<string, string[]> Screens = new Dictionary<string, string[]>
    {
        [Returning] = ["lobby", "lobby-settings", "lobby-cleared-stage", "lobby-cutters", "stands", "lobby-bought-stand", "draw-menu", "draw-painting", "play", "play-paused", "result", "fever"],
        [NewPlayer] = ["tutorial-1", "tutorial-2", "tutorial-3", "tutorial-4", "tutorial-5"],
    };

    public string run = Returning;
    /// <summary>Called as each screen has come to rest, with its layout faults; the picture is of the next frame drawn.</summary>
    public Action<string, IReadOnlyList<string>> atScreen = (_, _) => { };
    public Action close = () => { };
    public readonly List<string> screensChecked = new();
    public string progress = "start";
    public bool finished;

    GamePlayManager Play => GamePlayManager.instance;
    Stage2 Board => Play.stage!.GetComponent<Stage2>()!;
    UIMain Lobby => UIManager.instance.MainUI!;

    protected override void OnFirstFrame() => StartRoutine(run == Returning ? ReturningPlayer() : Tutorial());

    IEnumerator ReturningPlayer()
    {
        yield return Until(() => UIManager.instance.interactionEnable && Time.UnscaledTime > UIManager.InitLoadingSeconds + 0.5f, "the lobby");
        yield return Hold("lobby", 2.5f);

        Lobby.OnOpenSetting();
        yield return Hold("lobby-settings", 1f);
        Lobby.OnOpenSetting();
        yield return Settle(0.8f);

        StageItem(TallestStage - 1).OnSelect();
        yield return Hold("lobby-cleared-stage", 2f);
        StageItem(TallestStage).OnSelect();
        yield return Settle(1.5f);

        Lobby.OnSelectWeapon();
        yield return Hold("lobby-cutters", 2.5f);
        Lobby.OnSelectStage();
        yield return Settle(2.5f);

        UIManager.instance.OnOpenPopupStand();
        yield return Hold("stands", 1f);
        UI_StandItem stand = StandItem(BoughtStand);
        stand.OnBuy();
        stand.OnSelect();
        UIManager.instance.ClosePopup();
        yield return Hold("lobby-bought-stand", 1f);

        UIManager.instance.OnEditUserStage();
        yield return Hold("draw-menu", 1f);
        UIManagerDrawMode.instance.OnEdit();
        yield return Hold("draw-painting", 1f);
        UIManagerDrawMode.instance.OnMainPage();
        UIManagerDrawMode.instance.OnExit();
        yield return Settle(2f);

        // Stage 6 earns a fever board here, so one run shows it too.
        GameConfig.instance.feverStageCount = TallestStage;
        Lobby.OnStartPlay();
        yield return Until(() => Play.gameStart && Board.startPlay, "play");
        yield return Hold("play", 0.5f);
        PlayScreen.OnGamePause();
        yield return Hold("play-paused", 0.5f);
        PlayScreen.OnGameContinue();

        yield return CutEverything(() => PlayScreen.GameResult!.ActiveInHierarchy);
        yield return Until(() => Board.questionBlock?.Transform.Find("2answer")?.SceneObject.ActiveSelf == true, "the clear's reveal");
        yield return Until(() => Shown(PlayScreen.Button_Next), "the result's NEXT");
        yield return Hold("result", 0.5f);

        PlayScreen.OnNext();
        yield return Until(() => Board.IsFeverMode() && Play.gameStart && Board.startFeverMode, "the fever board");
        yield return Hold("fever", 0.5f);
        Finish();
    }

    IEnumerator Tutorial()
    {
        UITutorial tutorial = UIManager.instance.TutorialUI!;
        yield return Until(() => tutorial.currentStep == 0 && Shown(tutorial.ButtonNext), "the first tutorial panel");
        yield return Hold("tutorial-1", 0.3f);
        tutorial.OnNext();
        yield return Until(() => tutorial.selectFlag, "the second panel's guided touch");
        yield return Hold("tutorial-2", 0.3f);
        tutorial.OnSelect();
        yield return CutEverything(() => tutorial.currentStep == 2);
        yield return Until(() => Shown(tutorial.ButtonNext), "the third panel's button");
        yield return Hold("tutorial-3", 0.3f);
        tutorial.OnNext();
        yield return Until(() => tutorial.currentStep == 3, "the fourth panel");
        yield return Hold("tutorial-4", 1f);
        yield return Until(() => Board.stageInfo?.StageNo == 1 && Board.startPlay, "stage 1 in the tutorial");
        yield return CutEverything(() => tutorial.currentStep == 4);
        yield return Until(() => Shown(tutorial.ButtonNext), "the last panel's button");
        yield return Hold("tutorial-5", 0.3f);
        Finish();
    }

    void Finish()
    {
        finished = true;
        progress = "done";
        close();
    }

    /// <summary>Breaks the outer cubes of whatever board is in play, a few a frame, as a cutter sweeping it would, until <paramref name="done"/>.</summary>
    IEnumerator CutEverything(Func<bool> done)
    {
        progress = "cutting";
        var batch = new List<SceneObject>();
        float gaveUp = Time.UnscaledTime + 60f;
        while (!done())
        {
            if (Time.UnscaledTime > gaveUp)
                throw new InvalidOperationException($"cutting never ended ({run}, after {string.Join(", ", screensChecked)})");
            batch.Clear();
            if (Board.startPlay)
            {
                for (int i = 0; i < Board.cubeAnswerExList.Count && batch.Count < 6; i++)
                    batch.Add(Board.cubeAnswerExList[i].cube.SceneObject);
            }
            foreach (SceneObject cube in batch)
                Play.RemoveCube(cube);
            yield return null;
        }
    }

    IEnumerator Hold(string screen, float settleSeconds)
    {
        yield return Settle(settleSeconds);
        progress = screen;
        screensChecked.Add(screen);
        atScreen(screen, ScreenLayoutCheck.Faults().ToList());
        yield return null;
        yield return null;
    }

    static IEnumerator Settle(float seconds)
    {
        float until = Time.UnscaledTime + seconds;
        while (Time.UnscaledTime < until)
            yield return null;
    }

    IEnumerator Until(Func<bool> condition, string what)
    {
        progress = "waiting for " + what;
        float gaveUp = Time.UnscaledTime + 40f;
        while (!condition())
        {
            if (Time.UnscaledTime > gaveUp)
                throw new InvalidOperationException($"the game never reached {what} ({run}, after {string.Join(", ", screensChecked)})");
            yield return null;
        }
    }

    static bool Shown(SceneObject? element) => element != null && element.ActiveInHierarchy;

    static UIPlay PlayScreen => (UIPlay)StageLinks.playUI!;

    static UI_StageItem StageItem(int stageNo)
    {
        var items = new List<UI_StageItem>();
        Scene.FindAll(items);
        return items.Single(i => i.stageNo == stageNo);
    }

    static UI_StandItem StandItem(int standNo)
    {
        var items = new List<UI_StandItem>();
        Scene.FindAll(items);
        return items.Single(i => i.GetStandNo == standNo);
    }
}
