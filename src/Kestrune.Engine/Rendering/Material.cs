namespace Kestrune.Engine;

/// <summary>How a surface is drawn: a main colour, an optional texture and a look.</summary>
public sealed class Material
{
    public Material(string name, Color color, MaterialLook look = MaterialLook.Lit)
    {
        Name = name;
        Color = color;
        Look = look;
    }

    /// <summary>A copy of a template material, drawn and changed independently of it.</summary>
    public Material(Material template)
    {
        Name = template.Name;
        Color = template.Color;
        MainTexture = template.MainTexture;
        Look = template.Look;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public Texture2D? MainTexture { get; set; }
    public MaterialLook Look { get; set; }

    public override string ToString() => $"{Name} {Color}";
}
