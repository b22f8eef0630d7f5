namespace Kestrune.Engine;

/// <summary>A trigger contact that began this step, with how far along the step's sweep it began.</summary>
internal readonly record struct ContactStart(Collider First, Collider Second, float Entry, long Key);
