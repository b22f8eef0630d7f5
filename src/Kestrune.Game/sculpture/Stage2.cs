using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// The board being shown or played: a stage from the table with its border and parts, the tutorial
/// board or a fever board. It holds the board's scene objects and runs its routines; what the board is made
/// of lives in <see cref="board"/>, its building, staging and reveal in helpers of their own.
/// </summary>
public sealed partial class Stage2 : Behaviour
{
    public const string FrameIntroClip = "KestruneStage_Frame_Intro_01";
    public const string FrameResultClip = "KestruneStage_Frame_Result_01";
    public const string PartsIntroClip = "KestruneStage_Parts_Intro_01";
    public const string PartsCompleteClip = "KestruneStage_Parts_PartsComplete_01";
    public const int MaxPartCount = 5;
    /// <summary>The stage number of the player's drawing in play; no table row has it.</summary>
    public const int UserStageNo = -1;
    public const string UserStageName = "MY DRAWING";
    public const string BrokenStageNotice = "THIS STAGE IS DAMAGED. PLEASE REINSTALL THE GAME.";

    // Set on the scene object.
    public SceneObject sculptureBase = null!;
    public SceneObject combineAnswerObject = null!;
    public SceneObject stand = null!;
    public SceneObject feverLight = null!;
    public int tutorialWidth;
    public int tutorialHeight;
    /// <summary>The practice sculpture hidden in the tutorial board: cells (column, row from the bottom) and their colours.</summary>
    public (int x, int y, Color color)[] tutorialSculpture = [];
    public SceneObject BlockFrame = null!;
    public SceneObject BlockParts = null!;
    public Material answerBlockMat = null!;
    public float blockScaleMin = 0.6f;
    public SceneObject standIns = null!;

    /// <summary>The board's cubes by role, its parts, its size and its counters.</summary>
    public readonly StageBoard board = new();

    // The board's scene objects.
    public SceneObject? questionBlock;
    public SceneObject? boundayBlock;
    public SceneObject? playCreateMesh;
    public TableStageInfo? stageInfo;
    public bool feverMode;
    public RoutineHandle? showStageCo;
    public bool startPlay;

    /// <summary>The holder of the player's drawing on the stand, made on first use.</summary>
    public SceneObject? combineUserEditBase;

    // Declared for the scene; nothing reads them.
    public SceneObject? cube;
    public Vector3 standPos;
    public SceneObject? guideCube;
    public SceneObject? flashBlock;
    public RoutineHandle? flashBlockCo;
    public List<SceneObject> aswerListBlockList = new();

    /// <summary>From the last part's completion until the finished sculpture stands.</summary>
    internal bool inFinale;

    // Set by a finale; the next build first collects what the cleared stage left (see SculptureManager.CollectStageLeftovers).
    internal bool playedToItsEnd;

    // The finished picture once shown, which the copy for the change of stage carries along.
    internal SceneObject? finalSculpture;

    // The finished picture merged with the stage and hidden until its finale or a skip shows it.
    internal SceneObject? finishedSculpture;

    // The sculpture's masked shape in the frame's hole while the board waits in the lobby.
    internal SceneObject? silhouette;

    StageBuilder? builder;
    PartStaging? staging;
    StageReveal? reveal;
    FeverRound? fever;

    internal StageBuilder Builder => builder ??= new StageBuilder(this);
    internal PartStaging Staging => staging ??= new PartStaging(this);
    StageReveal Reveal => reveal ??= new StageReveal(this);
    FeverRound Fever => fever ??= new FeverRound(this);

    public List<StageCubeInfo> cubeFinishList => board.cubeFinishList;
    public List<StageCubeInfo> cubeFinishAnswerList => board.cubeFinishAnswerList;
    public Dictionary<int, StageCubePartInfo> partCubeList => board.partCubeList;
    public List<StageCubeInfo> cubeAnswerListOriginal => board.cubeAnswerListOriginal;
    public List<StageCubeInfo> cubeAnswerList => board.cubeAnswerList;
    public List<StageCubeInfo> cubeAnswerExList => board.cubeAnswerExList;
    public int stagePartProgressNo => board.stagePartProgressNo;
    public int totalStageCount => board.totalStageCount;
    public int removeCubeCount => board.removeCubeCount;
    public int failCubeCount => board.failCubeCount;
    public int answerCount => board.answerCount;
    public int failResultCount => board.failResultCount;
    public Vector2 blockCount => board.blockCount;
    public Vector2 blockSize => board.blockSize;
    public Vector4 blockBoundary => board.blockBoundary;
    public Vector4 cubeBoundary => board.cubeBoundary;
    public bool startFeverMode => Fever.Running;

    internal static IStagePlayController? GamePlay => StageLinks.gamePlay;
    internal static IStageHud? Hud => StageLinks.playUI;

    bool IsTutorialMode => GamePlay?.IsTutorialMode() ?? false;

    protected override void OnFirstFrame()
    {
        if (GetComponent<MoveObject>() == null)
            SceneObject.AddComponent<MoveObject>();
        feverLight.SetActive(false);
    }

    /// <summary>
    /// The wrong hits a board of <paramref name="answers"/> answer cubes allows before it fails.
    /// </summary>
    public static int GetFailResultCount(int survivalRatio, int answers) => StageBoard.GetFailResultCount(survivalRatio, answers);

    public Vector4 GetStageBoundary() => board.blockBoundary;

    public Vector4 GetCubeBoundary() => board.cubeBoundary;

    public Vector2 GetBlockCount => board.blockCount;

    public bool IsFeverMode() => feverMode;

    public void SetUserEditMode(bool show)
    {
        sculptureBase.SetActive(show);
        combineAnswerObject.SetActive(show);
        // The player's drawing stands on the stand only while draw mode hides the stage.
        combineUserEditBase?.SetActive(!show);
    }

    public void SetShowStand(bool show) => standIns.SetActive(show);

    public void ShowStageTutorial() => sculptureBase.SetActive(true);

    public void SetFlashBlock(bool enable)
    {
    }

    public void RevertRemoveCube()
    {
    }

    /// <summary>The stand the player selected goes under the board at once.</summary>
    public void ChangeStand() => Stands?.Show(UserDataManager.instance.GetSelectStandNo());

    /// <summary>Play stops; the frame and the part holder go back to their rest place.</summary>
    public void EndGame()
    {
        startPlay = false;
        Staging.RestoreGhosted();
        BlockFrame.Transform.LocalPosition = Vector3.Zero;
        BlockFrame.Transform.LocalRotation = Quaternion.Identity;
        BlockParts.Transform.LocalPosition = Vector3.Zero;
        BlockParts.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The answer cubes of the board in play with their finished colours.</summary>
    public StageSaveInfo GetClearStageInfo(int stageNo) => board.GetClearStageInfo();

    internal BoardStand? Stands => standIns.GetComponent<BoardStand>();

    internal static CubeColorList.StageColorInfo Theme =>
        CubeColorList.instance.GetCurrentColorInfo() ?? throw new InvalidOperationException("A board is built before any colour theme was picked");

    void ResetBoardCounters()
    {
        Hud?.InitProgress(0f, 0f, 0f);
        Hud?.SetTotalBlockAmount(removeCubeCount);
        Hud?.SetCurrentBlockAmount(0);
        Hud?.SetDieProgress(0f);
    }
}
