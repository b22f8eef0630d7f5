namespace Kestrune.Engine;

/// <summary>What a playing clip does when its time runs past its end (or, played backwards, its start).</summary>
public enum ClipWrapMode
{
    /// <summary>Apply the end (or start) once and stop playing.</summary>
    Once = 0,

    /// <summary>Start again from the other end.</summary>
    Loop = 1,

    /// <summary>Turn round and play the other way, for ever.</summary>
    PingPong = 2,

    /// <summary>Hold the end (or start) and keep playing, so the held values keep being applied.</summary>
    ClampForever = 3,
}
