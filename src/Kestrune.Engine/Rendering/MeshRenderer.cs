namespace Kestrune.Engine;

/// <summary>Draws its object's <see cref="MeshHolder"/> mesh with a shared material.</summary>
public sealed class MeshRenderer : Component, IAnimatedColor
{
    bool enabled = true;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            DrawnRenderers.Refresh(this);
        }
    }

    /// <summary>Where this renderer stands among <see cref="DrawnRenderers"/>; −1 while it does not draw.</summary>
    internal int DrawnIndex { get; set; } = -1;
    public Material? SharedMaterial { get; set; }

    /// <summary>Kept for the scene's values; this renderer casts and receives no shadows.</summary>
    public bool ReceiveShadows { get; set; }

    public string SortingLayer { get; set; } = "Default";
    public int SortingOrder { get; set; }

    /// <summary>A material of this renderer's own, copied from the shared one on first use.</summary>
    public Material Material
    {
        get
        {
            if (ownMaterial == null || ownMaterial != SharedMaterial)
            {
                ownMaterial = SharedMaterial == null ? new Material("Default", Color.White) : new Material(SharedMaterial);
                SharedMaterial = ownMaterial;
            }
            return ownMaterial;
        }
        set
        {
            ownMaterial = value;
            SharedMaterial = value;
        }
    }

    Material? ownMaterial;

    internal override void OnAttached() => DrawnRenderers.Refresh(this);

    internal override void OnActiveChanged() => DrawnRenderers.Refresh(this);

    internal override void OnDetached() => DrawnRenderers.Refresh(this);

    /// <summary>Animates this renderer's own material, so the shared template keeps its colour.</summary>
    public Color AnimatedColor
    {
        get => Material.Color;
        set => Material.Color = value;
    }
}
