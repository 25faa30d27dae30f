/*
 * Exercises the chest game: prize generation, spending keys on chests, extra keys from adverts,
 * and the payout. Keys live in the saved inventory and not in the game object, so each test that
 * plays sets them before opening anything. Opened prizes gather in Pending until Claim or Close
 * pays them into the coins.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class ChestTests : TestWorld
{
    public ChestTests() => PlayerStateFixture.LoadStandard();

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    /// <summary>
    /// Three groups of three equal prizes allow 1680 arrangements, so eight identical layouts in a
    /// row would point to a fixed order. Sorting first lets the content be checked apart from the
    /// order.
    /// </summary>
    [Fact]
    public void Nine_prizes_three_of_each_value_in_an_order_that_changes_from_game_to_game()
    {
        var layouts = new HashSet<string>();
        for (var i = 0; i < 8; i++)
        {
            var prizes = new ChestsGenerator().Rewards;
            Assert.Equal([50, 50, 50, 150, 150, 150, 300, 300, 300], prizes.Order());
            layouts.Add(string.Join(",", prizes));
        }
        Assert.True(layouts.Count > 1);
    }

    [Fact]
    public void Three_keys_open_exactly_three_chests_an_open_chest_costs_nothing_and_the_claim_pays_once()
    {
        ChestGame.SetKeys(3);
        var game = new ChestGame(new ChestsGenerator());
        Assert.True(game.TryOpen(0));
        Assert.False(game.TryOpen(0));
        Assert.Equal(2u, ChestGame.Keys);
        Assert.True(game.TryOpen(4));
        Assert.True(game.TryOpen(8));
        // The third key is gone, so chest 5 stays shut. IsChoosing remains true because running
        // out of keys does not end the game.
        Assert.False(game.TryOpen(5));
        Assert.False(game.IsOpen(5));
        Assert.True(game.IsChoosing);

        // Prizes of 50, 150 and 300, for example, would make 500 pending. Claim returns and pays
        // that sum, after which Close returns 0, so the coins rise only once.
        var expected = game.Prizes[0] + game.Prizes[4] + game.Prizes[8];
        Assert.Equal(expected, game.Pending);
        Assert.Equal(expected, game.Claim());
        Assert.Equal(0, game.Close());
        Assert.Equal((uint)expected, Coins);
        Assert.False(game.TryOpen(1));
    }

    [Fact]
    public void Closing_without_a_claim_still_pays_what_was_opened()
    {
        ChestGame.SetKeys(1);
        var game = new ChestGame(new ChestsGenerator());
        game.TryOpen(2);
        game.Close();
        Assert.Equal((uint)game.Prizes[2], Coins);
        Assert.True(game.IsClosed);
    }

    [Fact]
    public void Adverts_give_three_keys_at_most_twice_a_game()
    {
        Services.Ads.Init();
        ChestGame.SetKeys(0);
        var game = new ChestGame(new ChestsGenerator());
        Assert.True(game.CanGetKeysForAdvert);
        // The default adapter grants every rewarded request at once.
        game.RequestKeysForAdvert();
        Assert.Equal((1, 3u), (game.AdvertGrants, ChestGame.Keys));
        // Opening three chests uses up the granted keys, so the second request starts from none.
        // After two grants the third request is ignored, leaving the keys at 0 with three chests
        // still shut.
        for (var i = 0; i < 3; i++) game.TryOpen(i);
        game.RequestKeysForAdvert();
        for (var i = 3; i < 6; i++) game.TryOpen(i);
        Assert.Equal(2, game.AdvertGrants);
        Assert.True(game.IsChoosing);
        Assert.False(game.CanGetKeysForAdvert);
        game.RequestKeysForAdvert();
        Assert.Equal(0u, ChestGame.Keys);
        Assert.Equal(2, game.AdvertGrants);
    }

    /// <summary>
    /// SetKeys replaces the balance instead of adding to it: 7 owned keys become 3, not 10.
    /// </summary>
    [Fact]
    public void Setting_the_test_keys_leaves_exactly_that_many()
    {
        Save.Inventory.AddConsumableItem(EnumConsumable.KEY, 7);
        ChestGame.SetKeys(3);
        Assert.Equal(3u, ChestGame.Keys);
    }
}
