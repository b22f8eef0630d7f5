using Kestrune.Game.Data;

namespace Kestrune.Game.Gameplay;

/// <summary>
/// The gold steps: each step of the table needs a number of correct breaks for one coin, then the next step
/// begins (after the last, the first again). The step and its countdown are kept with the profile.
/// </summary>
public sealed class GoldStepCounter
{
    public int Step { get; private set; }

    /// <summary>Correct breaks still needed before the next coin.</summary>
    public int RemainTurns { get; private set; }

    /// <summary>Takes the step and its countdown from the profile; a profile without one starts at step 1.</summary>
    public void Load()
    {
        var user = UserDataManager.instance;
        Step = user.GetGoldStep();
        if (Step != 0)
        {
            RemainTurns = user.GetGoldRemainTurn();
            return;
        }
        Step = 1;
        TableGoldGetStep? first = TableManager.instance.GetGoldGetStepInfo(1);
        if (first != null)
            RemainTurns = first.BlockCount;
        // Kept with the profile, or a countdown begun before the first coin would start again next run.
        user.userData.goldStep = Step;
        user.SetGoldRemainTurn(RemainTurns);
    }

    /// <summary>Counts one correct break; a completed step pays a coin from <paramref name="startPos"/> and loads the next step.</summary>
    public void CountBreak(Vector3 startPos)
    {
        var user = UserDataManager.instance;
        RemainTurns--;
        if (RemainTurns > 0)
        {
            user.SetGoldRemainTurn(RemainTurns);
            return;
        }
        Step++;
        TableGoldGetStep? next = TableManager.instance.GetGoldGetStepInfo(Step);
        if (next == null)
        {
            Step = 1;
            next = TableManager.instance.GetGoldGetStepInfo(1);
        }
        if (next != null)
            RemainTurns = next.BlockCount;
        // The countdown and the step first, so the coin's one profile write stores all three.
        user.SetGoldRemainTurn(RemainTurns);
        user.userData.goldStep = Step;
        user.AddGold(1);
        PlayLinks.screens?.StartGold(1, user.GetGold(), startPos);
    }
}
