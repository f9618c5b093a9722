/*
 * Checks when Resources builds what was registered under a path, how often, and what happens when
 * a build fails or nothing is there. The factories count their own runs, often in the name of the
 * object they make, so a test can tell a second build from a reused one. Loading and preparing
 * only ask for work, and Host then runs the frames in which it is done. AssetReference is tested
 * as the typed handle to such a path or to a recipe of its own.
 */
namespace LittleGables.Engine.Tests;

public sealed class ResourceTests : EngineTest
{
    [Fact]
    public void A_resource_is_built_once_dormant_and_only_when_asked_for()
    {
        var builds = 0;
        Resources.Register("Props/stool", () => new SceneObject($"stool {++builds}"));
        var reference = new AssetReference<Transform>("Props/stool");
        var handle = reference.Load();
        // Load has only asked for the stool: nothing is built until frames run.
        Assert.Equal((0, null), (builds, reference.Asset));

        var stool = Host.Run(handle.Task)!;
        reference.Release();

        Assert.Null(reference.Asset);
        // Release empties the reference but does not throw the stool away. Loading again gives the
        // same object, this time without running a frame.
        Assert.Same(stool, reference.Load().WaitForCompletion());
        Assert.False(stool.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("reference", true)]
    [InlineData("reference with its own recipe", true)]
    [InlineData("path", false)] // prepared by others, the reference does not know it is built
    public void A_prepared_asset_is_built_between_frames_and_its_load_builds_nothing_more(
        string preparedBy,
        bool isLoadedAtOnce
    )
    {
        var builds = 0;
        // The name carries the number of the build, so a stool named "stool 1" with the count at 1
        // proves that loading did not build another.
        Func<SceneObject> build = () => new SceneObject($"stool {++builds}");
        Resources.Register("Props/stool", build);
        var reference =
            preparedBy == "reference with its own recipe"
                ? new AssetReference<SceneObject>("Props/own_stool", build)
                : new AssetReference<SceneObject>("Props/stool");

        if (preparedBy == "path")
            Resources.Prepare("Props/stool");
        else
            reference.Prepare();
        Assert.Equal(0, builds);
        Host.Step();
        Assert.Equal(1, builds);

        var (load, separate) = (reference.Load(), reference.LoadSeparately());
        // A reference that was prepared itself has its asset ready as soon as it is asked. After a
        // preparation by path the load still takes a while, though it ends with the same stool.
        Assert.Equal((isLoadedAtOnce, isLoadedAtOnce), (load.IsDone, separate.IsDone));
        var stool = Host.Run(load.Task)!;
        Assert.Equal(("stool 1", 1), (stool.Name, builds));
        Assert.Same(stool, Host.Run(separate.Task));
        Assert.False(stool.ActiveInHierarchy);
    }

    [Fact]
    public void A_prepared_asset_whose_build_fails_holds_up_nothing_and_fails_where_it_is_loaded()
    {
        var (builds, stools) = (0, 0);
        // The counter goes up before the exception is thrown, so failed attempts are counted too.
        Resources.Register("Props/broken", () => throw new InvalidDataException($"broken {++builds}"));
        Resources.Register("Props/stool", () => new SceneObject($"stool {++stools}"));

        Resources.Prepare("Props/broken");
        Resources.Prepare("Props/stool");
        Host.Step();
        Host.Step();

        // Each was tried once: the broken build was not repeated in the second frame, and the
        // stool queued behind it was still made.
        Assert.Equal((1, 1), (builds, stools));
        // The failure was not kept. Loading runs the factory again, and its second exception
        // reaches the caller.
        Assert.Equal(
            "broken 2",
            Assert.Throws<InvalidDataException>(() => Resources.Load<SceneObject>("Props/broken")).Message
        );
        Assert.Equal("stool 1", Resources.Load<SceneObject>("Props/stool")!.Name);
    }

    [Fact]
    public void Copies_prepared_of_a_model_whose_build_fails_are_tried_once_and_hold_up_nothing()
    {
        var (builds, stools) = (0, 0);
        Resources.Register("Props/broken", () => throw new InvalidDataException($"broken {++builds}"));
        Resources.Register("Props/stool", () => new SceneObject($"stool {++stools}"));

        // Two copies are asked for, but the model they need fails on the first try. One attempt
        // and one reported error must be all that comes of it.
        new AssetReference<SceneObject>("Props/broken").PrepareCopies(2, default);
        Resources.Prepare("Props/stool");
        Host.Step(3);

        Assert.Equal((1, 1), (builds, stools));
        Assert.Contains("broken 1", Assert.Single(TakeErrors()));
    }

    [Theory]
    [InlineData("Texts/greeting", false, "{\"greeting\": \"hello\"}\n")] // the embedded file
    [InlineData("Texts/greeting", true, "registered")] // a text registered for the run hides the file
    [InlineData("Texts/nothing", false, null)]
    public void A_text_is_read_in_a_later_frame_from_what_the_run_registered_or_else_from_the_embedded_files(
        string path,
        bool isRegistered,
        string? expected
    )
    {
        Resources.Mount(typeof(ResourceTests).Assembly);
        if (isRegistered)
            Resources.Register(path, () => "registered");

        var text = Resources.ReadTextAsync(path);

        // Even a registered text is not there at once, so callers cannot come to rely on an
        // immediate answer.
        Assert.False(text.IsCompleted);
        Assert.Equal(expected, Host.Run(text));
    }

    /// <summary>
    /// A load with nothing behind its path ends with null instead of an exception, and the single
    /// error names the path so that it can be found.
    /// </summary>
    [Fact]
    public void A_missing_asset_is_reported_by_its_key()
    {
        Assert.Null(Host.Run(new AssetReference<SceneObject>("Props/nothing").Load().Task));
        Assert.Contains("Props/nothing", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void References_are_one_asset_when_they_name_one_path_or_are_copies_of_one_recipe()
    {
        var recipe = new AssetReference<SceneObject>("Props/stool", () => new SceneObject("stool"));
        // Instantiate copies the component together with its reference. The copy is another
        // object, as checked below, yet it counts as the same asset because it came from the same
        // recipe.
        var copy = EngineObject.Instantiate(new SceneObject().AddComponent<Holder>(holder => holder._model = recipe));
        var same = AssetReference<SceneObject>.SameAsset;

        Assert.True(same.Equals(new("Props/stool"), new("Props/stool")));
        Assert.True(same.Equals(recipe, copy._model));
        Assert.NotSame(recipe, copy._model);
        // Its own recipe builds its own tree, whatever its name.
        Assert.False(same.Equals(recipe, new("Props/stool", () => new SceneObject("stool"))));
        // A reference with a recipe differs from one that only names the path, since the path
        // would be looked up among the registered resources.
        Assert.False(same.Equals(recipe, new("Props/stool")));
    }

    /// <summary>
    /// Carries a reference through Instantiate, which copies the authored field.
    /// </summary>
    private sealed class Holder : Component
    {
        [Authored]
        internal AssetReference<SceneObject>? _model;
    }
}
