/*
 * Builds the family window, with one list of members and one of friends, and the window about a
 * single friend. Declare registers the two window builders, and each builder fills its window's
 * and widgets' fields through out arguments while it lays out the nodes. Member cards are built up
 * front in a fixed number, whereas owner blocks and the friend cards inside them are left to
 * nested templates. Nodes that depend on state are mostly built hidden, and the game widgets are
 * given references to them. Sample and Open put an already built button or window into a given
 * state.
 */
using System.Globalization;
using LittleGables.Content.Kit;
using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;

namespace LittleGables.Content.JobsHousesFamily;

/// <summary>The family window with its friends tab, and the window of one friend.</summary>
internal sealed class FamilyContent : IFeatureContent
{
    /// <summary>
    /// Three member cards take 3 x 290 = 870 of this width and two friend cards 2 x 440 = 880,
    /// before the gaps and the panel's padding of 40 at each side. Check both sums when changing a
    /// card's width or the number of columns.
    /// </summary>
    private const float PanelWidth = Skin.ColumnWidth + 60;
    private const float PanelHeight = 1050;
    private const int Columns = 3;
    /// <summary>
    /// Cards and spacers share one grid: 9 + 6 = 15 cells, which is five full rows of three.
    /// </summary>
    private const int MemberCards = 9;
    private const int Spacers = 6;
    private const float CardWidth = 290;
    private const float CardHeight = 330;
    private const float FriendWidth = 440;
    private const float FriendHeight = 290;
    /// <summary>
    /// Of the panel's 1050, the padding of 40 above and below, the tab row of 112 and a gap of 24
    /// leave 834, from which the margin at the foot still goes. The list has to fit in what
    /// remains.
    /// </summary>
    private const float ListHeight = 780;

    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<FamilyWindow>(Family);
        catalog.Window<FriendshipInfoWindow>(FriendInfo);
    }

    /// <summary>
    /// Returns two layers, the dimmer that also serves as a close button and the sliding panel.
    /// Both lists sit in the same column and only the friends' one starts hidden, so switching tabs
    /// means swapping which of the two is shown.
    /// </summary>
    private static SceneObject Family()
    {
        var root = Skin.Overlay<FamilyWindow>(window =>
        {
            var dimmer = Skin.Dimmer().Pressable(out window._buttonCloseBackground).Still();
            var panel = Skin.Panel(
                    Ui.Row(
                            FamilyTab(window),
                            FriendsTab(window),
                            Ui.Spring(),
                            Skin.RoundButton(out window._buttonClose, Tone.Alert, Icons.Close, 112)
                                .Named("close")
                                .Cross()
                        )
                        .Gap(16)
                        .Wide(),
                    Ui.Widget(out window._familyWidget, (FamilyWidget list) => MemberList(list)).Wide(),
                    Ui.Widget(out window._friendsWidget, (FriendsWidget list) => FriendsList(list)).Wide().Hidden()
                )
                .Gap(24)
                .Pad(40)
                // Off the screen's foot by the margin that the other panels along it keep, with its rim all round.
                .Fill(new Padding(0, 0, 0, Skin.ScreenMargin));
            // This outer node has the fixed size and is pinned to the bottom, while the panel
            // fills it. The window gets its rect and its canvas group, so moving or fading the
            // window acts on the panel alone and leaves the dimmer as it is.
            var slide = Ui.Node("window").Size(PanelWidth, PanelHeight).Pin(Alignment.Bottom).With(panel);
            window._root = slide.Rect;
            window._canvas = slide.AddComponent<CanvasGroup>();
            return [dimmer, slide];
        });
        return root;
    }

    private static SceneObject FamilyTab(FamilyWindow window) =>
        Tab(
            "[ui_family_window_tab_family]",
            Icons.Family,
            out window._tabFamily,
            out window._tabFamilySelected,
            out window._tabFamilyUnSelected,
            out window._tabFamilyTitle,
            out window._buttonTabFamily
        );

    /// <summary>
    /// Differs from the family tab by a badge, which starts hidden and is added after the tab is
    /// complete. The window keeps the badge in _notificationFriendship, apart from the nodes that
    /// change with the selection.
    /// </summary>
    private static SceneObject FriendsTab(FamilyWindow window)
    {
        var tab = Tab(
            "[ui_family_window_tab_friends]",
            Icons.Friendship,
            out window._tabFriends,
            out window._tabFriendsSelected,
            out window._tabFriendsUnSelected,
            out window._tabFriendsTitle,
            out window._buttonTabFriends
        );
        var dot = Skin.Badge().Hidden();
        window._notificationFriendship = dot;
        return tab.With(dot);
    }

    // A tab shows its title in full while chosen and only its icon on a quiet face while not.
    private static SceneObject Tab(
        string title,
        Sprite icon,
        out SceneObject tab,
        out SceneObject selected,
        out SceneObject unselected,
        out SceneObject titleNode,
        out Button button
    )
    {
        const float Height = 112;
        const float Width = 340;
        // The two faces fill the same box, so exactly one should be active at a time. A new tab
        // has the gold face and its title showing, and this holds for both tabs until the
        // selection is applied to these nodes.
        selected = Skin.Face("chosen", SkinArt.Button(Tone.Gold, Height)).Fill();
        unselected = Skin.Face("quiet", SkinArt.Button(Tone.Quiet, Height)).Fill().Hidden();
        titleNode = Ui.Text(title, TextStyle.On(Tone.Gold, 40)).Wide();
        // The finished box is assigned to the out parameter and returned in one step, so the
        // window's field and the node placed in the row are the same object.
        return tab = Ui.Box(
                selected,
                unselected,
                Ui.Row(Ui.Icon(icon, 76), titleNode).Gap(10).Pad(new Padding(26, 26, 6, 16)).Fill()
            )
            .Named("tab")
            .Size(Width, Height)
            .Pressable(out button);
    }

    /// <summary>
    /// Builds the grid at its full size at once: hidden member cards first, spacers after them. The
    /// order of the array is the order of the cells, so spacers come behind the cards and fill the
    /// end of the grid.
    /// </summary>
    private static SceneObject MemberList(FamilyWidget list)
    {
        // Cards take indices 0 to 8 and spacers 9 to 14. Both loops and this length come from the
        // same two constants, so changing either constant leaves no empty slot.
        var cards = new SceneObject[MemberCards + Spacers];
        for (var i = 0; i < MemberCards; i++)
            cards[i] = MemberCard().Hidden();
        for (var i = 0; i < Spacers; i++)
        {
            var spacer = Skin.Face("spacer", SkinArt.Well()).Colored(SkinColors.Well.WithAlpha(0.6f));
            // Only spacers are listed in _dummies; the cards are reached through the container. A
            // family of seven, for example, leaves two cells open in its third row, which two
            // spacers can fill.
            list._dummies.Add(spacer);
            cards[MemberCards + i] = spacer;
        }
        var grid = Ui.Grid(Columns, (CardWidth, CardHeight), cards).Named("members");
        list._container = grid;
        return Skin.List(out _, grid, ListHeight);
    }

    /// <summary>
    /// One card with two faces, gold for the selected member and plain for the others. It starts
    /// hidden and unselected, with the plain face active under the avatar and the two labels.
    /// </summary>
    private static SceneObject MemberCard() =>
        Ui.Widget(
            (FamilyItemCharacterWidget card) =>
            {
                var selected = Skin.Face("selected", SkinArt.Card(Tone.Gold)).Fill().Hidden();
                var plain = Skin.Face("card", SkinArt.Card()).Fill();
                var name = Ui.Text(out card._labelName, TextStyle.Strong).Wide().Height(48);
                var type = Ui.Text(out card._labelType, TextStyle.Caption).Wide().Height(40);
                (card._backgroundSelected, card._backgroundNotSelected) = (selected, plain);
                (card._colorTextSelected, card._colorTextNotSelected) = (Tone.Gold.Outline, SkinColors.Text);
                // The labels join the list after Ui.Text has bound them; added earlier, the list
                // would hold nulls. With name and type both in it, one pass over the list can
                // recolour the card's text.
                card._labels.Add(card._labelName);
                card._labels.Add(card._labelType);
                return Ui.Box(
                        selected,
                        plain,
                        Ui.Column(Skin.MiniAvatar(out card._miniAvatar, 170), name, type)
                            .Gap(8)
                            .Pad(new Padding(16, 16, 22, 20))
                            .Fill()
                    )
                    .Size(CardWidth, CardHeight)
                    .Pressable(out card._button);
            }
        );

    /// <summary>
    /// The column starts empty. The widget gets it as the container and OwnerBlock as the way to
    /// make an entry, so the number of blocks is not fixed here as it is for the member cards.
    /// </summary>
    private static SceneObject FriendsList(FriendsWidget list)
    {
        var blocks = Ui.Column().Gap(28).Wide().Named("owners");
        list._container = blocks;
        list._prefab = new Template<FriendItemCharacterWidget>(OwnerBlock);
        return Skin.List(out _, blocks, ListHeight);
    }

    /// <summary>
    /// One block is a heading with the owner's avatar and title above a grid of that owner's
    /// friends. It carries a template of its own for the friend cards, so the friends list is
    /// nested two levels deep.
    /// </summary>
    private static SceneObject OwnerBlock() =>
        Ui.Widget(
            (FriendItemCharacterWidget block) =>
            {
                // One spacer completes the row of a lone friend; more would open an empty row below two.
                var friends = Ui.Grid(2, (FriendWidth, FriendHeight)).Named("friends");
                // The same node is a cell of the grid and an entry in _dummies, so hiding it
                // through the widget also changes the grid. With one friend it takes the second of
                // the two columns.
                var spacer = Skin.Face("spacer", SkinArt.Well()).Colored(SkinColors.Well.WithAlpha(0.6f));
                block._dummies.Add(spacer);
                friends.With(spacer);
                block._container = friends;
                block._prefab = new Template<FriendTargetItemWidget>(FriendCard);
                return Ui.Column(
                        Ui.Row(
                                Skin.MiniAvatar(out block._miniAvatar, 110),
                                Ui.Text(out block._labelTitle, TextStyle.Heading).Align(Alignment.Left).Wide()
                            )
                            .Gap(20)
                            .Wide(),
                        friends
                    )
                    .Gap(16)
                    .Wide();
            }
        );

    /// <summary>
    /// The card has a plain look and a collect look. The gold face, the badge, the reward and the
    /// collect button all start hidden, so a new card shows the plain look. The whole card is
    /// pressable and also holds two smaller buttons, each bound to a field of its own.
    /// </summary>
    private static SceneObject FriendCard() =>
        Ui.Widget(
            (FriendTargetItemWidget card) =>
            {
                card._backgroundDefault = Skin.Face("card", SkinArt.Card()).Fill();
                card._backgroundCollect = Skin.Face("collect", SkinArt.Card(Tone.Gold)).Fill().Hidden();
                card._notification = Skin.Badge().Hidden();
                var reward = RewardWidgetsContent.Common().Hidden().Bind(out card._commonRewardWidget);
                var collect = Skin.Button(
                        out card._buttonCollect,
                        Tone.Go,
                        "[ui_friendship_item_collect]",
                        size: ButtonSize.Small
                    )
                    .Hidden();
                var more = Skin.RoundButton(out card._buttonMore, Tone.Sky, Icons.Info, 84).Named("more");
                var bar = FriendshipBar(out card._friendshipProgressWidget);
                return Ui.Box(
                        card._backgroundDefault,
                        card._backgroundCollect,
                        Ui.Column(
                                Ui.Row(
                                        Skin.MiniAvatar(out card._miniAvatar, 110),
                                        Ui.Text(out card._labelName, TextStyle.Strong).Align(Alignment.Left).Wide(),
                                        more
                                    )
                                    .Gap(12)
                                    .Wide(),
                                bar,
                                Ui.Row(reward, collect).Gap(10)
                            )
                            .Gap(6)
                            .Pad(new Padding(18, 18, 14, 20))
                            .Fill(),
                        card._notification
                    )
                    .Size(FriendWidth, FriendHeight)
                    .Pressable(out card._button);
            }
        );

    /// <summary>A friendship's level on a heart, its bar and its points, with the name of the bond below.</summary>
    internal static SceneObject FriendshipBar(out FriendshipProgressWidget widget) =>
        Ui.Widget(
            out widget,
            (FriendshipProgressWidget bar) =>
            {
                // The fixed width keeps the bar from changing length as the points text grows or
                // shrinks, since the slider takes the rest of the row.
                var progress = Ui.Text(out Label progressLabel, TextStyle.Caption).Width(110);
                var status = Ui.Text(out Label statusLabel, TextStyle.Caption).Align(Alignment.Left).Wide();
                (bar._labelProgress, bar._labelStatus) = (progressLabel, statusLabel);
                return Ui.Column(
                        Ui.Row(
                                Ui.Icon(Icons.Friendship, 64)
                                    .With(Ui.Text(out bar._labelLevel, TextStyle.On(Tone.Rose, 28)).Fill()),
                                Skin.Slider(out bar._slider, Tone.Rose)
                                    .Set<Slider>(slider =>
                                    {
                                        // A bond is shown, not set: the bar has no knob.
                                        slider.Interactable = false;
                                        // Making the slider non-interactable does not remove its
                                        // handle, so the handle is switched off as well. This
                                        // relies on Skin.Slider supplying one; without it the line
                                        // throws.
                                        slider.Handle!.SceneObject.SetActive(false);
                                    })
                                    .Wide(),
                                progress
                            )
                            .Gap(10)
                            .Wide(),
                        status
                    )
                    .Gap(2)
                    .Wide();
            }
        );

    /// <summary>
    /// Stacks three actions of the same make under the friend's portrait. They differ only in the
    /// field they bind, the text key, the icon and the tone, so a change to their layout belongs in
    /// Action.
    /// </summary>
    private static SceneObject FriendInfo() =>
        Skin.Dialog<FriendshipInfoWindow>(
            window =>
                Ui.Column(
                        Skin.Title(out window._labelTitle, Tone.Rose),
                        Skin.Close(out window._buttonClose),
                        Skin.MiniAvatar(out window._miniAvatar, 220, Tone.Rose),
                        Action(out window._buttonCall, "[ui_friendship_info_call]", Icons.Phone, Tone.Sky),
                        Action(out window._buttonVisit, "[ui_friendship_info_visit]", Icons.House, Tone.Teal),
                        Action(out window._buttonSendGift, "[ui_friendship_info_send_gift]", Icons.Gift, Tone.Go)
                    )
                    .Gap(28),
            width: 900
        );

    // An action with the stars it needs at the left and what it costs or brings at the right.
    private static SceneObject Action(out FriendshipInfoButton action, string title, Sprite icon, Tone tone) =>
        Ui.Widget(
            out action,
            (FriendshipInfoButton button) =>
            {
                // Skin.ButtonFace yields the node that is both the button and the row's
                // background. Its Image is kept in _background so that the face can be turned grey
                // for the locked look, as Sample does.
                var face = Skin.ButtonFace(out button._button, tone, ButtonSize.Large);
                button._background = face.Require<Image>();
                button._colorLabelLocked = Color.White;
                var stars = Ui.Row(Ui.Icon(Icons.Star, 56), Skin.Outlined(out button._labelStarsRequired, 36)).Gap(4);
                var locked = Ui.Icon(Icons.Lock, 60).Named("locked").Hidden();
                var price = PriceWidget(out button._priceWidget).Hidden();
                // The price, the reward and the lock start hidden, and only the star requirement
                // is visible at first. The title takes the spare width, so showing one of them
                // shortens the title's room and leaves the button's width alone.
                var reward = RewardWidgetsContent.Common().Hidden().Bind(out button._rewardWidget);
                (button._containerLocked, button._containerPrice, button._containerReward) = (locked, price, reward);
                return face.Wide()
                    .With(
                        Ui.Icon(icon, 76),
                        Ui.Text(out button._labelTitle, Skin.ButtonText(tone, ButtonSize.Large))
                            .Saying(title)
                            .Align(Alignment.Left)
                            .Wide(),
                        price,
                        reward,
                        locked,
                        stars
                    );
            }
        );

    /// <summary>
    /// The coin is only the starting picture. The image and the count are both bound to the widget,
    /// so another currency can replace it without rebuilding the node.
    /// </summary>
    private static SceneObject PriceWidget(out CommonPriceWidget widget) =>
        Ui.Widget(
            out widget,
            (CommonPriceWidget price) =>
                Skin.Amount(out price._imageCurrency, out price._labelCount, Icons.Coin, TextStyle.Outlined(40))
        );

    /// <summary>
    /// Puts a built button into a locked or open state with a given star count. Sample(button, 3,
    /// true) writes "3", sets the grayscale material and shows the lock.
    /// </summary>
    internal static void Sample(FriendshipInfoButton button, int stars, bool isLocked)
    {
        button._labelStarsRequired.Text = stars.ToString(CultureInfo.InvariantCulture);
        // Null takes off a material set earlier, so the same button can go from locked to open
        // again. The registry is read only for a locked button and must exist by then.
        button._background.Material = isLocked ? UIElementsRegistry.Instance.MaterialGrayscale : null;
        button.ShowLocked(isLocked);
    }

    /// <summary>
    /// Places the panel at its resting position, offset zero from the bottom pin, and makes it
    /// fully opaque. It needs a window built by Family, which sets both fields, and it leaves the
    /// choice of tab untouched.
    /// </summary>
    internal static void Open(FamilyWindow window)
    {
        window._root.AnchoredPosition = Vector2.Zero;
        window._canvas.Alpha = 1;
    }
}
