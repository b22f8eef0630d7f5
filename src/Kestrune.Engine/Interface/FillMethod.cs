namespace Kestrune.Engine;

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A bar growing from one side.</summary>
    Horizontal,

    /// <summary>A sweep around the centre; a full amount is a full turn.</summary>
    Radial360,
}
