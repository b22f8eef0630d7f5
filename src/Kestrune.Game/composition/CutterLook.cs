namespace Kestrune.Game.Composition;

/// <summary>
/// Everything that makes one cutter its own: the shapes of its body and of its spinning part (around the
/// contact point, which is the cutter's origin), its spin, trail, smash, hit effect and hit sounds.
/// </summary>
public sealed class CutterLook
{
    public required int WeaponNo { get; init; }
    public required string Name { get; init; }

    /// <summary>The lit body, built in the cutter's space.</summary>
    public required Action<ShapeBuilder> Body { get; init; }

    /// <summary>Unlit, glowing parts of the body, if any.</summary>
    public Action<ShapeBuilder>? BodyGlow { get; init; }

    /// <summary>The spinning part, lit, in the space of the spin: it turns about its local z axis.</summary>
    public required Action<ShapeBuilder> Spinner { get; init; }

    public Action<ShapeBuilder>? SpinnerGlow { get; init; }

    /// <summary>
    /// Width of the square the blade cuts, on the board: the cubes it passes over are the cubes this square passes
    /// over. At most <see cref="CutterTemplates.MaxContactWidth"/>, so a channel one cube wide between sculpture cubes
    /// can always be cleared.
    /// </summary>
    public float ContactWidth { get; init; } = 0.2f;

    /// <summary>Which way the spin axis points: Euler angles that turn local z onto it.</summary>
    public Vector3 SpinAxisEuler { get; init; }

    /// <summary>Seconds per turn once spinning; the sign of <see cref="SpinTurns"/> gives the direction.</summary>
    public required float SpinPeriod { get; init; }
    public float SpinTurns { get; init; } = -1f;

    public required Color TrailStart { get; init; }
    public required Color TrailEnd { get; init; }
    public float TrailSeconds { get; init; } = 0.32f;

    public required CutterSmash Smash { get; init; }

    /// <summary>The hit effect, named as the weapon table's Effect column names it.</summary>
    public required string HitEffect { get; init; }

    /// <summary>Resource paths of the cut sounds, one picked at random per cut.</summary>
    public required string[] HitSounds { get; init; }
}
