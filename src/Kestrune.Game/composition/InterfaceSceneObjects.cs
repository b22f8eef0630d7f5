using Kestrune.Game.UI;

namespace Kestrune.Game.Composition;

/// <summary>What the interface scene made: the manager on the canvas root, its screens and popups, and the coin fly-in.</summary>
public sealed class InterfaceSceneObjects
{
    public required UIManager Manager { get; init; }
    public required Canvas Canvas { get; init; }
    public required Camera Camera { get; init; }
    public required UIGlobal Global { get; init; }
    public required UIPlay Play { get; init; }
    public required UITutorial Tutorial { get; init; }
    public required UIGoldThrow GoldThrow { get; init; }
    public required SceneObject OptionPopup { get; init; }
}
