using System.Collections;

namespace Kestrune.Game.Sculpture;

// Finishing a stage at once after a rewarded skip.
public sealed partial class Stage2
{
    const int SkipBreakAmount = 3;

    /// <summary>Pays the breaks still owed, shows the finished picture and ends play as a clear.</summary>
    public void SuccesStageImmediately()
    {
        // A part change still running would bring the next part into play under the result.
        StopRoutine(showStageCo);
        showStageCo = null;
        for (int i = 0; i < cubeAnswerExList.Count; i++)
            GamePlay?.CheckGoldGet(cubeAnswerExList[i].cube.Transform.Position);
        failCubeCount = 0;
        cubeAnswerList = new List<StageCubeInfo>(cubeAnswerListOriginal);
        showStageCo = StartRoutine(ShowStageSuccessImmediately());
        GamePlay?.ClearStage();
        GamePlay?.ShowResult();
    }

    /// <summary>The last part of a stage is cut: its finale runs and the stage is cleared by it.</summary>
    public bool IsFinishing() => stageInfo != null && !feverMode && stagePartProgressNo >= totalStageCount;

    IEnumerator ShowStageSuccessImmediately()
    {
        DropPlayCreateMesh();
        if (stageInfo != null)
        {
            for (int p = 0; p < totalStageCount; p++)
                PlacePartInPicture(partCubeList[p]);
            float seconds = PlayClip(BlockFrame, FrameResultClip);
            Stands?.MoveTo(boardFoot, seconds);
            yield return Wait.Seconds(seconds);
        }
        yield return StartRoutine(ExplodeFrame(SkipBreakAmount, false));

        boundayBlock?.SetActive(false);
        Stands?.MoveTo(SculptureFoot(), StandSettleSeconds);
        for (int p = 0; p < totalStageCount; p++)
        {
            if (partCubeList.TryGetValue(p, out StageCubePartInfo? part))
                part.blockBase.SetActive(false);
        }
        SetFinishColors(cubeFinishAnswerList);
        finalSculpture = SculptureManager.instance.CreateStage(cubeFinishAnswerList, CreateStageType.answer, FinalPictureKey);
        finalSculpture.Transform.SetParent(questionBlock!.Transform, true);
    }

    /// <summary>A part's sculpture without its outer cubes, in its place in the picture.</summary>
    void PlacePartInPicture(StageCubePartInfo part)
    {
        Transform sculpture = part.questionBlock.Transform;
        for (int i = 0; i < sculpture.ChildCount; i++)
        {
            SceneObject chunk = sculpture.GetChild(i).SceneObject;
            if (chunk.Name == MeshCombineList.OuterChunkName)
                chunk.SetActive(false);
        }
        part.questionBlock.SetActive(true);
        part.blockBase.SetActive(true);
        Transform root = part.blockBase.Transform;
        // The local values set next replace the world pose kept here, so the part lands exactly on
        // the frame's origin, unturned and at its scale.
        root.SetParent(BlockFrame.Transform, true);
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        root.LocalScale = Vector3.One;
    }
}
