namespace Kestrune.Game;

/// <summary>The pieces of the settings fold-out that the lobby holds.</summary>
public sealed record LobbySettingsParts(SceneObject Button, SceneObject VibOn, SceneObject VibOff, UIImage Login, UIImage Leaderboard, UIImage Gear);
