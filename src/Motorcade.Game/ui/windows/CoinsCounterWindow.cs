using System.Collections;
using System.Globalization;
using System.Numerics;
using game;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Tweens;
using Motorcade.Engine.UI;
using Motorcade.Game.Cameras;
using Motorcade.Game.Economy;
using Motorcade.Game.Loot;

namespace Motorcade.Game.UI.Windows;

/// <summary>
/// The player's coins at the top of the screen, with a spinning 3D coin drawn by its own camera into a
/// texture. The number counts up to the inventory's total whenever a flying coin arrives; every time
/// the counter appears it counts from 0.
/// </summary>
public sealed class CoinsCounterWindow : Window, ICoinCounter
{
    /// <summary>Where the coin camera stands: far from every level, so the game camera never sees its coin.</summary>
    public static readonly Vector3 COIN_CAMERA_POSITION = new(-1000f, 0f, 0f);

    public const int SCREEN_COINS_COUNT = 15;
    private const float COUNT_TIME = 0.5f;
    private const float PULSE_TIME = 0.1f;
    private const float PULSE_SIZE = 1.5f;

    internal Camera _coinCameraPrefab = null!;
    internal Text _coinsCount = null!;
    internal RectTransform _coinCounter = null!;

    private ScreenCoins _screenCoins = null!;
    private CoinCamera? _coinView;
    private Camera? _coinCamera;
    private Camera? _gameCamera;
    [NotCloned] private TweenBase? _updateTextRoutine;
    private int _pulses;
    private float _baseFontSize;

    public override int ZOrder => -4;

    public override bool NeedShowBackground => false;

    public Text CoinsCount => _coinsCount;

    public RectTransform CoinCounter => _coinCounter;

    public ScreenCoins ScreenCoins => _screenCoins;

    public Camera? CoinCamera => _coinCamera;

    public CoinCamera? CoinView => _coinView;

    // The game camera may come after the window (a level builds it); look again while there is none.
    private Camera? GameCamera => IsAlive(_gameCamera) ? _gameCamera : _gameCamera = CameraManager.Main ?? Camera.Main;

    protected override void OnInit()
    {
        _gameCamera = CameraManager.Main;
        _screenCoins = GetComponent<ScreenCoins>() ?? GameObject.AddComponent<ScreenCoins>();
    }

    protected override void OnShowed()
    {
        _coinCamera = Instantiate(_coinCameraPrefab, COIN_CAMERA_POSITION, Quaternion.Identity);
        _coinView = _coinCamera.GetComponent<CoinCamera>();
        if (_coinCounter.GetComponent<RawImage>() is { } image) image.RenderTexture = _coinCamera.TargetTexture;
        _coinsCount.Content = "0";
        UpdateCoinCounter();
    }

    protected override void OnHided()
    {
        // Hiding stops the pulses halfway.
        if (_pulses > 0) _coinsCount.FontSize = _baseFontSize;
        _pulses = 0;
        if (_coinCamera is not null) Destroy(_coinCamera.GameObject);
        _coinCamera = null;
        _coinView = null;
    }

    /// <summary>Counts the number to the inventory's coins and pulses it; nothing while the counter is hidden.</summary>
    public void UpdateCoinCounter()
    {
        SetCoinsText();
        if (GameObject.ActiveInHierarchy) StartRoutine(TextEffect());
    }

    public void SetCoinsText()
    {
        var from = int.TryParse(_coinsCount.Content, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        var to = (int)Math.Min(int.MaxValue, Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN));
        if (!GameObject.ActiveInHierarchy) return;
        // Killed where it stands: the next count starts from the number on screen.
        if (_updateTextRoutine is { IsActive: true, IsPlaying: true }) _updateTextRoutine.Kill();
        _updateTextRoutine = _coinsCount.TweenCounter(from, to, COUNT_TIME);
        _coinView?.RotateView();
    }

    private IEnumerator TextEffect()
    {
        if (_pulses++ == 0) _baseFontSize = _coinsCount.FontSize;
        try
        {
            yield return Util.Tween.Animate(PULSE_TIME, t => _coinsCount.FontSize += MathF.Truncate(PULSE_SIZE * t));
            yield return Util.Tween.Animate(PULSE_TIME, t => _coinsCount.FontSize -= MathF.Truncate(PULSE_SIZE * t));
        }
        finally
        {
            // The grow and the shrink step on different frames; without this an uneven frame rate
            // would leave the number a point larger or smaller after every pulse.
            if (_pulses > 0 && --_pulses == 0) _coinsCount.FontSize = _baseFontSize;
        }
    }

    /// <summary>15 coins pop up in front of the camera, fly into the counter after a second; ends two seconds later.</summary>
    public Routine ShowScreenCoins() => StartRoutine(ShowScreenCoinsRoutine());

    private IEnumerator ShowScreenCoinsRoutine()
    {
        _screenCoins.Init(SCREEN_COINS_COUNT);
        yield return new WaitForSeconds(1f);
        StartRoutine(_screenCoins.MoveCoins());
        yield return new WaitForSeconds(2f);
    }

    public float GetZOffsetFromMainCamera(Vector3 position) =>
        GameCamera is { } camera ? camera.Transform.InverseTransformPoint(position).Z : 0f;

    public Vector3 WorldToViewportPoint(Vector3 point) => GameCamera?.WorldToViewportPoint(point) ?? Vector3.Zero;

    public Vector3 ViewportToWorldPoint(Vector3 point) => GameCamera?.ViewportToWorldPoint(point) ?? point;

    /// <summary>The world point at the counter icon's place on screen, <paramref name="zOffset"/> in front of the game camera.</summary>
    public Vector3 GetCounterViewportPosition(float zOffset)
    {
        if (GameCamera is not { } camera) return Vector3.Zero;
        var centre = _coinCounter.ScreenRect.Center;
        var viewport = camera.ScreenToViewportPoint(new Vector3(centre.X, centre.Y, 0f));
        return camera.ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, zOffset));
    }

    public Vector3 GetCounterViewportPosition(Vector3 point) => GetCounterViewportPosition(GetZOffsetFromMainCamera(point));
}
