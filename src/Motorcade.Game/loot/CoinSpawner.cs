/*
 * Instantiates coins at _spawnPosition, aims each with CalculateCoinPosition and passes its end of
 * movement on as OnCollect. Init comes first: it falls back to the main camera and restarts the
 * count. CreateWithDelay has to be run as a routine.
 */
using System.Collections;
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Cameras;

namespace Motorcade.Game.Loot;

/// <summary>Throws older flying coins from a point towards the camera; each raises <see cref="OnCollect"/> when it arrives.</summary>
public sealed class CoinSpawner : Behaviour
{
    public event Action? OnCollect;

    internal Coin? _coinPrefab;
    internal Vector3 _spawnPosition;
    internal Camera? _camera;
    private int _createdCoins;

    public int CreatedCoins => _createdCoins;

    public void Init()
    {
        _camera ??= Camera.Main;
        _createdCoins = 0;
    }

    public IEnumerator CreateWithDelay(float delay, int count)
    {
        var i = 0;
        while (i < count)
        {
            Create();
            // Waits after the last coin as well, so the routine lasts about count * delay.
            yield return new WaitForSeconds(delay);
            i += 1;
        }
    }

    public void Create()
    {
        if (_coinPrefab is null) throw new InvalidOperationException($"The coin spawner {Name} has no coin template.");
        var coin = Instantiate(_coinPrefab, _spawnPosition, Quaternion.Identity);
        coin.OnEndOfMovement += () => OnCollect?.Invoke();
        _createdCoins += 1;
        coin.Init(CalculateCoinPosition(_spawnPosition));
    }

    public Vector3 CalculateCoinPosition(Vector3 spawn)
    {
        var random = AttachedRuntime.Random;
        var a = random.Range(-90f, 90f) * MathF.PI / 180f;
        var w = (_camera?.Transform.Position ?? Vector3.Zero) - spawn;
        // Turns the direction to the camera about the vertical by up to 90 degrees either way,
        // dropping its height: w = (0, 0, -5) at 90 degrees gives (5, 0, 0).
        var rotated = new Vector3(w.X * MathF.Cos(a) - w.Z * MathF.Sin(a), 0f, w.X * MathF.Sin(a) + w.Z * MathF.Cos(a));
        // A camera straight above the spawn point leaves no horizontal direction to normalize,
        // hence the fixed one.
        var direction = rotated.LengthSquared() > 1e-8f ? Vector3.Normalize(rotated) : Vector3.UnitZ;
        var result = direction * random.Range(0.8f, 1.2f);
        result.Y = -0.3f;
        return result;
    }
}
