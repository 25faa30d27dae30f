/*
 * Builds filled schema objects for the serialisation and clone tests. FullState sets up one game
 * state by hand with known values. Fill works by reflection on any schema class and calls Value
 * for each field, and Value calls Fill again for nested classes, so the two walk the whole object
 * tree. The values depend only on the type and the seed, so the same call gives the same content
 * each time.
 */
using System.Collections;
using System.Reflection;
using game;
using Structwright;

namespace Motorcade.Game.Tests.Schema;

internal static class SchemaFixtures
{
    /// <summary>A state with every part set: two purchased items, a three-level sequence, rewards and buffs.</summary>
    public static DataGame FullState()
    {
        var state = new DataGame { extId = "ext-1" };
        state.player.id = 7;
        state.player.name = "Pat";
        state.inventory.purchased.Add(new DataItem { amount = 250, protoId = 166039439 });
        state.inventory.purchased.Add(new DataItem { amount = 3, protoId = 49554996 });
        state.inventory.equipped.Add(new DataItem { amount = 1, protoId = 123456 });
        state.progress.completed = 12;
        state.progress.position = 2;
        state.progress.sequence.AddRange([11u, 12u, 13u]);
        state.progress.levelReward.itemId = 42;
        state.progress.levelReward.progress = 37.5f;
        state.timeRewards.offline.lastEntryTime = "1700000000";
        state.timeRewards.daily.nextRewardTime = "1700086400";
        state.timeRewards.daily.lastEntryTime = "1700000000";
        state.timeRewards.daily.dayIndex = 3;
        state.buffs.buffs.Add(new DataBuff { type = EnumBuffType.BUFF1, level = 2 });
        state.buffs.buffs.Add(new DataBuff { type = EnumBuffType.BUFF3, level = 5 });
        return state;
    }

    /// <summary>An instance of <paramref name="type"/> with every field, nested ones included, set to a non-default value.</summary>
    public static IMetaStruct Fill(Type type, int seed)
    {
        var instance = Activator.CreateInstance(type)!;
        var n = seed;
        // Inherited public fields are included, so a derived config also gets the fields of its
        // base class. Static members such as class id constants are left out.
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Counting up per field gives neighbouring fields of the same type different numbers,
            // so two swapped fields would show up in a comparison.
            n++;
            var polymorphic = field.GetCustomAttribute<PolymorphicAttribute>() is not null;
            field.SetValue(instance, Value(field.FieldType, n, polymorphic));
        }
        return (IMetaStruct)instance;
    }

    /// <summary>
    /// Picks a value by field type from the running number: for n = 4 a uint becomes 4007, an int
    /// -1200, a float 4.25 and a string "text4". The float fraction is a quarter, which binary
    /// stores exactly.
    /// </summary>
    private static object Value(Type t, int n, bool polymorphic)
    {
        if (t == typeof(uint)) return (uint)(n * 1000 + 7);
        if (t == typeof(int)) return -n * 300;
        if (t == typeof(float)) return n + 0.25f;
        if (t == typeof(bool)) return true;
        if (t == typeof(string)) return "text" + n;
        if (t.IsEnum) return Enum.GetValues(t).Cast<object>().Last();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
        {
            // Two elements with different numbers let a test notice lost or reordered items. The
            // polymorphic flag belongs to the list field and is handed on to its elements.
            var element = t.GetGenericArguments()[0];
            var list = (IList)Activator.CreateInstance(t)!;
            list.Add(Value(element, n + 1, polymorphic));
            list.Add(Value(element, n + 2, polymorphic));
            return list;
        }
        if (typeof(IMetaStruct).IsAssignableFrom(t))
        {
            // A polymorphic field gets a derived class where one exists, so its class id matters.
            var concrete = polymorphic && t == typeof(ConfBaseShopItem) ? typeof(ConfSkinShopItem) : t;
            // Multiplying by ten moves nested numbers away from the outer ones: n = 4 gives seed
            // 40, and the first nested field then uses 41. The recursion ends only as long as no
            // class contains itself.
            return Fill(concrete, n * 10);
        }
        // A schema field of a type not handled above stops the test here instead of staying at its
        // default unnoticed.
        throw new InvalidOperationException("No fixture value for " + t);
    }
}
