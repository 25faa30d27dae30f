/*
 * Maps numeric class ids to the serializable config classes and DataGame, so code that knows only
 * an id can obtain either a fresh object or its Type. The two switches are independent tables over
 * the same 30 ids, and both answer null for an id they don't list. An id here has to equal what
 * the class returns from CLASS_ID(); for instance 161984117 leads to ConfItemAmount, which reports
 * that same number.
 */
using Structwright;

namespace game;

/// <summary>The class registry: every config class and <see cref="DataGame"/>, by class id.</summary>
public static class AutogenBundle
{
    /// <summary>
    /// Builds a new instance on each call, so callers never share one through this method. An
    /// unlisted id such as 0 yields null instead of an exception, so check the result before use.
    /// When adding a class, extend id2type as well, or the two lookups will disagree; a repeated id
    /// within one switch doesn't compile.
    /// </summary>
    public static IMetaStruct? createById(uint class_id) => class_id switch
    {
        176178415 => new ConfBase(),
        171493995 => new ConfVec3(),
        12114033 => new ConfGameLevels(),
        78652954 => new ConfLevelsPattern(),
        214285742 => new ConfLevelData(),
        124255234 => new ConfGameBuffs(),
        252967149 => new ConfBuff(),
        9581002 => new ConfBuffProgression(),
        79213680 => new ConfBuffLevel(),
        153598708 => new ConfBuffPresenter(),
        6530998 => new ConfLootSpawn(),
        117590126 => new ConfLootItem(),
        216550832 => new ConfInventoryItem(),
        71359704 => new ConfConsumable(),
        139317904 => new ConfSkin(),
        161984117 => new ConfItemAmount(),
        194390464 => new ConfShopOffer(),
        260977717 => new ConfBaseShopItem(),
        138756830 => new ConfSkinShopItem(),
        139605103 => new ConfBaseShop(),
        226085093 => new ConfBaseMarketSection(),
        187093502 => new ConfBaseMarket(),
        249130611 => new ConfLevelRewardItem(),
        119711181 => new ConfLevelItemRewards(),
        144057046 => new ConfRewardItem(),
        230940122 => new ConfDailyRewardItemsCollection(),
        240909120 => new ConfDailyRewardDay(),
        186249772 => new ConfDailyReward(),
        24295800 => new ConfOfflineReward(),
        59245739 => new DataGame(),
        _ => null,
    };

    /// <summary>
    /// Gives the type without running a constructor, which suits checks made before anything is
    /// created. Its arms must stay paired with those of createById.
    /// </summary>
    public static Type? id2type(uint class_id) => class_id switch
    {
        176178415 => typeof(ConfBase),
        171493995 => typeof(ConfVec3),
        12114033 => typeof(ConfGameLevels),
        78652954 => typeof(ConfLevelsPattern),
        214285742 => typeof(ConfLevelData),
        124255234 => typeof(ConfGameBuffs),
        252967149 => typeof(ConfBuff),
        9581002 => typeof(ConfBuffProgression),
        79213680 => typeof(ConfBuffLevel),
        153598708 => typeof(ConfBuffPresenter),
        6530998 => typeof(ConfLootSpawn),
        117590126 => typeof(ConfLootItem),
        216550832 => typeof(ConfInventoryItem),
        71359704 => typeof(ConfConsumable),
        139317904 => typeof(ConfSkin),
        161984117 => typeof(ConfItemAmount),
        194390464 => typeof(ConfShopOffer),
        260977717 => typeof(ConfBaseShopItem),
        138756830 => typeof(ConfSkinShopItem),
        139605103 => typeof(ConfBaseShop),
        226085093 => typeof(ConfBaseMarketSection),
        187093502 => typeof(ConfBaseMarket),
        249130611 => typeof(ConfLevelRewardItem),
        119711181 => typeof(ConfLevelItemRewards),
        144057046 => typeof(ConfRewardItem),
        230940122 => typeof(ConfDailyRewardItemsCollection),
        240909120 => typeof(ConfDailyRewardDay),
        186249772 => typeof(ConfDailyReward),
        24295800 => typeof(ConfOfflineReward),
        59245739 => typeof(DataGame),
        _ => null,
    };
}
