using Kestrune.Game.Gameplay;

namespace Kestrune.Bench;

/// <summary>
/// Where a frame with a cut goes, in the main scene on the largest shipped stage: a standing cube is cut through the
/// play controller (the call a blade contact makes), then the next frame runs as timed phases; a frame long after
/// the cut, with nothing flying, runs the same way for comparison, and so do the few frames right after the cut.
/// </summary>
public sealed class CutProfileScenario : IBenchScenario
{
    const int Cuts = 60;
    const int SettleFrames = 30;
    const int FollowingFrames = 5;

    public string Name => "cut-profile";

    public void Run(BenchTable table)
    {
        var (dataDir, largest) = MainScene.ProfileAtLargestStage();
        try
        {
            using var game = MainScene.Boot(dataDir);
            game.Host.RunUntil(() => MainScene.LobbyInteractive, 10f, "the lobby");
            game.PressStart();
            var afterCut = new FramePhases(game.Host.Loop, Cuts);
            var following = new FramePhases(game.Host.Loop, Cuts * FollowingFrames);
            var quiet = new FramePhases(game.Host.Loop, Cuts);
            var cut = new FrameSampler(Cuts);
            for (int i = 0; i < Cuts && game.Stage.cubeAnswerExList.Count > 1; i++)
            {
                SceneObject cube = game.Stage.cubeAnswerExList[0].cube.SceneObject;
                cut.Measure(() => GamePlayManager.instance.RemoveCube(cube));
                afterCut.Frame();
                for (int f = 0; f < FollowingFrames; f++)
                    following.Frame();
                game.Host.Step(SettleFrames);
                quiet.Frame();
            }
            table.Add(Name, $"the cut itself: play controller's RemoveCube p50 ({cut.Count} cuts on stage {largest.StageNo})", $"{cut.Percentile(0.5):0.000} ms, {cut.BytesPerFrame:0} B", "report");
            for (int i = 0; i < afterCut.Samplers.Length; i++)
            {
                var (phase, after) = afterCut.Samplers[i];
                FrameSampler next = following.Samplers[i].sampler;
                FrameSampler before = quiet.Samplers[i].sampler;
                table.Add(Name, $"{phase}: p50 and bytes in the frame after a cut | the {FollowingFrames} after it | a quiet frame",
                    $"{after.Percentile(0.5):0.000} ms, {after.BytesPerFrame:0} B | {next.Percentile(0.5):0.000} ms, {next.BytesPerFrame:0} B | {before.Percentile(0.5):0.000} ms, {before.BytesPerFrame:0} B", "report");
            }
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
