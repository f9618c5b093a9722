/*
 * Drives the family window and the friend window through a round that has just enough
 * configuration to open them, and checks what they show and what their buttons change. The
 * constructor writes the configuration tables, opens the round and loads the modules in order,
 * while BeforeStart puts hand-built window templates in the static registries. Tests create
 * household members with Member, link them to preset characters with Befriend or Friendship, then
 * show a window and read its widgets. The builders at the end assemble those templates piece by
 * piece, filling the fields that the windows and widgets work from.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tests.Tutorials;
using LittleGables.Game.Tests.UiKit;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

/// <summary>The family window over a round: its member grid, its friends tab and the friend window.</summary>
public sealed class FamilyWindowTests : TutorialRoundTest
{
    /// <summary>
    /// Member cards built into the grid up front. The number must cover the largest listing in
    /// Households, which is 4 of a household of 6.
    /// </summary>
    private const int Cards = 8;
    /// <summary>
    /// The expected spacer counts in Households and the check on the last children of the grid both
    /// rest on this number.
    /// </summary>
    private const int Spacers = 6;

    /// <summary>
    /// Assigned only once OpenRound has returned, so nothing that runs during the opening of the
    /// round may use it.
    /// </summary>
    private UIModule _ui = null!;

    public FamilyWindowTests()
    {
        // The tests lean on these numbers: friendship steps of 10 and 20 put 12 points at level 2,
        // calls and visits need no stars, and a gift needs 5 stars and costs 30 coins.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                player_star_level_config: {stars_progression: [10, 20, 30]},
                friendship_level_config: {friendship_progression: [10, 20],
                    required_stars_for_phone_call: 0, required_stars_for_visit_home: 0,
                    required_stars_for_send_gift: 5, price_item_for_send_gift: 'currency_coins',
                    price_count_for_send_gift: 30}}}
            """;
        // The ids double as friend ids in Befriend, and name plus surname gives the shown name,
        // such as "Rosa Quill".
        Tables["config_character_presets"] = """
            {data: {
              rosa: {preset_id: 'rosa', character_id: 'rosa', character_type: 'character', name: 'Rosa',
                     surname: 'Quill', body: 'female'},
              fen: {preset_id: 'fen', character_id: 'fen', character_type: 'character', name: 'Fen',
                    surname: 'Marsh', body: 'male'}}}
            """;
        // Only rosa has a guest house. That difference is what shows the visit button for her and
        // hides it for fen.
        Tables["config_buildings"] = """
            {data: {round_id_guest_house_01: {round_id: 'round_id_guest_house_01', round_type: 'guest_house',
                character_preset_id: 'rosa'}}}
            """;
        // The tables above are filled before the round opens, and the modules can be fetched from
        // Round only afterwards. Each module is set up before its load is run.
        OpenRound();
        _ui = Round.Get<UIModule>();
        _ui.Setup(Round);
        Host.Run(_ui.Load());
        Round.Get<PauseModule>().Setup(Round);
        var customization = Round.Get<CustomizationModule>();
        customization.Setup(Round);
        Host.Run(customization.Load());
        // Drops whatever the setup reported, so that a test which inspects errors sees just those
        // from its own steps.
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart()
    {
        // The texts that the assertions compare against. The owner title is a format: with Ivy as
        // the owner, '{0} and friends' becomes "Ivy and friends".
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[ui_family_window_adult]': 'Adult', '[ui_family_window_kid]': 'Kid', "
                + "'[ui_friendship_item_owner_title]': '{0} and friends', "
                + "'[ui_notification_friendship_send_gift]': 'Gift sent'}}"
        );
        // The registries are reached through static instances that outlive a test, so fresh ones
        // are assigned here. One test sets CustomizationRegistry.Instance to null and relies on
        // this to restore it for the next.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<FamilyWindow>(FamilyTemplate));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<FriendshipInfoWindow>(FriendTemplate));
        // Pressing a locked action opens this window and sending a gift opens the notification
        // below, so both need a template even though neither is under test here.
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<HowToWindow>(Stand.Template<HowToWindow>()));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<MessageNotificationWidget>(ToastFixture.Widget));
        InventoryRegistry.Instance = new InventoryRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        // Without figures to stand on the stage, a missing portrait is left undrawn.
        CustomizationRegistry.Instance = new CustomizationRegistry();
    }

    /// <summary>
    /// Each row holds the household, the development flag, the cards expected and the spacers
    /// expected. Spacers follow the size of the whole household, not the cards listed: a character,
    /// a baby and a cat list 1 card but still expect 6 - 3 = 3 spacers. In the last row the dog and
    /// the baby are left out, which leaves 4 cards, and 6 members leave no spacer.
    /// </summary>
    public static TheoryData<CharacterType[], bool, int, int> Households =>
        new()
        {
            // A family of 3 in a grid of 6 spacers: 6 - 4 + 1 spacers fill the last row.
            { [CharacterType.Character, CharacterType.Character, CharacterType.Kid], false, 3, 3 },
            { [CharacterType.Character], false, 1, 5 },
            { [CharacterType.Character, CharacterType.Baby, CharacterType.Cat], false, 1, 3 },
            { [CharacterType.Character, CharacterType.Baby, CharacterType.Cat], true, 3, 3 },
            {
                [
                    CharacterType.Character,
                    CharacterType.Character,
                    CharacterType.Kid,
                    CharacterType.YoungAdult,
                    CharacterType.Dog,
                    CharacterType.Baby,
                ],
                false,
                4,
                0
            },
        };

    /// <summary>
    /// Outside development only playable members get a card; with the flag set the baby and the cat
    /// are listed too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Households))]
    public void The_grid_lists_the_members_to_pick_and_spacers_fill_its_last_row(
        CharacterType[] household,
        bool isDevelopment,
        int listed,
        int spacers
    )
    {
        var family = household.Select((type, i) => Member(type, "member " + i)).ToList();
        var window = _ui.Show<FamilyWindow>();

        // The household is handed straight to the widget, so the result depends on the row alone,
        // with its first member as the one under control.
        window.FamilyWidget.Show(Round, window, family, family[0], isDevelopment);
        // The fixture's catalogue has no figures, so the portraits that the cards try to make are reported missing.
        Assert.All(TakeErrors(), error => Assert.StartsWith("no character behaviour", error));

        // The grid holds more cards than members, so only active cards count as listed.
        var shown = window.FamilyWidget.Items.Where(item => item.SceneObject.ActiveSelf).ToList();
        Assert.Equal(listed, shown.Count);
        Assert.All(shown, item => Assert.True(isDevelopment || item.Character!.IsPlayable));
        Assert.Equal(spacers, window.FamilyWidget._dummies.Count(spacer => spacer.ActiveSelf));
        // The spacers must stay the last children of the container, in order, or they would sit
        // between cards instead of filling the end of the row.
        Assert.Equal(
            window.FamilyWidget._dummies,
            window.FamilyWidget._container.Transform.Children.TakeLast(Spacers).Select(child => child.SceneObject)
        );
    }

    /// <summary>
    /// The second member is the one under control here, so a card that simply lit up for the first
    /// place would fail.
    /// </summary>
    [Fact]
    public void A_member_card_names_the_member_its_kind_and_lights_up_for_the_one_under_control()
    {
        var family = new[] { Member(CharacterType.Character, "Ivy"), Member(CharacterType.Kid, "Poppy") };
        var window = _ui.Show<FamilyWindow>();

        window.FamilyWidget.Show(Round, window, family, family[1], isDevelopment: false);

        var (ivy, poppy) = (
            (FamilyItemCharacterWidget)window.FamilyWidget.Items[0],
            (FamilyItemCharacterWidget)window.FamilyWidget.Items[1]
        );
        Assert.Equal(("Ivy", "Adult", false), (ivy.ShownName, ivy.ShownType, ivy.IsActive));
        Assert.Equal(("Poppy", "Kid", true), (poppy.ShownName, poppy.ShownType, poppy.IsActive));
        Assert.True(poppy._backgroundSelected.ActiveSelf);
        Assert.False(ivy._backgroundSelected.ActiveSelf);
        // The template gives the two states different colours, white and black, so these
        // comparisons can tell them apart.
        Assert.Equal(poppy._colorTextSelected, poppy._labelName.Color);
        Assert.Equal(ivy._colorTextNotSelected, ivy._labelType.Color);
    }

    /// <summary>
    /// Closes the window once by its button and once by its background, since both ways must lift
    /// the pause. The friends list is opened before the first close, so the second opening also
    /// proves that this choice is not carried over.
    /// </summary>
    [Fact]
    public void The_round_stands_still_while_the_window_is_open_and_the_closed_friends_tab_stays_hidden()
    {
        var pause = Round.Get<PauseModule>();
        var window = _ui.Show<FamilyWindow>();
        Assert.True(pause.IsPaused);
        Assert.False(window.IsFriendsTabShown);
        Assert.False(window.IsFriendsListShown);

        window._buttonTabFriends.Click();
        Assert.True(window.IsFriendsListShown);
        window._buttonClose.Click();
        Assert.False(pause.IsPaused);
        Assert.False(_ui.IsWindowOpened<FamilyWindow>());

        window = _ui.Show<FamilyWindow>();
        Assert.False(window.IsFriendsTabShown);
        Assert.False(window.IsFriendsListShown);
        window._buttonCloseBackground.Click();
        Assert.False(pause.IsPaused);
    }

    [Fact]
    public void The_friends_tab_shows_each_playable_members_friends_and_opening_it_reads_their_news()
    {
        var ivy = Member(CharacterType.Character, "Ivy");
        var poppy = Member(CharacterType.Kid, "Poppy");
        var cat = Member(CharacterType.Cat, "Tom");
        // The friendships are added before the window is shown, because the notification dot is
        // checked right after it opens.
        Befriend(ivy, "rosa", 12, isNew: true);
        Befriend(ivy, "fen", 0, isNew: false);
        var window = _ui.Show<FamilyWindow>();
        Assert.True(window._notificationFriendship.ActiveSelf);

        // The cat stands between the two playable members to show that it is skipped without
        // disturbing their order. Poppy has no friends but still gets a block, an empty one.
        window.FriendsWidget.Show(Round, [ivy, cat, poppy]);
        window._buttonTabFriends.Click();

        var blocks = window.FriendsWidget.Blocks.Where(block => block.SceneObject.ActiveSelf).ToList();
        Assert.Equal([ivy, poppy], blocks.Select(block => block.Owner));
        Assert.Equal("Ivy and friends", blocks[0].Title);
        var friends = blocks[0].Items.Where(item => item.SceneObject.ActiveSelf).ToList();
        Assert.Equal(["Rosa Quill", "Fen Marsh"], friends.Select(friend => friend.ShownName));
        // Rosa's card still shows its dot although opening the tab has marked the news as read, as
        // the checks on Game.Friendship and the window's own dot confirm below.
        Assert.Equal([true, false], friends.Select(friend => friend.IsNotificationShown));
        // 12 points have passed the step at 10 but not the one at 20, which makes level 2.
        Assert.Equal("2", friends[0]._friendshipProgressWidget._labelLevel.Text);
        Assert.False(blocks[1].HasFriendsShown);
        Assert.False(Game.Friendship.HasAnyNotifications());
        Assert.False(window._notificationFriendship.ActiveSelf);
    }

    [Fact]
    public void A_friend_without_a_home_cannot_be_visited_and_a_locked_action_explains_instead_of_paying()
    {
        var ivy = Member(CharacterType.Character, "Ivy");
        var rosa = Friendship(ivy, "rosa");
        var fen = Friendship(ivy, "fen");

        var window = _ui.Show<FriendshipInfoWindow>(new FriendshipInfoWindowArgs(ivy, rosa));
        Assert.Equal("Rosa Quill", window.Title);
        Assert.True(window.ButtonVisit.SceneObject.ActiveSelf);
        // Hides rosa's window first, so that the next one is opened afresh for fen.
        _ui.DirectlyHide<FriendshipInfoWindow>();

        window = _ui.Show<FriendshipInfoWindow>(new FriendshipInfoWindowArgs(ivy, fen));
        Assert.False(window.ButtonVisit.SceneObject.ActiveSelf);
        // The test grants no stars, so the 5 needed for a gift are missing. While locked, the
        // button hides its price.
        Assert.True(window.ButtonSendGift.IsLocked);
        Assert.False(window.ButtonSendGift.IsPriceShown);
        // Compared with the balance after the press, so the check holds whatever amount the round
        // starts with.
        var coins = Coins;

        window.ButtonSendGift.OnPress();

        Assert.Equal(coins, Coins);
        Assert.True(_ui.IsWindowOpened<HowToWindow>());
        Assert.True(_ui.IsWindowOpened<FriendshipInfoWindow>());
    }

    /// <summary>
    /// The price is 30 coins, so the rows sit on either side of it: 30 pays exactly and leaves 0,
    /// while 29 is one short and stays untouched.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(29, false)]
    public void A_gift_goes_out_only_once_paid_and_brings_the_friendship_no_points(int coins, bool isSent)
    {
        var ivy = Member(CharacterType.Character, "Ivy");
        var rosa = Friendship(ivy, "rosa");
        // Exactly the required number of stars, which is enough to unlock the gift.
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, 5, Source.Cheats, forceSave: true, null);
        // Adds the difference to the current balance, so the player ends with exactly the coins of
        // the row whatever the round gave at the start.
        Game.Inventory.AddItem(InventoryItemId.CurrencyCoins, coins - Coins, Source.Cheats, forceSave: true, null);
        var window = _ui.Show<FriendshipInfoWindow>(new FriendshipInfoWindowArgs(ivy, rosa));
        Assert.False(window.ButtonSendGift.IsLocked);
        Assert.True(window.ButtonSendGift.IsPriceShown);

        window.ButtonSendGift.OnPress();
        // Lets the host advance once after the press before the outcome is read.
        Host.Step();
        TakeErrors(); // the shop that would sell the missing coins is not part of this round

        Assert.Equal(isSent ? 0 : coins, Coins);
        Assert.Equal(isSent, _ui.IsWindowOpened<MessageNotificationWidget>());
        // A sent gift closes the friend window; a failed payment leaves it open.
        Assert.Equal(!isSent, _ui.IsWindowOpened<FriendshipInfoWindow>());
        Assert.Equal(0, Game.Friendship.GetProgress(ivy.CharacterData, "rosa").Points);
    }

    /// <summary>
    /// Setup must not throw into the caller, since that would fail the test at the call; the
    /// failure has to turn up among the reported errors instead.
    /// </summary>
    [Fact]
    public void A_portrait_that_fails_to_be_made_is_reported_rather_than_lost()
    {
        var ivy = Member(CharacterType.Character, "Ivy");
        var frame = SceneObject.Create<RectTransform>("frame");
        frame.SceneObject.SetActive(false);
        var portrait = Avatar(frame);
        // Takes away the registry that the portrait needs, which provokes the
        // NullReferenceException expected below.
        CustomizationRegistry.Instance = null!;
        // A game that draws, so that her portrait is made: one without a graphics device makes none.
        using (new StandInDevice())
            portrait.Setup(Round, ivy.CharacterData!);

        // Keeps the part of each error before its first colon, which is the exception's type name,
        // and requires exactly one error.
        Assert.Equal([nameof(NullReferenceException)], TakeErrors().Select(error => error.Split(':')[0]));
    }

    /// <summary>
    /// Creates the character's data in the profile as a lasting family member, then binds a new
    /// behaviour to that same data. Friendships can then be looked up by the member's
    /// CharacterData.
    /// </summary>
    private CharacterBehaviour Member(CharacterType type, string name)
    {
        var data = Game.Profile.CreateCharacterData(
            new() { CharacterName = name, CharacterType = type },
            isFamily: true,
            isTemporary: false
        );
        var character = new SceneObject(name).AddComponent<CharacterBehaviour>();
        character.Setup(Game.GlobalContext, data.Description, data);
        return character;
    }

    /// <summary>
    /// Writes the friendship directly into the profile's list, which allows any points and news
    /// flag without playing for them. The cast requires Items to be a List, and nothing checks for
    /// duplicates, so a pair should be added once per test.
    /// </summary>
    private void Befriend(CharacterBehaviour owner, string friend, int points, bool isNew)
    {
        var items = (List<FriendshipItem>)Game.Profile.Friendship.Items;
        items.Add(
            new()
            {
                OwnerCharacterId = owner.CharacterId,
                TargetCharacterId = friend,
                Points = points,
                HasNotification = isNew,
            }
        );
        // Launched after the item is in the list, so that what listens to the event works from the
        // new friendship.
        new ConfigLoadedEvent().Launch();
        TakeErrors(); // the currency looks for its fly-to overlays, which this canvas lacks
    }

    /// <summary>
    /// Starts a friendship at 0 points without news and returns its progress, the form in which the
    /// friend window takes it.
    /// </summary>
    private FriendshipProgress Friendship(CharacterBehaviour owner, string friend)
    {
        Befriend(owner, friend, 0, isNew: false);
        return Game.Friendship.GetProgress(owner.CharacterData, friend);
    }

    /// <summary>
    /// Builds the family window by hand. The tab, widget and button fields have to be set here
    /// because no prefab supplies them.
    /// </summary>
    private static SceneObject FamilyTemplate()
    {
        var root = SceneObject.Create<RectTransform>("family").SceneObject;
        var window = root.AddComponent<FamilyWindow>();
        window._buttonClose = window.Button();
        window._buttonCloseBackground = window.Button();
        window._root = window.Child(name: "root");
        window._canvas = window._root.Add<CanvasGroup>();
        (window._tabFamily, window._buttonTabFamily) = Tab(
            window,
            out window._tabFamilySelected,
            out window._tabFamilyUnSelected,
            out window._tabFamilyTitle
        );
        (window._tabFriends, window._buttonTabFriends) = Tab(
            window,
            out window._tabFriendsSelected,
            out window._tabFriendsUnSelected,
            out window._tabFriendsTitle
        );
        window._notificationFriendship = window.Child(name: "dot").SceneObject;

        window._familyWidget = window._root.Child(name: "members").Add<FamilyWidget>();
        var grid = window._familyWidget.Child(name: "grid");
        window._familyWidget._container = grid.SceneObject;
        // Cards go in before the spacers, which makes the spacers the last children of the grid.
        // MemberCard returns nothing, so the cards are reachable only as children of the
        // container, while the spacers are also recorded in _dummies.
        for (var i = 0; i < Cards; i++)
            MemberCard(grid);
        for (var i = 0; i < Spacers; i++)
            window._familyWidget._dummies.Add(grid.Child(name: "spacer").SceneObject);

        window._friendsWidget = window._root.Child(name: "friends").Add<FriendsWidget>();
        window._friendsWidget._container = window._friendsWidget.Child(name: "owners").SceneObject;
        // Owner blocks come from a factory instead of being placed in advance like the member
        // cards, so the container starts out empty.
        window._friendsWidget._prefab = new Template<FriendItemCharacterWidget>(OwnerBlock);
        return root;
    }

    /// <summary>
    /// Builds one tab with its selected and unselected looks and its title. The parts come back
    /// through out parameters so that the caller can assign them straight to the window's fields,
    /// for both tabs alike.
    /// </summary>
    private static (SceneObject Tab, Button Button) Tab(
        Component parent,
        out SceneObject selected,
        out SceneObject unselected,
        out SceneObject title
    )
    {
        var tab = parent.Child(name: "tab");
        selected = tab.Child(name: "selected").SceneObject;
        unselected = tab.Child(name: "unselected").SceneObject;
        title = tab.Text("tab").SceneObject;
        return (tab.SceneObject, tab.Button());
    }

    /// <summary>
    /// Both labels are also put in _labels, next to their own fields.
    /// </summary>
    private static void MemberCard(Component parent)
    {
        var card = parent.Child(name: "card").Add<FamilyItemCharacterWidget>();
        card._button = card.Button();
        card._labelName = card.Text();
        card._labelType = card.Text();
        card._labels.AddRange([card._labelName, card._labelType]);
        (card._colorTextSelected, card._colorTextNotSelected) = (Color.White, Color.Black);
        card._backgroundSelected = card.Child(name: "selected").SceneObject;
        card._backgroundNotSelected = card.Child(name: "plain").SceneObject;
        card._miniAvatar = Avatar(card);
        // Left inactive, so a card that no member takes is not counted as listed.
        card.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Gives the avatar a separate image for each of its four body kinds. Every card and window
    /// here that shows a portrait uses this builder.
    /// </summary>
    private static CharacterMiniAvatar Avatar(Component parent)
    {
        var avatar = parent.Child(name: "avatar").Add<CharacterMiniAvatar>();
        avatar._avatarRawMale = avatar.Child().Add<RawImage>();
        avatar._avatarRawFemale = avatar.Child().Add<RawImage>();
        avatar._avatarRawKidBoy = avatar.Child().Add<RawImage>();
        avatar._avatarRawKidGirl = avatar.Child().Add<RawImage>();
        return avatar;
    }

    /// <summary>
    /// Factory for one owner's block in the friends tab. It nests a second factory, FriendCard, for
    /// the friends inside the block, and puts a single spacer in the friends container.
    /// </summary>
    private static FriendItemCharacterWidget OwnerBlock()
    {
        var block = SceneObject.Create<RectTransform>("owner").SceneObject.AddComponent<FriendItemCharacterWidget>();
        block._miniAvatar = Avatar(block);
        block._labelTitle = block.Text();
        block._container = block.Child(name: "friends").SceneObject;
        block._prefab = new Template<FriendTargetItemWidget>(FriendCard);
        block._dummies.Add(block._container.Transform.Child(name: "spacer").SceneObject);
        return block;
    }

    /// <summary>
    /// Factory for one friend's card. The level label on its progress bar is the one that the
    /// friends tab test reads as "2".
    /// </summary>
    private static FriendTargetItemWidget FriendCard()
    {
        var card = SceneObject.Create<RectTransform>("friend").SceneObject.AddComponent<FriendTargetItemWidget>();
        card._miniAvatar = Avatar(card);
        card._labelName = card.Text();
        var bar = card.Child(name: "bar").Add<FriendshipProgressWidget>();
        bar._labelLevel = bar.Text();
        bar._slider = bar.Slider(new Rect(0, 0, 100, 10));
        card._friendshipProgressWidget = bar;
        var reward = card.Child(name: "reward").Add<CommonRewardWidget>();
        (reward._labelCount, reward._imageCurrency) = (reward.Text(), reward.Box());
        card._commonRewardWidget = reward;
        (card._buttonCollect, card._buttonMore, card._button) = (card.Button(), card.Button(), card.Button());
        card._backgroundDefault = card.Child(name: "default").SceneObject;
        card._backgroundCollect = card.Child(name: "collect").SceneObject;
        card._notification = card.Child(name: "dot").SceneObject;
        return card;
    }

    /// <summary>
    /// Builds the friend window with three action buttons of the same make; what sets call, visit
    /// and gift apart is the field each one is assigned to.
    /// </summary>
    private static SceneObject FriendTemplate()
    {
        var root = SceneObject.Create<RectTransform>("friend").SceneObject;
        var window = root.AddComponent<FriendshipInfoWindow>();
        window._buttonClose = window.Button();
        window._labelTitle = window.Text();
        window._miniAvatar = Avatar(window);
        (window._buttonCall, window._buttonVisit, window._buttonSendGift) = (
            Action(window),
            Action(window),
            Action(window)
        );
        return root;
    }

    private static FriendshipInfoButton Action(Component parent)
    {
        var action = parent.Child(name: "action").Add<FriendshipInfoButton>();
        action._button = action.Button();
        action._background = action.Box();
        (action._labelTitle, action._labelStarsRequired) = (action.Text(), action.Text());
        var reward = action.Child(name: "reward").Add<CommonRewardWidget>();
        (reward._labelCount, reward._imageCurrency) = (reward.Text(), reward.Box());
        action._rewardWidget = reward;
        var price = action.Child(name: "price").Add<CommonPriceWidget>();
        price._labelCount = price.Text();
        action._priceWidget = price;
        // The price and reward containers are the scene objects of the widgets themselves, so
        // switching a container off hides its widget. The locked marker is a separate child.
        action._containerPrice = price.SceneObject;
        action._containerReward = reward.SceneObject;
        action._containerLocked = action.Child(name: "locked").SceneObject;
        return action;
    }
}
