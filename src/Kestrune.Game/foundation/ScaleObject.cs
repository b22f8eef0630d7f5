using System.Collections;

namespace Kestrune.Game.Foundation;

/// <summary>A frame routine that scales this object to a uniform scale over a time.</summary>
public sealed class ScaleObject : Behaviour
{
    const float ArriveDistance = 0.01f;

    /// <summary>Scales the local scale from <paramref name="startScale"/> to (<paramref name="scale"/>, <paramref name="scale"/>, <paramref name="scale"/>) in <paramref name="waitTime"/> seconds.</summary>
    public IEnumerator Scale(Vector3 startScale, float scale, float waitTime)
    {
        var endScale = new Vector3(scale, scale, scale);
        Transform.LocalScale = startScale;
        var clock = MoverClock.Start();
        while (true)
        {
            Transform.LocalScale = Vector3.Lerp(startScale, endScale, clock.Progress(waitTime));
            yield return Wait.Frame;
            clock.Advance();
            if (Vector3.Distance(Transform.LocalScale, endScale) < ArriveDistance || clock.IsOver(waitTime))
                break;
        }
        Transform.LocalScale = endScale;
    }
}
