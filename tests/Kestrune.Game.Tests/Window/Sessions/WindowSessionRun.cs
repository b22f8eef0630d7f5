using System.Text;
using System.Text.Json;

namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// The test run's side of a window session: the session started in a child process (this test assembly run as a
/// program), and the verdicts it wrote per phase. Runs of sessions that share nothing go side by side, a few at once.
/// </summary>
internal sealed class WindowSessionRun
{
    // Each window draws on the processor (a software renderer): a few at once keep a shared machine responsive.
    static readonly SemaphoreSlim AtOnce = new(Math.Clamp(Environment.ProcessorCount / 4, 1, 4));
    // A guard against a session that hangs; a busy machine takes longer, so it is generous.
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(6);

    readonly string name;
    readonly string folder;
    readonly Task<ProcessResult> run;

    WindowSessionRun(string name, string folder, string[] arguments)
    {
        this.name = name;
        this.folder = folder;
        run = Task.Run(() =>
        {
            AtOnce.Wait();
            try
            {
                using var child = KestruneProcess.Start([WindowSessionProgram.Verb, name, folder, .. arguments], executable: typeof(WindowSessionRun).Assembly.Location);
                return child.WaitForExit(Limit);
            }
            finally
            {
                AtOnce.Release();
            }
        });
    }

    public static WindowSessionRun Start(string session, string folder, params string[] arguments) => new(session, folder, arguments);

    /// <summary>Fails with the phase's own fault, or with how the run ended when it never got to the phase.</summary>
    public void AssertPhase(string phase)
    {
        ProcessResult result = run.GetAwaiter().GetResult();
        List<PhaseVerdict> verdicts = Verdicts();
        PhaseVerdict? verdict = verdicts.LastOrDefault(v => v.Phase == phase);
        if (verdict == null)
            Assert.Fail($"{name} never got to {phase}: {Ending(result, verdicts)}");
        Assert.True(verdict.Fault == null, $"{name}, {phase}: {verdict.Fault}");
    }

    /// <summary>The run booted, logged no error, reached its end and exited cleanly.</summary>
    public void AssertWholeRun()
    {
        ProcessResult result = run.GetAwaiter().GetResult();
        List<PhaseVerdict> verdicts = Verdicts();
        Assert.True(result.ExitCode == 0 && verdicts.Any(v => v.Phase == WindowSession.WholeRun && v.Fault == null), $"{name}: {Ending(result, verdicts)}");
    }

    /// <summary>Waits for the run without judging it.</summary>
    public void Wait()
    {
        try
        {
            run.GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }
    }

    List<PhaseVerdict> Verdicts()
    {
        string path = Path.Combine(folder, WindowSession.VerdictsFile);
        if (!File.Exists(path))
            return new();
        return File.ReadAllLines(path, Encoding.UTF8)
            .Where(line => line.Length > 0)
            .Select(line => JsonSerializer.Deserialize<PhaseVerdict>(line)!)
            .ToList();
    }

    static string Ending(ProcessResult result, List<PhaseVerdict> verdicts)
    {
        PhaseVerdict? whole = verdicts.LastOrDefault(v => v.Phase == WindowSession.WholeRun);
        string got = string.Join(", ", verdicts.Where(v => v.Phase != WindowSession.WholeRun).Select(v => v.Phase));
        return whole?.Fault != null
            ? $"the run failed after [{got}]: {whole.Fault}"
            : $"the run ended after [{got}] with {result}";
    }
}
