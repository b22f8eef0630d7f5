using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Kestrune.Game.Tests.Window;

/// <summary>Runs the built game executable as a child process and collects what it printed.</summary>
internal sealed class KestruneProcess : IDisposable
{
    static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly Task<string> stdout;
    readonly Task<string> stderr;

    KestruneProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment, string? executable)
    {
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(executable ?? ExecutablePath);
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        stdout = process.StandardOutput.ReadToEndAsync();
        stderr = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Kestrune.dll in the game project's build output, recorded when this project was built.</summary>
    public static string ExecutablePath { get; } = typeof(KestruneProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "KestruneExecutable").Value!;

    /// <summary>Kestrune.Demos.dll, the demo scenes' executable, recorded the same way.</summary>
    public static string DemosExecutablePath { get; } = typeof(KestruneProcess).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "DemosExecutable").Value!;

    // The SDK names the dotnet it runs under; a plain "dotnet" from the path otherwise.
    static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Sends a termination request, which the executable answers with a clean close as it does Ctrl+C (one handler
    /// takes both). Not the interrupt itself: a suite started in the background by a shell inherits the interrupt set
    /// aside, and a program keeps it so; nothing sets the termination request aside.
    /// </summary>
    public void Terminate()
    {
        if (SendSignal(process.Id, SignalTerminate) != 0)
            throw new InvalidOperationException($"the termination request did not reach process {process.Id} (error {Marshal.GetLastPInvokeError()})");
    }

    const int SignalTerminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>
    /// Starts the game (or another copy of it, <paramref name="executable"/>); <paramref name="environment"/> sets
    /// variables, or removes those given null.
    /// </summary>
    public static KestruneProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? executable = null) =>
        new(args, environment, executable);

    public static ProcessResult Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? executable = null)
    {
        using var game = Start(args, environment, executable);
        return game.WaitForExit();
    }

    public ProcessResult WaitForExit(TimeSpan? timeout = null)
    {
        TimeSpan limit = timeout ?? ExitTimeout;
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit within {limit.TotalSeconds} s; it printed: {stderr.Result}");
        }
        return new ProcessResult(process.ExitCode, stdout.Result, stderr.Result);
    }

    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
