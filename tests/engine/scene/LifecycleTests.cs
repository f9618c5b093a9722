/*
 * Checks when objects are built, woken, updated and destroyed, whether made directly, from a
 * template, ahead of need or by loading a scene. Family builds a parent and child with a Probe
 * each; the probes write their callbacks to the static Calls, and TakeCalls reads and empties it,
 * so each check sees only what came since the last. Probe.Made counts constructions, which also
 * shows copies that are still asleep. Host.Step runs the frames in which starts, updates,
 * destruction and work prepared ahead take place.
 */
namespace LittleGables.Engine.Tests;

public sealed class LifecycleTests : EngineTest
{
    private static readonly List<string> Calls = [];

    /// <summary>
    /// The test framework makes a new instance for each test, so this clears what the test before
    /// left in the static list.
    /// </summary>
    public LifecycleTests() => Calls.Clear();

    [Fact]
    public void A_template_sleeps_and_its_copy_wakes_parents_first()
    {
        var template = new Template(() => Family());
        // Reading Root is enough to build the tree, and even a frame later nothing in it has
        // woken.
        _ = template.Root;
        Host.Step();
        Assert.Empty(Calls);

        template.Instantiate();
        Assert.Equal("parent create, parent enable, child create, child enable", TakeCalls());
        // Creating and enabling happen within Instantiate, object by object. Starting waits for
        // the next frame, where both starts come before the first update.
        Host.Step();
        Assert.Equal("parent start, child start, parent update, child update", TakeCalls());
    }

    [Fact]
    public void A_template_prepared_ahead_is_built_dormant_at_the_end_of_a_frame_and_only_once()
    {
        var builds = 0;
        var template = new Template(() =>
        {
            builds++;
            return Family();
        });

        template.Prepare();
        Assert.Equal(0, builds);
        Host.Step();
        Assert.Equal(1, builds);
        Assert.Empty(Calls);

        // The tree already exists, so neither a second Prepare nor the Instantiate after it may
        // run the builder again.
        template.Prepare();
        Host.Step();
        template.Instantiate();
        Assert.Equal(1, builds);
        Assert.Equal("parent create, parent enable, child create, child enable", TakeCalls());
    }

    [Fact]
    public void A_copy_made_ahead_sleeps_until_the_next_copy_takes_it_and_is_left_out_once_too_late()
    {
        var template = new Template(() => Family());
        _ = template.Root;
        // Taken after Root has built the template's own two probes, so the sums below count copies
        // only, two probes to each.
        var before = Probe.Made;
        template.PrepareCopy();
        Host.Step();
        Assert.Equal(before + 2, Probe.Made);
        Assert.Empty(Calls);

        var room = new SceneObject("room").Transform;
        var taken = template.Instantiate(room);
        // No new probe: the sleeping copy was handed out and woken. The next call finds none
        // waiting and makes two more.
        Assert.Equal(before + 2, Probe.Made);
        Assert.Equal("parent create, parent enable, child create, child enable", TakeCalls());
        var made = template.Instantiate(room);
        Assert.Equal(before + 4, Probe.Made);
        Assert.Equal("parent create, parent enable, child create, child enable", TakeCalls());

        Assert.Equal([taken, made], room.Children.Select(child => child.SceneObject));
        Assert.All(
            [taken, made],
            copy => Assert.Equal(["child"], copy.Transform.Children.Select(child => child.SceneObject.Name))
        );
        // Two copies of two probes; the sleeping ones of the template itself are not found.
        Assert.Equal(4, Scenes.FindComponents<Probe>().Count);

        using var late = new CancellationTokenSource();
        template.PrepareCopy(late.Token);
        // Cancelled before the frame that would have made the copy, so that frame makes nothing.
        late.Cancel();
        Host.Step();
        Assert.Equal(before + 4, Probe.Made);
    }

