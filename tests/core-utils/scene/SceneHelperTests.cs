/*
 * Covers the scene helpers: component lookup, hierarchy walks, audio fades, inactive copies,
 * rectangles, colliders, generated meshes and scene changes. Each test builds what it needs around
 * a fresh root object and then compares exact positions, counts or recorded steps. Asynchronous
 * work moves only when Host runs it, which lets a test act while a load is still pending. Change
 * is the loading command that writes those steps.
 */
using LittleGables.Engine.Audio;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils.Tests;

public sealed class SceneHelperTests : EngineTest
{
    private readonly SceneObject _root;

    public SceneHelperTests() => _root = new("root");

    [Fact]
    public void A_destroyed_component_counts_as_missing()
    {
        var field = _root.AddComponent<BoxCollider>();
        EngineObject.DestroyImmediate(field);
        var replacement = _root.AddComponent<BoxCollider>();

        // The field still refers to the destroyed collider. Switching it off must not reach the
        // object it once belonged to.
        field.SetActive(false);

        Assert.True(_root.ActiveSelf);
        Assert.Null(field.AsNullable());
        Assert.Same(replacement, _root.GetOrInitField(ref field));
    }

    [Fact]
    public void A_walk_leaves_even_the_objects_it_may_not_enter()
    {
        _ = new SceneObject("hidden", new SceneObject("closed", _root.Transform).Transform);
        _ = new SceneObject("open", _root.Transform);
        var walk = "";

        _root.Transform.IterateTransformHierarchy(
            entered => (walk += $"+{entered.Name}") != "",
            left => walk += $"-{left.Name}",
            node => node.Name != "closed"
        );

        Assert.Equal("+root-closed+open-open-root", walk);
    }

    [Fact]
    public void A_deep_search_finds_inactive_grandchildren_and_a_child_search_only_children()
    {
        var child = new SceneObject("child", _root.Transform);
        var grandchild = new SceneObject("grandchild", child.Transform).AddComponent<BoxCollider>();
        grandchild.SetActive(false);
        _root.AddComponent<BoxCollider>();

        // The root has a collider of its own, but neither search may return it. The deep search
        // reaches the inactive grandchild by name, while the child search from the root sees only
        // the bare child and finds nothing.
        Assert.Same(grandchild, _root.FirstOrDefaultChild<BoxCollider>("grandchild"));
        Assert.Null(_root.FirstOrDefaultChild<BoxCollider>("nobody"));
        Assert.Null(EngineExtension.GetComponentInChildren<BoxCollider>(_root));
        Assert.Same(grandchild, EngineExtension.GetComponentInChildren<BoxCollider>(child));
    }

