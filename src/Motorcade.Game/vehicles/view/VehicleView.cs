using Motorcade.Engine;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Rendering;
using Motorcade.Game.Rules;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Vehicles.View;

/// <summary>The car's look: neutral, crowd, leader or wreck materials, and the join, death and speed-up effects.</summary>
public sealed class VehicleView : Behaviour
{
    public MeshRenderer? _meshRenderer;
    public int _bodyMaterialIndex;
    public int _glassMaterialIndex = 1;
    public CarMaterialsPack _botMaterial = new();
    public CarMaterialsPack _leaderMaterial = new();
    public CarMaterialsPack _neutralMaterial = new();
    /// <summary>A dead car's look, whatever it wore before: never the neutral one, which invites a pick-up.</summary>
    public CarMaterialsPack _wreckMaterial = new();
    /// <summary>The colour-blind-safe counterparts of the three looks, shown while the player has that palette on.</summary>
    public CarMaterialsPack? _safeBotMaterial;
    public CarMaterialsPack? _safeLeaderMaterial;
    public CarMaterialsPack? _safeNeutralMaterial;
    private PlayerOptions? _options;
    public FeedbackPlayer? _groupFeedbacks;
    public FeedbackPlayer? _dieFeedbacks;
    public FeedbackPlayer? _speedUpFeedbacks;
    /// <summary>Stripe parts over the body, shown only for a skin with a stripe on a car of the player's crowd.</summary>
    public MeshRenderer[] _stripes = [];
    private Material? _stripeMaterial;
    private Vehicle? _vehicle;
    private VehicleGroup? _vehicleGroup;
    private Material?[] _materials = [];
    private bool _speedUpPlaying;
    private bool _speedUpStarted;

    /// <summary>The look the car has now (one of the standard packs).</summary>
    public CarMaterialsPack? Current { get; private set; }

    /// <summary>The pack drawn now: <see cref="Current"/>, or its safe counterpart under the colour-blind-safe palette.</summary>
    public CarMaterialsPack? Shown { get; private set; }

    public void Init(Vehicle vehicle)
    {
        _vehicle = vehicle;
        vehicle.OnDied += OnDied;
        vehicle.OnChangeGroup += OnChangeGroup;
        _vehicleGroup = vehicle.Group;
        _meshRenderer ??= GetComponent<MeshRenderer>();
        _materials = _meshRenderer is null ? [] : (Material?[])_meshRenderer.Materials.Clone();
        _groupFeedbacks?.Init();
        _dieFeedbacks?.Init();
        if (Runtime is { } runtime)
        {
            _options = PlayerOptions.Of(runtime);
            _options.Changed += OnOptionsChanged;
        }
        SetMaterial(_neutralMaterial);
        PlaySpeedUp(true);
    }

    /// <summary>Wears a skin: the crowd and leader looks (and stripe) from now on, at once if the car shows one.</summary>
    public void Dress(CarSkin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        var wasCrowd = Current is not null && Current == _botMaterial;
        var wasLeader = Current is not null && Current == _leaderMaterial;
        _botMaterial = skin.Crowd;
        _leaderMaterial = skin.Leader;
        _stripeMaterial = skin.Stripe;
        foreach (var stripe in _stripes) stripe.Material = skin.Stripe;
        if (wasLeader) SetMaterial(_leaderMaterial);
        else if (wasCrowd) SetMaterial(_botMaterial);
        else ShowStripes();
    }

    private void OnOptionsChanged()
    {
        if (Current is { } current && Resolve(current) != Shown) SetMaterial(current);
    }

    private CarMaterialsPack Resolve(CarMaterialsPack pack)
    {
        if (_options?.ColourSafePalette != true) return pack;
        if (pack == _botMaterial) return _safeBotMaterial ?? pack;
        if (pack == _leaderMaterial) return _safeLeaderMaterial ?? pack;
        if (pack == _neutralMaterial) return _safeNeutralMaterial ?? pack;
        return pack;
    }

    public void SetMaterial(CarMaterialsPack role)
    {
        Current = role;
        var pack = Resolve(role);
        Shown = pack;
        ShowStripes();
        if (_meshRenderer is null) return;
        // A renderer with fewer slots than the template expects keeps what it has.
        if ((uint)_bodyMaterialIndex < (uint)_materials.Length && pack.BodyMaterial is { } body) _materials[_bodyMaterialIndex] = body;
        if ((uint)_glassMaterialIndex < (uint)_materials.Length && pack.GlassMaterial is { } glass) _materials[_glassMaterialIndex] = glass;
        _meshRenderer.Materials = (Material?[])_materials.Clone();
    }

    private void ShowStripes()
    {
        var show = _stripeMaterial is not null && Current is not null && Current != _neutralMaterial;
        foreach (var stripe in _stripes) stripe.GameObject.SetActive(show);
    }

    public void OnDied(Vehicle vehicle)
    {
        SetMaterial(_wreckMaterial);
        _dieFeedbacks?.Play();
    }

    public void OnChangeGroup(Vehicle vehicle, VehicleGroup? group)
    {
        if (_vehicleGroup is not null)
        {
            _vehicleGroup.OnChangeLeader -= OnChangeLeader;
            _vehicleGroup.OnChangeShape -= OnGroupChangeShape;
        }
        _vehicleGroup = group;
        // A wreck leaves its crowd after it died and keeps its charred look.
        if (_vehicle is { IsAlive: false }) return;
        if (group is null)
        {
            SetMaterial(_neutralMaterial);
            return;
        }
        SetMaterial(_botMaterial);
        _groupFeedbacks?.Play();
        group.OnChangeLeader += OnChangeLeader;
        group.OnChangeShape += OnGroupChangeShape;
    }

    public void OnChangeLeader(Vehicle leader)
    {
        if (leader == _vehicle) SetMaterial(_leaderMaterial);
    }

    public void OnGroupChangeShape(int shape)
    {
        PlaySpeedUp(shape != 1);
    }

    // The crowd reports its shape every frame: only a change restarts or stops the effect.
    private void PlaySpeedUp(bool play)
    {
        if (_speedUpFeedbacks is null || (play == _speedUpPlaying && Current is not null && _speedUpStarted)) return;
        _speedUpStarted = true;
        _speedUpPlaying = play;
        if (play) _speedUpFeedbacks.Play();
        else _speedUpFeedbacks.Stop();
    }

    protected override void OnDestroy()
    {
        if (_options is not null) _options.Changed -= OnOptionsChanged;
        if (_vehicle is not null)
        {
            _vehicle.OnDied -= OnDied;
            _vehicle.OnChangeGroup -= OnChangeGroup;
        }
        if (_vehicleGroup is not null)
        {
            _vehicleGroup.OnChangeLeader -= OnChangeLeader;
            _vehicleGroup.OnChangeShape -= OnGroupChangeShape;
        }
    }
}
