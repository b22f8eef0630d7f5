namespace Kestrune.SoundBuilder;

/// <summary>One sine component of a tone: its frequency as a multiple of the note's, its level, and how much faster it dies away.</summary>
public readonly record struct Partial(double Ratio, double Level, double DecayScale = 1.0);
