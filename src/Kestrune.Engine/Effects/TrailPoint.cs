namespace Kestrune.Engine;

/// <summary>A point a trail recorded: where its object was (world space) and how many scaled seconds ago.</summary>
public readonly record struct TrailPoint(Vector3 Position, float Age);
