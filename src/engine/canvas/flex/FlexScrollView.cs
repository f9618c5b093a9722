namespace LittleGables.Engine.UI.Flex;

/// <summary>A vertically scrolling area; children go into <see cref="Content"/>.</summary>
public sealed class FlexScrollView : FlexElement
{
    private const float BarWidth = 10;
    private const float BarGap = 4;

    private readonly ScrollView _view;
    private readonly Scrollbar _bar;

    public FlexScrollView()
        : base("scroll")
    {
        Background.RaycastTarget = true;
        SceneObject.AddComponent<RectMask>();
        Content = new FlexElement { Name = "content" };
        base.Insert(0, Content);
        var rect = Content.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        _bar = Scrollbar();
        _view = SceneObject.AddComponent<ScrollView>(view =>
        {
            (view.Content, view.Horizontal, view.Vertical) = (rect, false, true);
            (view.Movement, view.VerticalScrollbar) = (ScrollMovement.Clamped, _bar);
        });
    }

    public FlexElement Content { get; }

    /// <summary>The engine view that takes the drags and the wheel.</summary>
    public ScrollView View => _view;

    /// <summary>How far the content is scrolled: 0 at the top, growing downwards.</summary>
    public Vector2 ScrollOffset
    {
        get => new(0, Content.RectTransform.AnchoredPosition.Y);
        set
        {
            _view.StopMovement();
            var most = MathF.Max(0, Content.LayoutRect.Height - LayoutRect.Height);
            Content.RectTransform.AnchoredPosition = new Vector2(0, Math.Clamp(value.Y, 0, most));
        }
    }

    // A thin bar along the right edge whose handle shows how much of the content is in view.
    private Scrollbar Scrollbar()
    {
        var track = RectTransform.Create("scrollbar", RectTransform);
        track.SetPlacement(new Vector2(1, 0), new Vector2(1, 1), new Vector2(-BarWidth, 4), new Vector2(0, -4));
        var handle = RectTransform.Create("handle", track);
        handle.Stretch();
        var look = handle.SceneObject.AddComponent<FlexBackground>();
        (look.Color, look.Radius, look.RaycastTarget) = (new Color(1, 1, 1, 0.7f), BarWidth / 2, true);
        track.SceneObject.AddComponent<HitArea>();
        return track.SceneObject.AddComponent<Scrollbar>(bar =>
        {
            // The axis first: the handle is anchored along whatever axis the bar has when it is given.
            (bar.Axis, bar.Transition) = (Axis.Vertical, Transition.None);
            bar.Handle = handle;
        });
    }

    /// <summary>Children go into the scrolling content.</summary>
    public override void Insert(int index, FlexElement child)
    {
        if (Content is null)
            base.Insert(index, child);
        else
            Content.Insert(index, child);
    }

    protected internal override bool HidesContentHeight => true;

    protected internal override bool ArrangesItsOwnChildren(Axis axis)
    {
        var rect = Content.RectTransform;
        if (axis == Axis.Horizontal)
        {
            // A gutter on the right keeps the content clear of the bar.
            var width = MathF.Max(0, LayoutRect.Width - Style.Padding.Horizontal - BarWidth - BarGap);
            rect.SetSize(Axis.Horizontal, width);
            rect.AnchoredPosition = rect.AnchoredPosition with { X = Style.Padding.Left };
        }
        else
        {
            rect.SetSize(Axis.Vertical, FlexBox.ContentHeight(Content));
            var most = MathF.Max(0, Content.LayoutRect.Height - LayoutRect.Height);
            // The bar only shows while there is something to scroll.
            if (_bar.SceneObject.ActiveSelf != most > 0)
                _bar.SceneObject.SetActive(most > 0);
            if (rect.AnchoredPosition.Y > most)
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = most };
        }
        return true;
    }
}
