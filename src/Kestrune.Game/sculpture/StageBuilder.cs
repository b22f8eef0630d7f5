using System.Globalization;
using Kestrune.Game.Data;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// Puts a board's cubes in the scene and takes them down again: a stage's picture with its border, silhouette
/// and parts, the tutorial board, a fever board and the player's drawing on the stand. What the cubes are for goes
/// into the board model.
/// </summary>
public sealed class StageBuilder
{
    public const string PartRootPrefix = "question";
    public const string PartCubeBaseName = "block";
    public const string TutorialRootName = "Tutorial";
    public const string FeverRootName = "Fever";
    public const string SilhouetteName = "Silhouette";
    /// <summary>The picture name that stands for the drawing in the board loader.</summary>
    public const string UserStagePicture = "UserStage";
    public const string UserEditBaseName = "UserEditBase";

    readonly Stage2 stage;

    public StageBuilder(Stage2 stage)
    {
        this.stage = stage;
    }

    StageBoard Board => stage.board;

    static SculptureManager Manager => SculptureManager.instance;

    /// <summary>
    /// Builds the stage's picture: finished (<paramref name="isAnswerOnly"/>, from the cache when it is there), or
    /// as its outer cubes in the frame with the sculpture's silhouette, its border and one hidden board per part.
    /// </summary>
    public void BuildStage(TableStageInfo info, Texture2D image, bool isAnswerOnly)
    {
        float width = GameConfig.instance.sculptureWidth;
        Board.SetBoardSize(width, image.Width, image.Height);
        int key = info.StageNo * 10000;
        if (isAnswerOnly)
        {
            BuildFinishedPicture(info, image, width, key);
            return;
        }

        SceneObject cubeBase = NewCubeBase(info);
        List<StageCubeInfo> built = Manager.CreateStageCube(image, width, false, cubeBase.Transform, false);
        Color outColor = Stage2.Theme.outColor;
        for (int i = 0; i < built.Count; i++)
        {
            StageCubeInfo placed = built[i];
            if (placed.cube.GetFinishColor == SculptureManager.OuterColor)
            {
                placed.cube.SetColor(outColor);
                Board.cubeFinishList.Add(placed);
            }
            else
            {
                Board.cubeFinishAnswerList.Add(placed);
            }
        }
        SceneObject question = Manager.CreateStage(Board.cubeFinishList, CreateStageType.question, key);
        stage.questionBlock = question;
        cubeBase.Transform.SetParent(question.Transform, true);
        BuildSilhouette(question);
        BuildFinishedSculpture(question);
        question.SetActive(true);
        question.Transform.SetParent(stage.sculptureBase.Transform, true);

        Board.totalStageCount = 0;
        for (int part = 0; part < info.StageImagePart.Length; part++)
        {
            if (string.IsNullOrEmpty(info.StageImagePart[part]))
                continue;
            BuildPart(info, part);
            Board.totalStageCount++;
        }
        BuildBorder(question, image.Width, image.Height);
        // The finale throws every frame cube's fragments within a second or so.
        Manager.FillPool(Board.cubeFinishList.Count * StageReveal.FinaleBreakAmount);
        StageReveal.ReserveFinaleEffects(Board.cubeFinishList.Count);
        ReserveFragmentRoom(cubeBase.Transform);
    }

    /// <summary>
    /// Room, made now, for the most that is live at once later: the finale's fragments beside the finished cubes and
    /// their effects, and each board's fragments under it, so those frames grow no list.
    /// </summary>
    void ReserveFragmentRoom(Transform frameBase)
    {
        int frameFragments = Board.cubeFinishList.Count * StageReveal.FinaleBreakAmount;
        frameBase.ReserveChildren(frameBase.ChildCount + frameFragments);
        foreach (StageCubePartInfo part in Board.partCubeList.Values)
        {
            List<StageCubeInfo> cubes = part.cubeList;
            if (cubes.Count > 0 && cubes[0].cube.Transform.Parent is { } partBase)
                partBase.ReserveChildren(partBase.ChildCount + cubes.Count * cubes[0].cube.breakAmount);
        }
        Scene.ReserveLive(DrawnRenderers.Count + frameFragments + Board.cubeFinishAnswerList.Count + Board.cubeFinishList.Count);
    }

