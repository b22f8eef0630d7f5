using System.Text.Json;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// The child's side of a window session: where its pictures go, and a verdict per phase, each written as it is
/// decided so that a run which dies later still reports the phases it got through.
/// </summary>
internal sealed class WindowSession
{
    public const string VerdictsFile = "verdicts.jsonl";
    /// <summary>The verdict on the run as a whole: it booted, logged no error and got to its end.</summary>
    public const string WholeRun = "whole run";

    readonly string verdicts;

    public WindowSession(string folder)
    {
        Folder = Directory.CreateDirectory(folder).FullName;
        verdicts = Path.Combine(Folder, VerdictsFile);
    }

    public string Folder { get; }

    public string Picture(string name) => Path.Combine(Folder, name + ".png");

    /// <summary>Runs the checks of one phase; a failed assertion becomes that phase's fault, and the session goes on.</summary>
    public void Check(string phase, Action check)
    {
        string? fault = null;
        try
        {
            check();
        }
        catch (Exception e)
        {
            fault = e.Message;
        }
        Record(phase, fault);
    }

    public void Record(string phase, string? fault) =>
        File.AppendAllText(verdicts, JsonSerializer.Serialize(new PhaseVerdict(phase, fault)) + "\n");

    /// <summary>Keeps a picture of the session on CI and in the folder KESTRUNE_KEEP_SCREENSHOTS names.</summary>
    public static void Keep(string picture, string name)
    {
        Assert.True(File.Exists(picture), $"no picture was written for {name}");
        Artifacts.Keep(picture, name);
    }
}
