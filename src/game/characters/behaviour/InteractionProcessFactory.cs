namespace LittleGables.Game.Characters;

/// <summary>Decides which process runs one start request of one character, and marks it as the interaction needs.</summary>
// TODO(characters): the feature process classes of each interaction type and target.
public sealed class InteractionProcessFactory(CharacterBehaviour character)
{
    private const string WithoutDelayTag = "without_delay";
    private const float CoffeeDelaySeconds = 3;

    public InteractionProcess Create(InteractionStartInfo request)
    {
        var process = CreateInternal(request);
        if (request.IsSilence)
            process.WithSilence(true);
        return process;
    }

    private InteractionProcess CreateInternal(InteractionStartInfo request)
    {
        var type = request.Config.InteractionType;
        if (type == InteractionType.CharacterRename)
            return new CharacterRenameInteractionProcess(character, request.InteractionCharacter, request.Config);
        if (type.IsSocial() && request.InteractionCharacter is { } partner && partner != character)
            return new SocialInteraction(character, partner, request.Config);
        if (type == InteractionType.RobotCleanRoom)
            return new RobotCleanRoomInteractionProcess(character, request.Config);
        if (type == InteractionType.CleanUp && character is RobotCharacterBehaviour)
            return new RobotCleanUpInteractionProcess(
                character,
                request.InteractiveObject,
                request.Config
            ).WithDestroy();
        if (type.IsSelfInteraction())
            return Mark(CreateSelf(request), type);
        var process = CreateRoomObject(request);
        if (type is InteractionType.CleanUp or InteractionType.TakeGift)
            process.WithDestroy();
        if (type is InteractionType.DjConsole or InteractionType.PlayArcadeMachine)
            process.WithTvEffect();
        if (type == InteractionType.DjConsole)
            process.WithEndProcessResetPosition();
        return Mark(process, type);
    }

    private SelfInteractionProcess CreateSelf(InteractionStartInfo request) =>
        request.Config.InteractionType switch
        {
            InteractionType.LeaveHome => new LeaveHomeInteractionProcess(character, request.Config),
            InteractionType.PlaceMeal => new PlaceFamilyMealInteractionProcess(character, request.Config),
            InteractionType.EatStandingUp => new EatStandingUpInteractionProcess(character, request.Config),
            InteractionType.CallMobilePhone => new CallByPhoneInteractionProcess(character, request.Config),
            InteractionType.CallMobilePhoneFriend => new CallByPhoneFriendInteractionProcess(
                character,
                request,
                request.Config
            ),
            _ => new SelfInteractionProcess(character, request.Config),
        };

    private RoomObjectInteractionProcess CreateRoomObject(InteractionStartInfo request)
    {
        var (target, config) = (request.InteractiveObject, request.Config);
        return config.InteractionType switch
        {
            InteractionType.UseCoffeeMachine when !config.HasTag(WithoutDelayTag) =>
                new RoomObjectWithIdleDelayInteractionProcess(character, target, config, CoffeeDelaySeconds),
            InteractionType.TakeBook => new SequencedInteractionProcess(character, target, config),
            InteractionType.TakeShower => new ShowerInteractionProcess(character, target, config),
            InteractionType.SitToilet when target is AsianToiletInteractiveBehaviour =>
                new AsianToiletInteractionProcess(character, target, config),
            InteractionType.PetToilet when target is RoomObjectWithSelfAnimationInteractiveBehaviour =>
                new PropSelfAnimationInteractionProcess(character, target, config),
            InteractionType.SitToilet when target is not AsianToiletInteractiveBehaviour =>
                new ToiletInteractionProcess(character, target, config),
            InteractionType.SuitUp => new SuitUpInteractionProcess(character, target, config),
            InteractionType.EatAtTheTable
                when target.NotNull() && target.PropBehaviour is { Type: PropType.AsianTable } =>
                new EatSittingUpInteractionProcess(character, target, config),
            InteractionType.EatAtTheTable => new EatingInteractionProcess(character, target, config),
            InteractionType.EatSittingUp => new EatSittingUpInteractionProcess(character, target, config),
            InteractionType.DrinkAtBarTable => new DrinkAtBarTableInteractionProcess(character, target, config),
            InteractionType.UseFridge => new FridgeInteractionProcess(character, target, config),
            InteractionType.Cooking
            or InteractionType.CookingGrill
            or InteractionType.UseMicroWave
            or InteractionType.MakeCocktail => new CookingInteractionProcess(character, target, config),
            InteractionType.HaveMeal => new HaveMealInteractionProcess(character, target, config),
            InteractionType.WatchTv or InteractionType.PlayConsoleTv => new WatchTvInteractionProcess(
                character,
                target,
                config
            ),
            InteractionType.WorkAtPc => new WorkAtPcInteractionProcess(character, target, config),
            InteractionType.SportWithTreadMill => new TreadmillInteractionProcess(character, target, config),
            InteractionType.Swing => new SwingInteractionProcess(character, target, config),
            InteractionType.TakeGift => new GiftInteractionProcess(character, target, config),
            InteractionType.StairsLift => new StairsMoveInteractionProcess(character, target, config),
            InteractionType.SpeakWithProp => new SpeakWithPropInteractionProcess(character, target, config),
            InteractionType.DjConsole => new DjConsoleInteractionProcess(character, target, config),
            InteractionType.CleanUp when !character.Description.CharacterType.IsRobot() =>
                new CleanUpInteractionProcess(character, target, config),
            InteractionType.SwitchFireplace or InteractionType.FixProp => new PropChangeStateInteractionProcess(
                character,
                target,
                config
            ),
            // TODO(interactions): LookAtPicture at a fireplace's own behaviour runs the fireplace process.
            _ => new RoomObjectInteractionProcess(character, target, config),
        };
    }

    private static InteractionProcess Mark(InteractionProcess process, InteractionType type) =>
        type switch
        {
            InteractionType.Sleep or InteractionType.SleepInPlace => process.Decorate(
                new SleepInteractionProcessDecorator()
            ),
            InteractionType.FixToilet => process.WithFocus(),
            InteractionType.StairsLift => process.WithEmptyCompleteVfx().WithSilence(true),
            InteractionType.TakeBath => process.WithCensor().WithLook(CharacterLookType.Swimming),
            InteractionType.SitInPool or InteractionType.SwimmingPoolAction or InteractionType.Massage =>
                process.WithLook(CharacterLookType.Swimming),
            InteractionType.DrinkSittingUp or InteractionType.DrinkStandingUp => process.WithFood(),
            _ => process,
        };
}
