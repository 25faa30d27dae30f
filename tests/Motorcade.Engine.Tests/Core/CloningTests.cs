/*
 * Checks what Instantiate copies, shares, remaps or drops, and when lifecycle methods run on the
 * clone. BuildTree makes a small object tree whose Car component holds references in many
 * container shapes; the tests clone it and compare clone and original field by field. Templates
 * run no lifecycle methods, so their event lists stay empty and a clone's events can be read from
 * the start. Each test creates its Runtime first, because objects and clones are made within it.
 */
using System.Numerics;

namespace Motorcade.Engine.Tests.Core;

public sealed class CloningTests
{
    /// <summary>
    /// The ISharedAsset interface is the only mark here, and it is enough for a clone to keep the
    /// same instance.
    /// </summary>
    private sealed class Mesh : ISharedAsset
    {
        public int Triangles { get; set; }
    }

    /// <summary>
    /// Shares like Mesh, but through an attribute on the type. Car.SharedList shows the same
    /// attribute on a single field.
    /// </summary>
    [SharedOnClone]
    private sealed class Registry
    {
        public List<string> Entries { get; } = [];
    }

    /// <summary>
    /// Carries no sharing mark, so it is copied deeply: the clone gets its own Gears list, and
    /// Marker is remapped when it points inside the cloned tree.
    /// </summary>
    private sealed class Tuning
    {
        public float Speed { get; set; }
        public List<float> Gears { get; set; } = [];
        public GameObject? Marker { get; set; }
    }

    /// <summary>
    /// Compares by value, so an expected slot can be written out in an assertion while its Car
    /// still has to be the right object.
    /// </summary>
    private record struct Slot(GameObject? Car, int Index);

    /// <summary>
    /// Holds a reference in each shape the tests expect cloning to look into: plain fields, lists,
    /// arrays, dictionary keys, sets, structs, nullable structs, tuples and pairs. A new shape
    /// needs a field here, a value in BuildTree and an assertion in the remapping test.
    /// </summary>
    private sealed class Car : Behaviour
    {
        public Car? Leader;
        public Transform? Wheel;
        public GameObject? Outside;
        public List<Car> Followers = [];
        public Car?[] Ring = [];
        public Dictionary<GameObject, int> Scores = [];
        public HashSet<Transform> Visited = [];
        public Slot[] Slots = [];
        public Slot? MaybeSlot;
        public List<(GameObject Car, int Lane)> Lanes = [];
        public KeyValuePair<string, Transform?> Pair;
        public Tuning? Settings;
        public Tuning? SameSettings;
        public Mesh? Body;
        public Registry? Names;
        public int[] Counters = [];
        public string Label = "";
        public Vector3 Offset;
        public Action? Callback;
        public List<string> Events = [];
        /// <summary>
        /// This field and the next come out null in a clone, one through NotCloned and the other
        /// through NonSerialized.
        /// </summary>
        [NotCloned] public object? Handle;
        [NonSerialized] public object? Native;
        [SharedOnClone] public List<int>? SharedList;
        /// <summary>
        /// Starts at -1 so that "Awake has not run" differs from "Awake saw an empty list".
        /// </summary>
        public int AwakeSawFollowers = -1;

        protected internal override void Awake()
        {
            AwakeSawFollowers = Followers.Count;
            Events.Add("Awake");
        }

        protected internal override void OnEnable() => Events.Add("OnEnable");
    }

