namespace Kestrune.Engine;

/// <summary>A shape on a scene object that takes part in trigger contacts.</summary>
public abstract class Collider : Component
{
    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }
}
