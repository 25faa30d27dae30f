/*
 * Fills the space in front of the main camera with a batch of coins that spread out, and later
 * releases them one at a time. Init builds the batch and must come before MoveCoins, which walks
 * the stored array and finishes at once while that array is empty. Disabling the component
 * destroys the coins that are still alive and drops the array.
 */
using System.Collections;
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;
using Motorcade.Game.Cameras;
using Motorcade.Game.Services;
using Motorcade.Game.Util;

namespace Motorcade.Game.Loot;

/// <summary>A handful of coins popped up in front of the camera by a reward window, then flown into the counter one after another.</summary>
public sealed class ScreenCoins : Behaviour
{
    public const string COIN_RESOURCE = "Objects/Loot/Coin";
    public const string FLY_SOUND = "victory_reward_fly";

    private const float DEPTH = 4f;
    private const float POP_TIME = 0.5f;

    private LootCoin[] _coins = [];

    public IReadOnlyList<LootCoin> Coins => _coins;

    public void Init(int count) => CreateCoins(count);

    public void TestInit() => Init(15);

    public void TestMoveCoins() => StartRoutine(MoveCoins());

    private void CreateCoins(int count)
    {
        var template = LootCoin.Template(COIN_RESOURCE);
        var camera = CameraManager.Main ?? Engine.Cameras.Camera.Main;
        // A negative count is raised to 0, giving an empty batch instead of an exception from the
        // array allocation.
        var coins = new LootCoin[Math.Max(0, count)];
        for (var i = 0; i < coins.Length; i++)
        {
            var coin = Assets.Create(template);
            if (camera is not null) coin.Transform.SetParent(camera.Transform, worldPositionStays: false);
            coin.GameObject.SetLayerRecursive(LootLayers.UI_FX, -1);
            coin.Init(LootCoin.MoveTarget.COUNTER, doJump: false, onGround: false, delay: 0f, autoMove: false);
            // Every coin starts at the same point on the camera's axis; only X and Y of the random
            // offset are used below, so the batch spreads at a constant depth.
            coin.Transform.LocalPosition = new Vector3(0f, 0f, DEPTH);
            var r = AttachedRuntime.Random.InsideUnitSphere;
            coin.Transform.TweenLocalPosition(new Vector3(r.X, r.Y, DEPTH), POP_TIME).SetEase(Ease.OutCubic);
            TryPlay(FLY_SOUND);
            coins[i] = coin;
        }
        _coins = coins;
    }

    /// <summary>Flies the coins in order, one to four frames apart.</summary>
    public IEnumerator MoveCoins()
    {
        foreach (var coin in _coins)
        {
            // The loop keeps the array it started with even if OnDisable replaces the field
            // between frames, so each coin is checked again before it is moved.
            if (IsAlive(coin)) coin.Move();
            var frames = AttachedRuntime.Random.Range(1, 5);
            for (var f = 0; f < frames; f++) yield return null;
        }
    }

    protected override void OnDisable()
    {
        foreach (var coin in _coins)
            if (IsAlive(coin)) Destroy(coin.GameObject);
        _coins = [];
    }

    // The payout must not stop because a sound is missing.
    private static void TryPlay(string sound)
    {
        try
        {
            Services.Sound.Play(sound);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            Log.Error(e.Message);
        }
    }
}
