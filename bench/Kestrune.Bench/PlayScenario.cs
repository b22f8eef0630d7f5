/*
 * Benchmarks real play on the largest stage and fills the table with frame times and allocations.
 * Run makes a temporary profile, has Play drive the game, then turns the collected figures into
 * rows. Play boots the scene, starts the stage and calls PlayFrame once per frame, first for the
 * warm-up and then for the measured frames. PlayFrame compares the stage before and after each
 * step, so the figures can keep frames with cuts, frames without and part changes apart.
 */
using Kestrune.Game.Data;
using Kestrune.Game.Gameplay;
using Kestrune.Game.Sculpture;

namespace Kestrune.Bench;

/// <summary>
/// Frames of play on the largest shipped stage in the game's own main scene, headless: a returning player presses
/// START and the bench player cuts by pointer drags. Each frame is the engine's frame (input, physics, behaviours,
/// routines, animation) followed by the interface's layout and draw list, as the window builds it.
/// </summary>
public sealed class PlayScenario : IBenchScenario
{
    /// <summary>
    /// Warm-up comes on top of the measured frames, so the loop runs at most 300 + 3600 = 3900
    /// frames.
    /// </summary>
    const int WarmUpFrames = 300;
    const int MeasuredFrames = 3600;

    public string Name => "play";

    public void Run(BenchTable table)
    {
        var (dataDir, largest) = MainScene.ProfileAtLargestStage();
        try
        {
            var figures = Play(dataDir, largest, MeasuredFrames);
            string scenario = Name;
            // The label gives the real sample count, which is below MeasuredFrames when the stage
            // ends early.
            string label = $"stage {largest.StageNo}, {figures.Logic.Count} frames after {WarmUpFrames}, {figures.Cuts} cubes cut in {figures.CutFrames} frames, {figures.OtherFrames} frames of part changes and entries, {figures.HeartsLost} hearts lost";
            table.Add(scenario, $"game logic p50 ({label})", $"{figures.Logic.Percentile(0.5):0.000} ms", "< 2 ms");
            table.Add(scenario, "game logic p99", $"{figures.Logic.Percentile(0.99):0.000} ms", "< 2 ms");
            table.Add(scenario, "game logic, slowest frame", $"{figures.Logic.Percentile(1.0):0.000} ms", "—");
            var (plain50, cut50, other50) = figures.LogicPercentile(0.5);
            var (plain99, cut99, other99) = figures.LogicPercentile(0.99);
            table.Add(scenario, "game logic p50 / p99, frames of play without a cut", $"{plain50:0.000} / {plain99:0.000} ms", "< 2 ms");
            table.Add(scenario, "game logic p50 / p99, frames with a cut", $"{cut50:0.000} / {cut99:0.000} ms", "< 2 ms");
            table.Add(scenario, "game logic p50 / p99, frames of part changes and entries", $"{other50:0.000} / {other99:0.000} ms", "< 2 ms");
            var (collecting, collecting50) = figures.CollectingFrames;
            table.Add(scenario, $"frames in which the garbage collector ran ({collecting}): game logic p50", $"{collecting50:0.000} ms", "—");
            table.Add(scenario, $"bytes allocated per frame without a cut ({figures.PlainFrames} frames, {figures.PlainAllocatingFrames} of them allocated)", $"{figures.PlainBytesPerFrame:0.0}", "0");
            table.Add(scenario, "bytes allocated per cube cut (frames with cuts ÷ cubes cut)", $"{figures.BytesPerCut:0}", "report");
            table.Add(scenario, "bytes allocated per frame of part changes and entries", $"{figures.OtherBytesPerFrame:0}", "report");
            table.Add(scenario, "interface layout and draw list p50 (HUD up)", $"{figures.Interface.Percentile(0.5):0.000} ms", "report");
            table.Add(scenario, "interface layout and draw list p99", $"{figures.Interface.Percentile(0.99):0.000} ms", "report");
            // The command and glyph counts describe only the last drawing built, while the bytes
            // are a per-frame figure.
            table.Add(scenario, $"interface bytes per frame without a cut ({InterfaceDrawing.Last.Commands.Length} draw commands, {InterfaceDrawing.Last.Glyphs.Length} glyphs)", $"{figures.PlainInterfaceBytesPerFrame:0.0}", "0");
        }
        finally
        {
            // Play disposes its game before it returns or throws, so the folder is deleted after
            // the game is closed.
            Directory.Delete(dataDir, recursive: true);
        }
    }

    static GamePlayManager Manager => GamePlayManager.instance;

    /// <summary>Plays up to <paramref name="frames"/> measured frames while the stage lasts.</summary>
    static PlayFigures Play(string dataDir, TableStageInfo largest, int frames)
    {
        using var game = MainScene.Boot(dataDir);
        game.Host.RunUntil(() => MainScene.LobbyInteractive, 10f, "the lobby");
        game.PressStart();
        // A missing stageInfo gives a null number, which equals no stage number, so that case
        // throws here too.
        if (game.Stage.stageInfo?.StageNo != largest.StageNo)
            throw new InvalidOperationException($"play started on stage {game.Stage.stageInfo?.StageNo}, not {largest.StageNo}");
        var player = new BenchPlayer(game.Host);
        var figures = new PlayFigures(game.Host, frames);
        int hearts = Manager.heartCount;
        // Leaving the stage or reaching the game's end stops the loop, so figures of another stage
        // are never mixed in.
        for (int i = 0; i < WarmUpFrames + frames && game.Stage.stageInfo?.StageNo == largest.StageNo && !Manager.gameEnd; i++)
        {
            PlayFrame(game, player, i < WarmUpFrames ? null : figures);
            // Only drops count: going from 3 hearts to 2 adds 1, while a refill from 1 to 3 adds
            // 0. Warm-up frames count here as well, although their times do not.
            figures.HeartsLost += Math.Max(0, hearts - Manager.heartCount);
            hearts = Manager.heartCount;
        }
        return figures;
    }

    static void PlayFrame(MainScene game, BenchPlayer player, PlayFigures? figures)
    {
        // The player's input is prepared outside both measurements, so its cost stays out of the
        // game's figures.
        player.Prepare();
        Stage2 stage = game.Stage;
        // These three values must be read before the step, because the step changes them and
        // Classify needs the difference.
        int standing = stage.cubeAnswerExList.Count;
        int part = stage.stagePartProgressNo;
        bool playing = BenchPlayer.CanPlay;
        if (figures == null)
        {
            game.Host.Step();
            InterfaceDrawing.Build();
            return;
        }
        figures.Logic.Measure(figures.Step);
        figures.Interface.Measure(figures.DrawInterface);
        // With the part unchanged, 120 cubes before and 117 after make 3 cuts. Once the part has
        // moved on, the two counts cannot be compared, so cuts is 0. A frame that starts or ends
        // outside play is also classed as a part change.
        figures.Classify(cuts: part == stage.stagePartProgressNo ? standing - stage.cubeAnswerExList.Count : 0,
            partChanged: part != stage.stagePartProgressNo || !playing || !BenchPlayer.CanPlay);
    }
}
