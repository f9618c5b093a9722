using LittleGables.Content.UiKit;
using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Kit;

public static partial class Skin
{
    private const float PillHeight = 92;

    /// <summary>A bar as wide as its parent. Set the <see cref="Image.FillAmount"/> of <paramref name="fill"/>.</summary>
    public static SceneObject Bar(out Image fill, Tone tone, float height = 48) =>
        Face("bar", SkinArt.Track(height))
            .Wide()
            .Height(height)
            .With(
                Ui.Picture(SkinArt.BarFill(tone, height - 4))
                    .Named("fill")
                    .Set<Image>(image => image.Type = ImageType.Filled)
                    .Bind(out fill)
                    .Fill(2)
            );

    /// <summary>A bar with its numbers on it.</summary>
    public static SceneObject Bar(out Image fill, out Label label, Tone tone, float height = 52) =>
        Bar(out fill, tone, height)
            .With(Ui.Text(out label, TextStyle.On(tone, height * 0.66f)).Fill(new Padding(height, 0)));

    /// <summary>A ring that fills clockwise from the top.</summary>
    public static SceneObject Ring(out Image fill, Tone tone, float size)
    {
        var ring = SkinArt.Ring(size, size * 0.14f);
        return Face("ring", ring)
            .Colored(SkinColors.Track)
            .Size(size)
            .With(
                Face("fill", ring)
                    .Colored(tone.Bottom)
                    .Set<Image>(image => (image.Type, image.FillMethod) = (ImageType.Filled, FillMethod.Radial))
                    .Bind(out fill)
                    .Fill()
            );
    }

    /// <summary>
    /// A count on a cream pill with its icon overhanging the left end. The pill widens a little with its count; a
    /// longer count shrinks to fit between the icon and the plus.
    /// </summary>
    public static SceneObject Pill(Sprite? icon, out Label amount, float width = 280, float growth = PillGrowth)
    {
        var pill = Surface("pill", SkinArt.Panel(PillHeight / 2 - 4))
            .Size(width, PillHeight)
            .With(
                Strong(out amount)
                    .FontSize(PillFont)
                    .Set<Label>(label => (label.MinFontSize, label.Wraps) = (PillFont * 0.6f, false))
                    .Fill(new Padding(PillTextLeft, PillTextRight, 0, 6)),
                Ui.Icon(icon, 116).CenterOn(Alignment.Left, 12, 2)
            );
        var fit = pill.AddComponent<WidthToText>();
        (fit._label, fit._room) = (amount, PillTextLeft + PillTextRight);
        (fit._minWidth, fit._maxWidth) = (width, width + growth);
        return pill;
    }

    /// <summary>
    /// The cream strip under a row of pills, from its first pill to its last, for a row that stands over other things:
    /// nothing behind shows through the gaps the icons leave between the pills.
    /// </summary>
    public static SceneObject PillBand() =>
        Surface("band", SkinArt.Panel(PillHeight / 2 - 4)).Fill().Add<LaidUnderSiblings>();

    /// <summary>A currency's pill with a plus that leads to the shop.</summary>
    public static SceneObject Pill<T>(
        Sprite? icon,
        out Label amount,
        out T more,
        float width = 320,
        float growth = PillGrowth
    )
        where T : Button
    {
        var pill = Pill(icon, out amount, width, growth);
        amount.SceneObject.Fill(new Padding(PillPlusTextLeft, PillPlusTextRight, 0, 6));
        pill.Require<WidthToText>()._room = PillPlusTextLeft + PillPlusTextRight;
        var plus = RoundButton(out more, Tone.Go, Icons.Plus, 64, hasRim: false);
        return pill.With(plus.Set<Image>(face => face.RaycastPadding = -16).CenterOn(Alignment.Right, 44, 3));
    }

    private const float PillFont = 42;

    // The count's room on a pill, with air between it and the icon, which reaches 70 into the pill, and the plus, which
    // starts 76 before the pill's right end.
    private const float PillTextLeft = 78;
    private const float PillTextRight = 24;
    private const float PillPlusTextLeft = 78;
    private const float PillPlusTextRight = 86;

    // Half a figure of the count at its full size: the phone's top row holds two pills beside the star level with
    // little to spare. A longer count shrinks to fit, clear of the icon and the plus.
    public const float PillGrowth = 12;

    /// <summary>
    /// How far a pill grows whose count stands out of its cap, as energy's "845/150" does: such a count is twice as
    /// long as a plain one and is read whole, never cut short, so its pill takes the room of three more figures.
    /// </summary>
    public const float PillGrowthOutOfCap = 96;

    /// <summary>A count above its cap, as energy bought past its limit: the green of something gained.</summary>
    public static readonly Color OverCapText = SkinColors.GoodText;

    /// <summary>An icon and a count side by side: a price or a reward.</summary>
    public static SceneObject Amount(out Image icon, out Label count, Sprite? sprite = null, TextStyle? style = null)
    {
        style ??= TextStyle.Strong;
        return Ui.Row(Ui.Icon(out icon, style.Size * 1.5f, sprite), Ui.Text(out count, style)).Named("amount").Gap(8);
    }

