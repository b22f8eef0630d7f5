namespace Kestrune.Game.Tests.Window;

/// <summary>The window tests run one at a time: a process has one window and the engine's state is static.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
