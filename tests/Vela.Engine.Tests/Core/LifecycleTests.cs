/*
 * Pins down the order in which the engine calls a component's callbacks, from waking to
 * destruction. Probe components append "tag.Callback" lines to the static Calls list, and the
 * tests compare that list after each change of state or frame. The list and NextTag are shared by
 * all tests of the class, so the constructor empties the list before each test. Further components
 * spawn an object in mid-frame or throw from Update, to show that the frame keeps its order and
 * goes on.
 */
using Vela.Engine.Tests.Support;

namespace Vela.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly TestEngine _t = new();
    static readonly List<string> Calls = new();

    /// <summary>Records its callbacks; its tag is taken from <see cref="NextTag"/> when it is made, since Awake runs inside AddComponent.</summary>
    class Probe : Behaviour
    {
        public readonly string Tag = NextTag;
        protected internal override void Awake() => Calls.Add(Tag + ".Awake");
        protected internal override void OnEnable() => Calls.Add(Tag + ".OnEnable");
        protected internal override void Start() => Calls.Add(Tag + ".Start");
        protected internal override void Update() => Calls.Add(Tag + ".Update");
        protected internal override void LateUpdate() => Calls.Add(Tag + ".LateUpdate");
        protected internal override void OnDisable() => Calls.Add(Tag + ".OnDisable");
        protected internal override void OnDestroy() => Calls.Add(Tag + ".OnDestroy");
    }

    class OtherProbe : Probe { }

    static string NextTag = "";

    public LifecycleTests() => Calls.Clear();

    /// <summary>
    /// The tag has to be set before AddComponent, because the new probe reads it while being
    /// constructed, and on an active object Awake and OnEnable run before the call returns.
    /// </summary>
    static T Add<T>(GameObject go, string tag) where T : Probe, new()
    {
        NextTag = tag;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Callbacks_run_in_the_documented_order_through_activate_deactivate_and_destroy()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Add<Probe>(parent, "A");
        Add<OtherProbe>(parent, "B");
        Add<Probe>(child, "C");
        Assert.Empty(Calls); // inactive: nothing wakes

        parent.SetActive(true);
        // Waking goes component by component, with Awake and OnEnable paired, and the parent's
        // components come before the child's.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "C.Awake", "C.OnEnable" }, Calls);

        Calls.Clear();
        _t.Step();
        // Within a frame the order is by phase instead: all Starts, then all Updates, then all
        // LateUpdates.
        Assert.Equal(new[] { "A.Start", "B.Start", "C.Start", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate" }, Calls);

        Calls.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable", "C.OnDisable" }, Calls);

        Calls.Clear();
        parent.SetActive(true);
        _t.Step();
        // Reactivation repeats OnEnable but neither Awake nor Start, which run once in a
        // component's life.
        Assert.Equal(new[] { "A.OnEnable", "B.OnEnable", "C.OnEnable", "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate" }, Calls);

        Calls.Clear();
        EngineObject.Destroy(parent);
        Assert.Empty(Calls); // destruction waits for the end of the frame
        Assert.False(parent.IsDestroyed);
        _t.Step();
        // The doomed objects still get a full frame. Then every OnDisable runs before the first
        // OnDestroy, so a component being disabled can still reach siblings that have not been
        // torn down.
        Assert.Equal(new[] { "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate",
            "A.OnDisable", "B.OnDisable", "C.OnDisable", "A.OnDestroy", "B.OnDestroy", "C.OnDestroy" }, Calls);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);

        Calls.Clear();
        _t.Run(3);
        Assert.Empty(Calls);
    }

    class Spawner : Behaviour
    {
        public bool Spawned;
        protected internal override void Update()
        {
            // Limits the test to one spawned object; otherwise each frame would add another probe
            // and more calls.
            if (Spawned) return;
            Spawned = true;
            Add<Probe>(new GameObject("late"), "late");
            Calls.Add("spawned");
        }
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_also_for_objects_made_during_a_frame()
    {
        new GameObject("spawner").AddComponent<Spawner>();
        _t.Step();
        // An object made during Update wakes at once, inside AddComponent and so before "spawned",
        // but gets no Start, Update or LateUpdate in that frame.
        Assert.Equal(new[] { "late.Awake", "late.OnEnable", "spawned" }, Calls);
        Calls.Clear();
        _t.Step();
        _t.Step();
        // Two frames give one Start and two pairs of Update and LateUpdate.
        Assert.Equal(new[] { "late.Start", "late.Update", "late.LateUpdate", "late.Update", "late.LateUpdate" }, Calls);
    }

    [Fact]
    public void A_disabled_component_wakes_but_starts_only_once_enabled()
    {
        var go = new GameObject("x");
        go.SetActive(false);
        var p = Add<Probe>(go, "P");
        // Disabled while the object is still inactive, so the later activation meets a disabled
        // component: Awake follows the object's state, OnEnable and Start also need the component
        // enabled.
        p.Enabled = false;
        go.SetActive(true);
        _t.Step();
        Assert.Equal(new[] { "P.Awake" }, Calls);
        p.Enabled = true;
        _t.Step();
        // Calls was not cleared in between, so P.Awake is the entry from before and not a second
        // waking.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate" }, Calls);
    }

    class Thrower : Behaviour
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so the total shows that the engine calls Update again in the
        /// next frame despite the exception.
        /// </summary>
        protected internal override void Update() { Updates++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void An_update_that_throws_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        var thrower = new GameObject("Exploder").AddComponent<Thrower>();
        Add<Probe>(new GameObject("after"), "after");
        _t.Run(2);
        Assert.Equal(2, thrower.Updates);
        Assert.Contains(Calls, c => c == "after.Update");
        Assert.Contains(_t.Log.Errors, e => e.Message.Contains("'Exploder'") && e.Message.Contains("boom"));
    }

    [Fact]
    public void Destroyed_references_answer_the_liveness_test_and_find_skips_them()
    {
        var go = new GameObject("Gone");
        var probe = Add<Probe>(go, "G");
        Assert.True(go.IsAlive());
        Assert.Same(go, GameObject.Find("Gone"));
        EngineObject.Destroy(go);
        _t.Step();
        Assert.False(go.IsAlive());
        Assert.False(probe.IsAlive());
        Assert.Null(GameObject.Find("Gone"));
        Assert.Null(GameObject.FindObjectOfType<Probe>());
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(((GameObject?)null).IsAlive());
    }

    public void Dispose() => _t.Dispose();
}
