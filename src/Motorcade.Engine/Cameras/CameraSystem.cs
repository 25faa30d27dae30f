namespace Motorcade.Engine.Cameras;

/// <summary>
/// Steps the camera rig once per frame after the tweens: target groups move to their centres, live
/// virtual cameras compute their states, then every brain shows its chosen camera.
/// </summary>
public sealed class CameraSystem : IFrameSystem
{
    private readonly List<VirtualCamera> _cameras = [];
    private readonly List<CameraBrain> _brains = [];
    private readonly List<TargetGroup> _groups = [];
    private long _stamp;

    public FramePhase Phase => FramePhase.LateFrame;

    public int Order => 100;

    public static CameraSystem Of(Runtime runtime) => runtime.GetService<CameraSystem>() ?? runtime.AddSystem(new CameraSystem());

    /// <summary>The enabled virtual cameras on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _cameras;

    public void Tick(Runtime runtime)
    {
        var dt = runtime.Clock.DeltaTime;
        for (var i = 0; i < _groups.Count; i++) _groups[i].UpdateCentre();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            c.Step(dt);
        }
        for (var i = 0; i < _brains.Count; i++) _brains[i].Step(runtime, _cameras);
    }

    internal long NextStamp() => ++_stamp;

    internal void Register(VirtualCamera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Unregister(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Register(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Unregister(CameraBrain brain) => _brains.Remove(brain);

    internal void Register(TargetGroup group)
    {
        if (!_groups.Contains(group)) _groups.Add(group);
    }

    internal void Unregister(TargetGroup group) => _groups.Remove(group);
}
