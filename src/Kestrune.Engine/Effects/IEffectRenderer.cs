namespace Kestrune.Engine;

/// <summary>What a drawing backend asks of sprites, trails and particles: whether and how to draw them, and their quads.</summary>
public interface IEffectRenderer
{
    /// <summary>Something to draw this frame.</summary>
    bool HasWork { get; }

    /// <summary>Drawn after the opaque pieces, back to front, without writing depth.</summary>
    bool IsBlended { get; }

    EffectBlend Blend { get; }

    int SortingOrder { get; }

    /// <summary>The picture on the quads; null for plain colour.</summary>
    Texture2D? Texture { get; }

    /// <summary>The point whose distance from the camera orders blended effects.</summary>
    Vector3 SortPosition { get; }

    /// <summary>The object whose layer decides which cameras draw it.</summary>
    SceneObject SceneObject { get; }

    void Build(EffectQuads quads, in EffectView view);
}
