namespace Kestrune.Game.Gameplay;

/// <summary>The fixed places the play camera slides between.</summary>
public enum CameraPage
{
    lobby = 0,
    play = 1,
    playZoom = 2,
    weapon = 3,
}