    [Fact]
    public void A_model_copied_ahead_for_several_uses_serves_that_many_and_no_more()
    {
        var model = new AssetReference<SceneObject>("chair", () => Family());
        var before = Probe.Made;
        model.PrepareCopies(2, default);
        // The same request twice does not add up: the frame builds the model (2 probes) and two
        // copies (4), not four copies.
        model.PrepareCopies(2, default);
        Host.Step();
        Assert.Equal(before + 2 + 4, Probe.Made);

        var tree = model.Load().WaitForCompletion()!;
        var copies = Enumerable.Range(0, 3).Select(_ => EngineObject.Instantiate(tree)).ToList();
        // Two of the three copies were waiting, so only the third adds its 2 probes.
        Assert.Equal(before + 2 + 4 + 2, Probe.Made);
        Assert.Equal(3, copies.Distinct().Count());
        Assert.All(copies, copy => Assert.True(copy.ActiveInHierarchy));
    }

    [Fact]
    public void Copies_made_ahead_are_let_go_once_their_load_is_over_or_their_original_is_destroyed()
    {
        var chair = new Template(() => Family());
        var stool = new Template(() => Family());
        _ = (chair.Root, stool.Root);
        chair.PrepareCopy();
        stool.PrepareCopy();
        Host.Step();
        // The count is of whole copies, one for each template, and not of their probes.
        Assert.Equal(2, EngineObject.CopiesMadeAhead);

        // Changed after its copy was made ahead, the next copy is made afresh and has the change.
        EngineObject.DropCopiesMadeAhead();
        Assert.Equal(0, EngineObject.CopiesMadeAhead);
        chair.Root.Name = "armchair";
        var before = Probe.Made;
        Assert.Equal("armchair", chair.Instantiate().Name);
        Assert.Equal(before + 2, Probe.Made);

        // A model destroyed and built again: the copy of the old one goes with it, and the new one's is taken.
        Resources.Register("Props/sofa", () => Family());
        var model = new AssetReference<SceneObject>("Props/sofa");
        model.PrepareCopies(1, default);
        Host.Step();
        EngineObject.Destroy(Resources.Load<SceneObject>("Props/sofa"));
        // Destroy acts at the end of the frame, so the old model and its copy are gone only after
        // this step.
        Host.Step();
        model.PrepareCopies(1, default);
        Host.Step();
        Assert.Equal(1, EngineObject.CopiesMadeAhead);
        EngineObject.Instantiate(Resources.Load<SceneObject>("Props/sofa")!);
        // The count falls to 0 only if the waiting copy belonged to the model that is now
        // registered.
        Assert.Equal(0, EngineObject.CopiesMadeAhead);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var parent = Family();
        var child = parent.Transform.GetChild(0).Require<Probe>();
        var token = child.DestroyToken;
        Host.Step();
        Calls.Clear();

        EngineObject.Destroy(parent);
        // Until the frame ends, the destroyed object still compares as present and still gets its
        // update.
        Assert.True(child != null);
        Host.Step();

        // Each phase goes through the whole tree before the next begins: both are disabled before
        // either is destroyed.
        Assert.Equal(
            "parent update, child update, parent disable, child disable, parent destroy, child destroy",
            TakeCalls()
        );
        // The references still point at real objects; the engine's own comparison with null and
        // conversion to bool report them as gone. Name and ActiveSelf can still be read, and
        // ActiveSelf stays true because destroying disables without switching the object off.
        Assert.True(child == null && !parent && token.IsCancellationRequested);
        Assert.Equal("child", child!.Name);
        Assert.True(parent!.ActiveSelf);
    }

    [Fact]
    public void A_behaviour_that_switches_its_object_off_while_being_created_is_never_enabled()
    {
        var probe = new SceneObject("shy").AddComponent<Probe>(shy =>
            shy.Created = () => shy.SceneObject.SetActive(false)
        );
        Host.Step();
        Assert.Equal("shy create", TakeCalls());

        // Switching it on enables it at once and does not create it a second time.
        probe.SceneObject.SetActive(true);
        Assert.Equal("shy enable", TakeCalls());
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        new SceneObject("bad").AddComponent<Probe>(bad =>
            bad.Created = bad.Updated = () => throw new IOException("no")
        );
        new SceneObject("good").AddComponent<Probe>();
        Host.Step();

        // One error from creating and one from updating: a failed OnCreate does not keep the
        // behaviour from its later callbacks.
        Assert.Equal(["IOException: no", "IOException: no"], TakeErrors());
        Assert.Equal(["bad update", "good update"], Calls[^2..]);
    }

