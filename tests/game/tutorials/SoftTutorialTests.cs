/*
 * Drives the idle hint module by hand, one frame length at a time, and checks when its finger
 * appears and disappears. The private OpenRound writes the cooldown into the config, opens the
 * round, registers a finger template and puts the test's hint first in the module's list. Idle
 * then feeds time to OnUpdate, while the tests switch the icon, the hint or the interface, or
 * launch an event, between frames. Host steps are separate from that count and let scene changes
 * such as destruction take effect.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Interactions;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>
/// When the idle hint's finger comes, on what, and what sends it away and restarts the count, over a round whose only
/// hint points at one icon whenever the test lets it.
/// </summary>
public sealed class SoftTutorialTests : TutorialRoundTest
{
    private readonly Hint _hint = new();
    private SoftTutorialModule _soft = null!;

    /// <summary>
    /// The config must be written before the round opens. In the last string the doubled braces
    /// stand for single ones, so a cooldown of 5 ends the table with "5}}}", closing
    /// tutorial_config, data and the root.
    /// </summary>
    private void OpenRound(float cooldown)
    {
        Tables["config_common"] =
            "{data: {characteristics_config: {progression: [10, 20, 30]}, "
            + "player_star_level_config: {stars_progression: [10, 20, 30]}, "
            + $"tutorial_config: {{soft_tutorial_cooldown_seconds: {cooldown}}}}}}}";
        OpenRound();
        UICustomRegistry.Instance = new UICustomRegistry
        {
            _tutorialFingerPointerWidget = new Template<TutorialFingerPointerWidget>(() =>
                RectTransform.Create("finger").SceneObject.AddComponent<TutorialFingerPointerWidget>()
            ),
        };
        _soft = new SoftTutorialModule();
        _soft.Setup(Round);
        // Passed as a function, so a test that changes the property later is seen on the next
        // update.
        _soft.IsInterfaceFree = () => IsInterfaceFree;
        Host.Run(_soft.Load());
        _soft.Scenarios.Insert(0, _hint);
    }

    private void Idle(params float[] steps)
    {
        foreach (var step in steps)
            _soft.OnUpdate(step);
    }

    [Fact]
    public void The_finger_comes_on_the_frame_the_free_time_reaches_the_cooldown_and_goes_with_its_icon()
    {
        OpenRound(5);

        // 2 + 2 + 0.5 is 4.5, just short of 5. The next half second reaches 5 exactly, and that is
        // enough.
        Idle(2, 2, 0.5f);
        Assert.Null(_soft.Finger);
        Idle(0.5f);
        Assert.NotNull(_soft.Finger);
        Assert.Same(_hint.Icon, _soft.Finger!.Transform.Parent);

        // The icon goes: the finger goes with it, and the next one waits for a whole cooldown.
        _hint.Icon.SceneObject.SetActive(false);
        Host.Step();
        // A frame of zero length lets the module notice the hidden icon without adding to the new
        // count.
        Idle(0);
        Assert.Null(_soft.Finger);
        _hint.Icon.SceneObject.SetActive(true);
        Idle(4.5f);
        Assert.Null(_soft.Finger);
        Idle(0.5f);
        Assert.NotNull(_soft.Finger);
    }

    public enum Interruption
    {
        InterfaceBusy,
        InteractionMenu,
    }

    [Theory]
    [InlineData(Interruption.InterfaceBusy)]
    [InlineData(Interruption.InteractionMenu)]
    public void A_busy_interface_or_an_opened_menu_takes_the_finger_away_and_restarts_the_count(Interruption what)
    {
        OpenRound(5);
        Idle(5);
        var finger = _soft.Finger;
        Assert.NotNull(finger);

        if (what == Interruption.InterfaceBusy)
        {
            IsInterfaceFree = false;
            // Eleven seconds pass while the interface is busy and none of them count: afterwards
            // 4.5 is still too little and the full 5 is needed.
            Idle(1, 10);
            Assert.Null(_soft.Finger);
            IsInterfaceFree = true;
        }
        else
            new InteractionShowMenuPropEvent(null!, []).Launch();

        // In the menu case no update has run since the event, so the finger is let go while the
        // event is handled. Its object is checked for destruction after a host step.
        Assert.Null(_soft.Finger);
        Host.Step();
        Assert.True(finger!.IsDestroyed);
        Idle(4.5f);
        Assert.Null(_soft.Finger);
        Idle(0.5f);
        Assert.NotNull(_soft.Finger);
    }

    [Fact]
    public void A_requested_hint_comes_a_second_later()
    {
        OpenRound(5);
        Idle(0.5f);

        new SoftTutorialRequestHintEvent().Launch();
        // The two halves make one second after the request, well under the cooldown of 5. The half
        // second spent before it does not shorten the wait.
        Idle(0.5f);
        Assert.Null(_soft.Finger);
        Idle(0.5f);
        Assert.NotNull(_soft.Finger);
    }

    [Fact]
    public void Without_a_target_the_search_goes_on_every_frame_and_the_finger_comes_as_soon_as_there_is_one()
    {
        OpenRound(5);
        _hint.IsActive = false;
        Idle(60);
        Assert.Null(_soft.Finger);

        _hint.IsActive = true;
        // The count passed the cooldown long ago and is not restarted by a search that finds
        // nothing, so a frame of zero length is enough.
        Idle(0);
        Assert.NotNull(_soft.Finger);
    }

    private sealed class Hint : ISoftTutorialScenario
    {
        public RectTransform Icon { get; } = RectTransform.Create("icon");

        public bool IsActive { get; set; } = true;

        /// <summary>
        /// Implemented explicitly because a class cannot have a property and a method both called
        /// IsActive. It does not look at the icon, so hiding the icon leaves the hint itself
        /// active.
        /// </summary>
        bool ISoftTutorialScenario.IsActive() => IsActive;

        public Transform? GetTarget() => Icon;
    }
}
