/*
 * Walks the arguments once from left to right, building up an immutable options record by copying
 * it with each accepted value. TryParse deals with flags, duplicates and unknown names, and hands
 * options that take a value to TryRead, which checks the value's form. Both stop at the first
 * problem and leave its sentence in error. When parsing fails, options may hold the values read so
 * far, so callers should use it only on success.
 */
using System.Globalization;

namespace Kestrune.Demos;

/// <summary>Reads the demos' command line into <see cref="DemoOptions"/>, or says in one sentence what is wrong with it.</summary>
internal static class DemoOptionsParser
{
    public static bool TryParse(IReadOnlyList<string> args, out DemoOptions options, out string error)
    {
        options = new DemoOptions();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            // The short form is folded into the long one before the duplicate check, so "-h
            // --help" is refused as given twice.
            string key = name == "-h" ? "--help" : name;
            if (!key.StartsWith('-'))
                return Fail($"unexpected argument '{name}'", out error);
            if (!seen.Add(key))
                return Fail($"{key} is given twice", out error);
            if (key == "--help")
            {
                // Parsing goes on after --help, so a bad option later on the line is still an
                // error.
                options = options with { ShowHelp = true };
                continue;
            }
            if (key == "--draw-one-by-one")
            {
                options = options with { DrawOneByOne = true };
                continue;
            }
            if (key is not ("--demo" or "--data-dir" or "--window" or "--seed" or "--frames" or "--screenshot"))
                return Fail($"unknown option '{name}'", out error);
            // Only a double dash marks a missing value: "--seed -5" is read as minus five, while
            // "--seed --frames" is reported as needing a value.
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail($"{key} needs a value", out error);
            // The increment consumes the value, so the loop doesn't read it as an option.
            if (!TryRead(key, args[++i], ref options, out error))
                return false;
        }
        // Help is exempt from needing a demo name, so this test must come before the next.
        if (options.ShowHelp)
            return true;
        if (options.Demo.Length == 0)
            return Fail($"--demo NAME says which demo to show: {string.Join(", ", DemoScenes.Names)}", out error);
        return true;
    }

    static bool TryRead(string key, string value, ref DemoOptions options, out string error)
    {
        error = "";
        switch (key)
        {
            case "--demo":
                if (!DemoScenes.Exists(value))
                    return Fail($"--demo wants one of {string.Join(", ", DemoScenes.Names)}, not '{value}'", out error);
                options = options with { Demo = value };
                return true;
            case "--data-dir":
                if (string.IsNullOrWhiteSpace(value))
                    return Fail("--data-dir needs a folder", out error);
                options = options with { DataDir = value };
                return true;
            case "--window":
                if (!WindowSizeText.TryParse(value, out int width, out int height))
                    return Fail($"--window wants {WindowSizeText.Expected}, not '{value}'", out error);
                options = options with { WindowWidth = width, WindowHeight = height };
                return true;
            case "--seed":
                // Accepts a leading sign but no spaces or separators; a number outside the int
                // range fails too.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                    return Fail($"--seed wants a whole number, not '{value}'", out error);
                options = options with { Seed = seed };
                return true;
            case "--frames":
                // Digits only, so "+5" and "-5" fail to parse, and "0" parses but is refused by
                // the range test.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    return Fail($"--frames wants a count of 1 or more, not '{value}'", out error);
                options = options with { Frames = frames };
                return true;
            // Only --screenshot gets here, because TryParse lets through just the listed names; a
            // new option needs a case of its own or its value would be taken for a picture path.
            default:
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    return Fail($"--screenshot wants a .png file, not '{value}'", out error);
                options = options with { ScreenshotPath = value };
                return true;
        }
    }

    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
