namespace Kestrune.Engine;

/// <summary>How one run of the engine is set up: folders, seed, clock, identity and test switches.</summary>
public sealed class EngineOptions
{
    /// <summary>The content folder (holds Resources, StreamingAssets and settings.json).</summary>
    public required string ContentRoot { get; init; }

    /// <summary>The user data folder: preferences, log, documents.</summary>
    public required string DataDir { get; init; }

    /// <summary>The product's names: data folder, settings' environment prefix, log files, application id.</summary>
    public required ProductIdentity Product { get; init; }

    public int Seed { get; init; } = System.Environment.TickCount;

    /// <summary>The wall clock; the system clock when null.</summary>
    public IWallClock? WallClock { get; init; }

    /// <summary>Pretend the network is unreachable.</summary>
    public bool Offline { get; init; }

    /// <summary>Puts the disk part of saving the preferences on a thread of its own, so a save never holds up a frame.</summary>
    public bool SaveInBackground { get; init; }

    /// <summary>The preferences keys the application stores: all that is loaded from a store file grown past its bound.</summary>
    public IReadOnlySet<string>? PreferenceKeys { get; init; }

    /// <summary>Environment variables that may override settings; the process environment when null.</summary>
    public IReadOnlyDictionary<string, string>? Environment { get; init; }

    /// <summary>Information lines go to stderr too (warnings and errors always do).</summary>
    public bool EchoInfoToConsole { get; init; } = true;

    /// <summary>Keep exceptions from callbacks so a test can fail on them.</summary>
    public bool KeepExceptions { get; init; }

    /// <summary>Opens web pages; the desktop opener when null.</summary>
    public IPageOpener? PageOpener { get; init; }

    public static IReadOnlyDictionary<string, string> ProcessEnvironment()
    {
        var env = new Dictionary<string, string>();
        foreach (System.Collections.DictionaryEntry entry in System.Environment.GetEnvironmentVariables())
            env[(string)entry.Key] = entry.Value as string ?? "";
        return env;
    }
}
