using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

/// <summary>A scene-load survivor for the singleton tests; counts how often its set-up hook runs.</summary>
public sealed class TestImmortal : Immortal<TestImmortal>
{
    public static int initCalls;

    protected override void OnInit() => initCalls++;
}
