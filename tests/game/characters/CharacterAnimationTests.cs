/*
 * Covers held items spawned through CharacterAnimationBehaviour, and the length and choice of
 * clips in a ClipState. The item tests let simulated time pass with Host.RunFor and look at the
 * children of the hand, since an item exists only as long as it hangs there. The clip tests need
 * no frames and read the state directly.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Tests.Characters;

public sealed class CharacterAnimationTests : EngineTest
{
    private readonly CharacterAnimationBehaviour _animation;
    private readonly Transform _hand;
    /// <summary>
    /// Each spawn gets a fresh cup from this factory, so the tests can count cups under the hand.
    /// </summary>
    private readonly Template _cup = new(() => new SceneObject("cup"));

    public CharacterAnimationTests()
    {
        var body = new SceneObject("body");
        _animation = body.AddComponent<CharacterAnimationBehaviour>();
        _animation.AnimationMixer = body.AddComponent<AnimationMixer>();
        // The container stands apart, so that it outlives the body in one of the cases.
        _hand = new SceneObject("hand").Transform;
    }

    [Fact]
    public void A_held_item_appears_after_its_delay_grown_to_its_scale_and_shrinks_away_when_put_down()
    {
        var placement = new TransformProxy { _scale = new Vector3(2, 2, 2) };
        var held = _animation.SpawnCharacterAnimationElement(_cup, placement, _hand, delay: 0.5f);

        Host.RunFor(0.4);
        Assert.Empty(_hand.Children);
        // This brings the time to 0.9 seconds: the cup is due at 0.5 and has the remaining 0.4 to
        // reach its full scale of 2.
        Host.RunFor(0.5);
        var cup = Assert.Single(_hand.Children);
        Assert.Equal(new Vector3(2, 2, 2), cup.LocalScale);

        held.Dispose();
        Host.RunFor(0.5);
        Assert.Empty(_hand.Children);
    }

    [Fact]
    public void An_item_put_down_before_its_delay_is_never_shown_and_one_after_the_body_is_gone_is_left_alone()
    {
        // The handle is disposed before any frame runs, and the two seconds that follow pass the
        // one second delay, so a spawn still pending would show.
        _animation.SpawnCharacterAnimationElement(_cup, new TransformProxy(), _hand, delay: 1).Dispose();
        Host.RunFor(2);
        Assert.Empty(_hand.Children);

        var kept = _animation.SpawnCharacterAnimationElement(_cup, new TransformProxy(), _hand, delay: 0);
        Host.RunFor(0.5);
        EngineObject.Destroy(_animation.SceneObject);
        Host.Step();
        // With the body gone, disposing must neither throw nor remove the cup, which still hangs
        // from the hand.
        kept.Dispose();
        Host.RunFor(0.5);
        Assert.Single(_hand.Children);
    }

    [Theory]
    [InlineData(0f, 2f, 1.5f)] // the clip's length at the speed
    [InlineData(4f, 2f, 2f)] // a timeline that lasts sets the length
    [InlineData(0f, 1f, 3f)]
    public void A_step_lasts_its_timeline_or_else_its_clip_at_the_speed(float timeline, float speed, float seconds)
    {
        // The clip lasts 3 seconds. Without a timeline, speed 2 gives 3 / 2 = 1.5. A timeline of 4
        // takes the clip's place and is divided by the speed as well, giving 2.
        var state = new ClipState<CharacterAnimationBehaviour.Reaction>().SetAnimation(
            ClipBuilder.Once("wave", 3).Key(0, Pose.Rest).Build()
        );
        state._playableAsset = new Timeline("film") { Duration = timeline };

        Assert.Equal(seconds, state.GetDuration(speed), 3);
    }

    [Fact]
    public void A_pool_of_clips_replaces_the_single_clip_and_each_read_draws_anew()
    {
        Rng.Seed(3);
        var single = ClipBuilder.Once("single", 1).Key(0, Pose.Rest).Build();
        var state = new ClipState<CharacterAnimationBehaviour.Reaction>().SetAnimation(single);
        Assert.Same(single, state.AnimationClip);

        var pool = Enumerable
            .Range(0, 3)
            .Select(i => ClipBuilder.Once($"pooled{i}", 1).Key(0, Pose.Rest).Build())
            .ToArray();
        state.SetAnimation(pool);
        // Each access to AnimationClip may give another clip, so the property is read 60 times.
        // With even draws, the chance of missing one of three clips is far below one in a billion.
        var drawn = Enumerable.Range(0, 60).Select(_ => state.AnimationClip!).ToHashSet();

        // Equal sets demand that each pooled clip turned up and that the earlier single clip did
        // not.
        Assert.Equal(pool.ToHashSet(), drawn);
    }
}
