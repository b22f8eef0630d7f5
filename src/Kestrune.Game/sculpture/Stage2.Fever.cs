using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// The fever board: a plain rectangle with hidden gold cubes, a countdown over any number of fresh boards.
public sealed partial class Stage2
{
    public const string FeverRootName = "Fever";
    const float WarningBelowSeconds = 4f;
    const float EndBelowSeconds = 1f;
    const float CountdownStartWait = 0.1f;
    const float NextBoardWait = 1f;

    /// <summary>Builds a fever board with a fresh draw of gold cells, hidden until the stage slides in.</summary>
    public void LoadFeverStage()
    {
        feverMode = true;
        stageInfo = null;
        feverLight.SetActive(true);
        Hud?.SetFeverClearUI(false);
        ClearStage();

        var config = GameConfig.instance;
        int columns = config.feverStageWidth, rows = config.feverStageHeight;
        float width = config.sculptureWidth;
        SetBoardSize(width, columns, rows);
        var manager = SculptureManager.instance;
        Color[][] grid = SculptureManager.FilledGrid(columns, rows, manager.feverMat.Color);
        bool[] gold = DrawGoldCells(columns * rows, config.feverGoldAmount);

        var root = new SceneObject(FeverRootName, sculptureBase.Transform);
        List<StageCubeInfo> cubes = manager.CreateStageCube(grid, width, false, root.Transform, true);
        for (int i = 0; i < cubes.Count; i++)
        {
            if (gold[i])
                cubes[i].cube.SetFeverGold();
            cubeAnswerExList.Add(cubes[i]);
        }
        playCreateMesh = manager.CreateStage(cubes, CreateStageType.question, -1);
        playCreateMesh.Transform.SetParent(root.Transform, true);
        questionBlock = root;
        sculptureBase.SetActive(false);

        removeCubeCount = columns * rows;
        failCubeCount = 0;
        answerCount = 0;
        failResultCount = 0;
        ResetBoardCounters();
        ReadyStand();
        Hud?.SetProgress(0f);
        StageLinks.globalUI?.SetPartiionInfo(1);
    }

    /// <summary><paramref name="amount"/> distinct cells out of <paramref name="cells"/>, each equally likely.</summary>
    static bool[] DrawGoldCells(int cells, int amount)
    {
        var candidates = new List<int>(cells);
        for (int i = 0; i < cells; i++)
            candidates.Add(i);
        var gold = new bool[cells];
        for (int n = 0; n < amount; n++)
        {
            // Removing each drawn cell keeps the draws distinct: from 0, 1, 2, 3, k = 1 takes 1,
            // and a second k = 1 takes 2. The amount must not exceed the cell count, or the list
            // runs empty.
            int k = RandomSource.Range(0, candidates.Count);
            gold[candidates[k]] = true;
            candidates.RemoveAt(k);
        }
        return gold;
    }

    IEnumerator FeverCountdown()
    {
        var clock = TimeManager.instance;
        int whole = 0;
        float t = GameConfig.instance.feverTime;
        float check = clock.GetScaledGameTime();
        Hud?.SetFeverMode(true);
        Hud?.SetFeverModeTime(t);
        startFeverMode = true;
        feverGoldPaid = 0;
        // The clock stands full until the player first touches the board: the bonus is for play, not for waiting.
        while (GamePlay != null && !GamePlay.IsBoardTouched())
            yield return Wait.Frame;
        check = clock.GetScaledGameTime();
        yield return Wait.Seconds(CountdownStartWait);
        yield return Wait.Frame;
        while (true)
        {
            float now = clock.GetScaledGameTime();
            t -= now - check;
            check = now;
            if (whole == (int)WarningBelowSeconds && t < WarningBelowSeconds)
                Hud?.SetFeverModeColor();
            whole = (int)t;
            if (t < EndBelowSeconds)
                break;
            Hud?.SetFeverModeTime(t);
            yield return Wait.Frame;
        }
        startFeverMode = false;
        Hud?.SetFeverModeTime(0f);
        yield return Wait.Seconds(CountdownStartWait);
        Hud?.SetFeverMode(false);
        GamePlay?.ShowResult();
        GamePlay?.ClearStage();
    }

    void OnFeverBoardCleared(Vector3 lastCube)
    {
        GamePlay?.ClearFeverStage();
        Hud?.SetFeverClearUI(true);
        for (int i = 0; i < GameConfig.instance.feverCompleteGold; i++)
            PayFeverCoin(lastCube);
        // The pause routine comes from the play controller, so without one no further board
        // follows.
        if (GamePlay != null)
            StartRoutine(GamePlay.ShowWait(NextBoardWait, ContinueWithFreshBoard));
    }

    void ContinueWithFreshBoard()
    {
        // The countdown may have run out during the wait since the board was cleared.
        if (!startFeverMode)
            return;
        GamePlay?.ContinueFever();
        LoadFeverStage();
        sculptureBase.SetActive(true);
    }

    /// <summary>Gold the fever period has paid so far, its gold cubes and its board bonuses together.</summary>
    public int GetFeverGoldPaid() => feverGoldPaid;

    /// <summary>One gold coin, added at once and flown from <paramref name="from"/> with the balance after it.</summary>
    void PayFeverCoin(Vector3 from)
    {
        feverGoldPaid++;
        var user = UserDataManager.instance;
        user.AddGold(1);
        StageLinks.effects?.AccuireItem(1, user.GetGold(), from);
    }
}
