namespace Kestrune.ContentBuilder;

/// <summary>One stand row as authored.</summary>
public sealed record StandSource(int StandNo, string Name, int Price, bool IsDefault);
