using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

// Taking a board down, returning cubes, and the copy that slides away at the change of stage.
public sealed partial class Stage2
{
    public const string StageCopyName = "StageCopy";

    /// <summary>Tears the board down: cubes kept in lists go back to the pool, finished sculptures back to their cache, the rest is destroyed.</summary>
    public void ClearStage()
    {
        // Finished sculptures go back to their cache in their own colours.
        notInPlay.Restore();
        boardProblem = null;
        DropPlayCreateMesh();
        ReleaseCubeAll();
        ReleaseCubes(cubeFinishList);
        ReleaseCubes(cubeFinishAnswerList);
        if (SceneObject.IsAlive(questionBlock))
        {
            var info = questionBlock!.GetComponent<SculputreObjectInfo>();
            if (info != null && info.GetSculptureType() == CreateStageType.answer)
                SculptureManager.instance.ReleaseStage(questionBlock);
            else
                DestroyImmediate(questionBlock);
        }
        questionBlock = null;
        boundayBlock = null;
        silhouette = null;
        finalSculpture = null;
        foreach (StageCubePartInfo part in partCubeList.Values)
            DestroyImmediate(part.blockBase);
        partCubeList.Clear();
        cubeAnswerListOriginal.Clear();
        cubeAnswerList.Clear();
        cubeAnswerExList.Clear();
    }

    /// <summary>
    /// Stops what the board has running (its intro, a part change, the finale, a slide, the fever countdown) when
    /// play leaves it before they end; the board may then be torn down.
    /// </summary>
    public void StopPlayRoutines()
    {
        StopAllRoutines();
        showStageCo = null;
        startPlay = false;
        startFeverMode = false;
    }

    /// <summary>Returns the cubes of every part to the pool.</summary>
    public void ReleaseCubeAll()
    {
        foreach (StageCubePartInfo part in partCubeList.Values)
            ReleaseCubes(part.cubeList);
    }

    /// <summary>Returns the cubes of part <paramref name="partNo"/> to the pool.</summary>
    public void ReleaseCube(int partNo)
    {
        if (partCubeList.TryGetValue(partNo, out StageCubePartInfo? part))
            ReleaseCubes(part.cubeList);
    }

    /// <summary>Returns <paramref name="cube"/> to the pool when it belongs to the part in play.</summary>
    public void ReleaseCube(Cube cube)
    {
        if (!partCubeList.TryGetValue(stagePartProgressNo, out StageCubePartInfo? part))
            return;
        int index = IndexOf(part.cubeList, cube);
        if (index < 0)
            return;
        SculptureManager.instance.ReleaseCube(cube.SceneObject);
        part.cubeList.RemoveAt(index);
    }

    static void ReleaseCubes(List<StageCubeInfo> cubes)
    {
        var manager = SculptureManager.instance;
        for (int i = 0; i < cubes.Count; i++)
            manager.ReleaseCube(cubes[i].cube.SceneObject);
        cubes.Clear();
    }

    /// <summary>
    /// A copy of the finished sculpture on its stand, at this object's place, for the stage flow to slide
    /// away and destroy. The picture is merged anew, so the copy outlives the board.
    /// </summary>
    public SceneObject CopyStage()
    {
        var copy = new SceneObject(StageCopyName);
        copy.AddComponent<MoveObject>();
        copy.Transform.Position = Transform.Position;
        DisplayCopy.Of(combineAnswerObject, copy.Transform);
        // The stand the player chose slides away with the sculpture it carries.
        DisplayCopy.Of(Stands?.Shown ?? stand, copy.Transform);
        if (SceneObject.IsAlive(finalSculpture) && finalSculpture!.ActiveInHierarchy)
        {
            SceneObject picture = SculptureManager.instance.CreateStage(cubeFinishAnswerList, CreateStageType.answer, FinalPictureKey);
            picture.Transform.SetParent(copy.Transform, true);
        }
        return copy;
    }
}
