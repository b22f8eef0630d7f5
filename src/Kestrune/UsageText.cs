/*
 * Holds the usage text that the launcher writes to standard output for --help, kept by hand in
 * step with the parser, the default window size and the exit codes.
 */
namespace Kestrune;

/// <summary>The text --help prints.</summary>
internal static class UsageText
{
    /// <summary>
    /// Nothing ties this text to the code: an option changed in LaunchOptionsParser, a default in
    /// LaunchOptions or a number in ExitCode has to be changed here too. The indentation of the
    /// closing quotes is cut from each line, so no line of text may start to the left of them.
    /// </summary>
    public const string Text = """
        Kestrune: break the cubes around the sculpture without touching it.

        Usage: Kestrune [options]

          --data-dir DIR       keep preferences and the log in DIR
          --window WxH         open a window of W by H pixels (default 540x960)
          --fullscreen         start full screen (F11 or Alt+Enter switches)
          --offline            behave as if there were no network
          --draw-one-by-one    draw each object in a call of its own (slower; to compare pictures)
          --camera-test        developers: show the lobby's camera mode switches (fixed, adapted, follow)
          --seed N             seed the random numbers with N
          --frames N           run N frames, then exit
          --screenshot FILE    write the last frame to FILE (.png): frame N with --frames, else the one drawn
                               as the run is closed (Ctrl+C, a termination signal, the window's close button)
          --thumbnails DIR     render every stage's finished sculpture into DIR/UI_Stage/*.png, then exit
          --stage N            with --thumbnails: render stage N only
          --check-stages DIR   check the stage pack in DIR as the game reads it, one line per picture, then exit (0 all playable, 1 some refused, 2 no folder)
          --version            print the version
          --help               show this text

        Exit codes: 0 done, 1 failed while running, 2 bad options, 3 no content folder, 4 no display.
        """;
}
