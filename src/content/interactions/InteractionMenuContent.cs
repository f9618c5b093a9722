using LittleGables.Content.Economy;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Interactions;

/// <summary>
/// The interaction menu of the house's head-up layers: a panel at the bottom of the screen with the target's name, its
/// stars or friendship, its charges, and two columns of interaction buttons.
/// </summary>
internal static class InteractionMenuContent
{
    internal const int ButtonCount = 8;
    private const float PanelWidth = 1000;
    private const float CellWidth = 456;
    private const float CellHeight = 156;
    private const float IconSize = 104;
    private const float GridGap = 20;
    private const float StarsSize = 96;
    private const float HeaderGap = 16;

    // The header's right margin inside the panel's padding: the close cross on the corner and a gap before the stars.
    private const float CloseClearance = 120;
    private const float PanelSide = 32;
    private const float TitleWidth = PanelWidth - 2 * PanelSide - 8 - HeaderGap - StarsSize - CloseClearance;
    private static readonly Color CardUnavailable = Color.Hex(0xD8D2C8);

    /// <summary>The menu, to lie over the whole layer; the given groups fade while it is open.</summary>
    internal static SceneObject Menu(out InteractionWidget widget) =>
        Ui.Widget(
                out widget,
                (InteractionWidget menu) =>
                {
                    var animator = menu.SceneObject.AddComponent<InteractionWidgetAnimator>();
                    menu._animator = animator;
                    animator._canvasGroup = menu.SceneObject.AddComponent<CanvasGroup>();
                    var buttons = Enumerable.Range(0, ButtonCount).Select(_ => Button()).ToArray();
                    var panel = Skin.Panel(
                            Ui.Row(
                                    Skin.Heading(out menu._labelTitle).Align(Alignment.Left).Width(TitleWidth),
                                    Ui.Row(StarsWidget(out menu._startsWidget, StarsSize))
                                        .Bind(out menu._containerProps)
                                )
                                .Named("header")
                                .Gap(HeaderGap)
                                .Wide()
                                .Pad(new Padding(8, CloseClearance, 0, 0)),
                            FriendshipBar(out menu._friendshipProgressWidget).Bind(out menu._containerFriends),
                            Ui.Column()
                                .Named("charges")
                                .Gap(8)
                                .Wide()
                                .Bind(out menu._containerCharges)
                                .Bind(out SceneObject charges),
                            BuffsContent.ProgressBar(BuffType.InteractionSpeed).Bind(out menu._buffProgressBar),
                            Ui.Grid(2, (CellWidth, CellHeight), buttons)
                                .Gap(GridGap)
                                .Width(2 * CellWidth + GridGap)
                                .Set<GridLayout>(grid => grid.ChildAlignment = Alignment.TopLeft)
                                .Bind(out menu._layoutGrid)
                                .Add(out menu._layoutUpdater),
                            Skin.Close(out menu._buttonClose).CenterOn(Alignment.TopRight, 72, 68)
                        )
                        .Named("panel")
                        .Add<ReadAsWindow>()
                        .Gap(18)
                        .Width(PanelWidth)
                        .Pad(new Padding(PanelSide, PanelSide, 26, 56))
                        .Pin(Alignment.Bottom, 0, Skin.ScreenMargin)
                        .Bind(out menu._panel);
                    // The slide moves a holder resting on the bottom edge, so the panel keeps its margin above it.
                    var slide = Ui.Box(panel).Named("slide").Size(PanelWidth, 0).Pin(Alignment.Bottom);
                    slide.Bind(out animator._rectRoot);
                    menu._buffProgressBar.SceneObject.Wide();
                    var template = ChargeBar().Named("charge");
                    menu._chargeProgressWidgets.InitPool(template, charges.Transform);
                    var background = Ui.Block(Color.Hex(0x241A38, 0.18f))
                        .Named("background")
                        .Fill()
                        .Pressable(out menu._buttonBackground);
                    (animator._buttonBackground, animator._buttonClose) = (menu._buttonBackground, menu._buttonClose);
                    return Ui.Box(background, slide, Ui.Box(template).Named("templates").Hidden()).Fill();
                }
            )
            .Fill();

