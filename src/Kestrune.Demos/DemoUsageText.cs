/*
 * Composes the help text anew at each read, with the list of demos taken from DemoScenes so that a
 * new scene appears by itself. The rest is written by hand: the default window size has to be kept
 * in step with DemoOptions, the option names with DemoOptionsParser, and the exit codes with those
 * DemoLauncher returns.
 */
namespace Kestrune.Demos;

/// <summary>The text --help prints.</summary>
internal static class DemoUsageText
{
    public static string Text => $"""
        Kestrune.Demos: the engine's demo scenes, each showing one part of the engine alone.

        Usage: Kestrune.Demos --demo NAME [options]

          --demo NAME          the scene to show: {string.Join(", ", DemoScenes.Names)}
          --data-dir DIR       keep the log in DIR
          --window WxH         open a window of W by H pixels (default 540x960)
          --seed N             seed the random numbers with N
          --draw-one-by-one    draw each object in a call of its own (slower; to compare pictures and times)
          --frames N           run N frames, then exit
          --screenshot FILE    write the last frame to FILE (.png): frame N with --frames, else the one drawn
                               as the run is closed (Ctrl+C, a termination signal, the window's close button)
          --help               show this text

        Exit codes: 0 done, 1 failed while running, 2 bad options, 3 no content folder, 4 no display.
        """;
}
