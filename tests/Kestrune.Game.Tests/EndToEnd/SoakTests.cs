using Kestrune.Game.Tests.Play;
using Xunit.Abstractions;
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Game.Tests.EndToEnd;

/// <summary>
/// Many stages in one run of the real scene by a careless seeded player: the log stays free of errors, the pools
/// stay bounded, managed memory stays flat once warm, and the lobby holds the same objects after every stage.
/// Every run plays from the first stage until the 24th is cleared, which takes in every board width the game
/// ships; the long run, for the nightly machine (KESTRUNE_LONG=1), plays on past the last stage and starts the
/// progress over, a hundred attempts at least.
/// </summary>
public sealed class SoakTests
{
    const int WarmUpStages = 2;
    const int EveryBoardWidthBy = 24;
    const long MemoryMarginBytes = 48L * 1024 * 1024;

    readonly ITestOutputHelper output;

    public SoakTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void CarelessPlayFromTheFirstStageToTheTwentyFourthLeavesTheLobbyAsItFoundIt()
    {
        SoakRun run = Soak(storedStageNo: 1, seed: 11, attempts: 300, until: (game, _, _) => game.User.GetStageNo() > EveryBoardWidthBy);
        Assert.Subset(run.StagesPlayed, Enumerable.Range(1, EveryBoardWidthBy).ToHashSet());
    }

    [SkippableFact]
    public void AHundredCarelessStagesLeaveTheLobbyAsTheyFoundIt()
    {
        Skip.IfNot(Environment.GetEnvironmentVariable("KESTRUNE_LONG") == "1", "the long soak runs with KESTRUNE_LONG=1");
        SoakRun run = Soak(storedStageNo: 2, seed: 29, attempts: 600, until: (_, run, done) => run.ProgressRestarts > 0 && done >= 100);
        Assert.Subset(run.StagesPlayed, Enumerable.Range(2, TableManager.instance.MaxStageNo - 1).ToHashSet());
    }

    /// <summary>
    /// Up to <paramref name="attempts"/> attempts from <paramref name="storedStageNo"/>, ending once <paramref name="until"/>
    /// (asked with the attempts done) holds, which it must.
    /// </summary>
    SoakRun Soak(int storedStageNo, int seed, int attempts, Func<PlayFixture, SoakRun, int, bool> until)
    {
        // Gold enough to shop from the first lobby on.
        using var game = new PlayFixture(storedStageNo: storedStageNo, seed: seed, profile: u => u.AddGold(1500));
        var run = new SoakRun(game, seed);
        var started = System.Diagnostics.Stopwatch.StartNew();
        SceneCensus first = SceneCensus.Take();
        SceneCensus warm = first;
        var censuses = new List<SceneCensus>();
        // The game started again after the last stage is another session: its lobby is compared with its own.
        var sessions = new List<int>();
        for (int stage = 1; stage <= attempts && !until(game, run, stage - 1); stage++)
        {
            if (game.User.GetStageNo() > TableManager.instance.MaxStageNo)
                run.RestartProgress();
            run.PlayOneStage();
            run.MaybeShop();
            Assert.Empty(game.Host.Errors);
            SceneCensus now = SceneCensus.Take();
            censuses.Add(now);
            sessions.Add(run.ProgressRestarts);
            if (stage == WarmUpStages)
                warm = now;
            output.WriteLine($"stage {stage} (stored {game.User.GetStageNo()}): {now}");
        }
        Assert.True(until(game, run, censuses.Count), $"{attempts} attempts did not get there");
        SceneCensus last = censuses[^1];
        output.WriteLine($"{censuses.Count} attempts (stages {run.StagesPlayed.Min}-{run.StagesPlayed.Max}, {run.ProgressRestarts} restarts of the progress) in {started.Elapsed.TotalSeconds:F1} s: {run.Clears} clears, "
            + $"{run.Failures} failures, {run.Continues} continues, {run.Retries} retries, {run.Skips} skips, {run.PauseTripsHome} trips home from the pause, "
            + $"{run.Purchases} purchases, {run.BackPresses} back presses, {run.StrayFailures} failures after grazing the sculpture; first {first}; warm {warm}; last {last}");

        Assert.True(run.Clears > 0 && run.Failures > 0 && run.Continues > 0 && run.Retries > 0 && run.Skips > 0 && run.PauseTripsHome > 0
            && run.Purchases > 0 && run.BackPresses > 0, "the run left out part of what it is meant to try");
        // The player cuts along cell centres and away from the sculpture: the blade cuts only what it passes over, so
        // no heart goes unless the player aims at the sculpture (a blade swept across the corners of its turns failed
        // attempts here from stage 18 on).
        Assert.Equal(0, run.StrayFailures);
        int largestBoard = censuses.Max(c => c.Cubes - c.PooledCubes);
        // Cubes only come from the pool, which grows to the largest board and then stays: nothing is made per stage.
        int cubeCeiling = Math.Max(SculptureManager.InitialPoolSize, largestBoard) * 4;
        Assert.All(censuses, c => Assert.InRange(c.Cubes, 0, cubeCeiling));
        // Every effect is back in its pool at the lobby. A cutter's hit effects grow past their first copies only to
        // what one board has out at once (a big board's finale breaks many cubes together), not with the stages played.
        Assert.All(censuses, c => Assert.Equal(first.PooledEffects, c.PooledEffects));
        Assert.All(censuses, c => Assert.InRange(c.LargestHitPool, EffectManager.WeaponCopies, EffectManager.WeaponCopies + largestBoard));
        // Outside the pools, the lobby holds the same objects whenever it shows the same again: the stage (to play or
        // finished), the cutter and the stand.
        var sameLobby = censuses.Select((c, i) => (c, session: sessions[i]))
            .GroupBy(v => (v.session, v.c.StageShown, v.c.StageShown < v.c.StoredStage, v.c.Cutter, v.c.Stand), v => v.c).ToList();
        foreach (var visits in sameLobby)
            Assert.All(visits, c => Assert.Equal(visits.First().Loose, c.Loose));
        Assert.Contains(sameLobby, visits => visits.Count() > 1);
        // Once warm, what the game keeps reachable does not grow with the stages played.
        Assert.All(censuses.Skip(WarmUpStages), c => Assert.InRange(c.ManagedBytes, 0, warm.ManagedBytes + MemoryMarginBytes));
        return run;
    }
}
