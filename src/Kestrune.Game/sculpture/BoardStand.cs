using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// The stand under the board, on the stage's stand holder: the stand the player chose, in place of the stage's plain
/// one, with its top at the holder's origin; the holder keeps that top under the board's foot at rest and rises under
/// the part in play while parts are played.
/// </summary>
public sealed class BoardStand : Behaviour
{
    /// <summary>The stage's own stand, shown while no stand of the stand list is chosen.</summary>
    public SceneObject plainStand = null!;

    SceneObject? chosen;
    int chosenNo;
    RoutineHandle? moving;

    /// <summary>What is drawn as the stand now.</summary>
    public SceneObject Shown => chosen ?? plainStand;

    /// <summary>Puts stand <paramref name="standNo"/> of the stand list in place at once; the plain stand when the list has no such stand.</summary>
    public void Show(int standNo)
    {
        if (chosen != null && !chosen.IsDestroyed && chosenNo == standNo)
            return;
        if (chosen != null && !chosen.IsDestroyed)
            DestroyImmediate(chosen);
        chosen = null;
        chosenNo = 0;
        Template? template = StandList.instance.GetStand(standNo);
        if (template != null)
        {
            chosen = template.Instantiate(Transform);
            chosen.SetActive(true);
            chosenNo = standNo;
        }
        plainStand.SetActive(chosen == null);
    }

    /// <summary>The stand's top at once at height <paramref name="top"/> in the stage's space.</summary>
    public void Rest(float top)
    {
        StopMove();
        Transform.LocalPosition = new Vector3(0f, top, 0f);
    }

    /// <summary>The stand's top to height <paramref name="top"/> in the stage's space over <paramref name="seconds"/>.</summary>
    public void MoveTo(float top, float seconds)
    {
        StopMove();
        var mover = GetComponent<MoveObject>() ?? SceneObject.AddComponent<MoveObject>();
        moving = mover.StartRoutine(mover.Move(Transform.LocalPosition, new Vector3(0f, top, 0f), true, seconds));
    }

    /// <summary>The lowest corner of the meshes drawn under <paramref name="root"/>, as a height in <paramref name="space"/>; null when it draws nothing.</summary>
    public static float? LowestPoint(SceneObject root, Transform space)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        float lowest = float.MaxValue;
        foreach (MeshRenderer renderer in renderers)
        {
            Mesh? mesh = renderer.SceneObject.GetComponent<MeshHolder>()?.Mesh;
            if (mesh == null)
                continue;
            Matrix4x4 world = renderer.Transform.LocalToWorld;
            for (int i = 0; i < mesh.VertexCount; i++)
                lowest = MathF.Min(lowest, world.MultiplyPoint3x4(mesh.Vertices[i]).y);
        }
        return lowest == float.MaxValue ? null : lowest - space.Position.y;
    }

    /// <summary>The lowest cube face of <paramref name="cubes"/> (each <paramref name="edge"/> high), as a height in <paramref name="space"/>.</summary>
    public static float FootOf(List<StageCubeInfo> cubes, float edge, Transform space)
    {
        float lowest = float.MaxValue;
        for (int i = 0; i < cubes.Count; i++)
            lowest = MathF.Min(lowest, cubes[i].cube.Transform.Position.y);
        return lowest - edge / 2f - space.Position.y;
    }

    void StopMove()
    {
        if (moving != null)
            GetComponent<MoveObject>()?.StopRoutine(moving);
        moving = null;
    }
}
