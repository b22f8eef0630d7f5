namespace Kestrune.Game.Gameplay;

/// <summary>Reads a value off a template's component without bringing an instance to life.</summary>
internal static class TemplatePeek
{
    /// <summary>
    /// Builds one instance under an inactive holder (so no behaviour is created), reads it and removes it;
    /// the default when the template has no <typeparamref name="TComponent"/>.
    /// </summary>
    public static TResult? Read<TComponent, TResult>(Template template, Func<TComponent, TResult> read) where TComponent : class =>
        Read(template, instance => instance.GetComponentInChildren<TComponent>(includeInactive: true) is { } component ? read(component) : default);

    /// <summary>Builds one dormant instance, at the world origin, hands it to <paramref name="read"/> and removes it.</summary>
    public static TResult Read<TResult>(Template template, Func<SceneObject, TResult> read)
    {
        var holder = SceneObject.CreateInactive("TemplatePeek " + template.Name);
        try
        {
            return read(template.Instantiate(holder.Transform));
        }
        finally
        {
            holder.DestroyImmediate();
        }
    }
}
