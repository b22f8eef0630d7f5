namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>One phase of a window session and what was wrong with it, if anything.</summary>
internal sealed record PhaseVerdict(string Phase, string? Fault);
