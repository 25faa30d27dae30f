/*
 * Checks the painted icons from pixels up to sharing. Painters look up finished sprites in the
 * current Runtime, so repeated requests return the same object, and the sharing tests create their
 * own Runtime to start from an empty cache. Further tests cover painting on worker threads,
 * registration in a resource store and the flags, where just the size is checked.
 */
using Motorcade.Engine;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Pictures;

namespace Motorcade.Game.Tests.Pictures;

public sealed class PictureTests
{
    [Fact]
    public void A_painted_coin_is_opaque_inside_clear_outside_and_smooth_at_the_edge()
    {
        var coin = IconPainter.Coin(64).Texture;
        // Pixels lie row by row with four bytes each, alpha last: the centre (32, 32) has its
        // alpha at (32 * 64 + 32) * 4 + 3 = 8323.
        byte Alpha(int x, int y) => coin.Pixels[(y * 64 + x) * 4 + 3];
        Assert.Equal(255, Alpha(32, 32));
        Assert.Equal(0, Alpha(0, 0));
        // Walks from the left edge to the middle of row 31 and counts half-clear pixels. None
        // would mean a jagged edge, more than 6 a blurred one.
        var partial = 0;
        for (var x = 0; x < 32; x++)
            if (Alpha(x, 31) is > 0 and < 255) partial++;
        Assert.InRange(partial, 1, 6);
        // Gold: more red than blue at the centre.
        Assert.True(coin.Pixels[(32 * 64 + 32) * 4] > coin.Pixels[(32 * 64 + 32) * 4 + 2] + 100);
    }

    [Fact]
    public void A_runtime_paints_each_icon_once_per_size_and_colour_and_shares_it()
    {
        using var runtime = new Runtime();
        var coin = IconPainter.Coin(128);
        Assert.Same(coin, IconPainter.Coin(128));
        Assert.Same(RewardIcons.UsedKey(128), RewardIcons.UsedKey(128));
        Assert.Equal(64, IconPainter.Coin(64).Texture.Width);
        // Colour is part of the key as well as size, otherwise the black circle would come back
        // white.
        Assert.NotSame(IconPainter.Circle(64, Color.White), IconPainter.Circle(64, Color.Black));

        // Another game paints its own.
        using var other = new Runtime();
        // Creating a Runtime also makes it the current one, so this request misses the first
        // cache. MakeCurrent switches back, and the first coin is still there.
        Assert.NotSame(coin, IconPainter.Coin(128));
        runtime.MakeCurrent();
        Assert.Same(coin, IconPainter.Coin(128));
    }

    [Fact]
    public async Task Pictures_painted_ahead_on_a_worker_are_the_ones_the_windows_get()
    {
        using var runtime = new Runtime();
        await Task.Factory.StartNew(WindowPictures.PaintAhead, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Counted before any window picture is requested here. The same count at the end proves
        // that the requests in between found their pictures; comparing two calls alone would also
        // pass if the first one had painted.
        var painted = runtime.GetOrAddService<PaintedIcons>().Count;
        Assert.True(painted >= 5, $"only {painted} pictures painted ahead");
        Assert.Same(RewardIcons.OpenChest(160), RewardIcons.OpenChest(160));
        // What the main window and the chest room ask for is there already: none of it is painted again.
        Assert.Same(IconPainter.Cart(96), IconPainter.Cart(96));
        Assert.Same(IconPainter.Key(128), IconPainter.Key(128));
        // The results are thrown away: the calls matter just for the effect a missing picture
        // would have on the count.
        _ = (IconPainter.Star(128), IconPainter.Gear(96), RewardIcons.Income(128), RewardIcons.Speed(128), RewardIcons.StartCars(128));
        Assert.Equal(painted, runtime.GetOrAddService<PaintedIcons>().Count);
    }

    [Fact]
    public async Task A_picture_asked_for_on_two_threads_at_once_is_painted_once()
    {
        var icons = new PaintedIcons();
        var paints = 0;
        using var gate = new ManualResetEventSlim();
        // Holds the first paint open at the gate, so that the second thread can ask while the
        // picture is unfinished. The time limits keep a failure from hanging the run.
        Sprite Paint()
        {
            Interlocked.Increment(ref paints);
            gate.Wait(TimeSpan.FromSeconds(5));
            return IconPainter.White();
        }
        var first = Task.Factory.StartNew(() => icons.GetOrPaint("slow", Paint), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var second = Task.Factory.StartNew(() => icons.GetOrPaint("slow", Paint), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Opens the gate once a paint has begun. The second request may come before or after that,
        // and either way it must get the first one's sprite.
        SpinWait.SpinUntil(() => Volatile.Read(ref paints) > 0, TimeSpan.FromSeconds(5));
        gate.Set();
        var both = await Task.WhenAll(first, second).WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal(1, paints);
        Assert.Same(both[0], both[1]);
    }

    [Fact]
    public void Standard_icons_register_as_sprites_and_buttons_carry_nine_slice_borders()
    {
        using var runtime = new Runtime();
        IconPainter.RegisterDefaults(runtime.Resources);
        foreach (var name in new[] { "Coin", "Key", "Chest", "Star", "FinishFlag", "Panel", "BarTrack", "BarFill", "Circle", "White", "Check", "Cross", "Play", "Gear", "Lock" })
            Assert.NotNull(runtime.Resources.Load<Sprite>("UI/Icons/" + name));
        var button = runtime.Resources.Load<Sprite>("UI/Icons/Button")!;
        Assert.True(button.HasBorder);
        // The side borders together must be narrower than the picture, and likewise for the height
        // below, or no middle part is left to stretch.
        Assert.True(button.Border.X + button.Border.Z < button.Rect.Width);
        Assert.True(button.Border.Y + button.Border.W < button.Rect.Height);
    }

    [Fact]
    public void The_reward_bar_pictures_painted_ahead_are_the_ones_painted_on_the_spot()
    {
        var store = new Engine.Resources.ResourceStore(null);
        RewardSprites.Register(store);
        var green = store.Load<Sprite>(RewardSprites.FOLDER + "/skin_green")!;
        var hidden = store.Load<Sprite>(RewardSprites.FOLDER + "/skin_hidden")!;
        Assert.Same(green, store.Load<Sprite>(RewardSprites.FOLDER + "/skin_green"));
        // Compares pixel contents, not references. The size 192 and the colours repeat what
        // Register has to use, so a change there must be made here too.
        Assert.Equal(RewardSprites.Car("skin_green", 192, Color.FromBytes(0x3d, 0xc8, 0x5c), true).Texture.Pixels, green.Texture.Pixels);
        Assert.Equal(RewardSprites.Car("skin_hidden", 192, Color.FromBytes(0x2a, 0x31, 0x4a), false).Texture.Pixels, hidden.Texture.Pixels);
    }

    /// <summary>
    /// Covers a lower-case code, an upper-case one, an empty one and an unknown one. A width of 48
    /// gives a height of 32 for each.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("RU")]
    [InlineData("")]
    [InlineData("klingon")]
    public void Every_language_code_gives_a_flag(string code)
    {
        var flag = FlagPainter.LanguageFlag(code, 48);
        Assert.Equal((48, 32), (flag.Texture.Width, flag.Texture.Height));
    }
}
