namespace Kestrune.Engine;

/// <summary>How an <see cref="AnimationCurve"/> continues before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Hold the first or last key's value.</summary>
    Clamp = 0,

    /// <summary>Repeat the key range from its start.</summary>
    Loop = 1,

    /// <summary>Play the key range forwards and backwards alternately.</summary>
    PingPong = 2,
}
