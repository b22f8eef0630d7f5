namespace Kestrune.Engine.Tests.Durability;

/// <summary>How hard the durability runs push: a short run by default, a long one when KESTRUNE_LONG=1.</summary>
internal static class LongRun
{
    public const string Variable = "KESTRUNE_LONG";

    public static bool Enabled => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary><paramref name="normal"/> in an ordinary test run, <paramref name="longRun"/> under the flag.</summary>
    public static int Pick(int normal, int longRun) => Enabled ? longRun : normal;
}
