using game;
using Motorcade.Game.Services;

namespace Motorcade.Game.Economy;

/// <summary>
/// The rules of one chest game over a generator's prizes: a key opens a closed chest and adds its prize
/// to the pending prize; with no key left the player claims, or (at most twice a game) gets three keys
/// for a rewarded advert. However the game ends, what is pending is paid out as coins, once.
/// </summary>
public sealed class ChestGame
{
    public const int MAX_ADVERT_GRANTS = 2;
    public const uint KEYS_PER_ADVERT = 3;

    private readonly bool[] _opened;

    public ChestGame(ChestsGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        Prizes = generator.Rewards;
        _opened = new bool[Prizes.Count];
    }

    public IReadOnlyList<int> Prizes { get; }

    /// <summary>Prizes opened in this game and not yet paid out.</summary>
    public int Pending { get; private set; }

    /// <summary>Coins paid out when the game ended.</summary>
    public int PaidOut { get; private set; }

    public int AdvertGrants { get; private set; }

    public bool IsClosed { get; private set; }

    public static uint Keys => Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY);

    public bool IsOpen(int chest) => chest >= 0 && chest < _opened.Length && _opened[chest];

    /// <summary>No key left: the player chooses between claiming and keys for an advert.</summary>
    public bool IsChoosing => !IsClosed && Keys == 0;

    public bool CanGetKeysForAdvert => IsChoosing && AdvertGrants < MAX_ADVERT_GRANTS;

    /// <summary>Opens a closed chest with one key; false (nothing spent) without a key, when open or after the end.</summary>
    public bool TryOpen(int chest)
    {
        if (IsClosed || Keys == 0 || chest < 0 || chest >= _opened.Length || _opened[chest]) return false;
        _opened[chest] = true;
        Save.Inventory.RemoveConsumableItem(EnumConsumable.KEY, 1);
        Pending += Prizes[chest];
        return true;
    }

    /// <summary>Asks for a rewarded advert: a reward adds three keys, a failure leaves the choice open, skipping it ends the game.</summary>
    public void RequestKeysForAdvert(Action? granted = null, Action? failed = null)
    {
        if (!CanGetKeysForAdvert) return;
        Ads.ShowReward(string.Empty, () =>
        {
            GrantKeysForAdvert();
            granted?.Invoke();
        }, () => failed?.Invoke(), () => Close());
    }

    /// <summary>An advert paid for keys: three more keys.</summary>
    public void GrantKeysForAdvert()
    {
        if (IsClosed || AdvertGrants >= MAX_ADVERT_GRANTS) return;
        AdvertGrants++;
        Save.Inventory.AddConsumableItem(EnumConsumable.KEY, KEYS_PER_ADVERT);
    }

    /// <summary>Takes the prizes and ends the game.</summary>
    public int Claim() => Close();

    /// <summary>Ends the game, paying whatever is pending; a second call pays nothing.</summary>
    public int Close()
    {
        var paid = Pending;
        if (paid > 0) Save.Inventory.AddConsumableItem(EnumConsumable.COIN, (uint)paid);
        PaidOut += paid;
        Pending = 0;
        IsClosed = true;
        return paid;
    }

    /// <summary>Sets the keys to exactly <paramref name="keys"/> (the developer window's chest test).</summary>
    public static void SetKeys(uint keys)
    {
        Save.Inventory.RemoveConsumableItem(EnumConsumable.KEY, Keys);
        Save.Inventory.AddConsumableItem(EnumConsumable.KEY, keys);
    }
}
