using game;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Economy;

/// <summary>
/// What the bought buff levels do to play, read from the buff configs: extra cars at each level start,
/// the crowd's speed raised by a percentage, and the coins a level pays raised by a percentage.
/// </summary>
public static class BuffEffects
{
    public const EnumBuffType START_CARS = EnumBuffType.BUFF1;
    public const EnumBuffType SPEED = EnumBuffType.BUFF2;
    public const EnumBuffType INCOME = EnumBuffType.BUFF3;

    /// <summary>Cars added to the crowd when a level starts.</summary>
    public static int StartCars => (int)MathF.Round(ValueOf(START_CARS));

    public static float SpeedPercent => ValueOf(SPEED);

    public static float IncomePercent => ValueOf(INCOME);

    /// <summary>The factor on the crowd's cruise and fast speeds.</summary>
    public static float SpeedFactor => 1f + SpeedPercent / 100f;

    /// <summary>Coins paid for <paramref name="coins"/> earned, with the income buff.</summary>
    public static uint WithIncome(uint coins) => (uint)Math.Min(uint.MaxValue, Math.Round(coins * (1.0 + IncomePercent / 100.0)));

    private static float ValueOf(EnumBuffType type)
    {
        if (!GameSettings.IsLoaded || !GameSettings.Buffs.TryGet(type, out var buff)) return 0f;
        var value = BuffShop.Value(buff);
        return float.IsFinite(value) && value > 0f ? value : 0f;
    }
}
