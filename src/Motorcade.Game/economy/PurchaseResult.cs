/*
 * Tells a completed purchase from one refused for lack of money; zero, the enum's default, means
 * refused.
 */
namespace Motorcade.Game.Economy;

public enum PurchaseResult
{
    NoMoney = 0,
    Purchased = 1,
}
