namespace Kestrune.Engine;

/// <summary>
/// Where exceptions from game callbacks go: logged with their source; the headless host also keeps
/// them so a test fails instead of passing over a broken frame.
/// </summary>
public static class ErrorReport
{
    static readonly List<Exception> pending = new();

    /// <summary>When true, exceptions are kept for <see cref="TakePending"/> besides being logged.</summary>
    public static bool KeepExceptions { get; set; }

    public static void Exception(Exception e, Component? source, string where)
    {
        string origin = source == null
            ? where
            : $"{source.GetType().Name}.{where} on '{(source.SceneObject?.Name ?? "?")}'";
        Log.Error($"Exception in {origin}: {e}");
        if (KeepExceptions)
            pending.Add(new InvalidOperationException($"Exception in {origin}", e));
    }

    /// <summary>Returns and clears the exceptions kept since the last call.</summary>
    public static IReadOnlyList<Exception> TakePending()
    {
        if (pending.Count == 0)
            return Array.Empty<Exception>();
        var taken = pending.ToArray();
        pending.Clear();
        return taken;
    }

    internal static void Reset()
    {
        pending.Clear();
        KeepExceptions = false;
    }
}
