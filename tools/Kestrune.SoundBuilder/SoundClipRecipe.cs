namespace Kestrune.SoundBuilder;

/// <summary>One clip the game ships: its file name, what it is for, how loud it peaks and how it is made.</summary>
public sealed record SoundClipRecipe(string Name, string Purpose, double PeakDecibels, Func<Signal> Render, bool Loops = false);
