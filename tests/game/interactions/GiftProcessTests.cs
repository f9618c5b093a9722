/*
 * Makes sure a gift interaction does not wait for ever for its opening. In the normal chain the
 * point under the gift raises the hide event during the Out stage, the gift then plays
 * AnimationOut, and that clip's ShowVfx event lets the process finish. The theory breaks this
 * chain in different places and expects success all the same; the other test covers the whole
 * chain and a cancel in the middle of the wait.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class GiftProcessTests : EngineTest
{
    private readonly InteractionConfig _open = InteractionFixture.Row(InteractionType.TakeGift, 1, "open");

    public static TheoryData<string, bool> Gifts =>
        new()
        {
            // No opening clip: nothing would ever end the wait for the opening.
            { "no clip", true },
            // The exit never raises the hide event, so the opening never starts.
            { "silent exit", false },
            // An opening clip that ends without the effect's event.
            { "clip without its effect", true },
        };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void A_gift_whose_opening_cannot_come_still_ends(string gift, bool raisesHide)
    {
        // Only the last case gets a clip. The silent exit has none either, but there the missing
        // hide event already stops the chain one link earlier.
        var present = Gift(raisesHide, gift == "clip without its effect" ? Clip(withEffect: false) : null);
        var process = new GiftInteractionProcess(new InteractionFixture().Character, present, _open);

        Host.Run(process.Use());

        Assert.True(process.IsSucceeded, gift);
    }

    [Fact]
    public void A_gift_opening_ends_after_its_effect_and_a_cancel_ends_its_wait()
    {
        var opened = new GiftInteractionProcess(
            new InteractionFixture().Character,
            Gift(true, Clip(withEffect: true)),
            _open
        );
        Host.Run(opened.Use());
        Assert.True(opened.IsSucceeded);

        var waiting = new GiftInteractionProcess(
            new InteractionFixture().Character,
            Gift(true, Clip(withEffect: true, effectAt: 30)),
            _open
        );
        var run = waiting.Use();
        // After three seconds the row's single second is over, but the effect at 30 has not come,
        // so the open task shows that the process is waiting for the clip. Only the cancel is left
        // to end it this soon.
        Host.RunFor(3);
        Assert.False(run.IsCompleted);

        waiting.Cancel(false);
        Host.Run(run);
        Assert.Equal(InteractionStatus.Failed, waiting.CurrentStatus);
    }

    private static AnimationClip Clip(bool withEffect, float effectAt = 0.5f)
    {
        // The length stays one above the effect's time, 1.5 for 0.5 and 31 for 30, so the event
        // lies inside the clip. The Lid event is in both variants and must not be taken for the
        // effect.
        var clip = ClipBuilder.Once("open", Math.Max(1, effectAt + 1)).Key(0, Pose.Rest).Event(0.1f, "Lid");
        return withEffect ? clip.Event(effectAt, "ShowVfx") : clip;
    }

    private static GiftInteractiveBehaviour Gift(bool raisesHide, AnimationClip? opening)
    {
        var gift = new SceneObject("gift").AddComponent<GiftInteractiveBehaviour>();
        gift.AnimationOut = opening;
        gift.AnimationMixer = gift.SceneObject.AddComponent<AnimationMixer>();
        var place = new SceneObject("point", gift.Transform);
        var rows = new InteractionConfigStorage();
        rows.Replace("open", InteractionFixture.Row(InteractionType.TakeGift, 1, "open"));
        // The type, target and flag are assigned in the AddComponent callback, before Setup hands
        // the point its gift and the stored rows.
        place
            .AddComponent<HidingPoint>(point =>
                (point.InteractionType, point._targetTransform, point.RaisesHide) = (
                    InteractionType.TakeGift,
                    place.Transform,
                    raisesHide
                )
            )
            .Setup(gift, rows, null);
        gift.ResetComponent();
        return gift;
    }

    /// <summary>A point whose exit clip raises the event on which the gift opens.</summary>
    private sealed class HidingPoint : InteractionProcessBehaviour
    {
        public bool RaisesHide { get; set; }

        /// <summary>
        /// Plays nothing and returns a completed task, so the stages take no time of their own. The
        /// receiver is called only in the Out stage, and may be null.
        /// </summary>
        public override Task PlayAnimation(AnimationArg animationArg)
        {
            if (RaisesHide && animationArg.Stage == InteractionStageId.Out)
                animationArg.AnimationEventsReceiver?.Invoke("CleanUpHideAnimation");
            return Task.CompletedTask;
        }
    }
}
