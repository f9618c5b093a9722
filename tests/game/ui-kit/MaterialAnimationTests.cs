/*
 * Checks the components that animate or swap a renderer's materials: a constant texture scroll, a
 * scroll that is sped up and slowed by hand, a cycle through a list of materials, and a temporary
 * override. Renderer makes a node with one material, and the tests then run time through
 * Host.RunFor and look at offsets or at which material stands in a slot. Where a component changes
 * a material, the shared one it came from must stay as it was.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class MaterialAnimationTests : EngineTest
{
    private static readonly MaterialProperty BaseMap = "_BaseMap";

    [Fact]
    public void A_scroll_wraps_its_offset_and_a_random_start_moves_only_the_scrolling_axis()
    {
        var material = new Material().SetTextureOffset(BaseMap, new Vector2(0.2f, 0.3f));
        var renderer = Renderer(material);
        var scroll = renderer.SceneObject.AddComponent<UVAnimation>(uv => uv._isRandomStartOffset = true);
        // Read before any time has passed, so this is the random start itself; X may be anything,
        // and Y must still be the material's 0.3.
        var start = scroll.CurrentOffset;
        Assert.Equal(0.3f, start.Y);

        Host.RunFor(15);

        var offset = renderer.GetMaterial(0).GetTextureOffset(BaseMap);
        // 15 seconds move the texture by 1.5, a tenth a second. From a start of 0.2 that gives
        // 1.7, which wraps to 0.7.
        Assert.Equal(Wrap(start.X + 1.5f), offset.X, 2);
        Assert.Equal(0.3f, offset.Y, 3);
        // The scroll works on the renderer's own copy; writing to the shared material would move
        // the texture on other renderers that use it.
        Assert.NotSame(material, renderer.GetSharedMaterial(0));
        Assert.Equal(new Vector2(0.2f, 0.3f), material.GetTextureOffset(BaseMap));
    }

    /// <summary>
    /// The first case has no renderer at all; the second has one with a single material, so slot 3
    /// does not exist.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "UVAnimation: no Renderer on 'plain'")]
    [InlineData(true, 3, "UVAnimation: material index 3 is out of range on 'plain'")]
    public void A_scroll_that_cannot_run_says_why_and_switches_itself_off(bool hasRenderer, int slot, string error)
    {
        var plain = new SceneObject("plain");
        if (hasRenderer)
            plain.AddComponent<MeshRenderer>().SharedMaterial = new Material();
        var scroll = plain.AddComponent<UVAnimation>(uv => uv._materialIndex = slot);

        Assert.Equal([error], TakeErrors());
        Assert.False(scroll.Enabled);
    }

    [Fact]
    public void A_manual_scroll_slows_down_from_wherever_its_speed_up_had_reached()
    {
        var renderer = Renderer(new Material());
        var belt = renderer.SceneObject.AddComponent<UVAnimationManual>(uv => uv._renderer = renderer);

        // The belt runs for as long as the returned handle is held, and disposing it starts the
        // slowdown.
        var running = belt.Animate(0.9f, 0.5f);
        Host.RunFor(0.45);
        var reached = belt.SpeedMultiplier;
        running.Dispose();
        Host.Step();

        // Halfway through the 0.9 s the belt has only 0.2 to 0.3 of its speed, less than the half
        // a straight ramp would give.
        Assert.InRange(reached, 0.2f, 0.3f);
        // The slowdown starts from the speed reached; starting from full speed would make the belt
        // jump forward on release.
        Assert.True(belt.SpeedMultiplier <= reached);
        Host.RunFor(0.5);
        Assert.Equal(0, belt.SpeedMultiplier);
        var stopped = belt.CurrentOffset;
        Host.RunFor(1);
        Assert.Equal(stopped, belt.CurrentOffset);
    }

    [Fact]
    public void Materials_cycle_at_their_interval_and_go_on_from_the_next_after_a_pause()
    {
        Material[] materials = [new() { Name = "0" }, new() { Name = "1" }, new() { Name = "2" }];
        var renderer = Renderer(materials[0]);
        // Off while the list is filled in, so that the first enabling already finds materials to
        // show.
        renderer.SceneObject.SetActive(false);
        renderer.SceneObject.AddComponent<CycledMaterialAnimation>(cycle => cycle._materials = [.. materials]);
        renderer.SceneObject.SetActive(true);
        var shown = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            shown.Add(renderer.SharedMaterial!.Name);
            Host.RunFor(0.5);
        }
        // After four waits of 0.5 s the cycle stands at "1", which is not recorded; enabling again
        // moves on at once, so "2" comes next.
        renderer.SceneObject.SetActive(false);
        renderer.SceneObject.SetActive(true);
        shown.Add(renderer.SharedMaterial!.Name);

        Assert.Equal(["0", "1", "2", "0", "2"], shown);
    }

    [Fact]
    public void Disposing_the_first_of_two_overrides_puts_the_original_back()
    {
        var (original, alternative) = (new Material(), new Material());
        var renderer = Renderer(original);
        // Both slots hold the same material, so only the index can tell which one the override
        // changes.
        renderer.SetSharedMaterial(1, original);
        var overrider = renderer.SceneObject.AddComponent<MaterialOverrider>(o =>
            (o._renderer, o._alternativeMaterial, o._changeMaterialIndex) = (renderer, alternative, 1)
        );

        var first = overrider.Override();
        using var second = overrider.Override();
        Assert.Same(alternative, renderer.GetSharedMaterial(1));
        // The second override is still held here, so the handles are not counted: the first
        // disposal is enough to restore the slot.
        first.Dispose();

        Assert.Same(original, renderer.GetSharedMaterial(1));
        Assert.Same(original, renderer.GetSharedMaterial(0));
    }

    /// <summary>
    /// Keeps the fraction above the next lower whole number: 1.7 gives 0.7, and -0.25 gives 0.75.
    /// </summary>
    private static float Wrap(float value) => value - MathF.Floor(value);

    private static MeshRenderer Renderer(Material material)
    {
        var renderer = new SceneObject("prop").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
