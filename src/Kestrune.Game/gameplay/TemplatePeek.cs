namespace Kestrune.Game;

/// <summary>Reads a value off a template's component without bringing an instance to life.</summary>
internal static class TemplatePeek
{
    /// <summary>
    /// Builds one instance under an inactive holder (so no behaviour is created), reads it and removes it;
    /// the default when the template has no <typeparamref name="TComponent"/>.
    /// </summary>
    public static TResult? Read<TComponent, TResult>(Template template, Func<TComponent, TResult> read) where TComponent : class
    {
        var holder = SceneObject.CreateInactive("TemplatePeek " + template.Name);
        try
        {
            var instance = template.Instantiate(holder.Transform);
            var component = instance.GetComponentInChildren<TComponent>(includeInactive: true);
            return component == null ? default : read(component);
        }
        finally
        {
            holder.DestroyImmediate();
        }
    }
}