    void BuildFinishedPicture(TableStageInfo info, Texture2D image, float width, int key)
    {
        SceneObject? question = Manager.GetStage(CreateStageType.answer, key);
        if (question == null)
        {
            SceneObject cubeBase = NewCubeBase(info);
            List<StageCubeInfo> finished = Board.cubeFinishList;
            finished.AddRange(Manager.CreateStageCube(image, width, true, cubeBase.Transform, false));
            question = Manager.CreateStage(finished, CreateStageType.answer, key);
            cubeBase.Transform.SetParent(question.Transform, true);
            for (int i = 0; i < finished.Count; i++)
                Manager.ReleaseCube(finished[i].cube.SceneObject);
            finished.Clear();
        }
        stage.questionBlock = question;
        question.SetActive(true);
        question.Transform.SetParent(stage.sculptureBase.Transform, true);
        // A finished picture has no border, and its lowest cube need not be on the bottom row.
        Board.boardFoot = BoardStand.LowestPoint(question, stage.Transform) ?? Board.boardFoot;
    }

    SceneObject NewCubeBase(TableStageInfo info) =>
        new("Stage" + info.StageNo.ToString(CultureInfo.InvariantCulture), stage.sculptureBase.Transform);

    void BuildPart(TableStageInfo info, int partNo)
    {
        Texture2D image = stage.LoadBoardPicture(info.StageImagePart[partNo])!;
        float width = GameConfig.instance.sculptureWidth;
        Color outColor = Stage2.Theme.outColor;
        int key = info.StageNo * 10000 + partNo + 1;

        var root = new SceneObject(PartRootPrefix + key.ToString(CultureInfo.InvariantCulture), stage.sculptureBase.Transform);
        var cubeBase = new SceneObject(PartCubeBaseName, root.Transform);
        var cubes = new List<StageCubeInfo>(Manager.CreateStageCube(image, width, false, cubeBase.Transform, false));
        for (int i = 0; i < cubes.Count; i++)
        {
            if (cubes[i].cube.GetFinishColor != SculptureManager.OuterColor)
                cubes[i].cube.SetAnswerCube();
            else
                cubes[i].cube.SetColor(outColor);
        }
        stage.combineAnswerObject.SetActive(false);

        SceneObject sculpture = Manager.CreateStage(cubes, CreateStageType.question, key);
        for (int i = 0; i < sculpture.Transform.ChildCount; i++)
        {
            SceneObject chunk = sculpture.Transform.GetChild(i).SceneObject;
            var renderer = chunk.GetComponent<MeshRenderer>()!;
            if (chunk.Name == MeshCombineList.AnswerChunkName)
            {
                chunk.AddComponent<CubeMeshColorInfo>().answerColor = renderer.SharedMaterial!.Color;
                renderer.SharedMaterial = stage.answerBlockMat;
            }
            else if (chunk.Name == MeshCombineList.OuterChunkName)
            {
                renderer.SharedMaterial = CubeColorList.instance.GetColor(outColor);
            }
        }
        sculpture.SetActive(false);
        sculpture.Transform.SetParent(root.Transform, true);
        if (!Board.partCubeList.ContainsKey(partNo))
            Board.partCubeList[partNo] = new StageCubePartInfo { blockBase = root, questionBlock = sculpture, cubeList = cubes };
        for (int i = 0; i < cubes.Count; i++)
            cubes[i].cube.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The sculpture's shape in the frame's hole, in the masked look its pieces have in play until they are cut free:
    /// the board waiting in the lobby reads as a promise, not as cubes missing. Play hides it.
    /// </summary>
    void BuildSilhouette(SceneObject question)
    {
        List<StageCubeInfo> answers = Board.cubeFinishAnswerList;
        if (answers.Count == 0)
            return;
        SceneObject silhouette = Manager.CreateStage(answers, CreateStageType.question, -1);
        silhouette.Name = SilhouetteName;
        silhouette.Transform.SetParent(question.Transform, true);
        var renderers = new List<MeshRenderer>();
        silhouette.GetComponentsInChildren(renderers, true);
        foreach (MeshRenderer renderer in renderers)
            renderer.SharedMaterial = stage.answerBlockMat;
        stage.silhouette = silhouette;
    }

    /// <summary>
    /// The sculpture in its finished colours, merged now and hidden until the finale shows it: the finale's frames
    /// then make no mesh. Its cubes stand still under the board from here to the finale, so its place in the
    /// board is the one a merge in the finale would give.
    /// </summary>
    void BuildFinishedSculpture(SceneObject question)
    {
        List<StageCubeInfo> finished = Board.cubeFinishAnswerList;
        SceneObject picture = StageReveal.MergeFinishedPicture(finished, question.Transform);
        picture.SetActive(false);
        // A picture only: its cubes never leave it, so they stay bound to no merged mesh.
        for (int i = 0; i < finished.Count; i++)
            finished[i].cube.list = null;
        stage.finishedSculpture = picture;
    }

    /// <summary>A frame one cube thick around the picture, merged and drawn only: its cubes go back at once.</summary>
    void BuildBorder(SceneObject question, int width, int height)
    {
        float edge = GameConfig.instance.sculptureWidth / width;
        Vector3 origin = Board.blockBotomLeftPos - new Vector3(edge / 2f, edge / 2f, 0f);
        Board.boardFoot = Board.blockBotomLeftPos.y - edge;
        Color outColor = Stage2.Theme.outColor;
        var frame = new List<StageCubeInfo>(2 * (width + height) + 4);
        for (int i = 0; i <= width + 1; i++)
        {
            for (int j = 0; j <= height + 1; j++)
            {
                if (i != 0 && i != width + 1 && j != 0 && j != height + 1)
                    continue;
                frame.Add(Manager.PlaceCube(stage.sculptureBase.Transform, i, j, origin + new Vector3(edge * i, edge * j, 0f), edge, outColor));
            }
        }
        SceneObject border = Manager.CreateStage(frame, CreateStageType.question, -1);
        for (int i = 0; i < frame.Count; i++)
            Manager.ReleaseCube(frame[i].cube.SceneObject);
        border.Transform.SetParent(question.Transform, true);
        stage.boundayBlock = border;
    }

    /// <summary>The cubes of a part coming into play are shown, its answer cubes masked.</summary>
    public void ShowPartCubes(List<StageCubeInfo> cubes)
    {
        for (int i = 0; i < cubes.Count; i++)
        {
            StageCubeInfo placed = cubes[i];
            placed.cube.SceneObject.SetActive(true);
            if (placed.cube.IsAnswerCube())
                placed.renderer.SharedMaterial = stage.answerBlockMat;
        }
    }

    /// <summary>What the cutter snaps to: the cube's corner one edge down and left of its centre, and its edges.</summary>
    public static Vector4 CubeBoundary(Transform cube)
    {
        Vector3 p = cube.Position;
        Vector3 e = cube.LocalScale;
        return new Vector4(p.x - e.x, p.y - e.y, e.x, e.y);
    }

    /// <summary>The tutorial board: a rectangle of outer cubes in the tutorial theme hiding the practice sculpture, masked like a stage's.</summary>
    public void BuildTutorial(int columns, int rows, (int x, int y, Color color)[] sculpture)
    {
        float width = GameConfig.instance.sculptureTutorialWidth;
        Board.SetBoardSize(width, columns, rows);
        Color outer = Stage2.Theme.outColor;
        Color[][] grid = SculptureManager.FilledGrid(columns, rows, outer);
        foreach (var (x, y, color) in sculpture)
        {
            if (x < columns && y < rows)
                grid[x][y] = color;
        }
        var root = new SceneObject(TutorialRootName, stage.sculptureBase.Transform);
        List<StageCubeInfo> cubes = Manager.CreateStageCube(grid, width, false, root.Transform, false);
        for (int i = 0; i < cubes.Count; i++)
        {
            StageCubeInfo placed = cubes[i];
            if (grid[placed.x][placed.y] == outer)
                continue;
            placed.cube.SetAnswerCube();
            placed.renderer.SharedMaterial = stage.answerBlockMat;
        }
        // Practice has no hit limit: each touch of the sculpture only warns.
        Board.ArmPlayLists(cubes, int.MaxValue);
        SetPlayMesh(root, Manager.CreateStage(cubes, CreateStageType.question, 0));
    }

    /// <summary>A plain rectangle in the fever colour, <paramref name="gold"/> marking its gold cubes cell by cell.</summary>
    public void BuildFever(int columns, int rows, bool[] gold)
    {
        float width = GameConfig.instance.sculptureWidth;
        Board.SetBoardSize(width, columns, rows);
        Color[][] grid = SculptureManager.FilledGrid(columns, rows, Manager.feverMat.Color);
        var root = new SceneObject(FeverRootName, stage.sculptureBase.Transform);
        List<StageCubeInfo> cubes = Manager.CreateStageCube(grid, width, false, root.Transform, true);
        for (int i = 0; i < cubes.Count; i++)
        {
            if (gold[i])
                cubes[i].cube.SetFeverGold();
        }
        Board.ArmPlayLists(cubes, 0);
        SetPlayMesh(root, Manager.CreateStage(cubes, CreateStageType.question, -1));
    }

    void SetPlayMesh(SceneObject root, SceneObject mesh)
    {
        stage.playCreateMesh = mesh;
        mesh.Transform.SetParent(root.Transform, true);
        stage.questionBlock = root;
    }

    /// <summary>The drawing as it will look finished, merged into <paramref name="holder"/>; its cubes go back at once.</summary>
    public static void BuildFinishedDrawing(Texture2D picture, SceneObject holder)
    {
        var cubeBase = new SceneObject(UserStagePicture, holder.Transform);
        List<StageCubeInfo> cubes = Manager.CreateStageCube(picture, GameConfig.instance.sculptureWidth, true, cubeBase.Transform, false);
        SceneObject sculpture = Manager.CreateStage(cubes, CreateStageType.userStage, Stage2.UserStageNo);
        for (int i = 0; i < cubes.Count; i++)
            Manager.ReleaseCube(cubes[i].cube.SceneObject);
        Component.DestroyImmediate(cubeBase);
        sculpture.Transform.SetParent(holder.Transform, false);
        sculpture.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>
    /// The theme's stand colour on the stage's plain stand (a stand the player chose keeps its own look), and the
    /// stand's top under the new board's foot.
    /// </summary>
    public void ReadyStand()
    {
        var renderer = stage.stand.GetComponent<MeshRenderer>();
        if (renderer != null)
            renderer.SharedMaterial = CubeColorList.instance.GetColor(Stage2.Theme.standColor);
        stage.Stands?.Rest(Board.boardFoot);
    }

    /// <summary>Returns every cube the board keeps to the pool, finished sculptures to their cache, and destroys the rest.</summary>
    public void TearDown()
    {
        stage.DropPlayCreateMesh();
        ReleaseParts();
        ReleaseCubes(Board.cubeFinishList);
        ReleaseCubes(Board.cubeFinishAnswerList);
        SceneObject? question = stage.questionBlock;
        if (SceneObject.IsAlive(question))
        {
            var info = question!.GetComponent<SculputreObjectInfo>();
            if (info != null && info.GetSculptureType() == CreateStageType.answer)
                Manager.ReleaseStage(question);
            else
                Component.DestroyImmediate(question);
        }
        stage.questionBlock = null;
        stage.boundayBlock = null;
        stage.silhouette = null;
        stage.finalSculpture = null;
        stage.finishedSculpture = null;
        foreach (StageCubePartInfo part in Board.partCubeList.Values)
            Component.DestroyImmediate(part.blockBase);
        Board.ClearPlay();
    }

    /// <summary>Returns the cubes of every part to the pool.</summary>
    public void ReleaseParts()
    {
        foreach (StageCubePartInfo part in Board.partCubeList.Values)
            ReleaseCubes(part.cubeList);
    }

    /// <summary>Returns <paramref name="cube"/> to the pool when it belongs to the part in play.</summary>
    public void ReleasePartCube(Cube cube)
    {
        if (!Board.partCubeList.TryGetValue(Board.stagePartProgressNo, out StageCubePartInfo? part))
            return;
        int index = StageBoard.IndexOf(part.cubeList, cube);
        if (index < 0)
            return;
        Manager.ReleaseCube(cube.SceneObject);
        part.cubeList.RemoveAt(index);
    }

    public static void ReleaseCubes(List<StageCubeInfo> cubes)
    {
        for (int i = 0; i < cubes.Count; i++)
            Manager.ReleaseCube(cubes[i].cube.SceneObject);
        cubes.Clear();
    }

    /// <summary>Takes the drawing off the stand; returns the emptied holder, made on first use and hidden with the stand on the painting page.</summary>
    public SceneObject ClearUserEditBase()
    {
        SceneObject? holder = stage.combineUserEditBase;
        if (holder == null || holder.IsDestroyed)
        {
            holder = new SceneObject(UserEditBaseName, stage.standIns.Transform);
            holder.Transform.LocalPosition = Vector3.Zero;
            stage.combineUserEditBase = holder;
        }
        for (int i = holder.Transform.ChildCount - 1; i >= 0; i--)
            Component.DestroyImmediate(holder.Transform.GetChild(i).SceneObject);
        return holder;
    }
}
