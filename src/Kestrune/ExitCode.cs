namespace Kestrune;

/// <summary>What the process returns, so scripts and tests can tell the failures apart.</summary>
internal static class ExitCode
{
    public const int Ok = 0;
    public const int Failure = 1;
    public const int BadArguments = 2;
    public const int NoContent = 3;
    public const int NoDisplay = 4;
}