    /// <summary>
    /// A head-up layer's elements with the menu moved above the others, which fade while it is open, all but the
    /// layer's currencies, which stay in sight as the player chooses what to do, and every counter that rewards fly
    /// to, so that a count rises where the player sees it; a full-screen blocker stays on top of everything.
    /// </summary>
    internal static SceneObject[] AboveTheRest(SceneObject[] elements)
    {
        var menu = elements.Single(element => element.GetComponent<InteractionWidget>() is not null);
        var blockers = elements.Where(element => element.Name == "blocker").ToArray();
        var others = elements.Where(element => element != menu && !blockers.Contains(element)).ToArray();
        var animator = menu.Require<InteractionWidgetAnimator>();
        foreach (var element in others.Where(element => !HoldsTheCurrencies(element)))
            FadeAllButLandings(element, animator._groupsToHide);
        return [.. others, menu, .. blockers];
    }

    // An element that holds a counter rewards fly to fades piece by piece around it, as the star level does in the
    // column it shares with the calendar and the side buttons. The pieces are those the template builds: a button put
    // into such a column at run time does not fade.
    private static void FadeAllButLandings(SceneObject element, List<CanvasGroup> faded)
    {
        var landings = element.GetComponentsInChildren<CurrencyParticleTargetWidget>(includeInactive: true);
        if (landings.Count == 0)
        {
            faded.Add(element.GetComponent<CanvasGroup>() ?? element.AddComponent<CanvasGroup>());
            return;
        }
        if (
            element.GetComponent<AccountStarsWidget>() is not null
            || element.GetComponent<CurrencyParticleTargetWidget>() is not null
        )
            return;
        for (var i = 0; i < element.Transform.ChildCount; i++)
            FadeAllButLandings(element.Transform.GetChild(i).SceneObject, faded);
    }

    // The layer's own counters, those that come with its star level, stay whole. A counter that belongs to a button
    // stays in sight while its button fades, as the energy beside the Tasks button does: the live layer's bar shows
    // no energy, so that a reward's energy lands there.
    private static bool HoldsTheCurrencies(SceneObject element) =>
        element
            .GetComponentsInChildren<CurrencyContainerWidget>(includeInactive: true)
            .Any(counters => counters._accountStarsWidget is not null);

