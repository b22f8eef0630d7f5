namespace Kestrune.Engine.Raylib;

/// <summary>One sprite, trail or particle system to draw for the camera at hand, with what orders it.</summary>
internal struct EffectDrawable
{
    public IEffectRenderer Renderer;
    public int SortingOrder;

    /// <summary>Distance from the camera; blended effects of one sorting order are drawn farthest first.</summary>
    public float CameraDistance;
}