    /// <summary>
    /// The factory decides whether the same tree is made of templates or of live objects. The shape
    /// is crowd, then follower, then wheel, with a Car on the first two; "outside" stays apart, so
    /// references to it must survive cloning unchanged.
    /// </summary>
    private static (GameObject Root, Car Lead, Car Follower, GameObject Outside) BuildTree(Func<string, GameObject> make)
    {
        var outside = make("outside");
        var root = make("crowd");
        var lead = new Car();
        root.AddComponent(lead);
        var followerGo = make("follower");
        followerGo.Transform.SetParent(root.Transform, false);
        followerGo.Transform.LocalPosition = new Vector3(1, 2, 3);
        var wheel = make("wheel");
        wheel.Transform.SetParent(followerGo.Transform, false);
        var follower = new Car();
        followerGo.AddComponent(follower);

        var tuning = new Tuning { Speed = 12, Gears = [1, 2, 3], Marker = wheel };
        // Points to itself, and the follower points back to the lead, so cloning has to cope with
        // cycles.
        lead.Leader = lead;
        lead.Wheel = wheel.Transform;
        lead.Outside = outside;
        lead.Followers = [follower];
        // The null entry must keep its place in the copied array.
        lead.Ring = [lead, follower, null];
        lead.Scores = new() { [followerGo] = 5, [outside] = 7 };
        lead.Visited = [wheel.Transform];
        lead.Slots = [new Slot(followerGo, 1), new Slot(outside, 2)];
        lead.MaybeSlot = new Slot(followerGo, 3);
        lead.Lanes = [(followerGo, 1), (outside, 2)];
        lead.Pair = new("wheel", wheel.Transform);
        lead.Settings = tuning;
        // The same object in two fields: a clone must end up with one new Tuning in both, not two.
        lead.SameSettings = tuning;
        lead.Body = new Mesh { Triangles = 100 };
        lead.Names = new Registry();
        lead.Counters = [1, 2, 3];
        lead.Label = "lead";
        lead.Offset = new Vector3(4, 5, 6);
        lead.Callback = () => { };
        lead.Handle = new object();
        lead.Native = new object();
        lead.SharedList = [9];
        follower.Leader = lead;
        return (root, lead, follower, outside);
    }

    [Fact]
    public void A_template_clone_remaps_every_reference_inside_the_tree_and_shares_the_rest()
    {
        using var runtime = new Runtime();
        var (root, lead, follower, outside) = BuildTree(name => GameObject.CreateTemplate(name));

        // Passing a component clones its whole object with the children and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(lead);

        var copyRoot = copy.GameObject;
        // Only the root's name is checked for the suffix; the child is still found as "follower"
        // below.
        Assert.Equal("crowd(Clone)", copyRoot.Name);
        Assert.Same(runtime.Scenes.ActiveScene, copyRoot.Scene);
        var copyFollowerGo = copyRoot.Transform.Find("follower")!.GameObject;
        var copyWheel = copyRoot.Transform.Find("follower/wheel")!;
        var copyFollower = copyFollowerGo.GetComponent<Car>()!;
        Assert.NotSame(follower, copyFollower);
        Assert.Equal(new Vector3(1, 2, 3), copyFollowerGo.Transform.LocalPosition);

        Assert.Same(copy, copy.Leader);
        Assert.Same(copyWheel, copy.Wheel);
        Assert.Same(outside, copy.Outside);
        Assert.Same(copy, copyFollower.Leader);
        Assert.Equal([copyFollower], copy.Followers);
        Assert.NotSame(lead.Followers, copy.Followers);
        Assert.Equal([copy, copyFollower, null], copy.Ring);
        // Looking up by the copied object works only if the dictionary was rebuilt with remapped
        // keys. The outside key stays as it was.
        Assert.Equal(5, copy.Scores[copyFollowerGo]);
        Assert.Equal(7, copy.Scores[outside]);
        Assert.Equal([copyWheel], copy.Visited);
        Assert.Equal([new Slot(copyFollowerGo, 1), new Slot(outside, 2)], copy.Slots);
        Assert.Equal(new Slot(copyFollowerGo, 3), copy.MaybeSlot);
        Assert.Equal([(copyFollowerGo, 1), (outside, 2)], copy.Lanes);
        Assert.Same(copyWheel, copy.Pair.Value);

        Assert.NotSame(lead.Settings, copy.Settings);
        // Two fields that shared one object still share one, now the clone's own.
        Assert.Same(copy.Settings, copy.SameSettings);
        Assert.Equal(12, copy.Settings!.Speed);
        Assert.Equal([1f, 2f, 3f], copy.Settings.Gears);
        Assert.NotSame(lead.Settings!.Gears, copy.Settings.Gears);
        Assert.Same(copyWheel.GameObject, copy.Settings.Marker);

        Assert.Same(lead.Body, copy.Body);
        Assert.Same(lead.Names, copy.Names);
        Assert.Same(lead.SharedList, copy.SharedList);
        Assert.NotSame(lead.Counters, copy.Counters);
        Assert.Equal([1, 2, 3], copy.Counters);
        Assert.Equal("lead", copy.Label);
        Assert.Equal(new Vector3(4, 5, 6), copy.Offset);
        // A delegate is dropped without any attribute on the field, so a clone never calls back
        // into its original this way.
        Assert.Null(copy.Callback);
        Assert.Null(copy.Handle);
        Assert.Null(copy.Native);
    }

