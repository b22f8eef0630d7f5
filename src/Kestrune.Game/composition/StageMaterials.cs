namespace Kestrune.Game.Composition;

/// <summary>The materials the sculpture scene is made with.</summary>
public static class StageMaterials
{
    /// <summary>The template every cube colour is copied from: lit, so cube edges read.</summary>
    public static Material CubeBase() => new("Cube", Color.White, MaterialLook.Lit);

    /// <summary>
    /// An unsolved sculpture piece: flat, unshaded near-white, lighter than every background and unlike
    /// any lit cube, so it reads as blank tiles: "something hidden here".
    /// </summary>
    public static Material AnswerBlock() => new("AnswerBlock", new Color(0.98f, 0.98f, 1f, 1f), MaterialLook.Unlit);

    /// <summary>Fever cubes: warm gold.</summary>
    public static Material Fever() => new("Fever", Color.FromHex("#F5C542"), MaterialLook.Lit);

    /// <summary>The golden glow behind a fever board.</summary>
    public static Material FeverGlow() => new("FeverGlow", new Color(1f, 0.84f, 0.35f, 0.35f), MaterialLook.Transparent);

    /// <summary>The little plaque on the stand that lights up when a part is solved.</summary>
    public static Material Plaque() => new("Plaque", Color.FromHex("#FFC93C"), MaterialLook.Lit);
}
