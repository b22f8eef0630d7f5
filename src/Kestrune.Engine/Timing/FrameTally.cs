namespace Kestrune.Engine;

/// <summary>
/// What the game says its frames are doing, for the frame statistics a backend keeps: the phase a frame belongs
/// to (a short name; empty outside the phases worth measuring) and the events counted in it, named once by the
/// game. Setting them every frame allocates nothing.
/// </summary>
public static class FrameTally
{
    /// <summary>The phase of the frames from now on; empty for none.</summary>
    public static string Phase { get; set; } = "";

    /// <summary>What an event is, in the plural, for the statistics' summary.</summary>
    public static string EventName { get; set; } = "events";

    /// <summary>Events counted since the backend last took them.</summary>
    public static int Events { get; private set; }

    public static void CountEvent() => Events++;

    /// <summary>The events counted since the last call; the count starts again.</summary>
    public static int TakeEvents()
    {
        int events = Events;
        Events = 0;
        return events;
    }

    internal static void Reset()
    {
        Phase = "";
        EventName = "events";
        Events = 0;
    }
}
