/*
 * Checks scene loading, coroutine scheduling and stored preferences against a running engine. Each
 * test class holds an EngineFixture, which xUnit creates anew for each test and disposes
 * afterwards; its Step advances frames, while its Logs, Errors and DataDir show what the engine
 * reported or wrote. The tests work through static entry points such as SceneManager, Time and
 * PlayerPrefs, so state passes through statics rather than arguments. A typical test registers or
 * starts something, steps a known number of frames, then compares an ordered log with the expected
 * one. Frame numbers in those logs start at 0 before the first Step.
 */
using System.Collections;

namespace Orvex.Engine.Tests;

/// <summary>
/// A LoadScene call made between frames takes effect before it returns, which is why several tests
/// here assert without a Step. A call made during a frame or inside a scene builder is put off
/// until that work has ended.
/// </summary>
public sealed class SceneTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Loading_a_scene_destroys_unkept_objects_with_callbacks_and_keeps_the_others()
    {
        SceneManager.Register("A", () =>
        {
            new GameObject("sceneObj").AddComponent<Journal>();
            // The child carries no mark of its own: it survives because its root is kept, and the
            // keptChild assertion below checks that.
            var kept = new GameObject("Loom");
            kept.AddComponent<Journal>();
            new GameObject("keptChild", kept.transform).AddComponent<Journal>();
            GameObject.DontDestroyOnLoad(kept);
        });
        SceneManager.Register("B", () => new GameObject("bObj"));
        var loaded = new List<string>();
        SceneManager.sceneLoaded += (s, _) => loaded.Add(s.name);

        SceneManager.LoadScene("A");
        // One frame runs the start-up callbacks of scene A, so clearing the journal afterwards
        // leaves just the entries caused by loading B.
        _f.Step();
        var loom = GameObject.Find("Loom");
        Journal.Shared.Clear();

        SceneManager.LoadScene("B");
        // The exact list proves two things: OnDisable comes before OnDestroy, and neither Loom nor
        // keptChild gets a callback from the scene change.
        Assert.Equal(new[] { "sceneObj:OnDisable", "sceneObj:OnDestroy" }, Journal.Shared);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        // Same, not just NotNull, because an object rebuilt under the same name would also be
        // found.
        Assert.Same(loom, GameObject.Find("Loom"));
        Assert.NotNull(GameObject.Find("Loom/keptChild"));
        Assert.Null(GameObject.Find("sceneObj"));
        Assert.NotNull(GameObject.Find("bObj"));
        Assert.Equal(new[] { "A", "B" }, loaded);
    }

    [Fact]
    public void Only_roots_are_kept_across_scenes_and_a_child_asking_to_be_kept_leaves_its_scene_alone()
    {
        SceneManager.Register("A", () =>
        {
            var panel = new GameObject("panel");
            var inner = new GameObject("inner", panel.transform);
            // The call is made on a child, so it has no effect beyond a warning: neither inner nor
            // its root panel is kept.
            GameObject.DontDestroyOnLoad(inner);
        });
        SceneManager.Register("B", () => new GameObject("bObj"));
        SceneManager.LoadScene("A");
        Assert.Contains(_f.Logs, l => l.Level == LogLevel.Warning && l.Line.Contains("inner"));
        SceneManager.LoadScene("B");
        Assert.Null(GameObject.Find("panel"));
        Assert.Null(GameObject.Find("inner"));
        // With bObj as the sole survivor the count is 1. It would be higher if panel or inner had
        // stayed alive without being findable by name.
        Assert.Equal(1, _f.Loop.ObjectCount);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        SceneManager.Register("A", () => new GameObject("loader").AddComponent<LoadOnUpdate>());
        SceneManager.Register("B", () => new GameObject("inB").AddComponent<Journal>());
        SceneManager.LoadScene("A");
        // Within this one frame Update asks for B, LateUpdate still sees A as the active scene,
        // and the swap follows once the frame's callbacks are through.
        _f.Step();
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.True(LoadOnUpdate.LateRanInOldScene);
        Assert.Null(GameObject.Find("loader"));
        // inB is built at the end of the previous frame, so its Start is expected by the end of
        // this one.
        _f.Step();
        Assert.Contains("inB:Start", Journal.Shared);
    }

    [Fact]
    public void A_load_asked_for_by_a_scene_builder_runs_after_that_builder_has_finished()
    {
        var order = new List<string>();
        SceneManager.Register("A", () =>
        {
            new GameObject("first");
            // This request has to wait. Were it carried out at once, the active scene logged on
            // the next line would be B, and "second" would be created in B and outlive the change.
            SceneManager.LoadScene("B");
            order.Add("A built, active " + SceneManager.ActiveSceneName);
            new GameObject("second");
        });
        SceneManager.Register("B", () => order.Add("B built"));
        SceneManager.LoadScene("A");
        Assert.Equal(new[] { "A built, active A", "B built" }, order);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("first"));
        Assert.Null(GameObject.Find("second"));
    }

    private sealed class LoadOnUpdate : Component
    {
        /// <summary>
        /// Static, because the loader has been destroyed with scene A by the time the test reads
        /// the result.
        /// </summary>
        public static bool LateRanInOldScene { get; set; }

        protected internal override void Update() => SceneManager.LoadScene("B");

        protected internal override void LateUpdate() => LateRanInOldScene = SceneManager.ActiveSceneName == "A";
    }

    [Fact]
    public void Unknown_scene_is_logged_and_the_current_scene_stays()
    {
        SceneManager.Register("A", () => new GameObject("x"));
        SceneManager.LoadScene("A");
        // A missing name does not throw. It is reported as an error holding that name, and scene A
        // with its objects is left as it was.
        SceneManager.LoadScene("Nope");
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("x"));
        Assert.Contains(_f.Errors, e => e.Contains("Nope"));
    }

    [Fact]
    public void Templates_build_under_a_parent_and_unknown_paths_give_null()
    {
        // The builder receives the parent transform and returns the root it made. Both Instantiate
        // forms below go through this registration.
        Templates.Register("AB/Team/UI/Prefabs/OperateControllarUI", parent =>
        {
            var go = new GameObject("OperateControllarUI", parent);
            new GameObject("Stick", go.transform);
            return go;
        });
        var root = new GameObject("root");
        var a = GameObject.Instantiate("AB/Team/UI/Prefabs/OperateControllarUI", root.transform);
        var b = Templates.Instantiate("AB/Team/UI/Prefabs/OperateControllarUI", root.transform);
        Assert.NotNull(a);
        // The builder runs once per call, so the two results are separate objects.
        Assert.NotSame(a, b);
        Assert.Same(root.transform, a!.transform.parent);
        // childCount covers direct children, so the Stick under each copy is not counted: two
        // instances give 2, not 4.
        Assert.Equal(2, root.transform.childCount);
        Assert.NotNull(a.transform.Find("Stick"));
        Assert.Null(Templates.Instantiate("AB/none"));
        Assert.Contains(_f.Errors, e => e.Contains("AB/none"));
    }
}

