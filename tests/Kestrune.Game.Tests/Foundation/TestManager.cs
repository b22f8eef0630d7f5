using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

/// <summary>A scene manager for the singleton tests.</summary>
public sealed class TestManager : ComponentSingleton<TestManager>
{
}
