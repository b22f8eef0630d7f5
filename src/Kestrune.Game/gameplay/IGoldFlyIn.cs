namespace Kestrune.Game.Gameplay;

/// <summary>The coin burst from a broken gold cube to the gold counter; the interface's fly-in implements it.</summary>
public interface IGoldFlyIn
{
    /// <summary>The coins of <paramref name="amount"/> gold fly from <paramref name="startPos"/> to the counter, which then shows <paramref name="currentAmount"/>.</summary>
    void AccuireItem(int amount, int currentAmount, Vector3 startPos);
}
