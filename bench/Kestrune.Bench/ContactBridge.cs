using Kestrune.Game;

namespace Kestrune.Bench;

/// <summary>
/// Works around, from outside the game, the two things that keep the blade from cutting board cubes in the main
/// scene as it is: the board's cubes do not answer the blade's "are you unbroken?" question, and the cutter's parent
/// sits off the origin, so a dragged-to position reads back a rounding away from where it was put, the cutter takes
/// every drag for a placement and the blade settles (trigger off) on every frame of a drag.
/// Each bridge is laid only where the fault shows, so a fixed game runs unbridged.
/// </summary>
public static class ContactBridge
{
    /// <summary>Puts the cutter's parent at the origin when it is elsewhere; true when it had to.</summary>
    public static bool ParentAtOrigin()
    {
        Transform parent = GamePlayManager.instance.weapon!.Transform;
        if (parent.Position == Vector3.Zero)
            return false;
        parent.Position = Vector3.Zero;
        return true;
    }

    /// <summary>Gives the board's cubes that the blade cannot question an adapter; the number given one.</summary>
    public static int AdaptBoard(Stage2 stage) => Adapt(stage.cubeAnswerList) + Adapt(stage.cubeAnswerExList);

    static int Adapt(List<StageCubeInfo> cubes)
    {
        int adapted = 0;
        foreach (StageCubeInfo info in cubes)
        {
            SceneObject obj = info.cube.SceneObject;
            if (obj.GetComponent<IBladeCube>() != null)
                continue;
            obj.AddComponent<BladeCubeAdapter>(a => a.cube = info.cube);
            adapted++;
        }
        return adapted;
    }
}
