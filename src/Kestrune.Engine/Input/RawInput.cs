namespace Kestrune.Engine;

/// <summary>
/// The device state a backend reports for one frame: fingers (finger 0 is the left mouse button),
/// the mouse position, the wheel and the keys held. The engine derives phases from two of these.
/// </summary>
public sealed class RawInput
{
    public const int MaxFingers = 5;
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    public readonly bool[] fingerDown = new bool[MaxFingers];
    public readonly Vector2[] fingerPosition = new Vector2[MaxFingers];
    public readonly bool[] keyDown = new bool[KeyCount];
    public Vector2 mousePosition;
    public float wheel;

    public void CopyFrom(RawInput other)
    {
        Array.Copy(other.fingerDown, fingerDown, MaxFingers);
        Array.Copy(other.fingerPosition, fingerPosition, MaxFingers);
        Array.Copy(other.keyDown, keyDown, KeyCount);
        mousePosition = other.mousePosition;
        wheel = other.wheel;
    }

    public void Clear()
    {
        Array.Clear(fingerDown);
        Array.Clear(fingerPosition);
        Array.Clear(keyDown);
        mousePosition = Vector2.Zero;
        wheel = 0f;
    }
}
