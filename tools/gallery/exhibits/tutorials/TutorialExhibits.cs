/*
 * Three of the four exhibits take one path: Overlay builds the mock Hud on the canvas, clones the
 * overlay template, waits briefly and then calls the Tap, TapWords or Hold it was given, which
 * sets the target. The fourth shows the presentation widget alone, with its words and turning
 * finger switched on directly. Overlay runs without being awaited, so the settle time of its
 * exhibits has to outlast its wait.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tutorials;

/// <summary>The tutorial overlay over a mock head-up display: a tap on a button, a long press, and the gesture lesson.</summary>
internal sealed class TutorialExhibits : IExhibits
{
    /// <summary>
    /// Overlay pauses for 0.25 seconds before it points at anything, so 1.5 seconds of settling
    /// leaves about 1.25 for the hand and bubble. A settle time below the pause would show an
    /// overlay with no target.
    /// </summary>
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Screen("tutorials/overlay-tap", canvas => Overlay(canvas, Tap).Forget()) with
            {
                SettleSeconds = 1.5f,
            },
            Exhibit.Screen("tutorials/overlay-worded-button", canvas => Overlay(canvas, TapWords).Forget()) with
            {
                SettleSeconds = 1.5f,
            },
            Exhibit.Screen("tutorials/overlay-hold", canvas => Overlay(canvas, Hold).Forget()) with
            {
                SettleSeconds = 1.5f,
            },
            Exhibit.Window<TutorialPresentationWidget>(
                "tutorials/presentation",
                widget =>
                {
                    Exhibit.Say(widget._descriptionText, "[tutorial_camera_rotate_description]");
                    widget._descriptionCanvasGroup.Alpha = 1;
                    widget._finger.SceneObject.SetActive(true);
                    widget._finger.PlayRotate();
                    widget._confirmContainer.SetActive(false);
                }
            ) with
            {
                SettleSeconds = 1.5f,
            },
        ];

    /// <summary>
    /// The Hud comes first so that its targets exist when point runs and the overlay joins the
    /// canvas after them. A missing template stops the method before anything is cloned.
    /// </summary>
    private static async Task Overlay(Transform canvas, Action<TutorialShadingWidget, Hud> point)
    {
        var hud = Hud.Build(canvas);
        var template =
            UIElementsRegistry.Instance.Get<TutorialShadingWidget>()
            ?? throw new InvalidOperationException("The tutorial overlay has no template.");
        var widget = EngineObject.Instantiate(template, canvas);
        await Wait.Seconds(0.25);
        // The bubble gets its text module after the pause and before point, because point is what
        // gives it localized text to show.
        widget._bubbleElement._localizationModule = LocalizationModule.Standalone;
        widget._bubbleElement.SetAnchoredOffset(TutorialShadingWidget.BubbleOffset);
        point(widget, hud);
    }

    private static void Tap(TutorialShadingWidget widget, Hud hud)
    {
        widget.SetTarget(hud.Design, hud.DesignButton, "[hint_tutorial_tap_and_hold]");
        // Written after SetTarget, so this is the text left in the label.
        Exhibit.SayAbout(widget._bubbleElement._labelText, "[tutorial_hint_bedroom_clean_button]", "Maya");
    }

    // A worded button low on the screen, as the mend button and the placement confirm: the hand comes from above and
    // must leave the words readable.
    private static void TapWords(TutorialShadingWidget widget, Hud hud)
    {
        var node = Skin.Button(out Button button, Tone.Go, "Fix the toilet").Pin(Alignment.Bottom, 0, 60);
        // Hud.Build moved Design onto the canvas, so its parent is that canvas, which this method
        // isn't handed directly.
        node.Transform.SetParent(hud.Design.Parent, keepWorldPlacement: false);
        widget.SetTarget(node.Rect, button, "[hint_tutorial_tap_and_hold]");
    }

    private static void Hold(TutorialShadingWidget widget, Hud hud)
    {
        // The quest card is no Button, hence the null. The plain finger is switched off before the
        // long press is switched on, and its progress is then held at 0.6.
        widget.SetTarget(hud.Quest, null, "[hint_tutorial_tap_and_hold]");
        widget._finger.SetFingerState(false);
        widget._finger.SetLongTapState(true);
        widget._finger.UpdateLongTapProcess(0.6f);
    }

    /// <summary>A few buttons where the head-up display has them, for the overlay to point at.</summary>
    private sealed record Hud(RectTransform Design, Button DesignButton, RectTransform Quest)
    {
        public static Hud Build(Transform canvas)
        {
            var design = Skin.Ball(Tone.Go, Icons.Hammer, 170)
                .Named("design")
                .Pin(Alignment.BottomRight, Skin.ScreenMargin, Skin.ScreenMargin)
                .Add(out Button designButton);
            var quest = Skin.Card(Skin.Body("[quest_evening_dishes_a1]"))
                .Named("quest")
                .Width(420)
                .Pin(Alignment.Left, Skin.ScreenMargin, 120);
            var coins = Skin.Pill(Icons.Coin, out var amount)
                .Pin(Alignment.TopLeft, Skin.ScreenMargin, Skin.ScreenMargin);
            amount.Text = "1 250";
            // The nodes were pinned before they had a parent. Passing false keeps those local
            // offsets when they join the canvas instead of preserving their world placement.
            foreach (var node in (SceneObject[])[design, quest, coins])
                node.Transform.SetParent(canvas, keepWorldPlacement: false);
            // The coin pill is left out because it is scenery that no exhibit points at.
            return new Hud(design.Rect, designButton, quest.Rect);
        }
    }
}
