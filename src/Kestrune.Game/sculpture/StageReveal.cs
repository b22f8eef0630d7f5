using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// After a part's last outer cube: the reveal in diagonal bands, the next part or the finale with the frame
/// explosion; the finished picture at once after a rewarded skip, and its copy at the change of stage. Its routines run on the board.
/// </summary>
public sealed class StageReveal
{
    /// <summary>The sculpture key of a stage's finished picture.</summary>
    public const int FinalPictureKey = 2;
    public const string StageCopyName = "StageCopy";

    const float SettleExtraSeconds = 0.2f;
    const float AfterRevealSeconds = 0.5f;
    public const int FinaleBreakAmount = 4;
    const int SkipBreakAmount = 3;
    const float PracticeSettleSeconds = 0.25f;
    /// <summary>How long the stand takes to come up under the finished sculpture once the border is gone.</summary>
    const float StandSettleSeconds = 0.25f;

    readonly Stage2 stage;

    public StageReveal(Stage2 stage)
    {
        this.stage = stage;
    }

    StageBoard Board => stage.board;

    /// <summary>The solved part reveals itself; then the next part comes into play, or the stage's finale runs.</summary>
    public IEnumerator ShowNextPart()
    {
        // The solved part goes back into the picture: the picture is itself again.
        stage.Staging.RestoreGhosted();
        int next = Board.stagePartProgressNo;
        StageCubePartInfo solved = Board.partCubeList[next - 1];
        TableStageInfo info = stage.stageInfo!;
        if (next < info.StageImagePart.Length && !string.IsNullOrEmpty(info.StageImagePart[next]))
        {
            yield return stage.StartRoutine(ShowStageSuccess());
            float settle = PartStaging.PlayClip(stage.BlockParts, Stage2.PartsCompleteClip);
            PartStaging.Settle(solved, settle);
            yield return Wait.Seconds(settle + SettleExtraSeconds);
            solved.blockBase.Transform.SetParent(stage.BlockFrame.Transform, true);
            yield return Wait.Seconds(stage.Staging.Enter(Board.partCubeList[next]));
            stage.ArmPart(next);
            stage.ReleaseCube(next - 1);
            yield break;
        }

        stage.inFinale = true;
        stage.StartRoutine(ShowStageSuccess());
        float result = PartStaging.PlayClip(stage.BlockFrame, Stage2.FrameResultClip);
        PartStaging.Settle(solved, result);
        stage.Stands?.MoveTo(Board.boardFoot, result);
        yield return Wait.Seconds(result);
        for (int p = 0; p < Board.totalStageCount; p++)
            Board.partCubeList[p].blockBase.SetActive(false);

        List<StageCubeInfo> finished = Board.cubeFinishAnswerList;
        SceneObject picture = ShowFinishedPicture();
        picture.SetActive(false);
        SetRenderers(finished, true);
        stage.boundayBlock?.SetActive(false);
        stage.Stands?.MoveTo(SculptureFoot(), StandSettleSeconds);

        yield return stage.StartRoutine(ExplodeFrame(FinaleBreakAmount, true));
        Stage2.GamePlay?.ClearStage();
        Stage2.GamePlay?.ShowResult();

        finished.Sort(CubeOrder.SortCubeList2);
        yield return Wait.Frame;
        yield return stage.StartRoutine(RevealInBands(finished, false));

        SetRenderers(finished, false);
        stage.finalSculpture!.SetActive(true);
        stage.ReleaseCube(next - 1);
        stage.inFinale = false;
        stage.playedToItsEnd = true;
    }

    /// <summary>The part just solved shows its cubes and turns them to their colours band by band, then its sculpture in true colours.</summary>
    IEnumerator ShowStageSuccess()
    {
        StageCubePartInfo solved = Board.partCubeList[Board.stagePartProgressNo - 1];
        stage.DropPlayCreateMesh();
        List<StageCubeInfo> standing = Board.cubeAnswerExList;
        while (standing.Count > 0)
        {
            Cube outer = standing[0].cube;
            standing.RemoveAt(0);
            outer.StartBroken(true, true);
        }

        solved.questionBlock.SetActive(false);
        List<StageCubeInfo> answers = Board.cubeAnswerListOriginal;
        SetRenderers(answers, true);
        answers.Sort(CubeOrder.SortCubeList2);
        yield return Wait.Frame;
        yield return stage.StartRoutine(RevealInBands(answers, true));

        solved.questionBlock.SetActive(true);
        Transform sculpture = solved.questionBlock.Transform;
        for (int i = 0; i < sculpture.ChildCount; i++)
        {
            SceneObject chunk = sculpture.GetChild(i).SceneObject;
            var colour = chunk.GetComponent<CubeMeshColorInfo>();
            if (chunk.Name == MeshCombineList.AnswerChunkName && colour != null)
                chunk.GetComponent<MeshRenderer>()!.SharedMaterial = CubeColorList.instance.GetColor(colour.answerColor);
        }
        stage.combineAnswerObject.SetActive(true);
    }

