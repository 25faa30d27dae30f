/*
 * Covers the small helpers of the Util namespace: pooled buffers, list extensions, version
 * parsing, storage-full detection, text and time conversion, and the assertion and id classes. The
 * tests are independent of each other, but some helpers keep state outside the test. The buffer
 * test therefore runs on a thread of its own, and the list tests first make a runtime current.
 */
using Motorcade.Engine;
using Motorcade.Game.Util;

namespace Motorcade.Game.Tests.Util;

public class HelperTests
{
    [Fact]
    public void A_temporary_buffer_comes_round_again_on_the_third_get_and_grows_keeping_its_contents() =>
        OnFreshThread(ATemporaryBufferComesRoundAgain);

    // The ring is per thread and other tests on this thread may have grown it: start from a new one.
    private static void OnFreshThread(Action test)
    {
        // An exception that escapes a plain thread would end the test process, so it is caught
        // there, carried over after Join and thrown again with its first stack trace.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { test(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
    }

    private static void ATemporaryBufferComesRoundAgain()
    {
        var buffer = TempBuffer.Get(1000);
        Assert.Equal(1000, buffer.Length);
        buffer[999] = 42;
        // The ring has three slots. After the first Get, two more use up the other slots, and the
        // next one returns the first array again.
        TempBuffer.Get();
        TempBuffer.Get();
        var again = TempBuffer.Get();
        Assert.Same(buffer, again);
        // Tuple items are evaluated left to right, so the Get(2000) is the third call and lands on
        // the slot that holds the 42. Growing has to copy the old contents, or index 999 would
        // read 0.
        var grown = (TempBuffer.Get(), TempBuffer.Get(), TempBuffer.Get(2000)).Item3;
        Assert.Equal(2000, grown.Length);
        Assert.Equal(42, grown[999]);
        Assert.True(TempBuffer.stats_max_buf >= 2000);
    }

    [Fact]
    public void Temporary_text_builders_alternate()
    {
        Assert.Equal("abcd", TempStringBuffer.Concat("a", "b", "c", "d"));
        var first = TempStringBuffer.Get();
        var second = TempStringBuffer.Get();
        Assert.NotSame(first, second);
        // With two builders in turn, a third Get hands out the first again, so text must be taken
        // out of a builder before two further Gets.
        Assert.Same(first, TempStringBuffer.Get());
    }

    [Fact]
    public void Shuffle_of_three_is_always_a_cycle_and_repeats_per_seed_without_disturbing_the_engine_random()
    {
        using var runtime = new Runtime(new RuntimeOptions { Seed = 9 });
        runtime.MakeCurrent();
        var seen = new HashSet<string>();
        for (var seed = 0; seed < 50; seed++)
        {
            // A seeded shuffle must leave the engine's random state as it was, or shuffling a list
            // would change later random results in the game.
            var stateBefore = runtime.Random.State;
            var list = new List<int> { 1, 2, 3 };
            list.Shuffle(seed);
            Assert.Equal(stateBefore, runtime.Random.State);
            var again = new List<int> { 1, 2, 3 };
            again.Shuffle(seed);
            Assert.Equal(list, again);
            seen.Add(string.Join(",", list));
        }
        // Three items have only two orders in which none keeps its place, and 50 seeds may yield
        // nothing else. The check is for a subset, so it does not demand that both turn up.
        Assert.Subset(new HashSet<string> { "2,3,1", "3,1,2" }, seen);
        var two = new List<int> { 1, 2 };
        two.Shuffle(5);
        // Two items leave a single possible result, the swap, whatever the seed.
        Assert.Equal([2, 1], two);
    }

