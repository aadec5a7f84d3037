/*
 * Pins down the order and timing of component callbacks, along with object lookup, transforms,
 * messages and frame time. Most tests build objects carrying a Journal, advance frames with the
 * fixture's Step, and compare the shared journal with an exact list of "name:callback" entries.
 * The journal is one list for all components, so the order across objects is visible, and tests
 * clear it between phases to look at one phase alone. Small nested components provoke the awkward
 * cases, such as destroying or switching off objects from inside a callback.
 */
using System.Numerics;

namespace Orvex.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Tests compare the whole list, so it must be empty when a test starts and be cleared before
    /// each new phase.
    /// </summary>
    private static List<string> J => Journal.Shared;

    [Fact]
    public void Callbacks_run_in_engine_order_from_creation_to_quit()
    {
        Time.fixedDeltaTime = 0.02f;
        var go = new GameObject("a");
        go.AddComponent<Journal>();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, J);

        J.Clear();
        // 0.025 s covers one fixed step of 0.02 s and leaves 0.005 s over. Start comes before the
        // first FixedUpdate.
        _f.Step(1, 0.025);
        Assert.Equal(new[] { "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate" }, J);

        J.Clear();
        _f.Step(1, 0.01);
        // 0.035 s elapsed: still one fixed step due in total, so none this frame.
        Assert.Equal(new[] { "a:Update", "a:LateUpdate" }, J);

        J.Clear();
        // The frame run while inactive adds no entry, and switching on again repeats OnEnable but
        // not Awake.
        go.SetActive(false);
        _f.Step();
        go.SetActive(true);
        Assert.Equal(new[] { "a:OnDisable", "a:OnEnable" }, J);

        J.Clear();
        _f.Loop.Shutdown();
        Assert.Equal(new[] { "a:OnApplicationQuit", "a:OnDisable", "a:OnDestroy" }, J);
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as equal to null.
        Assert.True(go == null);
    }

    /// <summary>
    /// Filtering out entries that end in "Update" also drops FixedUpdate and LateUpdate, leaving
    /// the focus and pause calls. The inactive object "h" must add none of them.
    /// </summary>
    [Fact]
    public void The_window_state_reaches_active_components_once_per_change_leaving_focus_first_and_coming_back_pause_first()
    {
        new GameObject("a").AddComponent<Journal>();
        var hidden = new GameObject("h");
        hidden.AddComponent<Journal>();
        hidden.SetActive(false);
        _f.Step();
        J.Clear();

        _f.Backend.Focused = false;
        // Three frames without focus give one entry, because a change is reported and not the
        // state of each frame.
        _f.Step(3);
        Assert.Equal(new[] { "a:Focus False" }, J.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));

        J.Clear();
        // Focus is already lost here, so minimising reports the pause alone. On return both states
        // change before one step, and the pause is lifted ahead of the focus.
        _f.Backend.Minimized = true;
        _f.Step();
        _f.Backend.Minimized = false;
        _f.Backend.Focused = true;
        _f.Step();
        Assert.Equal(new[] { "a:Pause True", "a:Pause False", "a:Focus True" }, J.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));

        // Both at once: the focus goes before the pause when leaving.
        J.Clear();
        _f.Backend.Minimized = true;
        _f.Backend.Focused = false;
        _f.Step();
        Assert.Equal(new[] { "a:Focus False", "a:Pause True" }, J.Where(e => !e.EndsWith("Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Object_created_inactive_awakes_on_first_activation_and_parent_activity_propagates()
    {
        // The child is active itself but inherits the parent's inactive state, so adding a
        // component to it runs no Awake yet.
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Journal>();
        Assert.Empty(J);
        Assert.False(child.activeInHierarchy);

        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, J);

        J.Clear();
        var c = child.GetComponent<Journal>()!;
        // Toggling enabled calls OnDisable and OnEnable at once, with no frame in between; the
        // last OnDisable comes from the parent being switched off.
        c.enabled = false;
        c.enabled = true;
        parent.SetActive(false);
        Assert.Equal(new[] { "c:OnDisable", "c:OnEnable", "c:OnDisable" }, J);
        J.Clear();
        // Start has not run for this component yet, and a frame spent inactive must not run it.
        _f.Step();
        Assert.Empty(J);
    }

    private sealed class DestroysOnDisable : Journal
    {
        public Component? Victim { get; set; }

        protected internal override void OnDisable()
        {
            // Logging first puts this component's OnDisable ahead of the victim's OnDestroy in the
            // journal.
            base.OnDisable();
            DestroyImmediate(Victim);
        }
    }

    private sealed class SwitchesOffOnEnable : Journal
    {
        protected internal override void OnEnable()
        {
            // The OnEnable entry has to be written before SetActive, which calls OnDisable before
            // it returns.
            base.OnEnable();
            gameObject.SetActive(false);
        }
    }

    [Fact]
    public void Callbacks_that_change_the_object_while_it_is_switched_reach_every_remaining_component()
    {
        var go = new GameObject("o");
        var first = go.AddComponent<Journal>();
        // The victim sits earlier in the component list. Removing it during the walk shifts the
        // third component down one place, where a plain index walk would skip it.
        go.AddComponent<DestroysOnDisable>().Victim = first;
        go.AddComponent<Journal>();
        J.Clear();
        go.SetActive(false);
        // The second component destroys the first in its OnDisable; the third is still told.
        Assert.Equal(new[] { "o:OnDisable", "o:OnDisable", "o:OnDestroy", "o:OnDisable" }, J);

        J.Clear();
        var host = new GameObject("h");
        host.SetActive(false);
        host.AddComponent<SwitchesOffOnEnable>();
        host.AddComponent<Journal>();
        // Neither the host's second Journal nor this child's may even run Awake, since the host is
        // off again before their turn comes.
        new GameObject("child", host.transform).AddComponent<Journal>();
        host.SetActive(true);
        // Switched off again by its first component: the rest are not enabled behind its back.
        Assert.Equal(new[] { "h:Awake", "h:OnEnable", "h:OnDisable" }, J);
        Assert.False(host.activeSelf);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_frame_goes_on()
    {
        var a = new GameObject("a").AddComponent<Journal>();
        // The exception must stop neither b's Update nor a's own LateUpdate in the same frame. The
        // logged error has to carry the exception's text and the callback's name.
        a.ThrowInUpdate = true;
        new GameObject("b").AddComponent<Journal>();
        _f.Step();
        Assert.Contains("b:Update", J);
        Assert.Contains("a:LateUpdate", J);
        Assert.Contains("b:LateUpdate", J);
        Assert.Contains(_f.Errors, e => e.Contains("boom") && e.Contains("Update"));
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_takes_the_children()
    {
        var parent = new GameObject("p");
        parent.AddComponent<Journal>();
        var child = new GameObject("c", parent.transform);
        child.AddComponent<Journal>();
        _f.Step();
        J.Clear();

        GameObject.Destroy(parent);
        // The object still counts as alive after Destroy, and it gets one more Update and
        // LateUpdate before it goes.
        Assert.True(parent != null);
        _f.Step();
        // The number of fixed steps depends on the time elapsed, so these entries are dropped
        // before the exact comparison. In what is left, both OnDisable calls come before either
        // OnDestroy, with the parent ahead of the child.
        J.RemoveAll(e => e.EndsWith("FixedUpdate", StringComparison.Ordinal));
        Assert.Equal(new[] { "p:Update", "c:Update", "p:LateUpdate", "c:LateUpdate", "p:OnDisable", "c:OnDisable", "p:OnDestroy", "c:OnDestroy" }, J);
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("c"));
        Assert.Equal(0, _f.Loop.ObjectCount);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object()
    {
        var go = new GameObject("a");
        var j = go.AddComponent<Journal>();
        // DestroyImmediate runs OnDisable and OnDestroy before returning, so the journal is
        // complete without a frame.
        GameObject.DestroyImmediate(j);
        Assert.Null(go.GetComponent<Journal>());
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:OnDisable", "a:OnDestroy" }, J);
        _f.Step();
        Assert.True(go != null);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame()
    {
        // Two frames of 0.01 s stay far below a fixed step of 1 s, so no FixedUpdate can appear in
        // the lists.
        Time.fixedDeltaTime = 1f;
        var spawner = new GameObject("s").AddComponent<Spawner>();
        _f.Step(1, 0.01);
        Assert.Equal(new[] { "n:Awake", "n:OnEnable" }, J);
        J.Clear();
        _f.Step(1, 0.01);
        Assert.Equal(new[] { "n:Start", "n:Update", "n:LateUpdate" }, J);
        Assert.NotNull(spawner);
    }

    private sealed class Spawner : Component
    {
        /// <summary>
        /// Without this flag the second frame would spawn another object and add its Awake and
        /// OnEnable to the expected list.
        /// </summary>
        private bool _done;

        protected internal override void Update()
        {
            if (!_done)
            {
                _done = true;
                new GameObject("n").AddComponent<Journal>();
            }
        }
    }

    [Fact]
    public void Find_by_tag_gives_the_active_tagged_objects_in_creation_order()
    {
        var a = new GameObject("a") { tag = "editor" };
        var hidden = new GameObject("hidden") { tag = "editor" };
        hidden.SetActive(false);
        new GameObject("other");
        var b = new GameObject("b", a.transform) { tag = "editor" };
        var going = new GameObject("going") { tag = "editor" };
        // No frame runs after this, so the object is still waiting for its destruction, yet the
        // search must already leave it out.
        GameObject.Destroy(going);
        Assert.Equal(new[] { a, b }, GameObject.FindGameObjectsWithTag("editor"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("none"));
    }

    [Fact]
    public void Find_by_name_and_path_and_hierarchy_queries()
    {
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel", root.transform);
        var button = new GameObject("Button", panel.transform);
        Assert.Same(button, GameObject.Find("Button"));
        Assert.Same(button, GameObject.Find("Canvas/Panel/Button"));
        Assert.Same(button, GameObject.Find("/Canvas/Panel/Button"));
        Assert.Null(GameObject.Find("Panel/Button/Nope"));
        panel.SetActive(false);
        // GameObject.Find passes over objects that are inactive through a parent, while
        // Transform.Find below still reaches them.
        Assert.Null(GameObject.Find("Button"));
        Assert.Same(button.transform, root.transform.Find("Panel/Button"));
        Assert.Same(root.transform, button.transform.root);
        // The button is a descendant of the root, so this would close a loop in the hierarchy; it
        // is refused with an exception.
        Assert.Throws<InvalidOperationException>(() => root.transform.SetParent(button.transform));
    }

    [Fact]
    public void Transforms_compose_parent_position_rotation_and_scale()
    {
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c", parent.transform);
        // Scale applies first, then rotation, then position: (1, 0, 0) doubles to (2, 0, 0), turns
        // by 90 degrees to (0, 2, 0) and moves to (10, 2, 0).
        child.transform.localPosition = new Vector3(1, 0, 0);
        var p = child.transform.position;
        Assert.Equal(10f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(90f, child.transform.eulerAngles.Z, 3);

        // Passing true keeps the world placement, so the local values take over what the parent
        // contributed: position (10, 2) and scale 2.
        child.transform.SetParent(null, true);
        Assert.Equal(10f, child.transform.localPosition.X, 4);
        Assert.Equal(2f, child.transform.localPosition.Y, 4);
        Assert.Equal(2f, child.transform.localScale.X, 4);
    }

    [Fact]
    public void SendMessage_calls_string_and_parameterless_receivers_and_survives_a_throwing_one()
    {
        var go = new GameObject("Loom");
        var r = go.AddComponent<Receiver>();
        // Its exception must end up in the error log and not reach the caller of SendMessage.
        go.AddComponent<ThrowingReceiver>();
        go.SendMessage("OnHost", "{\"command_key\":5}");
        Assert.Equal(new[] { "{\"command_key\":5}" }, r.Got);
        Assert.Contains(_f.Errors, e => e.Contains("host failed"));
        go.SendMessage("Ping");
        Assert.Equal(1, r.Pings);
        go.SendMessage("Missing", "x");
        Assert.Contains(_f.Logs, l => l.Level == LogLevel.Warning && l.Line.Contains("Missing"));
    }

    private sealed class Receiver : Component
    {
        public List<string> Got { get; } = new();

        public int Pings { get; private set; }

        public void OnHost(string text) => Got.Add(text);

        /// <summary>
        /// Being private and without parameters does not hide it from SendMessage. A name that no
        /// component has gives a warning instead of an exception.
        /// </summary>
        private void Ping() => Pings++;
    }

    private sealed class ThrowingReceiver : Component
    {
        public void OnHost(string text) => throw new InvalidOperationException("host failed");
    }

    [Fact]
    public void Time_is_constant_within_a_frame_and_clamped_after_a_stall()
    {
        var probe = new GameObject("t").AddComponent<TimeProbe>();
        // The 0.5 s stall is cut to a frame time of 1/3 s.
        _f.Step(1, 0.5);
        Assert.Equal(probe.AtUpdate, probe.AtLate);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(1, Time.frameCount);
        // The clock moves on without a frame being run, so the frame's time stays put while real
        // time goes ahead.
        _f.Backend.Advance(0.25);
        Assert.True(Time.realtimeSinceStartup > Time.time);
    }

    private sealed class TimeProbe : Component
    {
        /// <summary>
        /// The two starting values differ, so the equality check fails if neither callback ran.
        /// </summary>
        public float AtUpdate { get; private set; } = -1;

        public float AtLate { get; private set; } = -2;

        protected internal override void Update() => AtUpdate = Time.time;

        protected internal override void LateUpdate() => AtLate = Time.time;
    }
}
