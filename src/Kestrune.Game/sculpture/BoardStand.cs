namespace Kestrune.Game;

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

    void StopMove()
    {
        if (moving != null)
            GetComponent<MoveObject>()?.StopRoutine(moving);
        moving = null;
    }
}