public sealed class CoroutineTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Empty on purpose: StartCoroutine is called on a component, and this one adds no behaviour
    /// that could disturb the logs.
    /// </summary>
    private sealed class Host : Component
    {
    }

    [Fact]
    public void Waits_for_frames_seconds_conditions_nested_routines_and_end_of_frame()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var log = new List<string>();
        var flag = false;

        IEnumerator Inner()
        {
            log.Add("inner " + Time.frameCount);
            yield return null;
            log.Add("inner done " + Time.frameCount);
        }

        IEnumerator Outer()
        {
            log.Add("start " + Time.frameCount);
            yield return null;
            log.Add("frame " + Time.frameCount);
            yield return new WaitForSeconds(0.5f);
            log.Add("seconds " + Time.frameCount);
            yield return new WaitUntil(() => flag);
            log.Add("until " + Time.frameCount);
            yield return Inner();
            yield return new WaitForEndOfFrame();
            log.Add("eof " + Time.frameCount);
        }

        // StartCoroutine runs the body up to its first yield before returning, hence "start 0"
        // with no frame stepped.
        var co = host.StartCoroutine(Outer());
        Assert.Equal(new[] { "start 0" }, log);
        _f.Step(1, 0.1);            // frame 1, t=0.1
        Assert.Equal("frame 1", log[^1]);
        _f.Step(4, 0.1);            // t=0.5: 0.1 + 0.5 = 0.6 not reached yet
        Assert.Equal("frame 1", log[^1]);
        _f.Step(1, 0.1);            // frame 6, t=0.6
        Assert.Equal("seconds 6", log[^1]);
        // The condition is polled in frames 7 and 8 and is still false, so nothing is logged.
        _f.Step(2);
        Assert.Equal("seconds 6", log[^1]);
        flag = true;
        _f.Step();                  // frame 9
        // Skip(3) passes over the start, frame and seconds entries. The nested routine begins in
        // the same frame in which the condition is met, without losing a frame.
        Assert.Equal(new[] { "until 9", "inner 9" }, log.Skip(3));
        _f.Step();                  // frame 10
        // Inner resumes and ends in frame 10, Outer carries on in that same frame, and its
        // end-of-frame wait is also over before frame 10 closes. Both entries therefore show 10.
        Assert.Equal(new[] { "inner done 10", "eof 10" }, log.Skip(5));
        Assert.True(co.IsDone);
    }

    /// <summary>
    /// Starts routines from Start, FixedUpdate and Update in different frames, so that the log
    /// shows in which frame each one resumes, depending on the callback that started it.
    /// </summary>
    private sealed class StartsRoutines : Component
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// FixedUpdate can run more than once in a frame, so the frame check alone would start the
        /// routine repeatedly.
        /// </summary>
        private bool _fixedStarted;

        /// <summary>
        /// A null wait is the plain yield that resumes in the next frame; anything else is yielded
        /// as the instruction it is.
        /// </summary>
        private IEnumerator Routine(string where, YieldInstruction? wait)
        {
            Log.Add(where + " start " + Time.frameCount);
            yield return wait;
            Log.Add(where + " resumed " + Time.frameCount);
        }

        protected internal override void Start() => StartCoroutine(Routine("start", null));

        protected internal override void FixedUpdate()
        {
            if (Time.frameCount == 2 && !_fixedStarted)
            {
                _fixedStarted = true;
                StartCoroutine(Routine("fixed", null));
            }
        }

        protected internal override void Update()
        {
            if (Time.frameCount == 3)
            {
                StartCoroutine(Routine("update", null));
                // A wait of zero seconds still costs a frame: it starts in frame 3 and resumes in
                // frame 4, like the plain yield beside it.
                StartCoroutine(Routine("update0s", new WaitForSeconds(0f)));
            }
        }
    }

    [Fact]
    public void A_routine_started_during_a_frame_resumes_from_a_plain_yield_in_the_next_frame()
    {
        // With frames of 0.02 s this gives two fixed steps per frame, so the guard in FixedUpdate
        // is put to use.
        Time.fixedDeltaTime = 0.01f;
        var c = new GameObject("s").AddComponent<StartsRoutines>();
        _f.Step(4, 0.02);
        // The order inside a frame matters too. In frame 2 the fixed start precedes the resumed
        // routine, and in frame 3 both update starts do, so waiting routines resume after
        // FixedUpdate and Update.
        Assert.Equal(new[]
        {
            "start start 1",
            "fixed start 2", "start resumed 2",
            "update start 3", "update0s start 3", "fixed resumed 3",
            "update resumed 4", "update0s resumed 4",
        }, c.Log);
    }

    /// <summary>
    /// The cases sit on rounding edges. 0.1f widened to double is about 0.1000000015, slightly more
    /// than one frame of 0.1, yet frame 1 must count as reaching it. Likewise 0.05 s at 60 frames
    /// per second is three frames and must not slip to a fourth.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1, 1)]
    [InlineData(0.3f, 0.1, 3)]
    [InlineData(0.7f, 0.1, 7)]
    [InlineData(1f / 60f, 1.0 / 60.0, 1)]
    [InlineData(0.05f, 1.0 / 60.0, 3)]
    public void Waiting_seconds_ends_in_the_first_frame_whose_clock_reaches_the_end(float seconds, double dt, int frame)
    {
        var host = new GameObject("h").AddComponent<Host>();
        var resumedAt = -1;

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = Time.frameCount;
        }

        host.StartCoroutine(Wait());
        // Two spare frames let a late resume show up as a wrong frame number; -1 then means that
        // it did not resume in the time given.
        _f.Step(frame + 2, dt);
        Assert.Equal(frame, resumedAt);
    }

    [Fact]
    public void Yielding_a_coroutine_waits_for_it_and_stop_and_deactivation_end_routines()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        IEnumerator Short()
        {
            yield return null;
            yield return null;
        }

        var done = false;

        IEnumerator Waiter(Coroutine c)
        {
            yield return c;
            done = true;
        }

        // Short passes its two yields in frames 1 and 2. The waiter is thus still blocked after
        // one step and has finished after three.
        var s = host.StartCoroutine(Short());
        host.StartCoroutine(Waiter(s));
        var f = host.StartCoroutine(Forever());
        _f.Step();
        Assert.False(done);
        _f.Step(2);
        Assert.True(done);

        host.StopCoroutine(f);
        var before = ticks;
        _f.Step(3);
        Assert.Equal(before, ticks);

        // Deactivating the object ends this routine for good. Reactivating does not revive it, so
        // the count taken after both calls must stay the same.
        host.StartCoroutine(Forever());
        host.gameObject.SetActive(false);
        host.gameObject.SetActive(true);
        before = ticks;
        _f.Step(3);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_stopped_and_destroying_the_owner_ends_its_routines()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var steps = 0;

        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var bad = host.StartCoroutine(Bad());
        host.StartCoroutine(Counting());
        // Bad throws in this frame. The exception does not escape Step: it becomes an error entry,
        // and the routine counts as done.
        _f.Step();
        Assert.True(bad.IsDone);
        Assert.Contains(_f.Errors, e => e.Contains("routine broke"));
        GameObject.Destroy(host.gameObject);
        _f.Step();
        // Sampled one frame after the destroy call, so a last step taken in that frame cannot
        // upset the comparison.
        var after = steps;
        _f.Step(2);
        Assert.Equal(after, steps);
    }
}

