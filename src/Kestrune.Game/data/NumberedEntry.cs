namespace Kestrune.Game.Data;

/// <summary>The catalogue rule for item numbers counted from 1: number n is entry n − 1.</summary>
internal static class NumberedEntry
{
    /// <summary>Entry <paramref name="number"/> − 1, or null outside the list.</summary>
    public static T? Of<T>(List<T> list, int number) where T : class =>
        number >= 1 && number <= list.Count ? list[number - 1] : null;
}
