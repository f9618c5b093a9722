/*
 * Checks how a television or computer screen picks a programme, plays its sprite sheet and swaps
 * its on and off renderers. Program describes a sheet, and Screen builds a prop with both
 * renderers around a dictionary of programmes. The tests switch the screen by id, let the host
 * run, and read the running material, whose texture scale and offset select the visible frame.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class PropEffectTelevisionTests : EngineTest
{
    private static PropEffectTelevisionProgram Program(
        string name,
        bool isTv,
        bool isPc,
        int columns = 4,
        int rows = 2
    ) =>
        new()
        {
            Name = name,
            _material = new Material(),
            _gridSize = new Vector2Int(columns, rows),
            _isTV = isTv,
            _isPC = isPc,
        };

    /// <summary>
    /// The fields are filled in the callback of AddComponent, because the component acts on its
    /// renderers as it is added: the first test finds the on renderer inactive before any switch.
    /// </summary>
    private static PropEffectTelevision Screen(Dictionary<string, PropEffectTelevisionProgram> programs)
    {
        var root = new SceneObject("tv");
        var on = new SceneObject("on", root.Transform).AddComponent<MeshRenderer>();
        var off = new SceneObject("off", root.Transform).AddComponent<MeshRenderer>();
        return root.AddComponent<PropEffectTelevision>(tv =>
            (tv._programs, tv._meshRendererOn, tv._meshRendererOff) = (programs, on, off)
        );
    }

    [Fact]
    public void A_sheet_runs_left_to_right_from_the_top_row_and_repeats_after_its_duration()
    {
        var tv = Screen(new() { ["tv"] = Program("news", isTv: true, isPc: false) });
        Assert.False(tv._meshRendererOn!.SceneObject.ActiveSelf);

        tv.SwitchOnTV();
        // Four columns by two rows make eight frames, and 1.6 seconds over eight is the 0.2
        // seconds the loop below runs for each.
        Assert.Equal(1.6f, tv.GetSequenceDuration("tv"), 4);
        Assert.True(tv._meshRendererOn.SceneObject.ActiveSelf);
        Assert.False(tv._meshRendererOff!.SceneObject.ActiveSelf);
        // One cell of the sheet is 1/4 wide and 1/2 high. Texture offsets count from the bottom,
        // so the top row has y = 0.5 and the second row y = 0.
        Assert.Equal(new Vector2(0.25f, 0.5f), tv.RunningMaterial!.MainTextureScale);
        var offsets = new List<Vector2> { tv.RunningMaterial.MainTextureOffset };
        for (var frame = 0; frame < 8; frame++)
        {
            Host.RunFor(0.2);
            offsets.Add(tv.RunningMaterial.MainTextureOffset);
        }
        Assert.Equal(
            [new(0, 0.5f), new(0.25f, 0.5f), new(0.5f, 0.5f), new(0.75f, 0.5f), new(0, 0), new(0.25f, 0)],
            offsets.Take(6)
        );
        // Eight steps after the first frame the sheet has wrapped round to its start.
        Assert.Equal(offsets[0], offsets[8]);

        // Switching on again replaces the running material, so the earlier one must be destroyed
        // or it would leak, and the sequence restarts at its first frame.
        var first = tv.RunningMaterial;
        tv.SwitchOn("tv");
        Assert.True(first.IsDestroyed);
        Assert.Equal(new Vector2(0, 0.5f), tv.RunningMaterial.MainTextureOffset);
        tv.SwitchOff();
        Assert.True(tv._meshRendererOff.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("tv_watch_sport", "television")]
    [InlineData("computer_work", "computer")]
    [InlineData("robot_docked", "other")]
    public void An_id_without_a_programme_of_its_own_falls_back_to_one_that_suits_it(string id, string expected)
    {
        var tv = Screen(
            new()
            {
                ["television"] = Program("television", isTv: true, isPc: false),
                ["computer"] = Program("computer", isTv: false, isPc: true),
            }
        );

        tv.SwitchOn(id);

        // An id that suggests neither kind may get either programme, so the test asks just that
        // there is one.
        if (expected == "other")
            Assert.NotNull(tv.Program);
        else
            Assert.Equal(expected, tv.Program!.Name);
        // The duration is looked up by the exact id, without the fallback that SwitchOn uses, so
        // it is 0 here.
        Assert.Equal(0, tv.GetSequenceDuration(id));
    }

    [Fact]
    public void A_screen_with_nothing_suitable_stays_dark_and_says_so()
    {
        // The sole programme is for computers, and the fallback must not put it on a television.
        var tv = Screen(new() { ["pc"] = Program("computer", isTv: false, isPc: true) });

        tv.SwitchOn("tv");

        Assert.Null(tv.Program);
        Assert.True(tv._meshRendererOff!.SceneObject.ActiveSelf);
        Assert.Equal(["no suitable program for = tv"], TakeErrors());
    }
}
