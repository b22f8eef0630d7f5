namespace Kestrune.Game.Composition;

/// <summary>How a cutter's body moves when it smashes: a turn about z, a push, a squash and how long it takes.</summary>
public readonly record struct CutterSmash(float TiltDegrees, Vector3 Push, float Squash, float Seconds);