    [Fact]
    public void A_shuffle_moves_every_element()
    {
        using var runtime = new Runtime();
        runtime.MakeCurrent();
        var list = Enumerable.Range(0, 20).ToList();
        list.Shuffle(3);
        // Each value equals its starting index, so a match at i would mean that the element stayed
        // put. The sorted comparison after it shows that nothing was lost or doubled.
        Assert.All(Enumerable.Range(0, 20), i => Assert.NotEqual(i, list[i]));
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void List_helpers()
    {
        using var runtime = new Runtime();
        runtime.MakeCurrent();
        IReadOnlyList<int> empty = [];
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.RandomValue());
        // These extensions raise ArgumentOutOfRangeException on an empty list, where LINQ's First
        // and Last would raise InvalidOperationException.
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.First());
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.Last());
        IReadOnlyList<int> list = [4, 5, 6];
        Assert.Contains(list.RandomValue(), list);
        Assert.Equal(6, list.Last());
        Assert.Equal(9, list.GetOr(3, 9));
        // Indexes wrap at both ends: in a list of three, -1 becomes 2, and the one after 2 is 0.
        Assert.Equal(2, list.GetLoopedIndex(-1));
        Assert.Equal(0, list.GetNextLoopedIndex(2));
        Assert.True(list.HasIndex(2));
        Assert.False(list.HasIndex(3));
        var order = new List<int>();
        Assert.True(list.Contains(x => { order.Add(x); return x == 5; }));
        // The search runs from the end and stops at the first hit, so 6 and 5 are tested and 4 is
        // not. A predicate with side effects would notice the direction.
        Assert.Equal([6, 5], order);
        Assert.Throws<ArgumentNullException>(() => ((IReadOnlyList<int>?)null).Contains(x => true));
        var dst = new List<int> { 1 };
        Assert.False(dst.AddUnique(1));
        Assert.True(dst.AddUnique(2));
        List<int>? assigned = null;
        // Assign creates the list when the target is null, and a null source leaves the target as
        // it is.
        ArrayExtensions.Assign(ref assigned, [7, 8]);
        Assert.Equal([7, 8], assigned);
        ArrayExtensions.Assign(ref assigned, null);
        Assert.Equal([7, 8], assigned);
        var counter = 0;
        IList<int> replaced = [0, 0, 0];
        // Here ForEach overwrites each slot with the result of a call; it does not visit the old
        // values.
        replaced.ForEach(() => ++counter);
        Assert.Equal([1, 2, 3], replaced);
        Assert.True(new List<string?> { null, null }.HasOnlyNulls());
    }

    /// <summary>
    /// Two or three parts are accepted, and a missing patch becomes 0. Parsing goes left to right
    /// and keeps what it has read before a bad part, so "1.2.z" fails but still gives 1 and 2. A
    /// wrong number of parts gives zeros throughout.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", true, 1, 2, 3)]
    [InlineData("4.5", true, 4, 5, 0)]
    [InlineData("x.1", false, 0, 0, 0)]
    [InlineData("1.x", false, 1, 0, 0)]
    [InlineData("1.2.z", false, 1, 2, 0)]
    [InlineData("1", false, 0, 0, 0)]
    [InlineData("1.2.3.4", false, 0, 0, 0)]
    public void ExtractVersion(string text, bool ok, int major, int minor, int patch)
    {
        Assert.Equal(ok, text.ExtractVersion(out var a, out var b, out var c));
        Assert.Equal((major, minor, patch), (a, b, c));
    }

    /// <summary>
    /// The first two are Windows HRESULTs whose low words, 0x70 and 0x27, are the disk-full errors;
    /// 28 is the Linux errno for no space left. Access denied (5) and file not found (2) must not
    /// count.
    /// </summary>
    [Theory]
    [InlineData(unchecked((int)0x80070070), true)]
    [InlineData(unchecked((int)0x80070027), true)]
    [InlineData(unchecked((int)0x80070005), false)]
    [InlineData(28, true)]
    [InlineData(2, false)]
    public void Storage_full_codes(int code, bool full)
    {
        Assert.Equal(full, new IOException("x", code).IsStorageFullException());
    }

    [Fact]
    public void A_real_write_to_a_full_device_is_storage_full()
    {
        // On systems without this device the test passes without checking anything.
        if (!File.Exists("/dev/full")) return;
        var e = Assert.ThrowsAny<IOException>(() =>
        {
            using var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            full.Write(new byte[16]);
            // The 16 bytes may sit in the FileStream's buffer, so the error is certain to show
            // only once the flush pushes them to the device.
            full.Flush(flushToDisk: true);
        });
        Assert.True(e.IsStorageFullException());
        var simulated = Assert.Throws<IOException>(Extensions.SimulateStorageFullException);
        Assert.Equal("Pretending that storage is full!", simulated.Message);
        Assert.True(simulated.IsStorageFullException());
    }

    [Fact]
    public void Text_and_time_helpers()
    {
        Assert.Equal("cba", "abc".Reverse());
        Assert.Equal("ab", "abc".Truncate(2));
        Assert.Equal("abc", "abc".Truncate(10));
        var moment = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        Assert.Equal(1709294400d, moment.ToStamp());
        Assert.Equal(moment, 1709294400d.ToDateTimeUTC());
        Assert.Equal(moment, 1709294400u.ToDateTimeUTC());
        Assert.Equal(moment.ToLocalTime(), 1709294400d.ToDateTime());
        // The moment is noon: 11 hours later is 23:00 on the same date, 12 hours later is midnight
        // of the next.
        Assert.True(moment.IsSameDay(moment.AddHours(11)));
        Assert.False(moment.IsSameDay(moment.AddHours(12)));
        // The leading @ is dropped and the slash becomes an underscore.
        Assert.Equal("market_market", new game.ConfBase { strid = "@market/market" }.GetSceneName());
        Assert.Equal("https://a.b/p?x=1&z=3", "https://a.b/p?x=1&y=2&z=3".RemoveQueryStringByKey("y"));
        // Removing the only key takes the question mark with it.
        Assert.Equal("https://a.b/p", "https://a.b/p?y=2".RemoveQueryStringByKey("y"));
        Assert.Equal("https://a.b/p?k=v", "https://a.b/p?old=1".ReplaceURIQueryString("k=v"));
        Assert.Equal("https://a.b/p", "https://a.b/p?old=1".ReplaceURIQueryString(""));
    }

    [Fact]
    public void Consumables_map_to_their_item_ids()
    {
        Assert.Equal(166039439u, EnumHelper.IdFromConsumableType(game.EnumConsumable.COIN));
        Assert.Equal(49554996u, game.EnumConsumable.KEY.GetItemID());
        // A value with no mapping gives id 0 and not an exception, so callers have to treat 0 as
        // "no item".
        Assert.Equal(0u, EnumHelper.IdFromConsumableType((game.EnumConsumable)7));
    }

    [Fact]
    public void Assertions_and_small_holders()
    {
        Assert.Equal("a 1", Assert.Throws<VerificationException>(() => Error.Verify(false, "a {0}", 1)).Message);
        Assert.Equal("m", Assert.Throws<VerificationException>(() => Error.Assert(false, "m")).Message);
        Error.Assert(true);
        var status = new ErrorStatus { error = 2, msg = "x" };
        Assert.False(status.IsOk());
        status.Reset();
        Assert.True(status.IsOk());
        var ids = new AutoIncrementIdFactory();
        Assert.Equal(1u, ids.NextId());
        ids.Recognize(10);
        // Recognize only ever raises the counter here: after 10, the lower 4 changes nothing and
        // the next id is 11.
        ids.Recognize(4);
        Assert.Equal(11u, ids.NextId());
        ids.Reset();
        Assert.Equal(0u, ids.PeekId());
        var backing = 3;
        var wrapper = new ValueWrapper<int>(() => backing, v => backing = v);
        wrapper.Value = 8;
        Assert.Equal(8, backing);
    }
}
