/*
 * Tests how the static Settings merges its sources and reads typed values. Load takes the content
 * folder's file, the user folder's file over it and prefixed environment variables over both. Get
 * and its typed forms then answer from the merged result. The environment is passed in as a
 * dictionary, so the machine's own variables play no part, and the log capture shows what was
 * reported.
 */
namespace Kestrune.Engine.Tests.Services;

public sealed class SettingsTests : IDisposable
{
    readonly TempFolder content = new();
    readonly TempFolder user = new();
    readonly LogCapture log = new();

    public void Dispose()
    {
        log.Dispose();
        content.Dispose();
        user.Dispose();
    }

    /// <summary>
    /// With no arguments the environment is empty and only the two files count.
    /// </summary>
    void Load(params (string Name, string Value)[] environment) =>
        Settings.Load(content.Path, user.Path, environment.ToDictionary(variable => variable.Name, variable => variable.Value), "SAMPLE_");

    [Theory]
    [InlineData("shippedOnly", "content")]
    [InlineData("userWins", "user")]
    [InlineData("profileKey", "environment")]
    [InlineData("audio.masterVolume", "environment")]
    [InlineData("onlyInEnvironment", "environment")]
    [InlineData("absent", null)]
    public void UserFileOverridesContentAndEnvironmentOverridesBoth(string key, string? expected)
    {
        content.Write("settings.json", """
            { "shippedOnly": "content", "userWins": "content", "profileKey": "content", "audio.masterVolume": "content" }
            """);
        user.Write("settings.json", """{ "userWins": "user", "profileKey": "user" }""");

        // SHIPPED_ONLY lacks the SAMPLE_ prefix, so it must not override shippedOnly.
        Load(("SAMPLE_PROFILE_KEY", "environment"), ("SAMPLE_AUDIO_MASTER_VOLUME", "environment"),
             ("SAMPLE_ONLY_IN_ENVIRONMENT", "environment"), ("SHIPPED_ONLY", "not ours"));

        Assert.Equal(expected, Settings.Get(key));
        Assert.Empty(log.At(LogLevel.Error));
    }

    /// <summary>
    /// The cases are JSON that breaks off, a nested object where a plain value belongs, and an
    /// array at the root.
    /// </summary>
    [Theory]
    [InlineData("content", """{ "key": "SECRET", """)]
    [InlineData("user", """{ "key": { "nested": "SECRET" } }""")]
    [InlineData("user", """[ "SECRET" ]""")]
    public void AMalformedFileIsSkippedWithAnErrorNamingItButNotItsContents(string broken, string malformed)
    {
        TempFolder brokenFolder = broken == "content" ? content : user;
        TempFolder goodFolder = broken == "content" ? user : content;
        brokenFolder.Write("settings.json", malformed);
        goodFolder.Write("settings.json", """{ "good": "kept" }""");

        // One bad file must not cost the other sources: the good file and the environment are
        // still read.
        Load(("SAMPLE_FROM_ENVIRONMENT", "yes"));

        Assert.Contains(brokenFolder["settings.json"], log.Single(LogLevel.Error));
        log.AssertNowhere("SECRET");
        Assert.Null(Settings.Get("key"));
        Assert.Equal("kept", Settings.Get("good"));
        Assert.Equal("yes", Settings.Get("fromEnvironment"));
    }

    [Fact]
    public void AMissingContentFileWarnsAndLeavesEveryDefault()
    {
        content.Write("settings.json", """{ "stale": "from a previous load" }""");
        Load();
        File.Delete(content["settings.json"]);

        // The second load must drop what the first one read. The user file is missing both times,
        // yet only the content file draws a warning.
        Load();

        Assert.Contains(content["settings.json"], log.Single(LogLevel.Warning));
        Assert.Null(Settings.Get("stale"));
        Assert.Equal("fallback", Settings.Get("stale", "fallback"));
    }

    [Fact]
    public void TypedReadsParseInvariantTextAndFallBackOnAnythingElse()
    {
        // The file also checks that a comment, a trailing comma and unquoted numbers and booleans
        // are accepted.
        content.Write("settings.json", """
            // Deployment files are edited by hand.
            { "ratio": "1.5", "count": "-12", "asNumber": 3, "on": "TRUE", "off": "0", "flag": true,
              "commaDecimal": "1,5", "word": "maybe", }
            """);
        Load();

        Assert.Equal(1.5f, Settings.GetFloat("ratio"));
        Assert.Equal(-12, Settings.GetInt("count"));
        Assert.Equal(3, Settings.GetInt("asNumber"));
        Assert.True(Settings.GetBool("on"));
        Assert.False(Settings.GetBool("off", fallback: true));
        Assert.True(Settings.GetBool("flag"));
        // An absent key gives the fallback without a warning; only a value that is present but
        // unreadable draws one.
        Assert.Equal(7, Settings.GetInt("absent", 7));
        Assert.Empty(log.At(LogLevel.Warning));

        // Each of these three reads falls back and warns once: a comma is not a decimal point, 1.5
        // is not a whole number, and maybe is not a boolean. The warnings must not repeat the
        // value.
        Assert.Equal(9f, Settings.GetFloat("commaDecimal", 9f));
        Assert.Equal(4, Settings.GetInt("ratio", 4));
        Assert.True(Settings.GetBool("word", fallback: true));
        Assert.Equal(3, log.At(LogLevel.Warning).Count());
        log.AssertNowhere("1,5");
        log.AssertNowhere("maybe");
    }

    /// <summary>
    /// A word starts at a capital after a lower-case letter or digit, so stage2Count gives
    /// STAGE2_COUNT. A run of capitals stays together except for a last one that begins a new word,
    /// so URLBase gives URL_BASE. Dots, dashes and underscores become one underscore between words
    /// and vanish at the ends, so _odd..key_ gives ODD_KEY.
    /// </summary>
    [Theory]
    [InlineData("profileKey", "SAMPLE_PROFILE_KEY")]
    [InlineData("simple", "SAMPLE_SIMPLE")]
    [InlineData("stage2Count", "SAMPLE_STAGE2_COUNT")]
    [InlineData("apiURL", "SAMPLE_API_URL")]
    [InlineData("URLBase", "SAMPLE_URL_BASE")]
    [InlineData("audio.master-volume", "SAMPLE_AUDIO_MASTER_VOLUME")]
    [InlineData("already_snake", "SAMPLE_ALREADY_SNAKE")]
    [InlineData("_odd..key_", "SAMPLE_ODD_KEY")]
    public void KeysMapToUpperSnakeEnvironmentVariables(string key, string variable) =>
        Assert.Equal(variable, SettingNames.EnvironmentVariableFor(key, "SAMPLE_"));
}
