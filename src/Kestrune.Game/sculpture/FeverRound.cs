using System.Collections;
using Kestrune.Game.Data;
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Sculpture;

/// <summary>
/// A fever period: its countdown over any number of fresh boards, the draw of each board's gold cells and the
/// gold it has paid.
/// </summary>
public sealed class FeverRound
{
    const float WarningBelowSeconds = 4f;
    const float EndBelowSeconds = 1f;
    const float CountdownStartWait = 0.1f;
    const float NextBoardWait = 1f;

    readonly Stage2 stage;
    int goldPaid;

    /// <summary>The countdown is running: a board cleared now is followed by a fresh one.</summary>
    public bool Running { get; private set; }

    public FeverRound(Stage2 stage)
    {
        this.stage = stage;
    }

    /// <summary>The countdown was stopped with the board's routines: no fresh board follows.</summary>
    public void Stop() => Running = false;

    /// <summary>Gold the fever period has paid so far, its gold cubes and its board bonuses together.</summary>
    public int GoldPaid => goldPaid;

    /// <summary><paramref name="amount"/> distinct cells out of <paramref name="cells"/>, each equally likely.</summary>
    public static bool[] DrawGoldCells(int cells, int amount)
    {
        var candidates = new List<int>(cells);
        for (int i = 0; i < cells; i++)
            candidates.Add(i);
        var gold = new bool[cells];
        for (int n = 0; n < amount; n++)
        {
            int k = RandomSource.Range(0, candidates.Count);
            gold[candidates[k]] = true;
            candidates.RemoveAt(k);
        }
        return gold;
    }

    /// <summary>The fever clock: full until the board is first touched, then down to its end, then the result.</summary>
    public IEnumerator Countdown()
    {
        var clock = TimeManager.instance;
        int whole = 0;
        float t = GameConfig.instance.feverTime;
        float check = clock.GetScaledGameTime();
        Stage2.Hud?.SetFeverMode(true);
        Stage2.Hud?.SetFeverModeTime(t);
        Running = true;
        goldPaid = 0;
        // The clock stands full until the player first touches the board: the bonus is for play, not for waiting.
        while (Stage2.GamePlay != null && !Stage2.GamePlay.IsBoardTouched())
            yield return Wait.Frame;
        check = clock.GetScaledGameTime();
        yield return Wait.Seconds(CountdownStartWait);
        yield return Wait.Frame;
        while (true)
        {
            float now = clock.GetScaledGameTime();
            t -= now - check;
            check = now;
            if (whole == (int)WarningBelowSeconds && t < WarningBelowSeconds)
                Stage2.Hud?.SetFeverModeColor();
            whole = (int)t;
            if (t < EndBelowSeconds)
                break;
            Stage2.Hud?.SetFeverModeTime(t);
            yield return Wait.Frame;
        }
        Running = false;
        Stage2.Hud?.SetFeverModeTime(0f);
        yield return Wait.Seconds(CountdownStartWait);
        Stage2.Hud?.SetFeverMode(false);
        Stage2.GamePlay?.ShowResult();
        Stage2.GamePlay?.ClearStage();
    }

    /// <summary>Every cube of the board is broken: its bonus, then a fresh board while the clock still runs.</summary>
    public void OnBoardCleared(Vector3 lastCube)
    {
        Stage2.GamePlay?.ClearFeverStage();
        Stage2.Hud?.SetFeverClearUI(true);
        for (int i = 0; i < GameConfig.instance.feverCompleteGold; i++)
            PayCoin(lastCube);
        if (Stage2.GamePlay != null)
            stage.StartRoutine(Stage2.GamePlay.ShowWait(NextBoardWait, ContinueWithFreshBoard));
    }

    void ContinueWithFreshBoard()
    {
        if (!Running)
            return;
        Stage2.GamePlay?.ContinueFever();
        stage.LoadFeverStage();
        stage.sculptureBase.SetActive(true);
    }

    /// <summary>One gold coin, added at once and flown from <paramref name="from"/> with the balance after it.</summary>
    public void PayCoin(Vector3 from)
    {
        goldPaid++;
        var user = UserDataManager.instance;
        user.AddGold(1);
        StageLinks.effects?.AccuireItem(1, user.GetGold(), from);
    }
}
