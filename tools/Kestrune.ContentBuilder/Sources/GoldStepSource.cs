namespace Kestrune.ContentBuilder;

/// <summary>One step of the gold cycle as authored: breaks needed before the step pays.</summary>
public sealed record GoldStepSource(int Step, int BlockCount, int GoldAmount);
