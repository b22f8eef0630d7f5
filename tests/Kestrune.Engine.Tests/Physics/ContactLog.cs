namespace Kestrune.Engine.Tests;

/// <summary>A behaviour that keeps every collider it hears a trigger contact from, in order.</summary>
public sealed class ContactLog : Behaviour
{
    public readonly List<Collider> Others = new();
    public Action<Collider>? OnContact;

    public string[] Names => Others.Select(c => c.SceneObject.Name).ToArray();

    protected internal override void OnTriggerContact(Collider other)
    {
        Others.Add(other);
        OnContact?.Invoke(other);
    }
}
