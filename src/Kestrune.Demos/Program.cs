/*
 * Passes arguments, environment options and console streams to the launcher, whose result becomes
 * the exit code.
 */
namespace Kestrune.Demos;

/// <summary>The demos' entry point.</summary>
internal static class Program
{
    public static int Main(string[] args) =>
        DemoLauncher.Run(args, EngineOptions.ProcessEnvironment(), Console.Out, Console.Error);
}
