using System.Collections;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.UI;

/// <summary>The progress bars' catch-up: an image's fill grows at a steady rate on scaled game time towards a target it never passes, and never shrinks.</summary>
public static class FillTween
{
    /// <summary>After <paramref name="delay"/> seconds, grows <paramref name="image"/>'s fill from where it is then to <paramref name="target"/> over <paramref name="duration"/> seconds.</summary>
    public static IEnumerator Grow(UIImage image, float target, float duration, float delay = 0f)
    {
        if (delay > 0f)
            yield return Wait.Seconds(delay);
        float elapsed = 0f;
        float rate = (target - image.FillAmount) / duration;
        float remembered = TimeManager.instance.GetScaledGameTime();
        yield return Wait.Frame;
        while (true)
        {
            float now = TimeManager.instance.GetScaledGameTime();
            float delta = now - remembered;
            remembered = now;
            elapsed += delta;
            if (rate > 0f)
                image.FillAmount = MathF.Min(image.FillAmount + delta * rate, target);
            if (elapsed >= duration)
                yield break;
            yield return Wait.Frame;
        }
    }
}
