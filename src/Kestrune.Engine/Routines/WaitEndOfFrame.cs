namespace Kestrune.Engine;

/// <summary>A wait until the current frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    internal WaitEndOfFrame()
    {
    }
}
