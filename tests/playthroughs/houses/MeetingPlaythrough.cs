using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Where the player's character comes to stand to talk with someone she tapped.</summary>
public sealed class MeetingPlaythrough
{
    /// <summary>Two bodies side by side; a meeting closer than this has one inside the other.</summary>
    private const float BodiesMetres = 0.5f;

    /// <summary>Further than this they would be calling across the room.</summary>
    private const float FarthestStepMetres = 1.2f;

    private const float KneeMetres = 0.3f;

    /// <summary>Where she is tapped, above whatever she stands behind.</summary>
    private const float HeadMetres = 1.5f;

    private static readonly string[] Pieces = ["table", "chair", "sofa", "stove", "sink"];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    /// <summary>
    /// On a visit the guest walked up to Greta at her kitchen table and the two stood in the same spot, the guest's legs
    /// through a chair: the place in front of Greta was taken by the furniture she faced. Whoever she faces, the one
    /// who comes to talk stands a step from her on free floor, and they turn to each other. A tap on her opens her
    /// menu with the storey above hidden: in Greta's house it sent the guest up the stairs to the floor over her.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    public void Someone_tapped_while_facing_a_piece_is_met_a_step_away_on_free_floor(RoundId? house)
    {
        using var game = Home.EnterFurnished(house);
        var characters = Round.Get<CharacterModule>();
        var guest = characters.ActiveCharacter!;
        var host = house is { } guestHouse ? Host(characters, guestHouse) : Home.NewMember();
        var pieces = Round
            .Get<PropsModule>()
            .Props.Where(piece =>
                piece.Transform.Position.Y < 1 && Pieces.Any(name => piece.PropConfig.PropId.Contains(name))
            )
            .Take(6)
            .ToList();
        Assert.NotEmpty(pieces);

        foreach (var piece in pieces)
        {
            var what =
                $"with {(house is null ? "a housemate" : host.Description.CharacterName)} facing the {piece.PropConfig.PropId}";
            StandFacing(game, host, piece);
            Talk(game, guest, host, what);
            var apart = Vector2.Distance(guest.Position.XZ, host.Position.XZ);
            Assert.True(
                apart is >= BodiesMetres and <= FarthestStepMetres,
                $"{what} at {host.Position}, the guest stands {apart:0.00} m from her, at {guest.Position}"
            );
            Assert.False(IsInPiece(guest.Position), $"{what}, the guest stands at {guest.Position}, in a piece");
            var facing = Vector3.Dot(
                guest.Transform.Forward,
                Vector3.Normalize((host.Position - guest.Position).XZ.AtHeight(0))
            );
            Assert.True(facing > 0.9f, $"{what}, the guest looks away from her");
            guest.InteractionComponent!.CancelCurrentInteraction(false);
            game.Wait(1);
        }
    }

    /// <summary>The one who lives in the house visited, who welcomed the guest.</summary>
    private static CharacterBehaviour Host(CharacterModule characters, RoundId house) =>
        characters.GetCharacterBehaviourByPresetId(Round.Get<CustomizationModule>().GetGuestPresetId(house))!;

    /// <summary>Whether a point at knee height is inside a piece of furniture.</summary>
    private static bool IsInPiece(Vector3 feet) =>
        Round
            .Get<PropsModule>()
            .Props.Any(piece =>
                piece.NavigationColliders.Any(collider =>
                    collider.Bounds.Contains(feet + new Vector3(0, KneeMetres, 0))
                )
            );

    /// <summary>Stands her on the floor nearest the piece, her face to it, as someone at the table or the stove.</summary>
    private static void StandFacing(Play game, CharacterBehaviour host, PropBehaviour piece)
    {
        host.AIBehaviour?.DisableBehavior();
        host.InteractionComponent?.CancelCurrentInteraction(false);
        Assert.True(NavMesh.SamplePosition(piece.Transform.Position, out var near, 2));
        Assert.True(host.NavigationBehaviour!.Warp(near.Position));
        host.Transform.Rotation = Quaternion.LookRotation((piece.Transform.Position - near.Position).XZ.AtHeight(0));
        game.Wait(0.5);
    }

    /// <summary>Taps her, chooses to talk, and waits until the guest has come up to her and the talk has begun.</summary>
    private static void Talk(Play game, CharacterBehaviour guest, CharacterBehaviour host, string what)
    {
        Round.Get<CameraModule>().FocusByTime(host.SceneObject, 0.2f);
        game.Wait(0.5);
        game.TapWorld(host.Position + new Vector3(0, HeadMetres, 0));
        game.Wait(1.5);
        var menu = Scenes.FindComponents<InteractionWidget>().Single(widget => widget.SceneObject.ActiveInHierarchy);
        var shown = menu.Buttons.Where(button => button.SceneObject.ActiveSelf).ToList();
        var talk = shown.Find(button => button.Config!.InteractionType == InteractionType.Social);
        Assert.True(
            talk is not null,
            $"{what}, a tap on her opens no menu of hers; the menu on show is for {menu.TargetCharacter?.Description.CharacterName ?? "no one"}"
        );
        game.Tap(talk.Button);
        game.Until(
            () =>
                guest.InteractionComponent?.CurrentProcess?.State is SocialActiveProcessState
                && !guest.NavigationBehaviour!.Agent!.IsActiveAndEnabled,
            limitSeconds: 30,
            description: "the guest coming up to talk"
        );
        game.Wait(0.5);
    }
}
