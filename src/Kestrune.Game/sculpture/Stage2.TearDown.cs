namespace Kestrune.Game.Sculpture;

// Taking a board down, returning cubes, the drawing's holder on the stand, and the copy that slides away at the
// change of stage.
public sealed partial class Stage2
{
    /// <summary>Tears the board down: cubes kept in lists go back to the pool, finished sculptures back to their cache, the rest is destroyed.</summary>
    public void ClearStage()
    {
        // Finished sculptures go back to their cache in their own colours.
        Staging.RestoreGhosted();
        boardProblem = null;
        Builder.TearDown();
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
        Fever.Stop();
    }

    /// <summary>Returns the cubes of every part to the pool.</summary>
    public void ReleaseCubeAll() => Builder.ReleaseParts();

    /// <summary>Returns the cubes of part <paramref name="partNo"/> to the pool.</summary>
    public void ReleaseCube(int partNo)
    {
        if (partCubeList.TryGetValue(partNo, out StageCubePartInfo? part))
            StageBuilder.ReleaseCubes(part.cubeList);
    }

    /// <summary>Returns <paramref name="cube"/> to the pool when it belongs to the part in play.</summary>
    public void ReleaseCube(Cube cube) => Builder.ReleasePartCube(cube);

    internal void DropPlayCreateMesh()
    {
        if (SceneObject.IsAlive(playCreateMesh))
        {
            playCreateMesh!.Transform.SetParent(null, true);
            DestroyImmediate(playCreateMesh);
        }
        playCreateMesh = null;
    }

    /// <summary>Takes the drawing off the stand; returns the emptied holder.</summary>
    public SceneObject ClearUserEditBase() => Builder.ClearUserEditBase();

    /// <summary>A copy of the finished sculpture on its stand, for the stage flow to slide away and destroy.</summary>
    public SceneObject CopyStage() => Reveal.CopyStage();
}
