namespace Kestrune.Engine;

/// <summary>Shows a web page outside the game; tests substitute one that only records what it was given.</summary>
public interface IPageOpener
{
    /// <summary>Opens an address already checked to be absolute http or https; throws when it cannot.</summary>
    void Open(Uri address);
}
