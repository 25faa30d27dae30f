namespace Motorcade.Engine;

/// <summary>Where in the frame a system runs. See <see cref="Runtime.Tick"/> for the whole order.</summary>
public enum FramePhase
{
    /// <summary>First in the frame: input sources are polled.</summary>
    Input,

    /// <summary>Once per fixed step, after every FixedUpdate: the physics step and its contact messages.</summary>
    FixedStep,

    /// <summary>After LateUpdate: tweens, animators, camera brains, particles.</summary>
    LateFrame,

    /// <summary>After destruction: the renderer draws the frame.</summary>
    Render,
}

/// <summary>
/// An engine service stepped by the frame loop (physics, tweens, the renderer). Systems of one phase
/// run in ascending <see cref="Order"/>, then in registration order.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    int Order => 0;

    /// <summary>Called once per frame (or per fixed step for <see cref="FramePhase.FixedStep"/>).</summary>
    void Tick(Runtime runtime);
}
