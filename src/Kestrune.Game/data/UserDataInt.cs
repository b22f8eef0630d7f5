namespace Kestrune.Game.Data;

/// <summary>A balance held as two numbers whose sum it is: the changing part and a random offset fixed at creation.</summary>
public sealed class UserDataInt
{
    public int value;
    public int randValue;
}