    [Fact]
    public void A_fade_of_no_duration_lands_at_once_and_may_stop_the_source()
    {
        var source = _root.AddComponent<AudioSource>(added =>
            (added.Loop, added.Clip) = (true, new AudioClip("hum", 1, _ => { }))
        );
        source.Play();
        Assert.True(source.IsPlaying);

        var fade = source.Fade(duration: 0, targetVolume: 0.25f, stopOnEnd: true);

        // The enumerator is stepped by hand, so no frame passes: the first step must set the
        // volume, stop the looping source and finish.
        Assert.False(fade.MoveNext());
        Assert.Equal(0.25f, source.Volume);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void An_inactive_copy_wakes_only_after_it_was_prepared()
    {
        var template = Template.BuildDormant(() => new SceneObject().AddComponent<WorldRotationLock>());
        // Starts as null so that the check below also fails if the callback never ran.
        bool? wasAwake = null;

        EngineObjectHelper.InstantiateInactive(
            template.SceneObject,
            _root.Transform,
            copy => wasAwake = copy.Require<WorldRotationLock>().IsActiveAndEnabled
        );

        Assert.False(wasAwake);
        Assert.True(_root.FirstOrDefaultChild<WorldRotationLock>()!.IsActiveAndEnabled);
    }

    [Fact]
    public void A_copied_rectangle_covers_the_same_part_of_the_screen()
    {
        var canvas = Canvas.CreateOverlay().Transform;
        var original = RectTransform.Create("", canvas);
        original.Pivot = new(0.2f, 1);
        original.SetPlacement(Vector2.Zero, Vector2.Zero, new(100, 50), new(300, 150));
        var copy = RectTransform.Create("", canvas);

        original.CopyTo(copy);

        Assert.Equal(new Rect(100, 50, 200, 100), copy.GetWorldToRect());
        // The rectangle's centre is (200, 100). Taking off half of the 1440 by 900 screen gives
        // (200 - 720, 100 - 450) = (-520, -350).
        Assert.Equal(new Bounds(new(-520, -350, 0), new(200, 100, 0)), copy.ToBounds(withScreenOffset: true));
    }

    [Theory]
    [InlineData(4, 2)]
    [InlineData(1, 1)] // no taller than wide: a sphere
    public void A_capsule_overlaps_by_its_scaled_and_turned_shape(float height, int expected)
    {
        // Scaling doubles the height of 4 to 8 and the turn lays it along the x axis, so the
        // capsule reaches x = 4, where the sphere sits. The expected counts include the capsule
        // itself, which is why the short one still gives 1.
        var capsule = _root.AddComponent<CapsuleCollider>(shape =>
            (shape.Radius, shape.Height, shape.Direction) = (0.5f, height, 1)
        );
        (_root.Transform.LocalScale, _root.Transform.EulerAngles) = (new(1, 2, 1), new(0, 0, 90));
        new SceneObject().AddComponent<SphereCollider>().Transform.Position = new(4, 0, 0);

        Assert.Equal(expected, capsule.OverlapColliderNonAlloc(new Collider[4]));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.13f)]
    [InlineData(5)]
    public void An_arc_lands_on_its_target_with_every_vertex_in_a_triangle(float resolution)
    {
        var renderer = _root.AddComponent<MeshRenderer>();
        var target = new SceneObject().Transform;
        // Seen from the root, the target is 10 away on the ground, the root of 36 + 64, and 1 up.
        // The mesh runs along its own z axis, so its last pair of vertices must centre on (0, 1,
        // 10).
        target.Position = new(6, 1, 8);

        MeshGenerator.CreateParabolicMesh(resolution, meshWidth: 1, height: 5, _root.Transform, target, renderer);

        var mesh = renderer.Mesh!;
        Near.Equal(new(0, 1, 10), (mesh.Vertices[^1] + mesh.Vertices[^2]) / 2);
        Assert.Equal(Enumerable.Range(0, mesh.Uv2.Length), mesh.Triangles.ToArray().Distinct().Order());
    }

    [Fact]
    public void A_cone_opens_backwards()
    {
        var renderer = _root.AddComponent<MeshRenderer>();

        MeshGenerator.CreateConeMesh(points: 2, fov: 90, is2D: false, renderer);

        // Half of the 90 degree opening is 45, so the first rim point has x and z of equal size,
        // with z negative because the cone faces backwards.
        Near.Equal(new Vector3(1, 0, -1).Normalized, renderer.Mesh!.Vertices[1]);
        Assert.Equal([0, 1, 2, 0, 2, 3], renderer.Mesh.Triangles.ToArray());
    }

    [Fact]
    public void A_scene_goes_after_the_next_has_loaded_even_if_it_failed_itself()
    {
        var manager = new SceneManager();
        List<string> steps = [];
        manager.OnLoadEnded += () => steps.Add("ended");

        var failing = manager.LoadScene(new Change("broken", steps));
        // The first load is still waiting for its next frame, so this request is dropped: its task
        // is already complete and no step of it appears.
        Assert.True(manager.LoadScene(new Change("duplicate", steps)).IsCompleted);
        Host.Run(failing);
        // The broken scene still counts as the current one and is unloaded, but only after house
        // has loaded. The failed load raised no ended event.
        Host.Run(manager.LoadScene(new Change("house", steps)));

        Assert.Equal(["load house", "unload broken", "ended"], steps);
        Assert.Single(TakeErrors());
    }

    private sealed class Change(string name, List<string> steps) : SceneLoadingCommand
    {
        public override async Task Load()
        {
            await Wait.NextFrame();
            // The throw happens before Add is reached, so a broken load leaves no step behind.
            steps.Add(name == "broken" ? throw new IOException() : $"load {name}");
        }

        public override Task Unload()
        {
            steps.Add($"unload {name}");
            return Task.CompletedTask;
        }
    }
}
