namespace Kestrune.Game.Services;

/// <summary>Keeps an outside reporting service's failures away from the game.</summary>
internal static class ServiceFailures
{
    /// <summary>Runs <paramref name="call"/>; whatever it throws is dropped, because reporting must never break play.</summary>
    public static void Ignore(Action call)
    {
        try
        {
            call();
        }
        catch (Exception)
        {
        }
    }
}
