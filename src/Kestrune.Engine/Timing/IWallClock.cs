namespace Kestrune.Engine;

/// <summary>A source of calendar time; engine code reads the time of day only through one of these.</summary>
public interface IWallClock
{
    /// <summary>Local calendar time.</summary>
    DateTime Now { get; }

    /// <summary>Coordinated universal time.</summary>
    DateTime UtcNow { get; }
}
