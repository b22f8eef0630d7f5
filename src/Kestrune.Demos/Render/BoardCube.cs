namespace Kestrune.Demos;

/// <summary>One cube of the demo board: an invisible object with a box collider, drawn as a member of its colour's chunk.</summary>
internal sealed class BoardCube : Component
{
    public int Colour { get; set; }

    /// <summary>Its member index in the chunk of its colour.</summary>
    public int Member { get; set; }

    public BoxCollider Collider { get; set; } = null!;
}
