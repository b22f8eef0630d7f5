namespace Kestrune.Engine;

/// <summary>Where a finger is in its press: first frame down, moving, held still, lifted.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
