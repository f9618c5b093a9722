/*
 * Checks when an idle state swaps its looping clip for a one-shot variation and when it goes back.
 * The figure is built inactive and woken once its mixer and clips are set, and the simulated clock
 * then walks through two variations.
 */
using LittleGables.Engine.Animation;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class AnimationIdleStateTests : EngineTest
{
    [Fact]
    public void A_variation_waits_for_the_delay_after_a_start_then_plays_and_hands_back_to_the_loop()
    {
        var figure = new SceneObject("figure");
        figure.SetActive(false);
        var mixer = figure.AddComponent<AnimationMixer>();
        AnimationClip idle = ClipBuilder.Loop("idle", 1);
        AnimationClip wave = ClipBuilder.Once("wave", 0.5f);
        figure.AddComponent<AnimationIdleState>(state =>
        {
            state._animationMixer = mixer;
            state._mainAnimation = new ClipTransition(idle, 0);
            (state._randomizeDelay, state._minRandomizeInterval, state._maxRandomizeInterval) = (3, 2, 2);
            state._randomAnimations = [new ClipTransition(wave, 0)];
        });
        figure.SetActive(true);

        // The delay of 3 plus an interval held at 2 by equal bounds puts the first wave at 5 s,
        // between the checks at 4.9 and 5.1. It lasts 0.5 s; the next comes 2 s after its end,
        // near 7.5, without the delay, so 7.4 still shows the loop and 7.7 the wave.
        Host.RunFor(4.9);
        Assert.Same(idle, mixer.Current!.Clip);
        Host.RunFor(0.2);
        Assert.Same(wave, mixer.Current!.Clip);
        Host.RunFor(0.5);
        Assert.Same(idle, mixer.Current!.Clip);
        Host.RunFor(1.8);
        Assert.Same(idle, mixer.Current!.Clip);
        Host.RunFor(0.3);
        Assert.Same(wave, mixer.Current!.Clip);
    }
}
