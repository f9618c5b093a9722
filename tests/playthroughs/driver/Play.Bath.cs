/*
 * Sets up a bathing scene for a test by placing a bath, requesting the interaction on it and
 * stepping the game until the bath is under way, then hands back the bather and the running
 * process.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    /// <summary>
    /// The family's active character takes a bath in a new one by the bathroom's front and lies in it, its time running.
    /// </summary>
    public (CharacterBehaviour Bather, InteractionProcess Process) BatheInANewBath()
    {
        // The cast throws unless a round is the local context, so the house must already be open.
        var round = (RoundContext)Application.Instance!.LocalContext!;
        Wait(1);
        var bather = round.Get<CharacterModule>().ActiveCharacter!;
        var props = round.Get<PropsModule>();
        var placed = props.Create(
            "bath_clawfoot",
            new Vector2Int(4, 10),
            Rotation.Down,
            isPending: false,
            floorIndex: 0
        )!;
        props.Save(placed);
        round.Get<BuildingModule>().RefreshNavigation();
        // The interactive part is looked up only once the prop reports itself initialised, and
        // inactive children count too.
        Until(() => placed.IsPropInit, limitSeconds: 5);
        var bath = placed.GetComponentInChildren<InteractiveBehaviour>(includeInactive: true)!;
        var interactions = round.Get<InteractionModule>();
        if (
            !interactions.RequestInteraction(
                bather,
                new InteractionStartInfo(interactions.GetConfig("take_bath")!) { InteractiveObject = bath }
            )
        )
            throw new PlayException("the bath was refused to her");
        InteractionProcess? process = null;
        // The process is read afresh on each check, so the one returned is the one that met the
        // condition: with a StartTime of 30, TimeLeft must fall below 28.
        Until(
            () =>
                (process = bather.InteractionComponent!.CurrentProcess) is not null
                && process.TimeLeft < process.StartTime - 2,
            limitSeconds: 60,
            description: "the bath's time running"
        );
        return (bather, process!);
    }
}
