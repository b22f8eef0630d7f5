using Kestrune.Game.Foundation;

namespace Kestrune.Game.UI;

/// <summary>
/// The spare copies the play screen flies and flashes: block icons that fly from a broken cube to the counter
/// (at most as many at once as there are spares) and hit markers. The lists are the screen's fields.
/// </summary>
public sealed class FlyingBlockIcons
{
    const int SpareFailAlarms = 3;
    const int FlyingIcons = 10;

    readonly UIPlay screen;

    public FlyingBlockIcons(UIPlay screen)
    {
        this.screen = screen;
    }

    /// <summary>Makes the spares anew from the screen's hit marker and block icon, all free.</summary>
    public void MakeSpares()
    {
        screen.failAlarmList.Clear();
        if (screen.failAlarm != null)
        {
            for (int i = 0; i < SpareFailAlarms; i++)
                screen.failAlarmList.Add(SpareCopy(screen.failAlarm, false, screen.failAlarmCopy));
        }
        screen.failAlarmList2.Clear();
        screen.failAlarmList2.AddRange(screen.failAlarmList);
        screen.removeAlarmList.Clear();
        if (screen.BlockIcon != null)
        {
            for (int i = 0; i < FlyingIcons; i++)
                screen.removeAlarmList.Add(SpareCopy(screen.BlockIcon.SceneObject, true, screen.blockIconCopy));
        }
        screen.removeAlarmList2.Clear();
        screen.removeAlarmList2.AddRange(screen.removeAlarmList);
    }

    /// <summary>A free block icon flies from <paramref name="from"/> (on the interface plane) to the counter; none when all are in flight.</summary>
    public void Fly(Vector3 from)
    {
        List<SceneObject> free = screen.removeAlarmList2;
        if (free.Count == 0 || screen.BlockIcon == null)
            return;
        SceneObject copy = free[0];
        copy.Transform.Position = from;
        free.RemoveAt(0);
        UIShow.Set(copy, true);
        screen.StartAttach(screen.BlockIcon.Transform.Position, copy, copy.GetComponent<FlyingIcon>()?.landed);
    }

    /// <summary>Every spare hidden, still and free again.</summary>
    public void ResetSpares()
    {
        ResetList(screen.failAlarmList, screen.failAlarmList2);
        ResetList(screen.removeAlarmList, screen.removeAlarmList2);
    }

    void Return(SceneObject copy)
    {
        UIShow.Set(copy, false);
        screen.removeAlarmList2.Add(copy);
    }

    SceneObject SpareCopy(SceneObject original, bool keepAnimation, Template? maker)
    {
        Transform? parent = original.Transform.Parent;
        SceneObject copy = maker?.Instantiate(parent) ?? new SceneObject(original.Name + " copy", parent);
        copy.Transform.LocalScale = original.Transform.LocalScale;
        if (!keepAnimation && copy.GetComponent<AnimationPlayer>() is { } player)
            player.Enabled = false;
        if (copy.GetComponent<TweenCurvePosition>() == null)
            copy.AddComponent<TweenCurvePosition>();
        copy.AddComponent<FlyingIcon>(icon => icon.landed = () => Return(copy));
        copy.SetActive(false);
        return copy;
    }

    static void ResetList(List<SceneObject> all, List<SceneObject> free)
    {
        free.Clear();
        free.AddRange(all);
        foreach (SceneObject copy in all)
        {
            var tween = copy.GetComponent<TweenCurvePosition>();
            // The copy goes back to the free list here, so its landing must not add it a second time.
            tween?.SetStopCallback(null);
            tween?.Stop(false);
            UIShow.Set(copy, false);
        }
    }
}
