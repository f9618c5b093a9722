/*
 * Builds the process that will run one start request for the character handed to the constructor.
 * Create is the way in that also honours the request's silence; it calls CreateInternal, whose
 * switch on the interaction type picks the process class and chains on marks such as a look, food
 * or a decorator. Types without an arm fall through to CreateByFlags, which chooses between a
 * partner, the character alone and the target prop. Nothing is kept between calls but the
 * character, so each request gets a process built for it alone.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Characters;

/// <summary>
/// Decides which process runs one start request of one character, and marks it as the interaction needs: the type
/// chooses, and for a few types the kind of target, the prop's type or the kind of character. Types without a row of
/// their own run with their partner, on the spot, or on the target prop.
/// </summary>
public sealed class InteractionProcessFactory(CharacterBehaviour character)
{
    /// <summary>
    /// A coffee machine config that carries this tag gets the plain room object process, with no
    /// idle delay.
    /// </summary>
    private const string WithoutDelayTag = "without_delay";
    private const float CoffeeDelaySeconds = 3;

    private readonly CharacterBehaviour _character = character;

    /// <summary>Never none. A silent request makes any process silent.</summary>
    public InteractionProcess Create(InteractionStartInfo request)
    {
        var process = CreateInternal(request);
        // Silence is only ever added here: a StairsLift process, silenced in its own arm, stays so
        // when the request's flag is false.
        if (request.IsSilence)
            process.WithSilence(true);
        // The result of WithSilence is dropped above, so the mark has to land on this same object.
        return process;
    }

    /// <summary>
    /// Picks and marks the process but leaves the request's IsSilence unread; Create applies that
    /// afterwards, whichever arm was taken. The target goes to the constructors as it came, null
    /// included, since just the guards and CreateByFlags look at it.
    /// </summary>
    public InteractionProcess CreateInternal(InteractionStartInfo request)
    {
        // The owner is the character given to the constructor; the request's own Owner field is
        // not read here.
        var (owner, target, config) = (_character, request.InteractiveObject, request.Config);
        // Arms are tried from the top and the first match wins, so a guarded arm has to stand
        // before the plain arm of its type. EatAtTheTable on an Asian table gives
        // EatSittingUpInteractionProcess, while any other target, null too, drops to
        // EatingInteractionProcess. A guard after an or pattern covers both types: PlayWithToy and
        // SportWithEquipment each need a RoomObjectWithBindItem target to get the reference item
        // process. A new type needs an arm only if CreateByFlags would choose wrongly for it or it
        // needs marks.
        return config.InteractionType switch
        {
            InteractionType.UseCoffeeMachine when config.HasTag(WithoutDelayTag) => RoomObject(request),
            InteractionType.UseCoffeeMachine => new RoomObjectWithIdleDelayInteractionProcess(
                owner,
                target,
                config,
                CoffeeDelaySeconds
            ),
            InteractionType.Sleep => RoomObject(request).Decorate(new SleepInteractionProcessDecorator()),
            InteractionType.SitToilet when target is AsianToiletInteractiveBehaviour =>
                new AsianToiletInteractionProcess(owner, target, config),
            InteractionType.SitToilet => new ToiletInteractionProcess(owner, target, config),
            InteractionType.TakeShower => new ShowerInteractionProcess(owner, target, config),
            InteractionType.Cooking
            or InteractionType.CookingGrill
            or InteractionType.UseMicroWave
            or InteractionType.MakeCocktail => new CookingInteractionProcess(owner, target, config),
            InteractionType.EatAtTheTable when IsAsianTable(target) => new EatSittingUpInteractionProcess(
                owner,
                target,
                config
            ),
            InteractionType.EatAtTheTable => new EatingInteractionProcess(owner, target, config),
            InteractionType.WatchTv or InteractionType.PlayConsoleTv => new WatchTvInteractionProcess(
                owner,
                target,
                config
            ),
            InteractionType.WorkAtPc => new WorkAtPcInteractionProcess(owner, target, config),
            InteractionType.TakeBath => RoomObject(request).WithCensor().WithLook(CharacterLookType.Swimming),
            InteractionType.LeaveHome => new LeaveHomeInteractionProcess(owner, config),
            InteractionType.CallMobilePhone => new CallByPhoneInteractionProcess(owner, config),
            InteractionType.LookAtPicture when target is FireplaceInteractiveBehaviour =>
                new FireplaceInteractionProcess(owner, target, config),
            InteractionType.LookAtPicture => RoomObject(request),
            InteractionType.SuitUp => new SuitUpInteractionProcess(owner, target, config),
            InteractionType.SleepInPlace => new SelfInteractionProcess(owner, config).Decorate(
                new SleepInteractionProcessDecorator()
            ),
            InteractionType.CleanUp when owner is RobotCharacterBehaviour => new RobotCleanUpInteractionProcess(
                owner,
                target,
                config
            ).WithDestroy(),
            InteractionType.CleanUp => new CleanUpInteractionProcess(owner, target, config).WithDestroy(),
            InteractionType.TakeGift => new GiftInteractionProcess(owner, target, config).WithDestroy(),
            InteractionType.TakeBook => new SequencedInteractionProcess(owner, target, config),
            InteractionType.ReadBook => new ReadBookInteractionProcess(owner, target, config),
            // Mending the toilet is the camera's moment, and a mended toilet is no longer broken.
            InteractionType.FixToilet => new PropChangeStateInteractionProcess(owner, target, config).WithFocus(),
            InteractionType.UseFridge => new FridgeInteractionProcess(owner, target, config),
            InteractionType.DjConsole => new DjConsoleInteractionProcess(owner, target, config)
                .WithTvEffect()
                .WithEndProcessResetPosition(),
            InteractionType.GuitarPlay => new GuitarPlayInteractionProcess(owner, target, config),
            InteractionType.Painting => new PaintInteractionProcess(owner, target, config),
            InteractionType.EatStandingUp => new EatStandingUpInteractionProcess(owner, config),
            InteractionType.Swimming => RoomObject(request).Decorate(new SwimmingPoolInteractionDecorator()),
            InteractionType.CallMobilePhoneFriend => new CallByPhoneFriendInteractionProcess(owner, request, config),
            InteractionType.EatSittingUp => new EatSittingUpInteractionProcess(owner, target, config),
            InteractionType.PlayWithToy or InteractionType.SportWithEquipment when target is RoomObjectWithBindItem =>
                new RoomObjectWithReferenceItemInteractionProcess(owner, target, config),
            InteractionType.PlayWithToy or InteractionType.SportWithEquipment => RoomObject(request),
            InteractionType.SportWithTreadMill => new TreadmillInteractionProcess(owner, target, config),
            InteractionType.SportWithBarbell => new BarbellInteractionProcess(owner, target, config),
            InteractionType.CharacterRename => new CharacterRenameInteractionProcess(
                owner,
                request.InteractionCharacter,
                config
            ),
            InteractionType.PetToilet when target is RoomObjectWithSelfAnimationInteractiveBehaviour =>
                new PropSelfAnimationInteractionProcess(owner, target, config),
            InteractionType.PetToilet => RoomObject(request),
            InteractionType.SitInPool => RoomObject(request).WithLook(CharacterLookType.Swimming),
            InteractionType.DrinkSittingUp => RoomObject(request).WithFood(),
            InteractionType.DrinkStandingUp => new SelfInteractionProcess(owner, config).WithFood(),
            InteractionType.PlaceMeal => new PlaceFamilyMealInteractionProcess(owner, config),
            InteractionType.HaveMeal => new HaveMealInteractionProcess(owner, target, config),
            InteractionType.DrinkAtBarTable => new DrinkAtBarTableInteractionProcess(owner, target, config),
            InteractionType.SpeakWithProp => new SpeakWithPropInteractionProcess(owner, target, config),
            InteractionType.Swing => new SwingInteractionProcess(owner, target, config),
            InteractionType.SwimmingPoolAction => new SwimmingPoolJumpInteractionProcess(
                owner,
                target,
                config
            ).WithLook(CharacterLookType.Swimming),
            InteractionType.Massage => new RoomObjectWithFakeNPCInteractionProcess(owner, target, config).WithLook(
                CharacterLookType.Swimming
            ),
            InteractionType.SwimmingPoolDrinkBar => RoomObject(request)
                .Decorate(new SwimmingPoolDrinkBarInteractionDecorator()),
            InteractionType.DanceFloor => new DanceFloorInteractionProcess(owner, target, config),
            InteractionType.PlayArcadeMachine => RoomObject(request).WithTvEffect(),
            InteractionType.SwitchFireplace or InteractionType.FixProp => new PropChangeStateInteractionProcess(
                owner,
                target,
                config
            ),
            InteractionType.RobotCleanRoom => new RobotCleanRoomInteractionProcess(owner, config),
            InteractionType.StairsLift => new StairsMoveInteractionProcess(owner, target, config)
                .WithSilence(true)
                .WithEmptyCompleteVfx(),
            _ => CreateByFlags(request),
        };
    }

    /// <summary>A type without a row of its own: with the partner when social, else on the spot or on the target.</summary>
    private InteractionProcess CreateByFlags(InteractionStartInfo request)
    {
        // Social is tested first, so a social type with a usable partner ignores any target prop.
        // Without one it is not refused but goes on to the tests below: a target leads to the room
        // object process, no target to the character alone, unless the type is also a self
        // interaction.
        var type = request.Config.InteractionType;
        // A social request always names its partner; one that does not, or names the owner, has nobody to walk up to.
        if (
            type.IsSocial()
            && request.InteractionCharacter is { } partner
            && partner.NotNull()
            && partner != _character
        )
            return new SocialInteraction(_character, partner, request.Config);
        // A self type wins over a target, which is then dropped. The null test keeps a request
        // without a prop out of RoomObject, so every type without an arm still ends in some
        // process.
        if (type.IsSelfInteraction() || request.InteractiveObject.IsNull())
            return new SelfInteractionProcess(_character, request.Config);
        return RoomObject(request);
    }

    /// <summary>
    /// Makes no null check: CreateByFlags has ruled out a null target before the call, while the
    /// switch arms pass on what the request holds. A new object comes back each time, so marks
    /// chained onto it stay with one request.
    /// </summary>
    private RoomObjectInteractionProcess RoomObject(InteractionStartInfo request) =>
        new(_character, request.InteractiveObject, request.Config);

    /// <summary>
    /// Each test guards the next, read from left to right: a null target, one that is not a room
    /// object, or a room object without a prop gives false before Type is read. False is an
    /// ordinary answer here and sends EatAtTheTable to its general arm.
    /// </summary>
    private static bool IsAsianTable(InteractiveBehaviour? target) =>
        target is RoomObjectInteractiveBehaviour room
        && room.NotNull()
        && room.PropBehaviour is { } prop
        && prop.NotNull()
        && prop.Type == PropType.AsianTable;
}
