using System.Collections;

namespace Kestrune.Game.UI;

/// <summary>Small helpers the screens share: showing an object that may not be laid out, and clip lengths.</summary>
public static class UIShow
{
    /// <summary>Shows or hides <paramref name="obj"/>; a screen without that element simply has nothing to show.</summary>
    public static void Set(SceneObject? obj, bool show)
    {
        if (obj != null && !obj.IsDestroyed && obj.ActiveSelf != show)
            obj.SetActive(show);
    }

    public static bool IsShown(SceneObject? obj) => obj != null && !obj.IsDestroyed && obj.ActiveSelf;

    /// <summary>The length of clip <paramref name="clip"/> on <paramref name="obj"/>'s player; 0 when there is none.</summary>
    public static float ClipLength(SceneObject? obj, string clip) =>
        obj?.GetComponent<AnimationPlayer>()?.GetClip(clip)?.Length ?? 0f;

    /// <summary>Waits <paramref name="time"/> seconds of scaled time, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator Wait(float time, Action callback)
    {
        float end = Time.ScaledTime + time;
        while (Time.ScaledTime < end)
            yield return null;
        callback();
    }
}
