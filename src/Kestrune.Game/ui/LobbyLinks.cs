namespace Kestrune.Game.UI;

/// <summary>Where the lobby and the shop reach play: the scene's managers unless something else stands in for them.</summary>
public static class LobbyLinks
{
    public static ILobbyPlaySide? playSide;

    static LobbyLinks()
    {
        StaticReset.Register(() => playSide = null);
    }

    public static ILobbyPlaySide Play => playSide ?? LobbyPlayForwarder.shared;
}