    /// <summary>The time that is left, behind a stopwatch.</summary>
    public static SceneObject Timer(out Label time) =>
        Status(Tone.Sky, Icons.Clock, "", TimerHeight).Named(TimerName).Bind(out time);

    /// <summary>The name of a time left's pill, by which a row of buttons finds the times it keeps apart.</summary>
    public const string TimerName = "timer";

    /// <summary>The height of a time left's pill, in canvas units.</summary>
    public const float TimerHeight = 64;

    // How far a time left in its button's name's place hangs below the button, as far as the name does.
    private const float FootTimerDrop = 12;

    /// <summary>
    /// The time left of a head-up button's task or offer, in the place of the button's <paramref name="name"/> over its
    /// foot, which it hides while it shows, and moved in from the screen's edge as a name is. It reads as the name does,
    /// without the stopwatch, so that it is little wider than a name: a row of buttons keeps it apart from its
    /// neighbours as it keeps their names, and it stays off the badges and locks over their tops, where it lay on them
    /// on a button's top edge and two of a row stood one above the other. Given a <paramref name="width"/>, as its
    /// button's, the pill keeps it while the button stands in a row that keeps the room of its name and its time, and a
    /// longer time shrinks to fit, so that the time takes no more room there than its button, however long it reads;
    /// elsewhere the pill is as wide as its time.
    /// </summary>
    public static SceneObject FootTimer(out Label time, SceneObject? name, float? width = null)
    {
        var timer = (
            width is { } wide ? FixedStatus(Tone.Sky, wide, TimerHeight) : Status(Tone.Sky, null, "", TimerHeight)
        )
            .Named(TimerName)
            .Bind(out Label label)
            .CenterOn(Alignment.Bottom, 0, TimerHeight / 2 - FootTimerDrop)
            .Add<KeptOnScreen>(kept => kept._margin = ScreenMargin)
            .Add<InNamesPlace>(place => place._name = name);
        if (width is not null)
            timer.Add<TimeFitsItsRow>(fit => (fit._time, fit._ends) = (label, FixedStatusEnd));
        time = label;
        return timer;
    }

    /// <summary>A pale plate that states something, such as "Owned", where a button might have been.</summary>
    public static SceneObject Status(Tone tone, Sprite? icon, string text, float height = (int)ButtonSize.Small) =>
        Face("status", SkinArt.Well(tone, 26))
            .AsRow()
            .Pad(new Padding(16, 20, 3, 0))
            .Gap(8)
            .Height(height)
            .With(icon is null ? [] : [Ui.Icon(icon, 54)])
            .With(Strong(text).FontSize(34).Colored(tone.Outline));

    // A status plate of a set size, whose text shrinks to fit within the rounded ends.
    private static SceneObject FixedStatus(Tone tone, float width, float height) =>
        Face("status", SkinArt.Well(tone, 26))
            .Size(width, height)
            .With(
                Strong("").FontSize(34).Colored(tone.Outline).Fill(new Padding(FixedStatusEnd, FixedStatusEnd, 3, 0))
            );

    // How far the text of a status plate of a set size keeps in from each end.
    private const float FixedStatusEnd = 14;

    private const float BadgeSizeUnits = 72;
    private const float BadgeInsetUnits = 16;

    /// <summary>How far a badge in its usual place stands above the top of its parent.</summary>
    public const float BadgeRiseUnits = BadgeSizeUnits / 2 - BadgeInsetUnits;

    /// <summary>A red dot with a count or a "!" on the top right corner of its parent.</summary>
    public static SceneObject Badge(string text = "!", float inset = BadgeInsetUnits) =>
        Face("badge", SkinArt.Round(Tone.Alert, BadgeSizeUnits))
            .Size(BadgeSizeUnits)
            .CenterOn(Alignment.TopRight, inset, inset)
            .With(Strong(text).Colored(Color.White).Fill(new Padding(9, 9, 0, 2)));

    /// <summary>
    /// A red plate on the top right corner of its parent with an icon and a count, such as the gems a sign-in gives. It
    /// is as wide as what it holds, with the room of its rounded ends to either side. It reaches only a little past its
    /// parent's side, so that on a button as wide as a window's column it stays on the window's sheet, off its rim.
    /// </summary>
    public static SceneObject CountBadge(out Image icon, out Label count, Sprite? sprite = null, float height = 64) =>
        Face("badge", SkinArt.Button(Tone.Alert, height))
            .AsRow()
            .Pad(new Padding(height * 0.3f, height * 0.36f, 0, height * 0.08f))
            .Gap(4)
            .Height(height)
            .Pin(Alignment.TopRight, -CountBadgeInset, CountBadgeInset - height / 2)
            .With(
                Ui.Icon(out icon, height * 0.6f, sprite),
                Strong(out count).FontSize(height * 0.55f).Colored(Color.White)
            );

