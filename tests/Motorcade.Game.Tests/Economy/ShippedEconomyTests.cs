/*
 * Loads the shipped config bundle and the README beside the config sources and holds them against
 * each other. The first test looks up a README row for every step that Steps lists, by its exact
 * name. The second plays up to 200 won levels, taking the road income from the README and the win
 * bonus, prices and income buff from the configs. A price change therefore has to be made in both
 * places and must still keep the pace asserted at the end.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using game;
using Motorcade.Bundler;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Bundler;
using Motorcade.Testing;
using Store = Motorcade.Game.Configs.Configs;

namespace Motorcade.Game.Tests.Economy;

/// <summary>
/// The economy's model in content/configs/README.md against the shipped configs: its tables name the
/// configured prices and win bonus, and a player who wins every level and always buys the cheapest
/// missing step keeps the pace the game is balanced for.
/// </summary>
public sealed partial class ShippedEconomyTests : TestWorld
{
    private static Store Shipped()
    {
        var configs = new Store();
        configs.Load(new MemoryStream(File.ReadAllBytes(RepoRoot.BundleFile(RepoPaths.Root))));
        return configs;
    }

    /// <summary>Rows "| name | number |" of the README, by name.</summary>
    private static Dictionary<string, uint> ReadmeRows()
    {
        var text = File.ReadAllText(Path.Combine(RepoRoot.SourceFolder(RepoPaths.Root), "README.md"));
        var rows = new Dictionary<string, uint>();
        // A name that appears twice keeps its last number, so names must be unique across all the
        // README's tables.
        foreach (Match m in Row().Matches(text)) rows[m.Groups[1].Value.Trim()] = uint.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
        return rows;
    }

    /// <summary>
    /// Matches a whole line of exactly two cells whose second is all digits: "| Name | 40 |" gives
    /// Name and 40. Separator lines, headings with text in the second cell and rows of three cells
    /// are passed over.
    /// </summary>
    [GeneratedRegex(@"^\|\s*([^|]+?)\s*\|\s*(\d+)\s*\|\s*$", RegexOptions.Multiline)]
    private static partial Regex Row();

    /// <summary>Every step the player can buy, with its price, from the configs.</summary>
    private static List<(string Name, uint Price)> Steps(Store configs)
    {
        var steps = new List<(string, uint)>();
        foreach (var item in configs.Get<ConfBaseShop>("@market/shop_skins").confItems) steps.Add((BaseShop.ItemName(item), item.price));
        foreach (var buff in configs.Get<ConfGameBuffs>("@game_buffs").buffs)
            for (var i = 0; i < buff.progression.levels.Count; i++) steps.Add(($"{buff.view.title} {i + 1}", buff.progression.levels[i].price));
        // Buff levels are counted from 0 in the config but named from 1, so the README row for the
        // first level ends in "1".
        return steps;
    }

    [Fact]
    public void The_readme_tables_state_the_shipped_prices_and_win_bonus()
    {
        var configs = Shipped();
        var rows = ReadmeRows();
        Assert.Equal(LevelPay.WinBonus(configs), rows["win bonus"]);
        var steps = Steps(configs);
        // Guards against a step vanishing from the configs unnoticed. Adding a skin or buff level
        // means changing this count and the one in the pace test.
        Assert.Equal(19, steps.Count);
        foreach (var (name, price) in steps)
        {
            Assert.True(rows.TryGetValue(name, out var stated), $"The README has no row for {name}.");
            Assert.Equal(price, stated);
        }
    }

    [Fact]
    public void A_player_who_wins_every_level_buys_something_every_few_levels_and_everything_in_60_to_80()
    {
        var configs = Shipped();
        // The key must equal the README's first cell to the letter, or the lookup throws.
        var road = ReadmeRows()["road (typical; the shipped levels hold 7 to 34 the driver collects)"];
        var bonus = LevelPay.WinBonus(configs);
        var skins = configs.Get<ConfBaseShop>("@market/shop_skins").confItems.Select(i => i.price).ToList();
        var buffs = configs.Get<ConfGameBuffs>("@game_buffs").buffs;
        var income = buffs.Single(b => b.buffType == BuffEffects.INCOME).progression.levels;
        // Holds how many levels of each buff are bought, which is also the index of the next one
        // to buy.
        var levels = new int[buffs.Count];
        var owned = new bool[skins.Count];
        long coins = 0;
        var purchases = new List<int>();
        // Ends when every step is bought; the cap of 200 stops the loop if the prices can never be
        // met.
        for (var level = 1; level <= 200 && purchases.Count < skins.Count + buffs.Sum(b => b.progression.levels.Count); level++)
        {
            var incomeLevel = levels[buffs.FindIndex(b => b.buffType == BuffEffects.INCOME)];
            var percent = incomeLevel == 0 ? 0f : income[incomeLevel - 1].value;
            // The income buff raises road and bonus together: 40 coins at 25 percent become 50.
            // Level n of the buff sits at index n - 1, and 0 bought means no increase.
            coins += (long)Math.Round((road + bonus) * (1.0 + percent / 100.0));
            while (true)
            {
                // The cheapest missing step, as the autoplay driver chooses.
                var best = (Price: long.MaxValue, Skin: -1, Buff: -1);
                // The comparison is strict, so at equal prices the earlier entry wins and skins go
                // before buffs. Once nothing is missing the price stays at long.MaxValue, which
                // ends the buying.
                for (var s = 0; s < skins.Count; s++)
                    if (!owned[s] && skins[s] < best.Price) best = (skins[s], s, -1);
                for (var b = 0; b < buffs.Count; b++)
                    if (levels[b] < buffs[b].progression.levels.Count && buffs[b].progression.levels[levels[b]].price < best.Price)
                        best = (buffs[b].progression.levels[levels[b]].price, -1, b);
                if (best.Price > coins) break;
                coins -= best.Price;
                if (best.Skin >= 0) owned[best.Skin] = true;
                else levels[best.Buff]++;
                // Records the level of each purchase, so two purchases after one level give a gap
                // of 0.
                purchases.Add(level);
            }
        }

        Assert.Equal(19, purchases.Count);
        Assert.InRange(purchases[0], 2, 4);
        var gaps = purchases.Zip(purchases.Skip(1), (a, b) => b - a).ToList();
        Assert.True(gaps.Max() <= 6, "Levels between purchases: " + string.Join(", ", gaps));
        // Over the whole run a new step comes every 3 to 5 levels on average.
        Assert.InRange(purchases[^1] / (double)purchases.Count, 3.0, 5.0);
        // This is tighter than the average above: 19 purchases at 3 to 5 levels each would allow
        // 57 to 95.
        Assert.InRange(purchases[^1], 60, 80);
    }
}
