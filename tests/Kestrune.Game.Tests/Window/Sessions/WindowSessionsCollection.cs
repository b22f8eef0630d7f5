namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>The tests that read window sessions: they share one pool of them, which runs while no other window test does.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowSessionsCollection : ICollectionFixture<WindowSessionPool>
{
    public const string Name = "Window sessions";
}
