namespace OrbitDuel.Game;

/// <summary>
/// Purses and counters (gold, fragments, crit damage, battles started, task progress) hold 0 to 2³¹−1: a change
/// past either end stops there, so a large balance never wraps into a negative one.
/// </summary>
public static class Purse
{
    public static int Add(int value, int change) => (int)Math.Clamp((long)value + change, 0L, int.MaxValue);
}
