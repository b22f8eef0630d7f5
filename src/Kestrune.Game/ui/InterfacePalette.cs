/*
 * Fixed colours for interface code to share, so that one meaning keeps one look: UIGlobal, for
 * instance, tints its gain label Success for a gain and Danger for a loss.
 */
namespace Kestrune.Game.UI;

/// <summary>The interface's colours: ink, the primary and secondary accents, gold and the signal colours.</summary>
public static class InterfacePalette
{
    public static readonly Color Ink = Color.FromHex("#2B2D42");
    public static readonly Color Coral = Color.FromHex("#FF6B6B");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Success = Color.FromHex("#06D6A0");
    public static readonly Color Disabled = Color.FromHex("#B8BCC8");
    /// <summary>
    /// Alpha below 1 here and in Dim lets what lies behind show through.
    /// </summary>
    public static readonly Color Panel = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Dim = new(0.08f, 0.09f, 0.16f, 0.6f);
}
