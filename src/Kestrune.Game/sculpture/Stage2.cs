using Kestrune.Game.Data;
using Kestrune.Game.Foundation;
using Kestrune.Game.UI;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// The board being shown or played: a stage from the table with its border and parts, the tutorial
/// board or a fever board; its play lists, counters and the routines that play it part by part.
/// </summary>
public sealed partial class Stage2 : Behaviour
{
    public const string FrameIntroClip = "KestruneStage_Frame_Intro_01";
    public const string FrameResultClip = "KestruneStage_Frame_Result_01";
    public const string PartsIntroClip = "KestruneStage_Parts_Intro_01";
    public const string PartsCompleteClip = "KestruneStage_Parts_PartsComplete_01";
    public const int MaxPartCount = 5;
    public const string SilhouetteName = "Silhouette";
    /// <summary>How long the stand takes to come up under the finished sculpture once the border is gone.</summary>
    const float StandSettleSeconds = 0.25f;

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

    // The board.
    public SceneObject? questionBlock;
    public SceneObject? boundayBlock;
    public List<StageCubeInfo> cubeFinishList = new();
    public List<StageCubeInfo> cubeFinishAnswerList = new();
    public Dictionary<int, StageCubePartInfo> partCubeList = new();
    public List<StageCubeInfo> cubeAnswerListOriginal = new();
    public List<StageCubeInfo> cubeAnswerList = new();
    public List<StageCubeInfo> cubeAnswerExList = new();
    public SceneObject? playCreateMesh;
    public int stagePartProgressNo;
    public int totalStageCount;
    public int removeCubeCount;
    public int failCubeCount;
    public int answerCount;
    public int failResultCount;
    public TableStageInfo? stageInfo;
    public bool feverMode;
    public RoutineHandle? showStageCo;
    public Vector2 blockCount;
    public Vector3 blockBotomLeftPos;
    public Vector2 blockSize;
    public Vector4 blockBoundary;
    public Vector4 cubeBoundary;
    public bool startPlay;
    public bool startFeverMode;
    int feverGoldPaid;

    // Declared for the scene; nothing reads them.
    public SceneObject? cube;
    public SceneObject? combineUserEditBase;
    public Vector3 standPos;
    public SceneObject? guideCube;
    public SceneObject? flashBlock;
    public RoutineHandle? flashBlockCo;
    public List<SceneObject> aswerListBlockList = new();

    // The finished picture once shown, which the copy for the change of stage carries along.
    SceneObject? finalSculpture;

    // The lowest point of the board in the stage's space: the border's foot, one cube under the picture, or the lowest
    // cube of a finished picture.
    float boardFoot;

    // The sculpture's masked shape in the frame's hole while the board waits in the lobby.
    SceneObject? silhouette;

    static IStagePlayController? GamePlay => StageLinks.gamePlay;
    static UIPlay? Hud => StageLinks.playUI;

    bool IsTutorialMode => GamePlay?.IsTutorialMode() ?? false;

    protected override void OnFirstFrame()
    {
        if (GetComponent<MoveObject>() == null)
            SceneObject.AddComponent<MoveObject>();
        feverLight.SetActive(false);
    }

    public Vector4 GetStageBoundary() => blockBoundary;

    public Vector4 GetCubeBoundary() => cubeBoundary;

    public Vector2 GetBlockCount => blockCount;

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
        notInPlay.Restore();
        BlockFrame.Transform.LocalPosition = Vector3.Zero;
        BlockFrame.Transform.LocalRotation = Quaternion.Identity;
        BlockParts.Transform.LocalPosition = Vector3.Zero;
        BlockParts.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The answer cubes of the board in play with their finished colours.</summary>
    public StageSaveInfo GetClearStageInfo(int stageNo)
    {
        var info = new StageSaveInfo { starCount = 0 };
        for (int i = 0; i < cubeAnswerList.Count; i++)
        {
            StageCubeInfo answer = cubeAnswerList[i];
            info.cubeAnswerList.Add(new StageCubeSaveInfo { x = answer.x, y = answer.y, color = answer.cube.GetFinishColor });
        }
        return info;
    }

    /// <summary>
    /// The theme's stand colour on the stage's plain stand (a stand the player chose keeps its own look), and the
    /// stand's top under the new board's foot.
    /// </summary>
    void ReadyStand()
    {
        var renderer = stand.GetComponent<MeshRenderer>();
        if (renderer != null)
            renderer.SharedMaterial = CubeColorList.instance.GetColor(Theme.standColor);
        Stands?.Rest(boardFoot);
    }

    BoardStand? Stands => standIns.GetComponent<BoardStand>();

    /// <summary>The finished sculpture's lowest point in the stage's space: its border is gone, and its lowest cube need not be on the picture's bottom row.</summary>
    float SculptureFoot() =>
        cubeFinishAnswerList.Count == 0 || blockCount.x <= 0f ? boardFoot : BoardStand.FootOf(cubeFinishAnswerList, blockSize.x / blockCount.x, Transform);

    static CubeColorList.StageColorInfo Theme =>
        CubeColorList.instance.GetCurrentColorInfo() ?? throw new InvalidOperationException("A board is built before any colour theme was picked");

    static int IndexOf(List<StageCubeInfo> cubes, Cube cube)
    {
        for (int i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].cube == cube)
                return i;
        }
        return -1;
    }

    void SetBoardSize(float width, int columns, int rows)
    {
        float height = width / columns * rows;
        blockBotomLeftPos = new Vector3(-width / 2f, 0f, 0f);
        blockSize = new Vector2(width, height);
        blockCount = new Vector2(columns, rows);
        blockBoundary = new Vector4(-width / 2f, 0f, width / 2f, height);
        boardFoot = 0f;
    }

    void ResetBoardCounters()
    {
        Hud?.InitProgress(0f, 0f, 0f);
        Hud?.SetTotalBlockAmount(removeCubeCount);
        Hud?.SetCurrentBlockAmount(0);
        Hud?.SetDieProgress(0f);
    }
}
