namespace Kestrune.Game.Services;

/// <summary>A message received from the push-messaging layer: who sent it and its text.</summary>
public sealed record PushMessage(string From, string Text);