    /// <summary>
    /// The practice sculpture, uncovered, turns to its colours as a stage's parts do, then settles onto the stand
    /// where the dark row under it was; its cubes stay shown until the board is taken down.
    /// </summary>
    public IEnumerator RevealPracticeSculpture()
    {
        stage.DropPlayCreateMesh();
        List<StageCubeInfo> answers = Board.cubeAnswerListOriginal;
        SetRenderers(answers, true);
        answers.Sort(CubeOrder.SortCubeList2);
        yield return Wait.Frame;
        yield return stage.StartRoutine(RevealInBands(answers, true));

        int lowestRow = int.MaxValue;
        for (int i = 0; i < answers.Count; i++)
            lowestRow = Math.Min(lowestRow, answers[i].y);
        SceneObject? board = stage.questionBlock;
        if (lowestRow <= 0 || lowestRow == int.MaxValue || !SceneObject.IsAlive(board))
            yield break;
        float drop = answers[0].cube.Transform.LossyScale.y * lowestRow;
        Transform root = board!.Transform;
        var mover = board.GetComponent<MoveObject>() ?? board.AddComponent<MoveObject>();
        yield return mover.StartRoutine(mover.Move(root.Position, root.Position - new Vector3(0f, drop, 0f), PracticeSettleSeconds));
    }

    /// <summary>After a rewarded skip: pays the breaks still owed, shows the finished picture and ends play as a clear.</summary>
    public void FinishNow()
    {
        // A part change still running would bring the next part into play under the result.
        stage.StopRoutine(stage.showStageCo);
        stage.showStageCo = null;
        List<StageCubeInfo> standing = Board.cubeAnswerExList;
        for (int i = 0; i < standing.Count; i++)
            Stage2.GamePlay?.CheckGoldGet(standing[i].cube.Transform.Position);
        Board.failCubeCount = 0;
        Board.cubeAnswerList = new List<StageCubeInfo>(Board.cubeAnswerListOriginal);
        stage.showStageCo = stage.StartRoutine(ShowStageSuccessImmediately());
        Stage2.GamePlay?.ClearStage();
        Stage2.GamePlay?.ShowResult();
    }

    /// <summary>The finished picture at once: every part in its place, the frame broken, the sculpture merged in its colours.</summary>
    IEnumerator ShowStageSuccessImmediately()
    {
        stage.DropPlayCreateMesh();
        if (stage.stageInfo != null)
        {
            for (int p = 0; p < Board.totalStageCount; p++)
                stage.Staging.PlaceInPicture(Board.partCubeList[p]);
            float seconds = PartStaging.PlayClip(stage.BlockFrame, Stage2.FrameResultClip);
            stage.Stands?.MoveTo(Board.boardFoot, seconds);
            yield return Wait.Seconds(seconds);
        }
        yield return stage.StartRoutine(ExplodeFrame(SkipBreakAmount, false));

        stage.boundayBlock?.SetActive(false);
        stage.Stands?.MoveTo(SculptureFoot(), StandSettleSeconds);
        for (int p = 0; p < Board.totalStageCount; p++)
        {
            if (Board.partCubeList.TryGetValue(p, out StageCubePartInfo? part))
                part.blockBase.SetActive(false);
        }
        ShowFinishedPicture();
    }

    /// <summary>The sculpture in its finished colours in the board, kept for the copy at the change of stage: the one merged with the stage, or merged now.</summary>
    SceneObject ShowFinishedPicture()
    {
        List<StageCubeInfo> finished = Board.cubeFinishAnswerList;
        SceneObject? picture = stage.finishedSculpture;
        if (SceneObject.IsAlive(picture))
        {
            // It waited inside the board, so a part in play drew it in the ghost's look with the rest.
            stage.Staging.RestoreGhosted();
            for (int i = 0; i < finished.Count; i++)
                finished[i].cube.SetFinishColor();
            picture!.SetActive(true);
        }
        else
        {
            picture = MergeFinishedPicture(finished, stage.questionBlock!.Transform);
        }
        stage.finalSculpture = picture;
        return picture;
    }