    private const float CountBadgeInset = 16;

    /// <summary>
    /// Puts a <see cref="CountBadge"/> on a button's corner and keeps the button's word clear of it, in every language:
    /// the margin on the badge's side takes in as much of a badge of two figures as lies over the face, so that in a
    /// tight place the word wraps or shrinks rather than run under the badge.
    /// </summary>
    public static SceneObject WithCountBadge(this SceneObject button, SceneObject badge)
    {
        // A badge of an icon and two figures is about twice as wide as it is high.
        var reach = 2 * badge.Require<LayoutElement>().PreferredHeight - CountBadgeInset;
        var group = button.Require<LayoutGroup>();
        group.Padding = group.Padding with { Right = MathF.Max(group.Padding.Right, reach) };
        return button.With(badge);
    }

    /// <summary>
    /// A word such as "NEW" on a small coloured plate. However small the plate is asked to be, its word is set large
    /// enough that the dot of an "i" or an "İ" and the marks over "ü" or "é" stay apart from their letters on the
    /// smallest screen, and the plate is as tall as its word needs: at half of a small plate's height a word is ten
    /// pixels high there, and "Beliebt" reads as "Bellebt".
    /// </summary>
    public static SceneObject Tag(string text, Tone tone, float height = 58)
    {
        var lettering = MathF.Max(height * 0.5f, SmallestTagLettering);
        var plate = MathF.Max(height, lettering * TagPlatePerLettering);
        return Face("tag", SkinArt.Button(tone, plate))
            .AsRow()
            .Pad(new Padding(plate * 0.36f, plate * 0.36f, 0, plate * 0.1f))
            .Height(plate)
            .With(Ui.Text(text, TextStyle.On(tone, lettering)));
    }

    private const float SmallestTagLettering = 36;
    private const float TagPlatePerLettering = 1.4f;

    /// <summary>One of the dots under a pager; <paramref name="current"/> is its lit state.</summary>
    public static SceneObject PageDot(out SceneObject current) =>
        Ui.Picture(SkinArt.Disc())
            .Named("dot")
            .Colored(SkinColors.Track)
            .Size(30)
            .With(Face("current", SkinArt.Round(Tone.Gold, 36, hasRim: false)).Fill(-3).Bind(out current));

    /// <summary>
    /// The stars a house is worth, beside the house-star sign that tells them from the player's own stars wherever a
    /// house's card, tag or offer counts them. The sign, a star on a house, is drawn larger than a plain star beside
    /// lettering of the same size, so that its star reads as one. Outlined lettering stands on pictures, as the map's.
    /// </summary>
    public static SceneObject HouseStarCount(out Label count, float lettering, bool isOutlined = false) =>
        Ui.Row(
                Ui.Icon(Icons.HouseStars, lettering * HouseSignPerLettering),
                isOutlined ? Outlined(out count, lettering) : Strong(out count).FontSize(lettering)
            )
            .Named("house-stars")
            .Gap(lettering * 0.1f);

    private const float HouseSignPerLettering = 1.7f;

    /// <summary>
    /// A number on a big star: the player's level or stars. Up to three figures keep the star's full size; more make
    /// them smaller, so that they stay on the star, across the roots of its side points.
    /// </summary>
    public static SceneObject LevelStar(out Label level, float size = 180) =>
        Ui.Icon(Icons.Star, size)
            .With(
                Ui.Text(out level, TextStyle.On(Tone.Gold, size * 0.32f))
                    .Set<Label>(label => (label.MinFontSize, label.Wraps) = (size * 0.16f, false))
                    .Fill(new Padding(size * StarNumberInset, size * StarNumberInset, 0, size * StarNumberRise))
            );

    // How far in from the star's sides its number stays: over the roots of the side points, as wide as the star is
    // with its rim at the figures' height, the figures' own rims within it. Kept to the body between them, a thousand
    // stars read in type half the size.
    private const float StarNumberInset = 0.205f;

    // How far over the star's middle its number stands, on the band across its side points, where the star is widest:
    // lower down, between its legs, the foot of "1010" stood out past both sides.
    private const float StarNumberRise = 0.09f;

    /// <summary>A wheel of dots that turns while something takes its time.</summary>
    public static SceneObject Spinner(float size, Tone? tone = null)
    {
        const int dots = 10;
        return Ui.Box(Ui.Box([.. Enumerable.Range(0, dots).Select(Dot)]).Fill().Spinning(1.2f))
            .Named("spinner")
            .Size(size);

        SceneObject Dot(int index)
        {
            var (share, (x, y)) = ((index + 1f) / dots, MathF.SinCos(MathF.Tau * index / dots));
            return Ui.Picture(SkinArt.Disc())
                .Colored((tone ?? Tone.Teal).Bottom.WithAlpha(0.2f + 0.8f * share))
                .Size(size * (0.09f + 0.09f * share))
                .Pin(Alignment.Center, x * size * 0.4f, y * size * 0.4f);
        }
    }
}