    [Fact]
    public void Moving_under_a_hidden_parent_disables_and_keeps_the_world_placement()
    {
        var hidden = new SceneObject().Transform;
        hidden.SceneObject.SetActive(false);
        (hidden.Position, hidden.EulerAngles, hidden.LocalScale) = (
            new Vector3(1, 2, 3),
            new Vector3(0, 90, 0),
            new Vector3(2)
        );
        var moved = new SceneObject("moved").AddComponent<Probe>().Transform;
        moved.Position = new Vector3(5, 2, 3);

        moved.SetParent(hidden);

        Assert.Equal("moved disable", Calls[^1]);
        // The offset in the world is (4, 0, 0). The parent's turn of 90 degrees makes that its
        // forward direction and its scale of 2 halves it, which gives (0, 0, 2). The last
        // argument, a whole number, is a count of decimal places and not a tolerance.
        Assert.Equal(0, Vector3.Distance(new Vector3(0, 0, 2), moved.LocalPosition), 4);
        Assert.Equal(Vector3.One, moved.WorldScale);
        hidden.Position += Vector3.Up;
        // Follows the parent's rise from 2 to 3, so the two are truly joined.
        Assert.Equal(3, moved.Position.Y, 4);
    }

    [Fact]
    public void A_single_load_replaces_every_scene_but_spares_kept_objects()
    {
        Scenes.Register("house", () => [Family()]);
        var (kept, loose) = (new SceneObject(), new SceneObject());
        Scenes.KeepAcrossLoads(kept);

        var older = Scenes.Load("house");
        var newer = Scenes.Load("house", SceneMode.Additive);
        // Two loaded scenes share the name. The older is unloaded and the newer stays, as the
        // probes found below confirm.
        Host.Run(Scenes.UnloadAsync("house"));

        Assert.True(kept && !loose && !older.IsLoaded);
        Assert.Equal([newer, newer], Scenes.FindComponents<Probe>().Select(probe => probe.SceneObject.Scene));
    }

    [Fact]
    public void A_prepared_scene_is_built_between_frames_and_wakes_at_its_load_which_builds_nothing_more()
    {
        var built = 0;
        Scenes.Register("garden", () => Roots());
        Scenes.Prepare("garden");
        Host.Step();
        Assert.Equal(2, built);
        // The roots have been built, but none has woken.
        Assert.DoesNotContain("parent create", Calls);

        var scene = Scenes.Load("garden", SceneMode.Additive);
        Assert.Equal(2, built);
        Assert.Equal(
            [scene, scene, scene, scene],
            Scenes.FindComponents<Probe>().Select(probe => probe.SceneObject.Scene)
        );
        // What was prepared serves one load. The second builds its own two roots, which brings the
        // count to 4.
        Scenes.Load("garden", SceneMode.Additive);
        Assert.Equal(4, built);

        IEnumerable<SceneObject> Roots()
        {
            // The count rises only when the iterator is resumed after a root, so it reaches 2 once
            // the enumeration has run to its end.
            for (var root = 0; root < 2; root++, built++)
                yield return Family();
        }
    }

