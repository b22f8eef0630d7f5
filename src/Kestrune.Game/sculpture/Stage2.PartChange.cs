using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// After a part's last outer cube: the reveal in diagonal bands, the next part or the finale with the frame explosion.
public sealed partial class Stage2
{
    /// <summary>The sculpture key of a stage's finished picture.</summary>
    public const int FinalPictureKey = 2;

    const float SettleExtraSeconds = 0.2f;
    const float AfterRevealSeconds = 0.5f;
    const int FinaleBreakAmount = 4;
    const float PracticeSettleSeconds = 0.25f;

    /// <summary>From the last part's completion until the finished sculpture stands.</summary>
    internal bool inFinale;

    // Set by a finale; the next build first collects what the cleared stage left (see SculptureManager.CollectStageLeftovers).
    bool playedToItsEnd;

    IEnumerator ShowNextPart()
    {
        // The solved part goes back into the picture: the picture is itself again.
        notInPlay.Restore();
        int next = stagePartProgressNo;
        StageCubePartInfo solved = partCubeList[next - 1];
        if (next < stageInfo!.StageImagePart.Length && !string.IsNullOrEmpty(stageInfo.StageImagePart[next]))
        {
            yield return StartRoutine(ShowStageSuccess());
            float settle = PlayClip(BlockParts, PartsCompleteClip);
            SettlePart(solved, settle);
            yield return Wait.Seconds(settle + SettleExtraSeconds);
            solved.blockBase.Transform.SetParent(BlockFrame.Transform, true);
            yield return Wait.Seconds(StartCurrentBlockEnter());
            ArmPart(next);
            ReleaseCube(next - 1);
            yield break;
        }

        inFinale = true;
        StartRoutine(ShowStageSuccess());
        float result = PlayClip(BlockFrame, FrameResultClip);
        SettlePart(solved, result);
        Stands?.MoveTo(boardFoot, result);
        yield return Wait.Seconds(result);
        for (int p = 0; p < totalStageCount; p++)
            partCubeList[p].blockBase.SetActive(false);

        SetFinishColors(cubeFinishAnswerList);
        finalSculpture = SculptureManager.instance.CreateStage(cubeFinishAnswerList, CreateStageType.answer, FinalPictureKey);
        finalSculpture.Transform.SetParent(questionBlock!.Transform, true);
        finalSculpture.SetActive(false);
        SetRenderers(cubeFinishAnswerList, true);
        boundayBlock?.SetActive(false);
        Stands?.MoveTo(SculptureFoot(), StandSettleSeconds);

        yield return StartRoutine(ExplodeFrame(FinaleBreakAmount, true));
        GamePlay?.ClearStage();
        GamePlay?.ShowResult();

        cubeFinishAnswerList.Sort(CubeOrder.SortCubeList2);
        yield return Wait.Frame;
        yield return StartRoutine(RevealInBands(cubeFinishAnswerList, false));

        SetRenderers(cubeFinishAnswerList, false);
        finalSculpture.SetActive(true);
        ReleaseCube(next - 1);
        inFinale = false;
        playedToItsEnd = true;
    }

    /// <summary>Scales a solved part back to 1 and moves it to its place in the picture over <paramref name="seconds"/>.</summary>
    static void SettlePart(StageCubePartInfo part, float seconds)
    {
        SceneObject root = part.blockBase;
        if (root.Transform.LocalScale.x > 1f)
        {
            var scaler = root.GetComponent<ScaleObject>() ?? root.AddComponent<ScaleObject>();
            scaler.StartRoutine(scaler.Scale(root.Transform.LocalScale, 1f, seconds));
        }
        var mover = root.GetComponent<MoveObject>() ?? root.AddComponent<MoveObject>();
        mover.StartRoutine(mover.Move(root.Transform.LocalPosition, Vector3.Zero, true, seconds));
    }