    /// <summary>The cubes in their finished colours merged into one chunk a colour, placed in <paramref name="board"/> where they stand.</summary>
    internal static SceneObject MergeFinishedPicture(List<StageCubeInfo> finished, Transform board)
    {
        for (int i = 0; i < finished.Count; i++)
            finished[i].cube.SetFinishColor();
        SceneObject picture = SculptureManager.instance.CreateStage(finished, CreateStageType.answer, FinalPictureKey);
        picture.Transform.SetParent(board, true);
        return picture;
    }

    /// <summary>
    /// A copy of the finished sculpture on its stand, at the board's place, for the stage flow to slide
    /// away and destroy. The picture is merged anew, so the copy outlives the board.
    /// </summary>
    public SceneObject CopyStage()
    {
        var copy = new SceneObject(StageCopyName);
        copy.AddComponent<MoveObject>();
        copy.Transform.Position = stage.Transform.Position;
        DisplayCopy.Of(stage.combineAnswerObject, copy.Transform);
        // The stand the player chose slides away with the sculpture it carries.
        DisplayCopy.Of(stage.Stands?.Shown ?? stage.stand, copy.Transform);
        SceneObject? shown = stage.finalSculpture;
        if (SceneObject.IsAlive(shown) && shown!.ActiveInHierarchy)
        {
            SceneObject picture = SculptureManager.instance.CreateStage(Board.cubeFinishAnswerList, CreateStageType.answer, FinalPictureKey);
            picture.Transform.SetParent(copy.Transform, true);
        }
        return copy;
    }

    /// <summary>The finished sculpture's lowest point in the stage's space: its border is gone, and its lowest cube need not be on the picture's bottom row.</summary>
    float SculptureFoot() =>
        Board.cubeFinishAnswerList.Count == 0 || Board.blockCount.x <= 0f
            ? Board.boardFoot
            : BoardStand.FootOf(Board.cubeFinishAnswerList, Board.blockSize.x / Board.blockCount.x, stage.Transform);

    /// <summary>One diagonal band per step, each cube in its true colour with a turn; half a second after the last.</summary>
    static IEnumerator RevealInBands(List<StageCubeInfo> sorted, bool tapBetweenBands)
    {
        int start = 0;
        while (start < sorted.Count)
        {
            int end = CubeOrder.BandEnd(sorted, start);
            for (int i = start; i < end; i++)
                sorted[i].cube.SetFinishEffect();
            start = end;
            if (start >= sorted.Count)
                break;
            if (tapBetweenBands && UserDataManager.instance.GetVibState() == 0)
                StageLinks.effects?.LightHapticTap();
            yield return Wait.Frame;
        }
        yield return Wait.Seconds(AfterRevealSeconds);
    }

    /// <summary>Breaks the picture's outer cubes from the top down, as many a frame as the board is wide in world units.</summary>
    IEnumerator ExplodeFrame(int fragmentsEach, bool useEffect)
    {
        // Nothing to make when the build reserved them; a cutter chosen since then gets its copies here, before the first break.
        if (useEffect)
            ReserveFinaleEffects(Board.cubeFinishList.Count);
        int perFrame = (int)Board.blockSize.x;
        List<StageCubeInfo> outers = Board.cubeFinishList;
        outers.Sort(CubeOrder.SortCubeList);
        for (int i = 0; i < outers.Count; i++)
        {
            // Each batch at a frame's end, so every frame takes the same share, the first included.
            if (perFrame > 0 && i % perFrame == 0)
                yield return Wait.EndOfFrame;
            Cube outer = outers[i].cube;
            outer.breakAmount = fragmentsEach;
            outer.SceneObject.SetActive(true);
            outer.StartBroken(false, useEffect);
        }
    }

    /// <summary>The whole frame breaks within a hit effect's life, so every frame cube's effect is out at once: ready them.</summary>
    internal static void ReserveFinaleEffects(int frameCubes) =>
        StageLinks.effects?.ReserveWeaponEffects(UserDataManager.instance.GetSelectWeaponNo(), frameCubes);

    static void SetRenderers(List<StageCubeInfo> cubes, bool enabled)
    {
        for (int i = 0; i < cubes.Count; i++)
            cubes[i].renderer.Enabled = enabled;
    }
}
