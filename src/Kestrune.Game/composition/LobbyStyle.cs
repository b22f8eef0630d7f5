/*
 * Holds the fixed colours and font sizes the lobby's builders read while they create widgets, such
 * as the ink outline and small label size of a round button, so a changed value shows up wherever
 * the constant is used.
 */
namespace Kestrune.Game.Composition;

/// <summary>The lobby and shop palette and type sizes.</summary>
public static class LobbyStyle
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color GoldDark = Color.FromHex("#E0A100");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Success = Color.FromHex("#06D6A0");
    public static readonly Color Disabled = Color.FromHex("#B8BCC8");
    /// <summary>
    /// Translucent: at 0.92 alpha a trace of what lies behind still shows through.
    /// </summary>
    public static readonly Color Panel = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Tile = Color.FromHex("#F1F2F6");
    public static readonly Color Dim = new(0.08f, 0.09f, 0.14f, 0.55f);

    public const float TitleSize = 96f;
    public const float ButtonSize = 60f;
    public const float BodySize = 42f;
    public const float SmallSize = 32f;
}
