/*
 * Exercises the life of objects and components: waking, enabling, starting, updating, failing,
 * destroying and cloning. Most tests attach a Life component, step a headless host and compare the
 * list of callbacks it recorded. Switching an object on or off acts at once, whereas starts,
 * updates and destruction wait for a frame, so the tests step the host before checking those. The
 * last test uses Holder instead, whose fields show how cloning treats references.
 */
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Life : Component
    {
        public readonly List<string> Calls = [];
        /// <summary>
        /// Lets a test run its own code in the middle of an Update. It is not reached when
        /// ThrowInUpdate is set.
        /// </summary>
        public Action<Life>? OnUpdate;
        public bool ThrowInUpdate;

        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");

        protected override void Update()
        {
            Calls.Add("Update");
            // Thrown after the call is recorded, so the count still shows how often Update was
            // entered.
            if (ThrowInUpdate) throw new InvalidOperationException("boom");
            OnUpdate?.Invoke(this);
        }

        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Component_goes_through_awake_enable_start_update_disable_destroy()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateObject("A");
        var life = obj.AddComponent<Life>();
        Assert.Equal(["Awake", "OnEnable"], life.Calls);

        host.RunFrames(2);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], life.Calls);

        // Switching off and on again brings neither a second Awake nor a second Start. The step in
        // between adds no Update, because the object is inactive during it.
        life.Calls.Clear();
        obj.SetActive(false);
        host.Step();
        obj.SetActive(true);
        host.Step();
        Assert.Equal(["OnDisable", "OnEnable", "Update"], life.Calls);

        life.Calls.Clear();
        // The object still gets its Update in the frame that destroys it. OnDisable and OnDestroy
        // follow in the destroy pass.
        obj.Destroy();
        Assert.True(obj.IsAlive); // deferred to the destroy pass
        host.Step();
        Assert.False(obj.IsAlive);
        Assert.False(life.IsAlive);
        Assert.Equal(["Update", "OnDisable", "OnDestroy"], life.Calls);
    }

    [Fact]
    public void Inactive_parent_delays_awake_until_the_child_is_active_in_the_hierarchy()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var parent = host.Scene.CreateInactiveObject("Parent");
        // The child is active itself, but its parent is not, so AddComponent does not wake the
        // component here as it does on an active object.
        var child = host.Scene.CreateObject("Child", parent.Transform);
        var life = child.AddComponent<Life>();
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        host.Step();
        Assert.Empty(life.Calls);

        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], life.Calls);
    }

    [Fact]
    public void Disabled_component_wakes_but_neither_enables_nor_starts()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var obj = host.Scene.CreateInactiveObject("A");
        var life = obj.AddComponent<Life>();
        // Must be set while the object is still inactive; on an active one AddComponent would
        // already have called OnEnable.
        life.Enabled = false;
        obj.SetActive(true);
        host.RunFrames(2);
        Assert.Equal(["Awake"], life.Calls);
        life.Enabled = true;
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], life.Calls);
    }

    [Fact]
    public void Objects_created_and_destroyed_during_update_are_committed_at_fixed_points()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var spawner = host.Scene.CreateObject("Spawner").AddComponent<Life>();
        Life? spawned = null;
        spawner.OnUpdate = self =>
        {
            // Keeps the spawner to a single object, however often its Update runs.
            if (spawned is not null) return;
            spawned = self.Scene.CreateObject("Spawned").AddComponent<Life>();
            // Takes effect in the destroy pass of the same frame, so the spawner is already dead
            // when the first Step returns.
            self.GameObject.Destroy();
        };
        host.Step();
        Assert.NotNull(spawned);
        // Created during Update: woken at once, first Start and Update next frame.
        Assert.Equal(["Awake", "OnEnable"], spawned.Calls);
        Assert.False(spawner.GameObject.IsAlive);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update"], spawned.Calls);
    }

    [Fact]
    public void A_throwing_update_is_logged_with_its_object_and_the_frame_goes_on()
    {
        // The host is strict, so without this declaration the logged errors would fail the test
        // when it is disposed.
        using var host = new HeadlessHost(options: TestEngine.Options).ExpectError("Update of Life on 'Shop/Broken'");
        using var capture = new LogCapture();
        var parent = host.Scene.CreateObject("Shop");
        var bad = host.Scene.CreateObject("Broken", parent.Transform).AddComponent<Life>();
        bad.ThrowInUpdate = true;
        var good = host.Scene.CreateObject("Fine").AddComponent<Life>();
        host.RunFrames(2);
        // The healthy object was created after the broken one and still gets both updates. The
        // broken one is not switched off by its failure either, and is called again in the second
        // frame.
        Assert.Equal(2, good.Calls.Count(c => c == "Update"));
        Assert.Equal(2, bad.Calls.Count(c => c == "Update"));
        // Only the first error is examined, so the check does not depend on how many were logged.
        var error = Assert.Single(capture.Errors.Take(1));
        Assert.Contains("Shop/Broken", error.Message);
        Assert.Contains("boom", error.Message);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_detaches_from_the_tree()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var root = host.Scene.CreateObject("Root");
        var parent = host.Scene.CreateObject("Parent", root.Transform);
        var child = host.Scene.CreateObject("Child", parent.Transform);
        var life = child.AddComponent<Life>();
        // Only the middle object is destroyed. The child goes with it, and the root, which lives
        // on, must no longer count it among its children.
        parent.Destroy();
        host.Step();
        Assert.False(child.IsAlive);
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.Contains("OnDestroy", life.Calls);
    }

    /// <summary>
    /// Carries one field of each kind that cloning has to deal with: a reference that may point
    /// inside the copied tree, one that points outside, a list mixing both, and a delegate.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Target;
        public GameObject? Outside;
        public List<Transform> Points = [];
        public Action? Callback;
    }

    [Fact]
    public void Instantiate_points_inner_references_at_the_copies_and_keeps_outer_ones()
    {
        using var host = new HeadlessHost(options: TestEngine.Options);
        var outside = host.Scene.CreateObject("Outside");
        var template = host.Scene.CreateInactiveObject("Template");
        var inner = host.Scene.CreateObject("Inner", template.Transform);
        var holder = template.AddComponent<Holder>();
        holder.Target = inner.Transform;
        holder.Outside = outside;
        // One entry lies inside the template and one outside, so the list needs a decision for
        // each element.
        holder.Points = [inner.Transform, outside.Transform];
        holder.Callback = () => { };

        // References into the template's tree are redirected to the matching copies, and outside
        // ones are kept. The list is a new one, so changing the clone's points leaves the
        // template's alone, and the delegate is not carried over.
        var clone = host.Scene.Instantiate(template);
        clone.SetActive(true);
        var copy = clone.GetComponent<Holder>()!;
        Assert.NotSame(holder, copy);
        Assert.Same(clone.Transform.Find("Inner"), copy.Target);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(holder.Points, copy.Points);
        Assert.Same(copy.Target, copy.Points[0]);
        Assert.Same(outside.Transform, copy.Points[1]);
        Assert.Null(copy.Callback);
        Assert.False(template.ActiveSelf);
    }
}
