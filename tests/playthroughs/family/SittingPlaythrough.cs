/*
 * Plays sitting and sleeping on furniture through in a running home, from the start of an
 * interaction to the pose it leads to. Each test enters the home, makes a new active member, finds
 * its piece by prop id and then polls the name of the clip on the character's mixer, which tells
 * when the looping pose is reached. The armchair test begins with a tap and the menu it raises,
 * the bed test launches the start event, and the seated-or-lying theory calls the interaction
 * component directly.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class SittingPlaythrough
{
    /// <summary>
    /// Read afresh on each use, so it needs a game already entered; the cast throws if the local
    /// context is anything but a round.
    /// </summary>
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Fact]
    public void The_armchair_offers_a_seat_and_the_character_walks_over_sits_down_and_stands_up_again()
    {
        using var game = Home.Enter();
        var sitter = Home.NewActiveMember();
        var armchair = Interactive("worn_armchair");
        var shown = new List<InteractionConfig>();
        // Subscribed before the tap, or the menu's event would be missed. Configs of every menu
        // raised add up here, so a second menu offering Sit would fail the Assert.Single below.
        using var menu = new EventObserver<InteractionShowMenuPropEvent>(menuEvent =>
            shown.AddRange(menuEvent.Configs)
        );
        var point = armchair.InteractionInfoBehaviours.Single();
        Assert.True(point.IsInit);

        Round.Get<CameraModule>().FocusByTime(armchair.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(armchair.Transform.Position);
        game.Wait(1.5);
        var sit = Assert.Single(shown, config => config.InteractionType == InteractionType.Sit);
        var widget = Scenes.FindComponents<InteractionWidget>().Single(found => found.SceneObject.ActiveInHierarchy);
        Assert.Same(armchair, widget.TargetProp);
        Assert.Equal("Old Armchair", widget._labelTitle.Text);
        game.Shot("interactions/menu-armchair");
        game.Tap(widget.Buttons.First(button => button.Config == sit).Button);
        var mixer = sitter.AnimationMixer!;
        // With no current clip the comparison is null == true, which is false, so the wait simply
        // goes on.
        game.Until(() => mixer.Current?.Clip.Name.StartsWith("sit-loop") == true, limitSeconds: 30);

        Assert.True(armchair.IsRelativeTransformLocked(point.TargetTransform));
        // Height is flattened out, leaving only the distance across the floor to the seat's
        // target.
        Assert.True(
            Vector3.Distance(sitter.Position with { Y = 0 }, point.TargetTransform!.Position with { Y = 0 }) < 0.1f
        );
        // For unit vectors, 0.95 allows about 18 degrees between her facing and the seat's.
        Assert.True(Vector3.Dot(sitter.Transform.Forward, point.TargetTransform.Forward) > 0.95f);
        Round.Get<CameraModule>().FocusByTime(sitter.Position, 0.2f);
        game.Wheel(game.Reach(sitter.Position), 12);
        game.Wait(1);
        game.Shot("sitting/armchair");

        var component = sitter.InteractionComponent!;
        // The limit grows with the config's own Time, plus 20 seconds to spare.
        game.Until(() => component.CurrentProcess is null, limitSeconds: sit.Time + 20);
        Assert.False(armchair.Lock.IsLocked());
        // The shorter prefix also rules out sit clips other than the loop; no clip at all passes.
        Assert.False(mixer.Current?.Clip.Name.StartsWith("sit-") == true);
    }

    [Fact]
    public void The_old_bed_takes_a_sleeper_who_lies_down_on_it()
    {
        using var game = Home.Enter();
        var sleeper = Home.NewActiveMember();
        var bed = Interactive("worn_bed");
        var nap = Round.GetInteractionConfigStorage().GetConfig("sleep")!;
        // The event below bypasses the menu, so this checks separately that the player would be
        // offered the nap.
        Assert.Contains(nap, bed.RequestActionConfig(sleeper, onlyInvokableByPlayer: true, onlyActiveBehaviour: true));

        new InteractionTryStartEvent(sleeper, bed, nap).Launch();
        game.Until(() => sleeper.AnimationMixer!.Current?.Clip.Name.StartsWith("lie-loop") == true, limitSeconds: 40);
        Round.Get<CameraModule>().FocusByTime(sleeper.Position, 0.2f);
        game.Wheel(game.Reach(sleeper.Position), 12);
        game.Wait(1);
        game.Shot("sitting/bed");
        Assert.NotNull(sleeper.InteractionComponent!.CurrentProcess);
    }

    // Seated at the table or lying in bed, her body is drawn well off the spot she stands on, over the piece.
    [Theory]
    [InlineData("worn_chair", "sit", "table-sit-loop", false, true)] // a seat the player chose: the tap is hers, and a busy character takes none
    [InlineData("worn_chair", "sit", "table-sit-loop", true, false)] // a seat of her own choosing gives way to the player's tap
    [InlineData("worn_bed", "sleep", "lie-loop", false, true)] // asleep in bed: not the bed's panel, and she sleeps on
    public void A_tap_on_a_seated_or_lying_character_is_hers_and_not_the_pieces(
        string propId,
        string configId,
        string loopClip,
        bool isSilence,
        bool keepsOn
    )
    {
        using var game = Home.Enter();
        var character = Home.NewActiveMember();
        var piece = Interactive(propId);
        var config = Round.GetInteractionConfigStorage().GetConfig(configId)!;
        var component = character.InteractionComponent!;
        // The result is dropped; a start that fails shows up as the wait for the loop clip running
        // out.
        _ = component.StartInteraction(
            new InteractionStartInfo(config)
            {
                InteractiveObject = piece,
                InteractionCharacter = character,
                IsSilence = isSilence,
            }
        );
        var mixer = character.AnimationMixer!;
        game.Until(() => mixer.Current?.Clip.Name.StartsWith(loopClip) == true, limitSeconds: 40);
        Round.Get<CameraModule>().FocusByTime(character.Position, 0.2f);
        game.Wait(0.5);
        var hip = character.GetAnimationPoint(CharacterAnimationPointType.Hip)!.Position;
        var head = character.GetAnimationPoint(CharacterAnimationPointType.Head)!.Position;
        var menus = new List<InteractiveBehaviour>();
        // Listening starts only once the pose is reached, so a menu counted here follows the tap.
        using var menu = new EventObserver<InteractionShowMenuPropEvent>(menuEvent => menus.Add(menuEvent.Target));

        // Halfway between hip and head: heights of 0.6 and 1.2 would put the tap at 0.9.
        game.TapWorld(Vector3.Lerp(hip, head, 0.5f));
        game.Wait(1);

        Assert.Empty(menus);
        Assert.Equal(keepsOn, component.CurrentProcess is not null);
    }

    /// <summary>
    /// Takes the first match in the scene's order and throws if there is none, so a missing piece
    /// fails the test at once.
    /// </summary>
    private static InteractiveBehaviour Interactive(string propId) =>
        Scenes
            .FindComponents<PropBehaviour>()
            .First(prop => prop.PropConfig.PropId == propId && prop.InteractiveBehaviour is not null)
            .InteractiveBehaviour!;
}
