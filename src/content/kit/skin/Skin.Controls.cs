using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    private const float SwitchHeight = 72;

    /// <summary>A knob that sits left in a groove when off, and right on green when on.</summary>
    public static SceneObject Switch(out Toggle toggle) => SwitchTrack().Toggling(out toggle, SwitchOn(), SwitchOff());

    /// <summary>The same switch, whose owner shows one state or the other; a press only tells the owner.</summary>
    public static SceneObject Switch<T>(out T button, out SceneObject on, out SceneObject off)
        where T : Button => SwitchTrack().With(off = SwitchOff(), on = SwitchOn().Hidden()).Pressable(out button);

    private static SceneObject SwitchTrack() => Surface("switch", SkinArt.Track(SwitchHeight)).Size(156, SwitchHeight);

    private static SceneObject SwitchOff() => Knob(84).CenterOn(Alignment.Left, SwitchHeight / 2, 2);

    private static SceneObject SwitchOn() =>
        Ui.Picture(SkinArt.BarFill(Tone.Go, SwitchHeight))
            .Fill()
            .With(
                Ui.Icon(Icons.Tick, 44).CenterOn(Alignment.Left, 44),
                Knob(84).CenterOn(Alignment.Right, SwitchHeight / 2, 2)
            );

    /// <summary>A box to tick, with its text beside it.</summary>
    public static SceneObject Checkbox(out Toggle toggle, string text)
    {
        var box = Face("box", SkinArt.Hollow(20, Color.White, SkinColors.TrackEdge)).Size(72);
        var tick = Ui.Icon(Icons.Done, 60).Pin(Alignment.Center);
        var row = Ui.Row(box, Body(text).Align(Alignment.Left))
            .Named("checkbox")
            .Add<HitArea>()
            .Toggling(out toggle, tick);
        box.With(tick);
        return row;
    }

    /// <summary>A strip of <see cref="Tab"/>s of which exactly one is chosen, at first the first.</summary>
    public static SceneObject Tabs(params SceneObject[] tabs)
    {
        var strip = Face("tabs", SkinArt.Well(radius: 44)).AsRow().Pad(8).Gap(4).Wide().Add(out ToggleGroup group);
        foreach (var tab in tabs)
            tab.Set<Toggle>(toggle => (toggle.IsOn, toggle.Group) = (tab == tabs[0], group));
        return strip.With(tabs);
    }

    /// <summary>A tab with a text, an icon or both.</summary>
    public static SceneObject Tab(out Toggle toggle, string? text, Sprite? icon = null)
    {
        const float Height = 104;
        return Ui.Row()
            .Named("tab")
            .Add<HitArea>()
            .Pad(new Padding(16, 16, 4, 12))
            .Gap(10)
            .Wide()
            .Height(Height)
            .Toggling(out toggle, Face("chosen", SkinArt.Button(Tone.Gold, Height)).Fill())
            .With(icon is null ? [] : [Ui.Icon(icon, text is null ? 88 : 72)])
            .With(text is null ? [] : [Ui.Text(text, TextStyle.Strong with { Wraps = true })]);
    }

    /// <summary>A bar with a knob to drag, as wide as its parent.</summary>
    public static SceneObject Slider<T>(out T slider, Tone? tone = null)
        where T : Slider
    {
        const float KnobSize = 80;
        var bar = Bar(out var fill, tone ?? Tone.Sky, 40).Span(Alignment.Center, KnobSize / 4);
        var knob = Knob(KnobSize).Pin(Alignment.Center);
        var root = Ui.Box(bar, Ui.Box(knob).Fill(new Padding(KnobSize / 2, 0))).Named("slider").Add<HitArea>();
        root.Add(out slider);
        (slider.Fill, slider.Handle, slider.TargetGraphic) = (fill.RectTransform, knob.Rect, knob.Require<Image>());
        return root.Wide().Height(KnobSize);
    }

    /// <summary>
    /// Scrolls a column or a grid up and down, with its texts of one style in one size. It takes the height that is
    /// left in its parent: in a dialog, give it one.
    /// </summary>
    public static SceneObject Scroll<T>(out T view, SceneObject content)
        where T : ScrollView => Scrolling(out view, content.EvenTexts().Span(Alignment.Top)).Tall();

    public static SceneObject Scroll(SceneObject content) => Scroll(out ScrollView _, content);

    /// <summary>
    /// Fades the bottom of a <see cref="Scroll{T}"/> into <paramref name="background"/>, the colour it lies on, while
    /// more of its content is below, and hides a row that the edge would leave showing only a sliver of. An arrow in the
    /// fade says that the list goes on, which a row wholly below the edge, or hidden as a sliver, would not show.
    /// </summary>
    public static SceneObject ShadedBelow(this SceneObject scroll, Color background, float height = ShadeHeight)
    {
        var cover = Ui.Block(background).Named("cover below").Height(1);
        var more = Face("more below", SkinArt.Round(Tone.Sky, MoreBelowSize))
            .Size(MoreBelowSize)
            .Pin(Alignment.Bottom, 0, MoreBelowLift)
            .With(Ui.Icon(Icons.Down, MoreBelowSize * 0.7f).Pin(Alignment.Center))
            .Set<Image>(face => face.RaycastTarget = true)
            .Add(out Button next);
        var shade = Ui.Picture(SkinArt.FadeDown()).Named("shade below").Colored(background).Height(height).With(more);
        scroll.With(cover.Span(Alignment.Bottom).Hidden(), shade.Span(Alignment.Bottom).Hidden());
        Shades(scroll, shades => (shades.Shade, shades.Cover, shades.MoreBelow) = (shade, cover.Rect, next));
        return scroll;
    }

    /// <summary>
    /// Fades the top of a <see cref="Scroll{T}"/> into <paramref name="background"/>, the colour it lies on, while
    /// some of its content has gone up past the edge: a heading cut there reads as one that scrolls out of sight, not as
    /// one half hidden under the title above the list.
    /// </summary>
    /// <param name="margin">How far in from the list's sides the fade keeps, where the list reaches past the colour.</param>
    public static SceneObject ShadedAbove(
        this SceneObject scroll,
        Color background,
        float height = ShadeHeight,
        float margin = 0
    )
    {
        var shade = Ui.Picture(SkinArt.FadeUp()).Named("shade above").Colored(background).Height(height);
        scroll.With(shade.Span(Alignment.Top, margin).Hidden());
        Shades(scroll, shades => shades.ShadeAbove = shade);
        return scroll;
    }

    // One ScrollShade settles a list's rows for both its ends, in whichever order they are shaded.
    private static void Shades(SceneObject scroll, Action<ScrollShade> set)
    {
        if (scroll.GetComponent<ScrollShade>() is { } shades)
            set(shades);
        else
            scroll.AddComponent<ScrollShade>(added =>
            {
                added.View = scroll.Require<ScrollView>();
                set(added);
            });
    }

    private const float ShadeHeight = 90;
    private const float MoreBelowSize = 56;
    private const float MoreBelowLift = 4;

    /// <summary>Scrolls a row from side to side, with its texts of one style in one size.</summary>
    public static SceneObject Strip<T>(out T view, SceneObject content, float height)
        where T : ScrollView
    {
        var strip = Scrolling(out view, content.EvenTexts().Height(height).Pin(Alignment.Left)).Height(height);
        (view.Horizontal, view.Vertical) = (true, false);
        return strip;
    }

    /// <summary>A <see cref="Scroll"/> in a hollow, for a column or a grid that the window fills.</summary>
    public static SceneObject List(out ScrollView view, SceneObject content, float height) =>
        Well(Scroll(out view, content.Pad(18, 14))).Pad(new Padding(0, 0, 12, 10)).Height(height);

    // Room within a scroll's view above its first row and below its last, for a button's shadow and the like.
    private const float ScrollEdgeRoom = SkinArt.ShadowDrop + 6;

    /// <summary>
    /// A <see cref="List"/> as high as its rows, up to <paramref name="maxHeight"/>, beyond which it scrolls. For a list
    /// whose length varies, such as one row per house.
    /// </summary>
    public static SceneObject FittedList(out ScrollView view, SceneObject content, float maxHeight)
    {
        var padding = new Padding(0, 0, 12, 10);
        return Well(FittedScroll(out view, content.Pad(18, 14), maxHeight - padding.Vertical)).Pad(padding);
    }

    /// <summary>
    /// A column as high as its rows, up to <paramref name="maxHeight"/>, beyond which it scrolls; on the window's own
    /// ground, where a <see cref="FittedList"/> stands in a hollow.
    /// </summary>
    public static SceneObject FittedScroll(out ScrollView view, SceneObject content, float maxHeight)
    {
        // The view cuts what its rows draw past their edges: the shadow of a button in the last row was cut flat at
        // its foot, which then read as the window's frame.
        content.Set<LayoutGroup>(column =>
            column.Padding = column.Padding with
            {
                Top = MathF.Max(column.Padding.Top, ScrollEdgeRoom),
                Bottom = MathF.Max(column.Padding.Bottom, ScrollEdgeRoom),
            }
        );
        var viewport = Scrolling(out view, content.EvenTexts().Span(Alignment.Top));
        viewport.AddComponent<FittedViewport>(fit => (fit.Content, fit.MaxHeight) = (content.Rect, maxHeight));
        return viewport;
    }

    /// <summary>A list that has cells only for the rows in view. Like a <see cref="Scroll"/>, it takes the height that is left.</summary>
    public static SceneObject LongList(out RecyclingList list) => Scrolling(out list, Ui.Box().Fill()).Tall();

    /// <summary>Makes a toggle of anything, and adds the children that show its two states.</summary>
    public static SceneObject Toggling(
        this SceneObject node,
        out Toggle toggle,
        SceneObject on,
        SceneObject? off = null
    )
    {
        toggle = node.AddComponent<Toggle>(added => (added.ShownWhenOn, added.ShownWhenOff) = (on.Hidden(), off));
        return node.With(off is null ? [on] : [off, on]);
    }

    private static SceneObject Scrolling<T>(out T view, SceneObject content)
        where T : ScrollView
    {
        var viewport = Ui.Box(content.Named("content")).Named("scroll").Add<HitArea>().Add<RectMask>().Wide();
        view = viewport.AddComponent<T>(added => added.Content = content.Rect);
        return viewport;
    }

    private static SceneObject Knob(float size) =>
        Face("knob", SkinArt.Round(Tone.Quiet, size, hasRim: false)).Size(size);
}
