namespace Game.Data;

/// <summary>
/// Every gain and spend of the player's counters (coins, diamonds, raid points, materials, gems, scrolls,
/// experience, kill and progress counts) goes through here. A gain stops at the largest value a counter
/// holds instead of wrapping round to a huge debt, and a spend never takes a counter below 0. A negative
/// amount (a bad catalog number) changes nothing: a gain never lowers a counter and a spend never raises it.
/// </summary>
public static class Saturating
{
    /// <summary>The largest value of a counter.</summary>
    public const int Max = int.MaxValue;

    /// <summary><paramref name="value"/> raised by <paramref name="amount"/>, stopping at <see cref="Max"/>.</summary>
    public static int Sum(int value, int amount)
    {
        if (amount <= 0) return value;
        long sum = (long)value + amount;
        return sum > Max ? Max : (int)sum;
    }

    /// <summary><paramref name="value"/> lowered by <paramref name="amount"/>, stopping at 0.</summary>
    public static int Rest(int value, int amount)
    {
        if (amount <= 0) return value;
        long rest = (long)value - amount;
        return rest < 0 ? 0 : (int)rest;
    }

    /// <summary>
    /// A price times its counts (units, level, rarity), stopping at <see cref="Max"/>; a product below 0 is 0,
    /// as no price is negative.
    /// </summary>
    public static int Product(int a, int b, int c = 1)
    {
        long p = Math.Clamp((long)a * b, 0, Max);
        p = Math.Clamp(p * c, 0, Max);
        return (int)p;
    }

    /// <summary>Raises <paramref name="counter"/> by <paramref name="amount"/>, stopping at <see cref="Max"/>.</summary>
    public static void Add(ref int counter, int amount) => counter = Sum(counter, amount);

    /// <summary>Lowers <paramref name="counter"/> by <paramref name="amount"/>, stopping at 0.</summary>
    public static void Spend(ref int counter, int amount) => counter = Rest(counter, amount);

    /// <summary>
    /// Experience is kept as a real number of whole points: a gain stops at the same largest value as the
    /// other counters (the display and the save keep it a plain number), and a value already above it stays.
    /// </summary>
    public static void Add(ref double counter, double amount)
    {
        if (!(amount > 0) || counter >= Max) return;
        counter = Math.Min(counter + amount, Max);
    }
}