    [Fact]
    public void A_clone_shares_no_mutable_state_with_its_original()
    {
        using var runtime = new Runtime();
        var (_, lead, _, _) = BuildTree(name => GameObject.CreateTemplate(name));
        var copy = EngineObject.Instantiate(lead);

        // Changes the clone at each depth, from a nested list to an array element and a
        // dictionary; a container shared by mistake would show in the original below.
        copy.Settings!.Gears.Add(4);
        copy.Settings.Speed = 99;
        copy.Counters[0] = 100;
        copy.Followers.Clear();
        copy.Scores.Clear();

        Assert.Equal([1f, 2f, 3f], lead.Settings!.Gears);
        Assert.Equal(12, lead.Settings.Speed);
        Assert.Equal(1, lead.Counters[0]);
        Assert.Single(lead.Followers);
        Assert.Equal(2, lead.Scores.Count);
    }

    [Fact]
    public void Lifecycle_runs_once_the_whole_clone_exists_and_never_on_the_template()
    {
        using var runtime = new Runtime();
        var (_, lead, follower, _) = BuildTree(name => GameObject.CreateTemplate(name));

        var copy = EngineObject.Instantiate(lead);

        Assert.Empty(lead.Events);
        Assert.Empty(follower.Events);
        // Awake already found one follower, so the references were filled in before any Awake ran.
        Assert.Equal(1, copy.AwakeSawFollowers);
        Assert.Equal(["Awake", "OnEnable"], copy.Events);
        var copyFollower = copy.Followers[0];
        Assert.Equal(["Awake", "OnEnable"], copyFollower.Events);
        // Only the two cloned cars count; the template's two do not.
        Assert.Equal(2, runtime.BehaviourCount);
    }

    [Fact]
    public void Cloning_a_live_object_gives_a_fresh_lifecycle_under_the_given_parent()
    {
        using var runtime = new Runtime();
        var (root, lead, _, _) = BuildTree(name => new GameObject(name));
        var holder = new GameObject("holder");
        holder.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        runtime.Tick(0.02f);
        // Disabled after its own Awake and OnEnable have run, so the flag the clone inherits is
        // the only reason for it to skip OnEnable.
        lead.Enabled = false;

        var copy = EngineObject.Instantiate(lead, holder.Transform);

        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The local position is kept under the new parent: 10 + 1 = 11.
        Assert.Equal(new Vector3(11, 0, 0), copy.Transform.Position);
        Assert.False(copy.Enabled);
        // The Events list is copied along with its content, so the clone starts with the
        // original's two entries and adds its own after them. Skip(2) leaves what the clone ran
        // itself.
        Assert.Equal(["Awake"], copy.Events.Skip(2));
        Assert.Equal(["Awake", "OnEnable"], lead.Events.Take(2));
    }

    [Fact]
    public void An_inactive_original_gives_an_inactive_clone_that_wakes_when_activated()
    {
        using var runtime = new Runtime();
        var template = GameObject.CreateTemplate("coin");
        var car = new Car();
        template.AddComponent(car);
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template);

