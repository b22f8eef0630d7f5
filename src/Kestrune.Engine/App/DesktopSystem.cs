namespace Kestrune.Engine;

/// <summary>The desktop families whose conventions for per-user folders differ.</summary>
public enum DesktopSystem
{
    Unix,
    Windows,
    MacOS,
}
