using System.Collections;

namespace Kestrune.Game.Foundation;

/// <summary>Frame routines that move (and turn) this object towards a target over a time.</summary>
public sealed class MoveObject : Behaviour
{
    const float ArriveDistance = 0.01f;

    /// <summary>Moves the world position from <paramref name="startPos"/> to <paramref name="endPos"/> in <paramref name="waitTime"/> seconds.</summary>
    public IEnumerator Move(Vector3 startPos, Vector3 endPos, float waitTime)
    {
        Transform.Position = startPos;
        var clock = MoverClock.Start();
        while (true)
        {
            Transform.Position = Vector3.Lerp(startPos, endPos, clock.Progress(waitTime));
            yield return Wait.Frame;
            clock.Advance();
            if (HasArrived(endPos, clock.IsOver(waitTime)))
                break;
        }
        Transform.Position = endPos;
    }

    /// <summary>Eases the position from wherever it is towards <paramref name="endPos"/>; <paramref name="startPos"/> is not used.</summary>
    public IEnumerator Move(Vector3 startPos, Vector3 endPos, bool isLocalPosition, float waitTime)
    {
        var clock = MoverClock.Start();
        while (true)
        {
            EasePosition(endPos, isLocalPosition, clock.Progress(waitTime));
            yield return Wait.Frame;
            clock.Advance();
            if (HasArrived(endPos, clock.IsOver(waitTime)))
                break;
        }
        SetPosition(endPos, isLocalPosition);
    }

    /// <summary>Eases position and rotation (Euler degrees) towards their targets; <paramref name="startPos"/> and <paramref name="startRot"/> are not used.</summary>
    public IEnumerator MoveAndRotate(Vector3 startPos, Vector3 endPos, bool isLocalPosition, Vector3 startRot, Vector3 endRot, bool isLocalRotation, float waitTime)
    {
        endRot = FoldDegrees(endRot);
        var clock = MoverClock.Start();
        while (true)
        {
            float t = clock.Progress(waitTime);
            EasePosition(endPos, isLocalPosition, t);
            Vector3 current = FoldDegrees(isLocalRotation ? Transform.LocalEulerAngles : Transform.EulerAngles);
            SetRotation(Vector3.Lerp(current, endRot, t), isLocalRotation);
            yield return Wait.Frame;
            clock.Advance();
            if (HasArrived(endPos, clock.IsOver(waitTime)))
                break;
        }
        SetPosition(endPos, isLocalPosition);
        SetRotation(endRot, isLocalRotation);
    }

    // The arrival test reads the world position in every mode.
    bool HasArrived(Vector3 endPos, bool timeIsUp) =>
        timeIsUp || Vector3.Distance(Transform.Position, endPos) < ArriveDistance;

    void EasePosition(Vector3 endPos, bool isLocal, float t)
    {
        Vector3 current = isLocal ? Transform.LocalPosition : Transform.Position;
        SetPosition(Vector3.Lerp(current, endPos, t), isLocal);
    }

    void SetPosition(Vector3 position, bool isLocal)
    {
        if (isLocal)
            Transform.LocalPosition = position;
        else
            Transform.Position = position;
    }

    void SetRotation(Vector3 euler, bool isLocal)
    {
        if (isLocal)
            Transform.LocalEulerAngles = euler;
        else
            Transform.EulerAngles = euler;
    }

    static Vector3 FoldDegrees(Vector3 euler) =>
        new(CommonFunc.GetDegreeAbs(euler.x), CommonFunc.GetDegreeAbs(euler.y), CommonFunc.GetDegreeAbs(euler.z));
}