/// <summary>
/// Reload replaces the values in memory with those in the file, so a read after Save and Reload
/// tests the file rather than the memory.
/// </summary>
public sealed class PlayerPrefsTests : IDisposable
{
    private readonly EngineFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Values_round_trip_through_the_file_by_type()
    {
        PlayerPrefs.SetInt("snake_lvl", 7);
        PlayerPrefs.SetFloat("vol", 0.35f);
        // Quotes and a character outside ASCII check that escaping and encoding survive the trip.
        PlayerPrefs.SetString("name", "蛇 \"x\"");
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(7, PlayerPrefs.GetInt("snake_lvl"));
        Assert.Equal(0.35f, PlayerPrefs.GetFloat("vol"));
        Assert.Equal("蛇 \"x\"", PlayerPrefs.GetString("name"));
        // "vol" was stored as a float. Reading it as an int does not convert it but yields the
        // default, 0.
        Assert.Equal(0, PlayerPrefs.GetInt("vol"));
        Assert.Equal(-1, PlayerPrefs.GetInt("missing", -1));
        Assert.True(PlayerPrefs.HasKey("name"));
        PlayerPrefs.DeleteKey("name");
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.False(PlayerPrefs.HasKey("name"));
        Assert.True(File.Exists(Path.Combine(_f.DataDir, "prefs.json")));
    }

