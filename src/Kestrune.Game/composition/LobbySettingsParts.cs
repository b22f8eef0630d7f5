namespace Kestrune.Game.Composition;

/// <summary>The pieces of the settings fold-out that the lobby holds.</summary>
public sealed record LobbySettingsParts(SceneObject Button, SceneObject VibOn, SceneObject VibOff, UIImage Login, UIImage Leaderboard, UIImage Gear)
{
    public required (SceneObject on, SceneObject off) Sound { get; init; }
    public required (SceneObject on, SceneObject off) Music { get; init; }
}
