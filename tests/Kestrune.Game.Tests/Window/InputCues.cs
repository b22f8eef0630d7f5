using Kestrune.Game.Gameplay;
using Kestrune.Game.UI;

namespace Kestrune.Game.Tests.Window;

/// <summary>
/// The game's log lines that say a press is now taken: the cutter at rest in play (after its entry, a wrong hit or a
/// continue) and the tutorial's guided touch armed. A stroke rehearsed headless records how many had been logged when
/// it pressed, and the window presses once its game has logged as many.
/// </summary>
internal static class InputCues
{
    public static bool Is(string line) =>
        line.Contains(PlayPhase.CutterTakesDragsLine, StringComparison.Ordinal) || line.Contains(UITutorial.GuidedTouchLine, StringComparison.Ordinal);

    public static int Count(IEnumerable<string> lines) => lines.Count(Is);
}
