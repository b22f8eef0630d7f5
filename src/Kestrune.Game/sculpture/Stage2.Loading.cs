using System.Globalization;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// Building a stage from its table row (main picture, border, parts), the tutorial board and a part's play lists.
public sealed partial class Stage2
{
    public const string PartRootPrefix = "question";
    public const string PartCubeBaseName = "block";
    public const string TutorialRootName = "Tutorial";

    /// <summary>
    /// The wrong hits a board of <paramref name="answers"/> answer cubes allows before it fails, worked in
    /// single precision as the limit has always been, so it often lands one below the exact percentage.
    /// </summary>
    public static int GetFailResultCount(int survivalRatio, int answers)
    {
        float share = (float)(100 - survivalRatio) * 0.01f;
        float limit = share * (float)answers;
        return (int)MathF.Floor(limit);
    }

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
        if (FindPictureProblem(stageInfo, isAnswerOnly) is { } problem)
        {
            RefuseBoard(stageInfo.StageNo, problem);
            return;
        }
        if (!IsTutorialMode && chagenColor)
            CubeColorList.instance.SetCurrentColorInfo(-1, -1);
        stagePartProgressNo = 0;
        Hud?.SetProgress(0f);
        LoadNormalStage(show, isAnswerOnly);
        feverMode = false;
        feverLight.SetActive(false);
        Hud?.SetFeverClearUI(false);
        removeCubeCount = 0;
        ResetBoardCounters();
        ReadyStand();
    }

    void LoadNormalStage(bool show, bool isAnswerOnly)
    {
        TableStageInfo info = stageInfo!;
        float started = TimeManager.instance.GetGameTime();
        // Read before anything was built (FindPictureProblem), so both loads come from the cache.
        Texture2D image = LoadBoardPicture(info.StageImage)!;
        float width = GameConfig.instance.sculptureWidth;
        SetBoardSize(width, image.Width, image.Height);
        int key = info.StageNo * 10000;
        var manager = SculptureManager.instance;

        if (isAnswerOnly)
        {
            questionBlock = manager.GetStage(CreateStageType.answer, key);
            if (questionBlock == null)
            {
                SceneObject cubeBase = NewCubeBase(info);
                cubeFinishList.AddRange(manager.CreateStageCube(image, width, true, cubeBase.Transform, false));
                questionBlock = manager.CreateStage(cubeFinishList, CreateStageType.answer, key);
                cubeBase.Transform.SetParent(questionBlock.Transform, true);
                for (int i = 0; i < cubeFinishList.Count; i++)
                    manager.ReleaseCube(cubeFinishList[i].cube.SceneObject);
                cubeFinishList.Clear();
            }
            questionBlock.SetActive(true);
            questionBlock.Transform.SetParent(sculptureBase.Transform, true);
            // A finished picture has no border, and its lowest cube need not be on the bottom row.
            boardFoot = BoardStand.LowestPoint(questionBlock, Transform) ?? boardFoot;
        }
        else
        {
            SceneObject cubeBase = NewCubeBase(info);
            List<StageCubeInfo> built = manager.CreateStageCube(image, width, false, cubeBase.Transform, false);
            Color outColor = Theme.outColor;
            for (int i = 0; i < built.Count; i++)
            {
                StageCubeInfo placed = built[i];
                if (placed.cube.GetFinishColor == SculptureManager.OuterColor)
                {
                    placed.cube.SetColor(outColor);
                    cubeFinishList.Add(placed);
                }
                else
                {
                    cubeFinishAnswerList.Add(placed);
                }
            }
            questionBlock = manager.CreateStage(cubeFinishList, CreateStageType.question, key);
            cubeBase.Transform.SetParent(questionBlock.Transform, true);
            CreateSilhouette(manager);
            questionBlock.SetActive(true);
            questionBlock.Transform.SetParent(sculptureBase.Transform, true);

            totalStageCount = 0;
            for (int part = 0; part < info.StageImagePart.Length; part++)
            {
                if (string.IsNullOrEmpty(info.StageImagePart[part]))
                    continue;
                LoadStagePart(part);
                totalStageCount++;
            }
            CreateBorder(image.Width, image.Height);
            StageLinks.globalUI?.SetPartiionInfo(totalStageCount);
            // The finale throws every frame cube's fragments within a second or so.
            manager.FillPool(cubeFinishList.Count * FinaleBreakAmount);
            ReserveFinaleEffects();
        }
        // The game clock, not the wall clock: the figure stays 0 within one frame; bench/ measures real build times.
        float elapsed = TimeManager.instance.GetGameTime() - started;
        Log.Info("Create Stage " + elapsed.ToString(CultureInfo.InvariantCulture));
    }

    SceneObject NewCubeBase(TableStageInfo info) =>
        new("Stage" + info.StageNo.ToString(CultureInfo.InvariantCulture), sculptureBase.Transform);

    void LoadStagePart(int partNo)
    {
        TableStageInfo info = stageInfo!;
        Texture2D image = LoadBoardPicture(info.StageImagePart[partNo])!;
        float width = GameConfig.instance.sculptureWidth;
        Color outColor = Theme.outColor;
        int key = info.StageNo * 10000 + partNo + 1;
        var manager = SculptureManager.instance;

        var root = new SceneObject(PartRootPrefix + key.ToString(CultureInfo.InvariantCulture), sculptureBase.Transform);
        var cubeBase = new SceneObject(PartCubeBaseName, root.Transform);
        var cubes = new List<StageCubeInfo>(manager.CreateStageCube(image, width, false, cubeBase.Transform, false));
        for (int i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].cube.GetFinishColor != SculptureManager.OuterColor)
                cubes[i].cube.SetAnswerCube();
            else
                cubes[i].cube.SetColor(outColor);
        }
        combineAnswerObject.SetActive(false);

        SceneObject sculpture = manager.CreateStage(cubes, CreateStageType.question, key);
        for (int i = 0; i < sculpture.Transform.ChildCount; i++)
        {
            SceneObject chunk = sculpture.Transform.GetChild(i).SceneObject;
            var renderer = chunk.GetComponent<MeshRenderer>()!;
            if (chunk.Name == MeshCombineList.AnswerChunkName)
            {
                chunk.AddComponent<CubeMeshColorInfo>().answerColor = renderer.SharedMaterial!.Color;
                renderer.SharedMaterial = answerBlockMat;
            }
            else if (chunk.Name == MeshCombineList.OuterChunkName)
            {
                renderer.SharedMaterial = CubeColorList.instance.GetColor(outColor);
            }
        }
        sculpture.SetActive(false);
        sculpture.Transform.SetParent(root.Transform, true);
        if (!partCubeList.ContainsKey(partNo))
            partCubeList[partNo] = new StageCubePartInfo { blockBase = root, questionBlock = sculpture, cubeList = cubes };
        for (int i = 0; i < cubes.Count; i++)
            cubes[i].cube.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The sculpture's shape in the frame's hole, in the masked look its pieces have in play until they are cut free:
    /// the board waiting in the lobby reads as a promise, not as cubes missing. Play hides it.
    /// </summary>
    void CreateSilhouette(SculptureManager manager)
    {
        if (cubeFinishAnswerList.Count == 0)
            return;
        silhouette = manager.CreateStage(cubeFinishAnswerList, CreateStageType.question, -1);
        silhouette.Name = SilhouetteName;
        silhouette.Transform.SetParent(questionBlock!.Transform, true);
        var renderers = new List<MeshRenderer>();
        silhouette.GetComponentsInChildren(renderers, true);
        foreach (MeshRenderer renderer in renderers)
            renderer.SharedMaterial = answerBlockMat;
        // A picture only: the cubes stay bound to no merged mesh until the finale merges them for good.
        for (int i = 0; i < cubeFinishAnswerList.Count; i++)
            cubeFinishAnswerList[i].cube.list = null;
    }

    /// <summary>A frame one cube thick around the picture, merged and drawn only: its cubes go back at once.</summary>
    void CreateBorder(int width, int height)
    {
        float edge = GameConfig.instance.sculptureWidth / width;
        Vector3 origin = blockBotomLeftPos - new Vector3(edge / 2f, edge / 2f, 0f);
        boardFoot = blockBotomLeftPos.y - edge;
        Color outColor = Theme.outColor;
        var manager = SculptureManager.instance;
        var frame = new List<StageCubeInfo>(2 * (width + height) + 4);
        for (int i = 0; i <= width + 1; i++)
        {
            for (int j = 0; j <= height + 1; j++)
            {
                if (i != 0 && i != width + 1 && j != 0 && j != height + 1)
                    continue;
                frame.Add(manager.PlaceCube(sculptureBase.Transform, i, j, origin + new Vector3(edge * i, edge * j, 0f), edge, outColor));
            }
        }
        boundayBlock = manager.CreateStage(frame, CreateStageType.question, -1);
        for (int i = 0; i < frame.Count; i++)
            manager.ReleaseCube(frame[i].cube.SceneObject);
        boundayBlock.Transform.SetParent(questionBlock!.Transform, true);
    }

    /// <summary>The tutorial board: a rectangle of outer cubes in the tutorial theme hiding the practice sculpture, masked like a stage's.</summary>
    public void LoadTutorialStage(bool show)
    {
        stageInfo = null;
        ClearStage();
        CubeColorList.instance.SetTutorialColorInfo();
        feverMode = false;
        feverLight.SetActive(false);
        float width = GameConfig.instance.sculptureTutorialWidth;
        SetBoardSize(width, tutorialWidth, tutorialHeight);

        Color outer = Theme.outColor;
        Color[][] grid = SculptureManager.FilledGrid(tutorialWidth, tutorialHeight, outer);
        foreach (var (x, y, color) in tutorialSculpture)
        {
            if (x < tutorialWidth && y < tutorialHeight)
                grid[x][y] = color;
        }
        var root = new SceneObject(TutorialRootName, sculptureBase.Transform);
        var manager = SculptureManager.instance;
        List<StageCubeInfo> cubes = manager.CreateStageCube(grid, width, false, root.Transform, false);
        for (int i = 0; i < cubes.Count; i++)
        {
            StageCubeInfo placed = cubes[i];
            if (grid[placed.x][placed.y] == outer)
            {
                cubeAnswerExList.Add(placed);
                continue;
            }
            placed.cube.SetAnswerCube();
            placed.renderer.SharedMaterial = answerBlockMat;
            cubeAnswerList.Add(placed);
        }
        cubeAnswerListOriginal.Clear();
        cubeAnswerListOriginal.AddRange(cubeAnswerList);
        playCreateMesh = manager.CreateStage(cubes, CreateStageType.question, 0);
        playCreateMesh.Transform.SetParent(root.Transform, true);
        sculptureBase.SetActive(show);
        questionBlock = root;

        removeCubeCount = cubeAnswerExList.Count;
        failCubeCount = 0;
        answerCount = cubeAnswerList.Count;
        // Practice has no hit limit: each touch of the sculpture only warns.
        failResultCount = int.MaxValue;
        ResetBoardCounters();
        ReadyStand();
        Hud?.SetProgress(0f);
        StageLinks.globalUI?.SetPartiionInfo(1);
    }

    /// <summary>Fills the play lists of part <paramref name="partNo"/> and hands its first cube's boundary to the cutter.</summary>
    public void LoadStageMesh(int partNo)
    {
        cubeAnswerList.Clear();
        cubeAnswerExList.Clear();
        List<StageCubeInfo> cubes = partCubeList[partNo].cubeList;
        for (int i = 0; i < cubes.Count; i++)
        {
            StageCubeInfo placed = cubes[i];
            placed.cube.SceneObject.SetActive(true);
            if (placed.cube.IsAnswerCube())
            {
                cubeAnswerList.Add(placed);
                placed.renderer.SharedMaterial = answerBlockMat;
            }
            else
            {
                cubeAnswerExList.Add(placed);
            }
        }
        cubeAnswerListOriginal.Clear();
        cubeAnswerListOriginal.AddRange(cubeAnswerList);
        removeCubeCount = cubeAnswerExList.Count;
        failCubeCount = 0;
        answerCount = cubeAnswerList.Count;
        failResultCount = GetFailResultCount(GameConfig.instance.gameResultRatio[0], answerCount);
        Hud?.SetTotalBlockAmount(removeCubeCount);
        Hud?.SetCurrentBlockAmount(0);
        Hud?.SetDieProgress(0f);

        Transform first = cubes[0].cube.Transform;
        Vector3 p = first.Position;
        Vector3 e = first.LocalScale;
        cubeBoundary = new Vector4(p.x - e.x, p.y - e.y, e.x, e.y);
        GamePlay?.SetCutterSnapInfo(cubeBoundary);
    }
}