    /// <summary>The part just solved shows its cubes and turns them to their colours band by band, then its sculpture in true colours.</summary>
    IEnumerator ShowStageSuccess()
    {
        StageCubePartInfo solved = partCubeList[stagePartProgressNo - 1];
        DropPlayCreateMesh();
        while (cubeAnswerExList.Count > 0)
        {
            Cube standing = cubeAnswerExList[0].cube;
            cubeAnswerExList.RemoveAt(0);
            standing.StartBroken(true, true);
        }

        solved.questionBlock.SetActive(false);
        SetRenderers(cubeAnswerListOriginal, true);
        cubeAnswerListOriginal.Sort(CubeOrder.SortCubeList2);
        yield return Wait.Frame;
        yield return StartRoutine(RevealInBands(cubeAnswerListOriginal, true));

        solved.questionBlock.SetActive(true);
        Transform sculpture = solved.questionBlock.Transform;
        for (int i = 0; i < sculpture.ChildCount; i++)
        {
            SceneObject chunk = sculpture.GetChild(i).SceneObject;
            var colour = chunk.GetComponent<CubeMeshColorInfo>();
            if (chunk.Name == MeshCombineList.AnswerChunkName && colour != null)
                chunk.GetComponent<MeshRenderer>()!.SharedMaterial = CubeColorList.instance.GetColor(colour.answerColor);
        }
        combineAnswerObject.SetActive(true);
    }

    /// <summary>
    /// The practice sculpture, uncovered, turns to its colours as a stage's parts do, then settles onto the stand
    /// where the dark row under it was; its cubes stay shown until the board is taken down.
    /// </summary>
    IEnumerator RevealPracticeSculpture()
    {
        DropPlayCreateMesh();
        SetRenderers(cubeAnswerListOriginal, true);
        cubeAnswerListOriginal.Sort(CubeOrder.SortCubeList2);
        yield return Wait.Frame;
        yield return StartRoutine(RevealInBands(cubeAnswerListOriginal, true));

        int lowestRow = int.MaxValue;
        for (int i = 0; i < cubeAnswerListOriginal.Count; i++)
            lowestRow = Math.Min(lowestRow, cubeAnswerListOriginal[i].y);
        if (lowestRow <= 0 || lowestRow == int.MaxValue || !SceneObject.IsAlive(questionBlock))
            yield break;
        float drop = cubeAnswerListOriginal[0].cube.Transform.LossyScale.y * lowestRow;
        Transform root = questionBlock!.Transform;
        var mover = questionBlock.GetComponent<MoveObject>() ?? questionBlock.AddComponent<MoveObject>();
        yield return mover.StartRoutine(mover.Move(root.Position, root.Position - new Vector3(0f, drop, 0f), PracticeSettleSeconds));
    }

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
            ReserveFinaleEffects();
        int perFrame = (int)blockSize.x;
        cubeFinishList.Sort(CubeOrder.SortCubeList);
        for (int i = 0; i < cubeFinishList.Count; i++)
        {
            // Each batch at a frame's end, so every frame takes the same share, the first included.
            if (perFrame > 0 && i % perFrame == 0)
                yield return Wait.EndOfFrame;
            Cube outer = cubeFinishList[i].cube;
            outer.breakAmount = fragmentsEach;
            outer.SceneObject.SetActive(true);
            outer.StartBroken(false, useEffect);
        }
    }

    // The whole frame breaks within a hit effect's life, so every frame cube's effect is out at once.
    void ReserveFinaleEffects() =>
        StageLinks.effects?.ReserveWeaponEffects(UserDataManager.instance.GetSelectWeaponNo(), cubeFinishList.Count);

    static void SetFinishColors(List<StageCubeInfo> cubes)
    {
        for (int i = 0; i < cubes.Count; i++)
            cubes[i].cube.SetFinishColor();
    }

    static void SetRenderers(List<StageCubeInfo> cubes, bool enabled)
    {
        for (int i = 0; i < cubes.Count; i++)
            cubes[i].renderer.Enabled = enabled;
    }

    void DropPlayCreateMesh()
    {
        if (SceneObject.IsAlive(playCreateMesh))
        {
            playCreateMesh!.Transform.SetParent(null, true);
            DestroyImmediate(playCreateMesh);
        }
        playCreateMesh = null;
    }
}
