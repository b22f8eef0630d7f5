namespace Kestrune.Game.Services;

/// <summary>One named value sent with an analytics event: an integer, a floating-point number or a string.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value);