    // Only a scene built ahead to its last root, which its load only wakes, is loaded in the frame that asks for it.
    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)] // prepared, not built yet
    [InlineData(false, 1, false)]
    public void A_scene_built_ahead_loads_at_once_and_any_other_in_the_next_frame(
        bool isPrepared,
        int framesAhead,
        bool isAtOnce
    )
    {
        Scenes.Register("garden", () => [Family(), Family()]);
        if (isPrepared)
            Scenes.Prepare("garden");
        Host.Step(framesAhead);

        var loading = Scenes.LoadBuiltOrAsync("garden", SceneMode.Additive);
        // Read before any further frame runs, so it tells a load finished within the call from one
        // still waiting.
        Assert.Equal(isAtOnce, loading.IsCompleted);
        var scene = Host.Run(loading);
        Assert.Equal(2, scene.Roots.Count);
        Assert.Equal(4, Scenes.FindComponents<Probe>().Count(probe => probe.SceneObject.Scene == scene));
    }

    // A caller that awaits the load handles its failure there, as for a load a frame later: thrown at the call, it
    // passed by that caller's handling.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_load_that_fails_fails_its_task_and_not_the_call(bool isBuiltAhead)
    {
        Scenes.Register("garden", () => [Family()]);
        if (isBuiltAhead)
            Scenes.Prepare("garden");
        Host.Step();
        // Fails the load at its last stage, after the roots have been built, whether they were
        // built ahead or not.
        Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("The gate is stuck.");

        var loading = Scenes.LoadBuiltOrAsync("garden", SceneMode.Additive);

        // A failed task counts as completed too, so a scene built ahead has failed by now without
        // throwing at the call above.
        Assert.Equal(isBuiltAhead, loading.IsCompleted);
        var failure = Assert.Throws<InvalidOperationException>(() => Host.Run(loading));
        Assert.Equal("The gate is stuck.", failure.Message);
    }

    [Fact]
    public void A_scene_whose_preparation_fails_is_built_afresh_at_its_load_and_fails_there()
    {
        var attempts = 0;
        Scenes.Register("broken", () => Roots());
        Scenes.Prepare("broken");
        // The first attempt fails in this frame, and the exception does not come out of Step.
        Host.Step();

        Assert.Throws<InvalidOperationException>(() => Scenes.Load("broken", SceneMode.Additive));
        Assert.Equal(2, attempts);

        IEnumerable<SceneObject> Roots()
        {
            // Runs when the enumeration begins, not when Roots is called, so it counts real
            // attempts at building. Each attempt fails with one root already made.
            attempts++;
            yield return Family();
            throw new InvalidOperationException("The lawn is missing.");
        }
    }

    [Fact]
    public void A_template_prepared_ahead_readies_the_pictures_of_its_images_away_from_the_main_thread()
    {
        var (readies, readyOn) = (0, -1);
        var drawing = new Drawing(
            new Vector2(8),
            _ => { },
            () => (readyOn, readies) = (Environment.CurrentManagedThreadId, readies + 1)
        );
        var template = new Template(() =>
        {
            var window = SceneObject.Create<UI.RectTransform>("window");
            // A picture of a part hidden until it is needed is readied as well.
            var part = SceneObject.Create<UI.RectTransform>("part");
            part.SetParent(window, false);
            part.SceneObject.AddComponent<UI.Image>().Sprite = new Sprite(drawing);
            part.SceneObject.SetActive(false);
            return window.SceneObject;
        });

        template.Prepare();
        Host.Step();
        Host.Step();

        // Another thread does the work, so the test has to wait for it. The wait also gives the
        // check below its meaning, since the initial -1 would differ from any thread's number.
        Assert.True(
            SpinWait.SpinUntil(() => Volatile.Read(ref readies) > 0, TimeSpan.FromSeconds(10)),
            "the template's picture was not readied"
        );
        Assert.NotEqual(Environment.CurrentManagedThreadId, readyOn);
    }

    /// <summary>
    /// Outside a template, a prepared copy or a prepared scene, each probe is created and enabled
    /// as soon as it is added.
    /// </summary>
    private static SceneObject Family()
    {
        var parent = new SceneObject("parent");
        parent.AddComponent<Probe>();
        new SceneObject("child", parent.Transform).AddComponent<Probe>();
        return parent;
    }

    private static string TakeCalls()
    {
        var calls = string.Join(", ", Calls);
        Calls.Clear();
        return calls;
    }

    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Counted in the constructor because a sleeping copy gets no callbacks. The count is not
        /// reset between tests, so they compare it with a value taken beforehand.
        /// </summary>
        public Probe() => Made++;

        /// <summary>How many probes have been made, copies ahead among them.</summary>
        public static int Made { get; private set; }

        public Action? Created { get; set; }
        public Action? Updated { get; set; }

        protected override void OnCreate() => Note("create", Created);

        protected override void OnEnable() => Note("enable");

        protected override void OnStart() => Note("start");

        protected override void OnUpdate() => Note("update", Updated);

        protected override void OnDisable() => Note("disable");

        protected override void OnDestroy() => Note("destroy");

        private void Note(string callback, Action? then = null)
        {
            // Noted before the hook runs, so a callback that throws is still on record.
            Calls.Add($"{Name} {callback}");
            then?.Invoke();
        }
    }
}
