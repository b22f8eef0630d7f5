using Kestrune.Game.Data;

namespace Kestrune.Game.Tests.Play;

/// <summary>The gold-step table walked by hand: what a number of correct breaks should have paid.</summary>
internal static class GoldSteps
{
    /// <summary>A profile that never cut: step 1 with its full count.</summary>
    public static (int step, int remain) Fresh => (1, TableManager.instance.GetGoldGetStepInfo(1)!.BlockCount);

    /// <summary>Coins paid, step and breaks still owed after <paramref name="breaks"/> more correct breaks.</summary>
    public static (int coins, int step, int remain) AfterBreaks((int step, int remain) from, int breaks)
    {
        var table = TableManager.instance;
        (int step, int remain) = from;
        int coins = 0;
        for (int i = 0; i < breaks; i++)
        {
            if (--remain > 0)
                continue;
            coins++;
            step = table.GetGoldGetStepInfo(step + 1) != null ? step + 1 : 1;
            remain = table.GetGoldGetStepInfo(step)!.BlockCount;
        }
        return (coins, step, remain);
    }
}
