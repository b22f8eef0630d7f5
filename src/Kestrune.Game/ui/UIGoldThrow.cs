namespace Kestrune.Game;

// SCAFFOLD: signatures only, filled by the screens work.
public sealed class UIGoldThrow : ComponentSingleton<UIGoldThrow>
{
    public void StartGold(int amount, int currentAmount, Vector3 startPos) { }
    public void AccuireItem(int amount, int currentAmount, Vector3 startPos) { }
}
