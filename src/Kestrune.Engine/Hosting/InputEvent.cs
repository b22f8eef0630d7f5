namespace Kestrune.Engine;

/// <summary>One injected device change, applied by the headless backend on a coming frame.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Finger = 0, Vector2 Position = default, Key Key = Key.None, float Wheel = 0f);