    [Fact]
    public void A_crash_in_the_middle_of_a_save_keeps_the_previous_file()
    {
        PlayerPrefs.SetInt("coins", 100);
        PlayerPrefs.SetString("user", "first");
        PlayerPrefs.Save();
        var path = PlayerPrefs.FilePath;
        var before = File.ReadAllBytes(path);

        PlayerPrefs.SetInt("coins", 250);
        // The long string makes the new content far larger than the 40 bytes allowed below, so the
        // write is cut in the middle.
        PlayerPrefs.SetString("user", new string('x', 5000));
        PlayerPrefs.CrashAfterBytes = 40;
        // The limit is static, so it is cleared even if Save throws; otherwise later saves would
        // be cut short as well.
        try
        {
            PlayerPrefs.Save();
        }
        finally
        {
            PlayerPrefs.CrashAfterBytes = null;
        }
        // The new content goes to the .tmp file first, so a write that breaks off leaves the real
        // file unchanged byte for byte.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.True(File.Exists(path + ".tmp"));
        Assert.Contains(_f.Errors, e => e.Contains("simulated crash"));

        // The process restarts: the old values are read back; the half-written temporary is ignored.
        PlayerPrefs.Reload();
        Assert.Equal(100, PlayerPrefs.GetInt("coins"));
        Assert.Equal("first", PlayerPrefs.GetString("user"));

        // A leftover .tmp must not block the next save, which succeeds and leaves none behind.
        PlayerPrefs.SetInt("coins", 300);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(300, PlayerPrefs.GetInt("coins"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_byte_order_mark_is_skipped_and_an_out_of_range_float_reads_as_absent()
    {
        // 1e39 is valid JSON but beyond the largest float, about 3.4e38. That entry alone is
        // dropped, while its neighbours are still read.
        var json = "{\"ints\":{\"a\":3},\"floats\":{\"big\":1e39,\"ok\":0.5},\"strings\":{\"s\":\"v\"}}";
        // GetBytes does not emit a byte order mark, so the three bytes are put in front by hand.
        File.WriteAllBytes(PlayerPrefs.FilePath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes(json)]);
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("a", 5));
        Assert.Equal("v", PlayerPrefs.GetString("s"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("ok"));
        Assert.Equal(-1f, PlayerPrefs.GetFloat("big", -1f));
        Assert.False(PlayerPrefs.HasKey("big"));
        // One unusable value does not make the file count as unreadable, so no .bad copy appears.
        Assert.False(File.Exists(PlayerPrefs.FilePath + ".bad"));
    }

    /// <summary>
    /// The cases are JSON that breaks off, valid JSON whose root is an array instead of an object,
    /// and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\":{\"a\":")]
    [InlineData("[1,2,3]")]
    [InlineData("")]
    public void An_unreadable_file_starts_empty_and_is_kept_aside(string content)
    {
        File.WriteAllText(PlayerPrefs.FilePath, content);
        PlayerPrefs.Reload();
        Assert.Equal(5, PlayerPrefs.GetInt("a", 5));
        Assert.True(File.Exists(PlayerPrefs.FilePath + ".bad"));
        Assert.NotEmpty(_f.Errors);
    }

    [Fact]
    public void The_quit_saves_pending_changes()
    {
        PlayerPrefs.SetInt("k", 3);
        // There is no Save call here: Shutdown alone has to write the pending value.
        _f.Loop.Shutdown();
        Assert.Contains("\"k\": 3", File.ReadAllText(PlayerPrefs.FilePath));
    }
}
