/*
 * Registers two windows for the developer house: the head-up layer and an overlay of labels over
 * props. The layer is put together mostly from the builders that LiveModeContent uses for the
 * family's house, so a change to one of those shows in both places. Each builder returns a scene
 * object to be placed and hands its widget or button out into a field of the window, which is how
 * the window reaches its controls. The overlay holds a full-size container and one hidden label
 * that serves as the template.
 */
using LittleGables.Content.Interactions;
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The developer house's head-up layer and its overlay of prop statistics.</summary>
internal sealed class DeveloperHouseContent : IFeatureContent
{
    /// <summary>
    /// Serves as both the text's size and its smallest size, so the two must change together.
    /// </summary>
    private const float LabelFontSize = 26;
    /// <summary>
    /// Used whole at the left and right and halved above and below: 16 at the sides, 8 at the top
    /// and foot.
    /// </summary>
    private const float LabelPadding = 16;

    /// <summary>
    /// Hands over the builder methods themselves, not finished objects. Each is paired with the
    /// window type that its own Skin.Overlay call names, and the two must stay the same type.
    /// </summary>
    public void Declare(ContentCatalog catalog)
    {
        catalog.Window<DeveloperHouseModeInterface>(Interface);
        // The template stands beside the labels container, not in it, so the container's children
        // never include the template.
        catalog.Window<DeveloperHouseInfoWindow>(InfoOverlay);
    }

    private static SceneObject Interface() =>
        Skin.Overlay<DeveloperHouseModeInterface>(hud =>
        {
            // Built ahead of the list because its two results part ways: the object goes into the
            // top-left column, while the widget goes to Currencies, which keeps it in the
            // container on the right. A second StarsBar call there would tie the currencies to a
            // bar that is not on the screen.
            var stars = LiveModeContent.StarsBar(out var starsWidget);
            // The columns on the right share an edge and are kept apart by their feet. The home
            // and design row starts 24 above the margin and its larger button is 170 + 20 = 190,
            // so it reaches 214; the column over it starts at 170 + 70 = 240. Enlarging either
            // button means checking that gap of 26.
            return InteractionMenuContent.AboveTheRest([
                InteractionMenuContent.Menu(out hud._interactionWidget),
                Ui.Column(stars, LiveModeContent.Calendar(out hud._dailyRoutineWidget))
                    .Named("top-left")
                    .Gap(20)
                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopLeft)
                    .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin),
                Ui.Column(
                        LiveModeContent.Currencies(out hud._currencyContainerWidget, starsWidget),
                        Skin.RoundButton(out hud._buttonSettings, Tone.Sky, Icons.Settings, LiveModeContent.ViewButton)
                            .Named("settings")
                    )
                    .Named("top-right")
                    .Gap(20)
                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.TopRight)
                    .Pin(Alignment.TopRight, Skin.ScreenMargin, Skin.ScreenMargin),
                Ui.Column(
                        Skin.HudButton(
                                out hud._buttonCheats,
                                Tone.Rare,
                                Icons.Info,
                                "[ui_developer_house_statistics]",
                                LiveModeContent.SideButton
                            )
                            .Named("statistics"),
                        LiveModeContent.Wardrobe(out hud._customizationButtonWidget),
                        Skin.RoundButton(out hud._buttonCamera, Tone.Sky, Icons.Camera, LiveModeContent.ViewButton)
                            .Named("camera"),
                        LiveModeContent.FloorSwitch(out hud._floorWidget)
                    )
                    .Named("right")
                    .Gap(46)
                    .Set<LayoutGroup>(column => column.ChildAlignment = Alignment.BottomRight)
                    .Pin(Alignment.BottomRight, Skin.ScreenMargin, LiveModeContent.RightColumnFoot),
                Ui.Node("character")
                    .Size(560, 210)
                    .With(LiveModeContent.Family(out hud._familyInfoWidget).Fill())
                    .Pin(Alignment.BottomLeft, Skin.ScreenMargin, Skin.ScreenMargin),
                Ui.Row(
                        Skin.HudButton(
                                out hud._buttonHome,
                                Tone.Sky,
                                Icons.House,
                                "[ui_live_interface_home]",
                                LiveModeContent.CornerButton
                            )
                            .Named("home"),
                        LiveModeContent.Notified(
                            out hud._designWidget,
                            Tone.Gold,
                            Icons.Furnish,
                            "[ui_live_interface_design]",
                            (widget, button, dot) => (widget._button, widget._notification) = (button, dot),
                            LiveModeContent.CornerButton + 20
                        )
                    )
                    .Named("bottom-right")
                    .Gap(20)
                    .Set<LayoutGroup>(row => row.ChildAlignment = Alignment.Bottom)
                    .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin + LiveModeContent.CornerNameHang),
                Ui.Block(Color.Clear)
                    .Named("blocker")
                    .Fill()
                    .Set<Image>(image => image.RaycastTarget = true)
                    .Bind(out hud._fullScreenButton)
                    .Hidden(),
            ]);
        });

    // The labels let every tap through to the house beneath them.
    private static SceneObject InfoOverlay() =>
        Skin.Overlay<DeveloperHouseInfoWindow>(window =>
            [Ui.Node("labels").Fill().Bind(out window._container), Label().Bind(out window._labelTemplate).Hidden()]
        );

    // A card that hugs its lines, standing on the prop's screen point.
    private static SceneObject Label()
    {
        // Both anchors are the parent's lower left corner and the pivot is the middle of the
        // card's foot, so a position of (300, 200) puts a card 120 wide between 240 and 360,
        // rising from 200. The card keeps standing on its point however many lines it holds.
        var label = Ui.Block(SkinColors.Panel with { A = 0.88f })
            .Named("label")
            .Set<Image>(image => image.RaycastTarget = false)
            .AsColumn()
            .Pad(new Padding(LabelPadding, LabelPadding, LabelPadding / 2, LabelPadding / 2))
            .With(
                Ui.Text(out var text, TextStyle.Strong with { Size = LabelFontSize })
                    .Set<Label>(label =>
                    {
                        (label.RichText, label.Overflow) = (true, TextOverflow.Overflow);
                        // With no smaller size to fall back to, a long line widens the card
                        // through the size fitter and does not shrink.
                        label.MinFontSize = LabelFontSize;
                    })
            )
            .Add<SizeFitter>(fitter => (fitter.Horizontal, fitter.Vertical) = (FitMode.Preferred, FitMode.Preferred));
        (label.Rect.AnchorMin, label.Rect.AnchorMax, label.Rect.Pivot) = (Vector2.Zero, Vector2.Zero, new(0.5f, 0));
        // The text exists only once the chain above has run, so the widget is given it here.
        label.AddComponent<DeveloperHouseInfoWidget>()._labelText = text;
        // Returned visible; InfoOverlay hides it where it becomes the template.
        return label;
    }

    // As the round shows it: gems, coins and stars, without the energy counter.
    // Three labels as a sofa, a lamp and a bed would show them.
}
