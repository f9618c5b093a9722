using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A returning player's home, ready to play, and newcomers for the family.</summary>
internal static class Home
{
    private const int CoinsToSpare = 100_000;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// Starts a game whose player has been here before and waits until the home is open; with <paramref name="saved"/>,
    /// the house's restoration is changed in the saved game and the game started again on it.
    /// </summary>
    public static Play Enter(Action<RestorationData>? saved = null) => Enter(GameStart.Open, saved);

    /// <summary>
    /// As <see cref="Enter(Action{RestorationData})"/>, with a boot of its own, such as one with remote values, and the
    /// error lines that boot is known to log.
    /// </summary>
    /// <param name="followsLessons">
    /// The player meets the lessons as a newcomer does, rather than having them behind.
    /// </param>
    /// <param name="draws">The game draws into a window, so that the play can read what is drawn.</param>
    public static Play Enter(
        Action boot,
        Action<RestorationData>? saved = null,
        IEnumerable<string>? expected = null,
        Vector2Int? screenSize = null,
        bool followsLessons = false,
        string language = "en",
        bool draws = false
    )
    {
        var game = new Play(
            boot,
            language: language,
            followsLessons: followsLessons,
            screenSize: screenSize,
            draws: draws
        );
        foreach (var fragment in expected ?? [])
            game.ExpectError(fragment);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        AwaitHouse(game);
        if (saved is null)
            return game;
        game.Wait(1);
        saved(Round.GetGlobal<ProfileModule>().Restoration);
        game.Restart();
        AwaitHouse(game);
        return game;
    }

    /// <summary>
    /// Starts a new player's first game, which waits in the character's creation for the test to go through it, with
    /// the error lines a first start logs and the <paramref name="expected"/> ones of the test.
    /// </summary>
    public static Play FirstStart(params string[] expected) => FirstStart(draws: false, expected);

    /// <inheritdoc cref="FirstStart(string[])"/>
    /// <param name="draws">The game draws into a window, so that what it draws, as a portrait, is real.</param>
    public static Play FirstStart(bool draws, params string[] expected)
    {
        var game = new Play(GameStart.Open, draws: draws) { CreatesOwnCharacter = true };
        foreach (var fragment in expected)
            game.ExpectError(fragment);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        return game;
    }

    /// <summary>
    /// Starts the game again as a player who has signed in before, and gives the home once its curtain has gone.
    /// </summary>
    public static RoundContext Reopen(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !game.Shows<LoadingRoundWindow>());
        game.Wait(0.5);
        return (RoundContext)Application.Instance!.LocalContext;
    }

    /// <summary>A change to the saved game in which the room was restored and rewarded up to that stage.</summary>
    public static Action<RestorationData> Restored(
        string room,
        RestorationStageType upTo = RestorationStageType.Decoration
    ) =>
        restoration =>
        {
            foreach (var stage in RestorationStageType.Cleaning.EnumerateStagesFrom())
            {
                if (stage > upTo)
                    break;
                restoration.SetCompleted(RoundId.LivingHouse01, room, stage);
                restoration.SetRewarded(RoundId.LivingHouse01, room, stage);
            }
            if (upTo == RestorationStageType.Decoration)
                restoration.SetRoomRewarded(RoundId.LivingHouse01, room);
        };

    /// <summary>
    /// As <see cref="Enter(Action, Action{RestorationData}, IEnumerable{string}, Vector2Int?, bool, string, bool)"/>, at the screen
    /// size, in a home whose bathroom is restored up to the stage.
    /// </summary>
    public static Play EnterRestored(
        Vector2Int screenSize,
        RestorationStageType bathroomUpTo = RestorationStageType.Decoration
    ) => Enter(GameStart.Open, Restored("bathroom", bathroomUpTo), screenSize: screenSize);

    /// <summary>
    /// As <see cref="EnterRestored"/>, in a home whose bathroom is restored and whose bedroom is restored up to the stage.
    /// </summary>
    public static Play EnterAtBedroom(Vector2Int screenSize, RestorationStageType bedroomUpTo) =>
        Enter(
            GameStart.Open,
            restoration =>
            {
                Restored("bathroom")(restoration);
                Restored("bedroom", bedroomUpTo)(restoration);
            },
            screenSize: screenSize
        );

    /// <summary>As <see cref="EnterRestored"/>, with coins to spare for furnishing the bathroom.</summary>
    public static Play EnterToFurnish(
        Vector2Int screenSize,
        RestorationStageType bathroomUpTo = RestorationStageType.Decoration
    )
    {
        var game = EnterRestored(screenSize, bathroomUpTo);
        GiveCoinsToSpare();
        return game;
    }

    /// <summary>
    /// Coins enough for whatever a playthrough buys, so that the purse never decides what it goes on to see.
    /// </summary>
    public static void GiveCoinsToSpare() =>
        Application
            .Instance!.GlobalContext.Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyCoins, CoinsToSpare, Source.Shop, forceSave: true, null);

    /// <summary>Waits, after a start, until the home is open and its curtain gone.</summary>
    public static void AwaitHouse(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
    }

    /// <summary>Goes on a visit to the house and waits until the guest is welcomed and the player takes over.</summary>
    public static void Visit(Play game, RoundId house)
    {
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(house);
        game.Until(() =>
            Application.Instance.LocalContext is RoundContext { IsLoaded: true } round && round.RoundId == house
        );
        AwaitHouse(game);
        var flows = Round.Get<FlowPointModule>();
        game.Until(() => flows is null || !flows.IsAnyCutsceneActive, limitSeconds: 40, description: "the arrival");
    }

    /// <summary>As <see cref="Enter(Action{RestorationData})"/>, and also waits for the furniture to stand.</summary>
    public static Play EnterFurnished()
    {
        var game = Enter();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        return game;
    }

    /// <summary>As <see cref="EnterFurnished()"/>, and then on a visit to the house, when one is given.</summary>
    public static Play EnterFurnished(RoundId? visited)
    {
        var game = EnterFurnished();
        if (visited is { } house)
            Visit(game, house);
        return game;
    }

    /// <summary>The first piece of the house whose marker is on show, with that marker.</summary>
    public static (PropBehaviour Piece, NotificationHud Marker) MarkedPiece() =>
        Round
            .Get<PropsModule>()
            .Props.Select(prop =>
                (prop, marker: prop.InteractiveBehaviour?.HudModule?.NotificationHud?.GetHudOrDefault())
            )
            .Where(found => found.marker is not null && found.marker.SceneObject.ActiveInHierarchy)
            .Select(found => (found.prop, found.marker!))
            .First();

    /// <summary>A new grown-up woman in the family, where the family's spawn rules put her.</summary>
    public static CharacterBehaviour NewMember()
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType) = (CharacterType.Character, CustomizationBodyType.Female);
        return Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
    }

    /// <summary>A new member, chosen as the one the player moves, standing inside the house.</summary>
    public static CharacterBehaviour NewActiveMember()
    {
        var member = NewMember();
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        member.NavigationBehaviour!.WarpToStartPosition(
            Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse)
        );
        return member;
    }
}
