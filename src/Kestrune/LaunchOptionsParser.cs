/*
 * Turns the arguments into options in one pass from left to right, stopping at the first mistake.
 * Each turn of the loop takes a name, refuses it if it was seen before, and either sets a flag or
 * goes on to read the next argument as its value. Rules between options are checked after the
 * loop, so their order on the command line does not matter. The options are meant to be used only
 * when TryParse returns true; after a failure they hold just what was read before it.
 */
using System.Globalization;

namespace Kestrune;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>, or says in one sentence what is wrong with it.</summary>
internal static class LaunchOptionsParser
{
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // An empty argument is refused here as well. A lone "-" or "-x" passes and ends as an
            // unknown option below.
            if (!name.StartsWith('-'))
                return Fail($"unexpected argument '{name}'", out error);
            // The short form is renamed before the duplicate test, so "-h --help" counts as --help
            // given twice.
            string key = name == "-h" ? "--help" : name;
            if (!seen.Add(key))
                return Fail($"{key} is given twice", out error);
            // Flags use continue to move to the next argument; options with a value use break to
            // reach the code below the switch. A new option with a value needs a case in both
            // switches, or its value is consumed and ignored.
            switch (key)
            {
                case "--help":
                    options = options with { ShowHelp = true };
                    continue;
                case "--version":
                    options = options with { ShowVersion = true };
                    continue;
                case "--fullscreen":
                    options = options with { FullScreen = true };
                    continue;
                case "--offline":
                    options = options with { Offline = true };
                    continue;
                case "--draw-one-by-one":
                    options = options with { DrawOneByOne = true };
                    continue;
                case "--camera-test":
                    options = options with { CameraTest = true };
                    continue;
                case "--data-dir" or "--window" or "--seed" or "--frames" or "--screenshot" or "--thumbnails" or "--stage" or "--check-stages":
                    break;
                default:
                    return Fail($"unknown option '{name}'", out error);
            }

            // Only a double dash marks the next argument as another option, so "--seed -5" reads
            // -5 while "--seed --offline" lacks a value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail($"{key} needs a value", out error);
            string value = args[++i];
            switch (key)
            {
                case "--data-dir":
                    if (string.IsNullOrWhiteSpace(value))
                        return Fail("--data-dir needs a folder", out error);
                    options = options with { DataDir = value };
                    break;
                case "--window":
                    if (!WindowSizeText.TryParse(value, out int width, out int height))
                        return Fail($"--window wants {WindowSizeText.Expected}, not '{value}'", out error);
                    options = options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
                    break;
                case "--seed":
                    // A sign is allowed but spaces and separators are not: "-5" passes, "1,000"
                    // fails, and so does a number outside the int range.
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                        return Fail($"--seed wants a whole number, not '{value}'", out error);
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    // Digits only: "+3" and "-3" fail to parse, and "0" parses but is refused by
                    // the lower bound.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames wants a count of 1 or more, not '{value}'", out error);
                    options = options with { Frames = frames };
                    break;
                case "--thumbnails":
                    if (string.IsNullOrWhiteSpace(value))
                        return Fail("--thumbnails needs a folder", out error);
                    options = options with { ThumbnailFolder = value };
                    break;
                case "--check-stages":
                    options = options with { CheckStagesFolder = value };
                    break;
                case "--stage":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int stage) || stage < 1)
                        return Fail($"--stage wants a stage number of 1 or more, not '{value}'", out error);
                    options = options with { ThumbnailStage = stage };
                    break;
                case "--screenshot":
                    // The ending is compared without regard to case, so "shot.PNG" passes.
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot wants a .png file, not '{value}'", out error);
                    options = options with { ScreenshotPath = value };
                    break;
            }
        }
        // Checked once everything is read, so "--stage 3 --thumbnails out" is as good as the other
        // order.
        if (options.ThumbnailStage != null && options.ThumbnailFolder == null)
            return Fail("--stage only goes with --thumbnails DIR", out error);
        return true;
    }

    /// <summary>
    /// Returns false every time, so that a caller can set the error and leave in one statement.
    /// </summary>
    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
