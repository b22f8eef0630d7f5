namespace Kestrune.Game.Testing;

/// <summary>The checks the play helpers make on the way; a failed one throws, which fails the test or the bench run that met it.</summary>
static class Expect
{
    public static void That(bool condition, string message)
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }
}
