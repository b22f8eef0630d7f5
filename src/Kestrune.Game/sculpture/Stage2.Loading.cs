using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// Loading a board: a stage from its table row or from outside the table, the tutorial board, a fever board, a
// part's play lists; and refusing a stage whose pictures cannot be read.
public sealed partial class Stage2
{
    // Why the stage last loaded has no board; null while the board is whole.
    string? boardProblem;

    readonly BoardPictures pictures = new();

    /// <summary>Why the loaded stage could not be built (its board is then empty and cannot be played), or null.</summary>
    public string? GetBoardProblem() => boardProblem;

    /// <summary>Builds a stage from its table row: finished (<paramref name="isAnswerOnly"/>) or ready to play; <paramref name="show"/> has no effect.</summary>
    public void LoadStage(TableStageInfo stageInfo, bool show, bool chagenColor, bool isAnswerOnly)
    {
        inFinale = false;
        this.stageInfo = stageInfo;
        ClearStage();
        if (playedToItsEnd)
        {
            playedToItsEnd = false;
            SculptureManager.CollectStageLeftovers();
        }
        if (StagePictureCheck.FindProblem(stageInfo, isAnswerOnly, LoadBoardPicture) is { } problem)
        {
            RefuseBoard(stageInfo.StageNo, problem);
            return;
        }
        if (!IsTutorialMode && chagenColor)
            CubeColorList.instance.SetCurrentColorInfo(-1, -1);
        board.stagePartProgressNo = 0;
        Hud?.SetProgress(0f);
        LoadNormalStage(isAnswerOnly);
        feverMode = false;
        feverLight.SetActive(false);
        Hud?.SetFeverClearUI(false);
        board.removeCubeCount = 0;
        ResetBoardCounters();
        Builder.ReadyStand();
    }

    void LoadNormalStage(bool isAnswerOnly)
    {
        TableStageInfo info = stageInfo!;
        float started = TimeManager.instance.GetGameTime();
        // Read before anything was built (the picture check), so both loads come from the cache.
        Builder.BuildStage(info, LoadBoardPicture(info.StageImage)!, isAnswerOnly);
        if (!isAnswerOnly)
            StageLinks.globalUI?.SetPartiionInfo(board.totalStageCount);
        // The game clock, not the wall clock: the figure stays 0 within one frame; bench/ measures real build times.
        float elapsed = TimeManager.instance.GetGameTime() - started;
        Log.Info("Create Stage " + elapsed.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The tutorial board: a rectangle of outer cubes in the tutorial theme hiding the practice sculpture, masked like a stage's.</summary>
    public void LoadTutorialStage(bool show)
    {
        stageInfo = null;
        ClearStage();
        CubeColorList.instance.SetTutorialColorInfo();
        feverMode = false;
        feverLight.SetActive(false);
        Builder.BuildTutorial(tutorialWidth, tutorialHeight, tutorialSculpture);
        sculptureBase.SetActive(show);
        ShowOnePartBoard();
    }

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
        Builder.BuildFever(columns, rows, FeverRound.DrawGoldCells(columns * rows, config.feverGoldAmount));
        sculptureBase.SetActive(false);
        ShowOnePartBoard();
    }

    // The tutorial and fever boards are one part each, played from an empty bar.
    void ShowOnePartBoard()
    {
        ResetBoardCounters();
        Builder.ReadyStand();
        Hud?.SetProgress(0f);
        StageLinks.globalUI?.SetPartiionInfo(1);
    }

    /// <summary>Fills the play lists of part <paramref name="partNo"/> and hands its first cube's boundary to the cutter.</summary>
    public void LoadStageMesh(int partNo)
    {
        List<StageCubeInfo> cubes = partCubeList[partNo].cubeList;
        Builder.ShowPartCubes(cubes);
        board.ArmPart(cubes, GameConfig.instance.gameResultRatio[0]);
        Hud?.SetTotalBlockAmount(removeCubeCount);
        Hud?.SetCurrentBlockAmount(0);
        Hud?.SetDieProgress(0f);
        board.cubeBoundary = StageBuilder.CubeBoundary(cubes[0].cube.Transform);
        GamePlay?.SetCutterSnapInfo(board.cubeBoundary);
    }

    /// <summary>The drawing as it will look finished, on the stand; the board in play stays as it is.</summary>
    public void LoadStage(UserBitmapInfo bitMapInfo)
    {
        inFinale = false;
        SceneObject holder = ClearUserEditBase();
        StageBuilder.BuildFinishedDrawing(UserStagePictures.ToTexture(bitMapInfo), holder);
    }

    /// <summary>
    /// Builds the drawing as a stage: its black cells are the outer cubes to cut and its painted cells the
    /// sculpture, inside the usual border; a drawing larger than one part is split as stage packs are.
    /// </summary>
    public void LoadUserStage(UserBitmapInfo bitMapInfo) =>
        LoadHeldStage(UserStagePictures.ToPlayable(bitMapInfo), UserStageName);

    /// <summary>Builds a picture from outside the stage table as a stage, one part per picture part, named <paramref name="name"/>.</summary>
    public void LoadHeldStage(PlayablePicture picture, string name)
    {
        TableStageInfo row = pictures.Hold(picture, UserStageNo, name);
        try
        {
            LoadStage(row, true, true, false);
        }
        finally
        {
            pictures.Release();
        }
    }

    /// <summary>Whether the board loaded is one of the player's own stages (a drawing or a pack's picture).</summary>
    public bool IsUserStage() => stageInfo?.StageNo == UserStageNo;

    /// <summary>A stage the table has no row for (its row was left out as broken): no board, a notice, and no start.</summary>
    public void LoadMissingStage(int stageNo)
    {
        stageInfo = null;
        ClearStage();
        RefuseBoard(stageNo, "it has no row in the stage table");
    }

    // The board stays empty: the error names the stage and the picture, the player gets a notice and no start.
    void RefuseBoard(int stageNo, string problem)
    {
        boardProblem = problem;
        Log.Error($"Stage {stageNo.ToString(CultureInfo.InvariantCulture)} cannot be built: {problem}");
        board.removeCubeCount = 0;
        ResetBoardCounters();
        ShowBrokenStageNotice();
    }

    static void ShowBrokenStageNotice()
    {
        PlayerNotices.Show(BrokenStageNotice);
    }

    internal Texture2D? LoadBoardPicture(string path) => pictures.Load(path);
}
