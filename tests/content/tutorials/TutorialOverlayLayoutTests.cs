using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Tutorials;

namespace LittleGables.Content.Tests;

/// <summary>The shipped overlay on the screen of each layout, pointing at controls all over it.</summary>
public abstract class TutorialOverlayLayoutTests : EngineTest
{
    private readonly Canvas _canvas;
    private readonly TutorialShadingWidget _widget;
    private readonly LocalizationModule _localization;

    protected TutorialOverlayLayoutTests(int width, int height)
        : base(new HostOptions { ScreenSize = new Vector2Int(width, height) })
    {
        GameContent.Install();
        EventSystem.Create();
        var localization = _localization = Host.Run(LocalizationModule.StartStandalone());
        _canvas = Canvas.CreateOverlay();
        UIScaleModule.Fit(_canvas.SceneObject.AddComponent<CanvasScaler>());
        _widget = EngineObject.Instantiate(
            UIElementsRegistry.Instance.Get<TutorialShadingWidget>()!,
            _canvas.Transform
        );
        _widget._bubbleElement._localizationModule = localization;
        _widget._bubbleElement.SetAnchoredOffset(TutorialShadingWidget.BubbleOffset);
        Host.Step();
    }

    public static TheoryData<Alignment, float, float, TutorialHintPosition> Targets =>
        new()
        {
            { Alignment.Center, 160, 160, TutorialHintPosition.Default },
            { Alignment.TopLeft, 160, 160, TutorialHintPosition.Default },
            { Alignment.TopRight, 160, 160, TutorialHintPosition.Bottom },
            { Alignment.BottomLeft, 420, 140, TutorialHintPosition.Default },
            { Alignment.BottomRight, 170, 170, TutorialHintPosition.Top },
            { Alignment.Bottom, 900, 120, TutorialHintPosition.Top }, // a slider across the bottom
            { Alignment.Center, 700, 600, TutorialHintPosition.Default }, // a prop's frame filling much of the screen
        };

    [Theory, MemberData(nameof(Targets))]
    public void The_hint_stays_on_screen_and_off_the_hole_and_the_finger_points_at_the_hole(
        Alignment place,
        float width,
        float height,
        TutorialHintPosition position
    )
    {
        var target = Control(place, width, height);

        _widget.SetTarget(target, null, "[hint_tutorial_tap_and_hold]", position);
        Host.RunFor(0.6);

        var hole = _widget._maskRectTransform.ScreenRect;
        var bubble = ((RectTransform)_widget._bubbleElement.Transform).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(bubble.Width > 0 && bubble.Height > 0);
        Assert.Equal(screen, screen.Union(bubble));
        Assert.False(bubble.Overlaps(hole), $"the bubble {bubble} covers the hole {hole}");
        Assert.True(hole.Contains(_widget._transformFinger.Position.XY), "the finger is off the hole");
        var hand = ((RectTransform)_widget._finger._fingerRoot!.GetChild(0)).ScreenRect;
        Assert.True(hand.YMin >= 0 && hand.YMax <= screen.YMax, $"the hand {hand} leaves the screen");
    }

    public static TheoryData<Language> Languages => [.. ConfigPath.AvailableLanguages];

