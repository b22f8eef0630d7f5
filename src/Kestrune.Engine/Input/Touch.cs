namespace Kestrune.Engine;

/// <summary>One finger this frame: id, phase, position and travel in screen pixels (origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