    /// <summary>One button: the reward icons, the name, the time it takes or the stars it waits for.</summary>
    internal static SceneObject Button() =>
        Ui.Widget(
            (InteractionButtonWidget button) =>
            {
                (button._colorBackgroundAvailable, button._colorBackgroundUnavailable) = (Color.White, CardUnavailable);
                (button._colorLabelAvailable, button._colorLabelUnavailable) = (SkinColors.Text, SkinColors.SoftText);
                (button._colorPlusAvailable, button._colorPlusDisable) = (SkinColors.GoodText, SkinColors.SoftText);
                var card = Skin.Surface("card", SkinArt.Card())
                    .Fill()
                    .Bind(out button._imageBackground)
                    .Pressable(out button._button)
                    .With(
                        Ui.Row(
                                Ui.Box(
                                        Ui.Box(
                                                Ui.Icon(out button._imageIconSingle, IconSize - 20)
                                                    .Pin(Alignment.TopLeft),
                                                Plus(button, Alignment.BottomRight)
                                            )
                                            .Fill()
                                            .Named("single")
                                            .Bind(out button._containerIconSingle),
                                        Ui.Box(
                                                Ui.Icon(out button._imageIconMultiple, IconSize - 20)
                                                    .Pin(Alignment.TopLeft),
                                                Ui.Icon(out button._imageIconCharacteristic, 54)
                                                    .Pin(Alignment.BottomRight, 0, 4),
                                                Plus(button, Alignment.BottomLeft)
                                            )
                                            .Fill()
                                            .Named("multiple")
                                            .Bind(out button._containerIconMultiple)
                                    )
                                    .Named("icons")
                                    .Size(IconSize + 16),
                                Ui.Column(
                                        Ui.Row(
                                                Skin.Strong(out button._labelTitle)
                                                    .Lines(2)
                                                    .Align(Alignment.Left)
                                                    .Wide()
                                            )
                                            .Named("title")
                                            .Wide()
                                            .Bind(out button._containerTitle),
                                        Ui.Row(
                                                Ui.Icon(Icons.Clock, 40),
                                                Skin.Caption(out button._labelTime),
                                                Ui.Row(
                                                        Ui.Icon(Icons.Boost, 36),
                                                        Ui.Text(out button._labelGeneralTime, TextStyle.Caption)
                                                            .Set<Label>(label => label.Text = "")
                                                    )
                                                    .Named("unboosted")
                                                    .Gap(4)
                                                    .Bind(out button._buffTimeContainer)
                                            )
                                            .Named("time")
                                            .Gap(8)
                                            .Bind(out button._containerTime),
                                        Ui.Row(
                                                Ui.Icon(Icons.Lock, 40),
                                                StarsWidget(out button._startsWidget, 60, hideWhenZero: false)
                                            )
                                            .Named("stars")
                                            .Gap(8)
                                            .Bind(out button._containerStars)
                                    )
                                    .Named("texts")
                                    .Gap(4)
                                    .Wide()
                                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.Left)
                                    .Add(out LayoutGroupUpdater texts)
                            )
                            .Gap(12)
                            .Fill(new Padding(16, 18, 12, 20))
                    );
                button._layoutUpdaters.Add(texts);
                return Ui.Node("cell").Size(CellWidth, CellHeight).With(card.Bind(out button._root));
            }
        );

    // A green "+N" in a corner of the icons that they leave free, so that it is never printed over a face. It is plain
    // lettering on the card, as the card's other words are: a rim round figures this small swallows them.
    private static SceneObject Plus(InteractionButtonWidget button, Alignment corner)
    {
        var plus = Ui.Text(out var label, TextStyle.Strong with { Size = 34 }).Named("plus").Pin(corner, 0, -10);
        button._labelPluses.Add(label);
        return plus;
    }

    internal static SceneObject StarsWidget(out PropItemStartsWidget widget, float size, bool hideWhenZero = true)
    {
        var node = Ui.Widget(
            out PropItemSimpleStartsWidget simple,
            (PropItemSimpleStartsWidget stars) =>
            {
                stars._hideIfZero = hideWhenZero;
                return Skin.LevelStar(out stars._label, size);
            }
        );
        widget = simple;
        return node;
    }

    // A friendship: the heart with its level, and the bar to the next one.
    private static SceneObject FriendshipBar(out FriendshipProgressWidget widget) =>
        Ui.Widget(
            out widget,
            (FriendshipProgressWidget bar) =>
                Ui.Row(
                        Ui.Icon(Icons.Friendship, 72)
                            .With(Ui.Text(out bar._labelLevel, TextStyle.On(Tone.Rose, 30)).Fill()),
                        Skin.Slider(out bar._slider, Tone.Rose)
                            .Set<Slider>(slider => slider.Interactable = false)
                            .Wide()
                    )
                    .Gap(16)
                    .Wide()
        );

    // One charge of the prop: its icon and name, the bar, and the count over the most it holds.
    private static SceneObject ChargeBar() =>
        Ui.Widget(
            (ChargeProgressWidget bar) =>
                Skin.ListRow(
                        Ui.Icon(out bar._chargeIcon, 64),
                        Skin.Body(out bar._labelStatus).Align(Alignment.Left).Width(260),
                        Skin.Slider(out bar._slider, Tone.Go).Set<Slider>(slider => slider.Interactable = false).Wide(),
                        Skin.Strong(out bar._labelProgress).Width(110)
                    )
                    .Gap(16)
                    .Pad(new Padding(18, 18, 8, 12))
        );
}