    // Every lesson's hint in each language: the bubble stands by its portrait in the kit's size of text, taking more
    // lines rather than a smaller type, and grows out of the portrait's side, so that no frame of its growing leaves it
    // apart from the portrait in a small type, as a long Turkish hint once stood on a slow phone.
    [Theory, MemberData(nameof(Languages))]
    public void Every_hint_grows_out_of_its_portrait_and_keeps_the_kits_size_of_text(Language language)
    {
        Host.Run(_localization.SwitchLanguage(language));
        var hints = _localization
            .GetLocalizationConfigStorage(language)!
            .Data.Keys.Where(key => key.StartsWith("[hint_tutorial", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.NotEmpty(hints);
        var bubble = _widget._bubbleElement;
        var (panel, portrait) = ((RectTransform)bubble._transformBackground, (RectTransform)bubble._transformAvatar);
        var target = Control(Alignment.Bottom, 160, 160);
        var growing = new List<(float Scale, float Apart)>();
        foreach (var hint in hints)
        {
            _widget.SetTarget(target, null, hint);
            growing.Clear();
            for (var frame = 0; frame < 60; frame++)
            {
                Host.Step();
                if (panel.LocalScale.X > 0)
                    growing.Add((panel.LocalScale.X, panel.ScreenRect.XMin));
            }
            var text = bubble._labelText;
            Assert.Equal(Vector3.One, panel.LocalScale);
            Assert.True(
                text.ShownFontSize == text.FontSize,
                $"{hint} shrinks to {text.ShownFontSize} of {text.FontSize}"
            );
            Assert.False(text.Overflows, $"{hint} overflows its bubble");
            // Beside the portrait grown full, whose face the bubble starts from.
            var side = panel.ScreenRect.XMin;
            var gap = side - portrait.ScreenRect.XMax;
            Assert.InRange(gap, 0, portrait.ScreenRect.Width / 2);
            foreach (var (scale, apart) in growing)
                Assert.True(
                    MathF.Abs(apart - side) <= 1,
                    $"{hint} stands {apart - side + gap} px from its portrait at the scale {scale}, not {gap}"
                );
            _widget.Reset(false);
            Host.Step();
        }
    }

    // Of a hand over a word, a sliver under its rim is let pass.
    private const float SliverPixels = 3;

    // A card with its picture over its name, as the wardrobe's kinds are, and a head-up button whose name hangs under
    // its face, as the way home does, in each corner and along the bottom.
    [Theory]
    [InlineData("card", Alignment.Center)]
    [InlineData("card", Alignment.TopRight)]
    [InlineData("card", Alignment.BottomLeft)]
    [InlineData("button", Alignment.Center)]
    [InlineData("button", Alignment.BottomRight)]
    [InlineData("button", Alignment.TopLeft)]
    public void The_hand_rests_on_what_it_points_at_and_hides_none_of_its_words(string kind, Alignment place)
    {
        var target = kind == "card" ? NamedCard(place) : NamedButton(place);

        _widget.SetTarget(target, null, "");
        Host.RunFor(0.6);

        // On the control, or at the foot of its name where that hangs below it.
        var tip = _widget._transformFinger.Position.XY;
        var words = target.GetComponentsInChildren<Label>().Select(word => word.ShownTextBounds);
        var reach = words.Aggregate(target.ScreenRect, (sofar, word) => sofar.Union(word)).Grow(SliverPixels * 2);
        Assert.True(reach.Contains(tip), $"the fingertip {tip} is off {reach}");
        var hand = ((RectTransform)_widget._finger._fingerRoot!.GetChild(0)).ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(hand) == screen, $"the hand {hand} leaves the screen");
        foreach (var word in target.GetComponentsInChildren<Label>())
        {
            var covered = word.ShownTextBounds.Intersect(hand);
            Assert.False(
                covered.Width > SliverPixels && covered.Height > SliverPixels,
                $"the hand {hand} hides \"{word.Text}\" at {word.ShownTextBounds}"
            );
        }
    }

    // A title ending beside the target where the hand first rested, as a panel's title over its button or a
    // neighbouring card's name: the hand moves off it and still hides none of the target's own words.
    [Theory]
    [InlineData("card", Alignment.Center)]
    [InlineData("card", Alignment.BottomLeft)]
    [InlineData("button", Alignment.BottomRight)]
    [InlineData("button", Alignment.TopLeft)]
    public void The_hand_spares_the_words_beside_what_it_points_at(string kind, Alignment place)
    {
        var target = kind == "card" ? NamedCard(place) : NamedButton(place);
        var beside = Skin.Strong(out Label title).FontSize(30).OneLine();
        title.Text = "Muddy Footprint";
        beside.Rect.SetParent(_canvas.Transform, keepWorldPlacement: false);
        beside.Rect.SetSize(new Vector2(260, 40));
        beside.SetActive(false);
        _widget.SetTarget(target, null, "");
        Host.RunFor(0.6);
        var first = Hand();

        // The title's last letters lie under the hand where it first rested.
        beside.Rect.Position = new Vector3(first.Center, 0);
        beside.SetActive(true);
        Host.Step();
        var words = title.ShownTextBounds;
        beside.Rect.Position += new Vector3(first.XMin + first.Width / 4 - words.XMax, 0, 0);
        Host.RunFor(0.3);

        var hand = Hand();
        var screen = new Rect(Vector2.Zero, Screen.Size);
        Assert.True(screen.Union(hand) == screen, $"the hand {hand} leaves the screen");
        Assert.True(_widget._maskRectTransform.ScreenRect.Contains(_widget._transformFinger.Position.XY));
        foreach (var word in target.GetComponentsInChildren<Label>().Append(title))
        {
            var covered = word.ShownTextBounds.Intersect(hand);
            Assert.False(
                covered.Width > SliverPixels && covered.Height > SliverPixels,
                $"the hand {hand} hides \"{word.Text}\" at {word.ShownTextBounds}"
            );
        }
    }

    // Her mood, stepped up off the markers to beside the one pointed at, its side over that marker's edge where the hand
    // first rested: the hand moves off her face as off words beside the target, where a face over the target at all
    // was taken for the target's own and the hand lay on it.
    [Theory]
    [InlineData(Alignment.Center)]
    [InlineData(Alignment.Left)]
    [InlineData(Alignment.Right)]
    public void The_hand_spares_a_mood_that_reaches_over_the_edge_of_what_it_points_at(Alignment place)
    {
        var target = NamedButton(place);
        _widget.SetTarget(target, null, "");
        Host.RunFor(0.6);
        var (first, aimed) = (Hand(), target.ScreenRect);
        var side = MathF.Min(aimed.Width, aimed.Height) * 0.6f;
        // Astride the target's edge on the hand's side, its middle just off the target, under the hand.
        var outwards = first.Center.Y < aimed.Center.Y ? -1 : 1;
        var middle = new Vector2(
            _widget._transformFinger.Position.X,
            (outwards < 0 ? aimed.YMin : aimed.YMax) + outwards * side * 0.2f
        );
        var face = new Rect(middle - new Vector2(side / 2), new Vector2(side));
        Assert.True(face.Overlaps(first) && face.Overlaps(aimed) && !aimed.Contains(middle), "no fault shown");
        using var shown = ShownGraphics.ShowFigure(() => face);
        Host.RunFor(0.3);

        var hand = Hand();
        var covered = face.Intersect(hand);
        Assert.False(
            covered.Width > SliverPixels && covered.Height > SliverPixels,
            $"the hand {hand} lies on her mood at {face}, pointing at {aimed}"
        );
        Assert.True(_widget._maskRectTransform.ScreenRect.Contains(_widget._transformFinger.Position.XY));
    }

    private Rect Hand() => ((RectTransform)_widget._finger._fingerRoot!.GetChild(0)).ScreenRect;

    private RectTransform NamedCard(Alignment place)
    {
        var card = Skin.Card(
                Ui.Box().Named("icon holder").Tall().With(Ui.Icon(Icons.Wardrobe, 150).Pin(Alignment.Center)),
                Skin.Strong("Tops").FontSize(30).OneLine().Wide()
            )
            .Pad(new Padding(12, 12, 14, 16))
            .Size(214, 250);
        return Placed(card, place);
    }

    private RectTransform NamedButton(Alignment place) =>
        Placed(Skin.HudButton(out Button _, Tone.Sky, Icons.House, "Home", 170), place);

    private RectTransform Placed(SceneObject control, Alignment place)
    {
        var rect = control.Rect;
        rect.SetParent(_canvas.Transform, keepWorldPlacement: false);
        var anchor = place.ToAnchor();
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, anchor);
        rect.AnchoredPosition = (new Vector2(0.5f) - anchor) * 2 * Skin.ScreenMargin;
        rect.SetAsFirstSibling();
        Host.Step();
        return rect;
    }

