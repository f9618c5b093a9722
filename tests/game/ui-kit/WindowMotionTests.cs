/*
 * Checks how window elements slide or scale in and out, and how the how-to window holds back its
 * closing until its slides have begun. The constructor registers a window template and starts the
 * game; Element then puts a single animated element on the game's canvas, while AddSlides fills
 * the window's sequence. Time moves only through Host, so each test decides how far a motion has
 * come when it looks.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.UiKit;
using Kind = LittleGables.Game.UiKit.WindowCommonTweenElement.AnimationType;

namespace LittleGables.Game.Tests.UiKit;

public sealed class WindowMotionTests : EconomyTest
{
    private static readonly Vector2 ElementSize = new(100, 40);

    public WindowMotionTests()
    {
        // A new registry leaves this window's template as the only one registered here, and it has
        // to be in place before a test shows the window.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<HowToWindow>(Stand.Template<HowToWindow>(AddSlides)));
        Start();
        // Drops what the start has logged, so that those errors do not count against the test.
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    private Canvas Canvas => Game.Ui.Creator.Canvas;

    [Theory]
    [InlineData(Kind.Top, 0.5f, 0.5f)]
    [InlineData(Kind.Top, 0f, 1f)]
    [InlineData(Kind.Bottom, 0.5f, 0.5f)]
    [InlineData(Kind.Bottom, 1f, 0f)]
    [InlineData(Kind.Left, 0.5f, 0.5f)]
    [InlineData(Kind.Left, 0f, 0f)]
    [InlineData(Kind.Right, 0.5f, 0.5f)]
    [InlineData(Kind.Right, 1f, 1f)]
    public void A_hidden_element_lies_just_beyond_its_edge_of_the_canvas(Kind kind, float pivotX, float pivotY)
    {
        var element = Element(kind, new Vector2(pivotX, pivotY), new Vector2(30, -20));
        element.HideInstant(Game.Ui);

        var canvas = Canvas.RectTransform.Rect;
        var position = element.Transform.LocalPosition;
        // The local position is that of the pivot, so the pivot's share of the size is taken off
        // to get the lower left corner. With pivot (0, 1) the bottom lies 40 below the position
        // and the left edge exactly on it.
        var (left, bottom) = (position.X - ElementSize.X * pivotX, position.Y - ElementSize.Y * pivotY);
        var (right, top) = (left + ElementSize.X, bottom + ElementSize.Y);
        switch (kind)
        {
            case Kind.Top:
                // Canvas coordinates start at its centre, so its edges lie at plus and minus half
                // its size. The element's near edge must touch that line: any less and a strip
                // would still show.
                Assert.Equal(canvas.Height / 2, bottom, 3);
                break;
            case Kind.Bottom:
                Assert.Equal(-canvas.Height / 2, top, 3);
                break;
            case Kind.Left:
                Assert.Equal(-canvas.Width / 2, right, 3);
                break;
            case Kind.Right:
                Assert.Equal(canvas.Width / 2, left, 3);
                break;
        }
        var isVertical = kind is Kind.Top or Kind.Bottom;
        // The hide moves the element along one axis only; on the other it keeps its resting place,
        // x = 30 or y = -20.
        Assert.Equal(isVertical ? 30 : -20, isVertical ? position.X : position.Y, 3);
        Assert.Equal(Vector3.One, element.Transform.LocalScale);
    }

    [Fact]
    public void An_element_comes_back_to_rest_while_the_game_is_paused_and_a_scaled_one_grows_in_place()
    {
        var slide = Element(Kind.Left, new Vector2(0.5f, 0.5f), new Vector2(30, -20));
        var grow = Element(Kind.Scale, new Vector2(0.5f, 0.5f), new Vector2(-40, 10));
        // A resting scale other than one tells growing back to _initialScale apart from growing to
        // a fixed scale of one.
        grow._initialScale = new Vector3(2, 2, 1);
        // With the game's time stopped, the motions can only finish if they run on unscaled time.
        Time.Scale = 0;

        var slideIn = slide.Show(Game.Ui);
        var growIn = grow.Show(Game.Ui);
        // No step has run and the 0.1 s delay is not over, yet the hidden pose must already be
        // set, or the element would flash at rest first.
        Assert.Equal(Vector3.Zero, grow.Transform.LocalScale);
        Assert.True(slide.Transform.LocalPosition.X < -Canvas.RectTransform.Rect.Width / 2);
        // Has to cover the 0.1 s delay as well as the motion itself.
        Host.RunFor(0.45);

        Assert.True(slideIn.IsCompleted && growIn.IsCompleted);
        Assert.Equal(new Vector2(30, -20), ((RectTransform)slide.Transform).AnchoredPosition);
        Assert.Equal(new Vector3(2, 2, 1), grow.Transform.LocalScale);
        Assert.Equal(new Vector2(-40, 10), ((RectTransform)grow.Transform).AnchoredPosition);

        var growOut = grow.Hide(Game.Ui);
        Host.RunFor(0.45);
        Assert.True(growOut.IsCompleted);
        Assert.Equal(Vector3.Zero, grow.Transform.LocalScale);
        Assert.Equal(new Vector2(-40, 10), ((RectTransform)grow.Transform).AnchoredPosition);
    }

    [Fact]
    public void An_unknown_kind_fails_every_motion()
    {
        // A value outside the enum. HideInstant throws straight to its caller, whereas Show
        // returns a task and carries the failure in it.
        var element = Element((Kind)7, new Vector2(0.5f, 0.5f), Vector2.Zero);

        Assert.Throws<ArgumentOutOfRangeException>(() => element.HideInstant(Game.Ui));
        Assert.True(element.Show(Game.Ui).IsFaulted);
    }

    [Fact]
    public void The_slides_must_all_have_begun_before_the_window_closes_even_while_the_game_is_paused()
    {
        Time.Scale = 0;
        var window = Game.Ui.Show<HowToWindow>();
        var last = window._sequence[^1];
        Assert.Equal(0, last._canvasGroup.Alpha);

        // At 0.5 s the first click comes before the 0.6 s are over and must be ignored; at 0.65 s
        // the last slide has begun but is still fading in, and that is enough to allow closing.
        Host.RunFor(0.5);
        window._closeButton.Click();
        Assert.True(Game.Ui.IsWindowOpened<HowToWindow>(), "four slides 0.15 s apart take 0.6 s to begin");
        Host.RunFor(0.15);
        Assert.True(window.IsCanClose);
        Assert.InRange(last._canvasGroup.Alpha, 0.01f, 0.99f);

        window._closeButton.Click();
        // The click's effect is checked only after a step of the host.
        Host.Step();
        Assert.False(Game.Ui.IsWindowOpened<HowToWindow>());

        window = Game.Ui.Show<HowToWindow>();
        Assert.False(window.IsCanClose);
        // This slide was taken at the first opening and had begun to appear there, so it must have
        // been set back to transparent by now.
        Assert.Equal(0, last._canvasGroup.Alpha);
    }

    private WindowCommonTweenElement Element(Kind kind, Vector2 pivot, Vector2 rest)
    {
        // Placed directly under the canvas, so its local position can be compared with the
        // canvas's own edges.
        var rect = RectTransform.Create("element", Canvas.Transform);
        rect.Pivot = pivot;
        rect.SizeDelta = ElementSize;
        rect.AnchoredPosition = rest;
        return rect.SceneObject.AddComponent<WindowCommonTweenElement>(element =>
        {
            element._animationType = kind;
            element._delayShow = element._delayHide = 0.1f;
        });
    }

    private static void AddSlides(HowToWindow window)
    {
        // The 0.6 s in the closing test rest on this count: four slides times 0.15 s.
        for (var i = 0; i < 4; i++)
            window._sequence.Add(
                Stand.Build<HowToWindowElement>(
                    slide => slide._showOffset = new Vector2(0, -200),
                    parent: window.Transform
                )
            );
    }
}
