using Kestrune.Game.Testing;
using Kestrune.Game.Gameplay;

namespace Kestrune.Bench;

/// <summary>
/// Plays stages headless, on the profile and seed the window will run with, by the bench player's pointer drags, and
/// writes down the finger frame by frame for each board. The camera stands still while a drag moves the cutter, so
/// the same finger points move the window's cutter the same way whatever its frame times.
/// </summary>
internal static class WindowPlayRehearsal
{
    public const string CutterInLine = PlayPhase.CutterInLine;
    const int SettledFramesBeforePress = 20;

    public static WindowPlayScript Play(int firstStage, int lastStage, int seed)
    {
        using var game = new PlayFixture(storedStageNo: firstStage, seed: seed);
        Vector2 start = MainScene.StartButtonCentre();
        game.PressStart();
        var player = new BenchPlayer(game.Host);
        var boards = new List<RehearsedBoard>();
        Vector2 next = default;
        int cuts = 0, hearts = game.Play.heartCount;
        FrameTally.TakeEvents();
        for (int stageNo = firstStage; stageNo <= lastStage; stageNo++)
        {
            if (game.Play.GetCurrentStageNo() != stageNo)
                throw new InvalidOperationException($"the rehearsal is at stage {game.Play.GetCurrentStageNo()}, not {stageNo}");
            PlayStage(game, player, stageNo, boards, ref cuts);
            if (game.Play.heartCount != hearts)
                throw new InvalidOperationException($"the rehearsal hit the sculpture of stage {stageNo}: a window replay would not clear it");
            if (stageNo == lastStage)
                break;
            game.Host.RunUntil(() => Shown(game.PlayUI.Button_Next), 20f, $"stage {stageNo}'s next button");
            next = InterfaceElements.CentreOf(game.PlayUI.Button_Next!);
            game.ClickWhenShown(game.PlayUI.Button_Next, 20f);
        }
        return new WindowPlayScript(firstStage, lastStage, start, next, boards, cuts);
    }

    static bool Shown(SceneObject? element) => element != null && element.ActiveInHierarchy;

    static void PlayStage(PlayFixture game, BenchPlayer player, int stageNo, List<RehearsedBoard> boards, ref int cuts)
    {
        int linesSeen = CutterLines(game);
        List<FingerFrame>? frames = null;
        float cameIn = 0f, firstPress = 0f;
        int board = 0, part = -1, settledFrames = 0;
        for (int guard = 0; !game.ResultShown; guard++)
        {
            if (guard > 60 * 60 * 5)
                throw new InvalidOperationException($"stage {stageNo} did not end in five minutes of rehearsal");
            if (CutterLines(game) > linesSeen)
            {
                linesSeen = CutterLines(game);
                board++;
                cameIn = Time.UnscaledTime;
                frames = new List<FingerFrame>();
                part = game.Stage.stagePartProgressNo;
                settledFrames = 0;
            }
            // The first press waits until the cutter has stood settled a while, so the window's press, made that long
            // after its cutter came in, meets the same cutter.
            settledFrames = BenchPlayer.CanPlay ? settledFrames + 1 : 0;
            if (frames != null && (frames.Count > 0 || settledFrames >= SettledFramesBeforePress))
            {
                player.Prepare();
                if (frames.Count == 0 && player.Pressed)
                    firstPress = Time.UnscaledTime;
                if (frames.Count > 0 || player.Pressed)
                    frames.Add(new FingerFrame(player.Pressed, player.FingerAt));
            }
            game.Host.Step();
            cuts += FrameTally.TakeEvents();
            bool boardOver = game.Stage.stagePartProgressNo != part || game.Stage.cubeAnswerExList.Count == 0;
            if (frames is { Count: > 0 } && boardOver && !player.Pressed)
            {
                boards.Add(new RehearsedBoard(stageNo, board, firstPress - cameIn, frames));
                frames = null;
            }
            else if (frames is { Count: > 0 } && boardOver)
            {
                // The last cut ended the board: the finger lifts in the next frame.
                player.Prepare();
                frames.Add(new FingerFrame(player.Pressed, player.FingerAt));
            }
        }
    }

    static int CutterLines(PlayFixture game) => game.Host.LogLines.Count(l => l.Text.StartsWith(CutterInLine, StringComparison.Ordinal));
}
