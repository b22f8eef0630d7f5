namespace Kestrune;

/// <summary>The desktop game's entry point.</summary>
internal static class Program
{
    public static int Main(string[] args) =>
        GameLauncher.Run(args, EngineOptions.ProcessEnvironment(), Console.Out, Console.Error);
}