        Assert.False(copy.ActiveSelf);
        var copyCar = copy.GetComponent<Car>()!;
        // Awake is held back along with OnEnable while the object is inactive, and both run on the
        // first activation.
        Assert.Empty(copyCar.Events);
        copy.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], copyCar.Events);
    }

    [Fact]
    public void A_clone_under_a_template_parent_is_a_template()
    {
        using var runtime = new Runtime();
        var parent = GameObject.CreateTemplate("level");
        var part = GameObject.CreateTemplate("part");
        part.AddComponent(new Car());

        // The copy takes its template state from the parent it is put under, so its lifecycle does
        // not run.
        var copy = EngineObject.Instantiate(part, parent.Transform);

        Assert.True(copy.IsTemplate);
        Assert.Empty(copy.GetComponent<Car>()!.Events);
    }

    [Fact]
    public void Placement_is_set_before_awake()
    {
        using var runtime = new Runtime();
        var template = GameObject.CreateTemplate("probe");
        var probe = new PositionProbe();
        template.AddComponent(probe);
        // The probe records its position inside Awake, so placing the clone afterwards would leave
        // the wrong value there.
        var copy = EngineObject.Instantiate(probe, new Vector3(5, 6, 7), Quaternion.Identity);
        Assert.Equal(new Vector3(5, 6, 7), copy.SeenAtAwake);
    }

    [Fact]
    public void Destroyed_or_missing_originals_are_refused()
    {
        using var runtime = new Runtime();
        var go = new GameObject("gone");
        EngineObject.DestroyImmediate(go);
        // Assert.Throws accepts only the exact type, so a destroyed original and a null one must
        // raise different exceptions.
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
        Assert.Throws<ArgumentNullException>(() => EngineObject.Instantiate<GameObject>(null!));
    }

    [Fact]
    public void Instantiate_during_update_runs_awake_at_once_and_start_next_frame()
    {
        using var runtime = new Runtime();
        var log = new List<string>();
        var template = GameObject.CreateTemplate("t");
        template.AddComponent(new CallRecorder { Log = log });
        var spawner = new GameObject("spawner").AddComponent<CallRecorder>();
        spawner.OnUpdateDo = _ =>
        {
            // Spawns once only: Awake runs inside Instantiate and writes to the log, so the next
            // update already finds an entry.
            if (log.Count(l => l.StartsWith("t(Clone)")) == 0) EngineObject.Instantiate(template);
        };
        runtime.Tick(0.005f);
        Assert.Equal(["t(Clone).Awake", "t(Clone).OnEnable"], log);
        runtime.Tick(0.005f);
        // Start was missing after the frame that made the clone, and is the first entry added by
        // the following one.
        Assert.Equal("t(Clone).Start", log[2]);
    }

    private sealed class Holder : Behaviour
    {
        public List<Tuning> Items = [];
    }

    [Fact]
    public void Clones_of_a_button_keep_their_own_listeners()
    {
        using var runtime = new Runtime();
        var template = Motorcade.Engine.UI.UiFactory.CreateButton("Chest", GameObject.CreateTemplate("Row").Transform, new Vector2(10, 10));
        var pressed = new List<string>();
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);
        first.OnClick.AddListener(() => pressed.Add("first"));
        second.OnClick.AddListener(() => pressed.Add("second"));

        // Invoking the first clone must not reach the second one's listener, which would happen if
        // both shared one event object.
        first.OnClick.Invoke();
        Assert.Equal(["first"], pressed);
        Assert.Equal(0, template.OnClick.ListenerCount);
        // Listeners are not carried over even from a button that has one, so code that clones a
        // button must add its own.
        Assert.Equal(0, EngineObject.Instantiate(first).OnClick.ListenerCount);
    }

    [Fact]
    public void A_clone_that_copies_a_huge_data_graph_is_reported_once()
    {
        using var runtime = new Runtime();
        var warnings = new List<string>();
        runtime.Log.AddSink((level, m) => { if (level == Motorcade.Engine.Platform.LogLevel.Warning) warnings.Add(m); });
        var template = GameObject.CreateTemplate("hoarder-" + Guid.NewGuid().ToString("N"));
        var holder = template.AddComponent<Holder>();
        // Each Tuning brings its own Gears list, so one clone copies more than 22,000 objects. The
        // index in Speed lets the last item prove that the copy is complete.
        for (var i = 0; i < 11_000; i++) holder.Items.Add(new Tuning { Speed = i });

        var copy = EngineObject.Instantiate(holder);
        // The second clone of the same holder must stay quiet, which is what the single warning
        // below checks.
        EngineObject.Instantiate(holder);

        Assert.Equal(10_999f, copy.Items[^1].Speed);
        Assert.Single(warnings);
        // The message has to name the interface that would let such data be shared instead of
        // copied.
        Assert.Contains("ISharedAsset", warnings[0]);
    }

    /// <summary>
    /// Stores the position as Awake sees it, because reading it after Instantiate could not tell
    /// early placement from late.
    /// </summary>
    private sealed class PositionProbe : Behaviour
    {
        public Vector3 SeenAtAwake;

        protected internal override void Awake() => SeenAtAwake = Transform.Position;
    }
}