    [Fact]
    public void The_hand_keeps_moving_while_it_waits_for_a_long_press()
    {
        _widget.SetTarget(Control(Alignment.Center, 100, 40), null, "");
        _widget.SetLongTapCallback(1, () => { });
        var animator = _widget._finger._animator!;

        Host.RunFor(0.5);
        var state = animator.GetCurrentState();

        Assert.True(state.IsName(_widget._finger._animationLongTap));
        Assert.True(state.NormalizedTime > 0.2f, $"the hold stands at {state.NormalizedTime}");
    }

    [Fact]
    public void The_shade_is_lit_round_the_target_and_only_the_hole_takes_the_tap()
    {
        var target = Control(Alignment.Center, 100, 40);
        var taps = 0;

        _widget.SetTarget(target, null, "");
        _widget.SetSingleCallback(() => taps++);
        Host.RunFor(0.3);

        var scale = _canvas.ScaleFactor;
        Assert.Equal(target.ScreenRect.Center, _widget._maskRectTransform.ScreenRect.Center);
        Assert.Equal(new Vector2(175, 100) * scale, _widget._maskRectTransform.ScreenRect.Size);
        // The shade is drawn, and leaves the target lit.
        var veil = _widget._maskedImage;
        var toScreen = veil.RectTransform.LocalToWorld;
        var lit = Rect.FromMinMax(
            Vector3.Transform(veil.Opening.Min.WithZ(0), toScreen).AsVector2(),
            Vector3.Transform(veil.Opening.Max.WithZ(0), toScreen).AsVector2()
        );
        Assert.True(lit.Union(target.ScreenRect) == lit, $"the target {target.ScreenRect} lies under the shade");
        var list = new CanvasDrawList();
        list.Build();
        Assert.NotEmpty(list.Batches.ToArray());

        Host.Tap(target.ScreenRect.Center + new Vector2(0, 100 * scale));
        Assert.Equal(0, taps);
        Host.Tap(target.ScreenRect.Center);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void A_simple_hint_counts_a_tap_anywhere_even_on_its_bubble_once()
    {
        var taps = 0;

        _widget.SetSimple("[hint_tutorial_tap_and_hold]");
        _widget.SetSingleCallback(() => taps++);
        Host.RunFor(0.6);
        var bubble = ((RectTransform)_widget._bubbleElement.Transform).ScreenRect;
        Host.Tap(bubble.Center);
        Assert.Equal(1, taps);
        Host.Tap(new Vector2(10, 10));

        Assert.False(_widget.IsShading);
        Assert.Equal(1, taps);
    }

    private RectTransform Control(Alignment place, float width, float height)
    {
        var control = RectTransform.Create("control", _canvas.Transform);
        var anchor = place.ToAnchor();
        (control.AnchorMin, control.AnchorMax, control.Pivot) = (anchor, anchor, anchor);
        control.SetSize(new Vector2(width, height));
        control.AnchoredPosition = (new Vector2(0.5f) - anchor) * 2 * LittleGables.Content.Kit.Skin.ScreenMargin;
        control.SceneObject.AddComponent<Image>();
        control.SetAsFirstSibling();
        return control;
    }
}

public sealed class TutorialOverlayWideLayoutTests() : TutorialOverlayLayoutTests(1440, 900);

public sealed class TutorialOverlayPhoneLayoutTests() : TutorialOverlayLayoutTests(540, 960);
