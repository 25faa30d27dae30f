using System.Numerics;

namespace Motorcade.Game.Loot;

/// <summary>The coin counter on screen as a flying coin sees it: where to fly and whom to tell on arrival.</summary>
public interface ICoinCounter
{
    bool IsDestroyed { get; }

    float GetZOffsetFromMainCamera(Vector3 position);

    Vector3 WorldToViewportPoint(Vector3 point);

    Vector3 ViewportToWorldPoint(Vector3 point);

    /// <summary>The world point at the counter icon's place on screen, <paramref name="zOffset"/> in front of the game camera.</summary>
    Vector3 GetCounterViewportPosition(float zOffset);

    /// <summary>Called when a coin arrives.</summary>
    void UpdateCoinCounter();
}
