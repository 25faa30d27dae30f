using Motorcade.Engine;
using Motorcade.Engine.Cameras;

namespace Motorcade.Game.Cameras;

/// <summary>The camera's own effects.</summary>
public sealed class CameraFeedbacks : Behaviour
{
    /// <summary>Shake strength in world units, length in seconds.</summary>
    public float _shakeAmplitude = 0.25f;
    public float _shakeDuration = 0.3f;

    public void Shake() => CameraBrain.Main?.Shake(_shakeAmplitude, _shakeDuration);
}
