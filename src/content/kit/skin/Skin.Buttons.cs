using LittleGables.Engine.UI;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Kit;

/// <summary>The heights of buttons, in canvas units.</summary>
public enum ButtonSize
{
    /// <summary>On a card or in a list row.</summary>
    Small = 90,
    Normal = 124,

    /// <summary>The one thing to do on a screen.</summary>
    Large = 152,
}

public static partial class Skin
{
    /// <summary>A button as wide as its text; in a tight place the text shrinks or wraps. <c>Bind</c> hands out its label.</summary>
    public static SceneObject Button<T>(
        out T button,
        Tone tone,
        string text = "",
        Sprite? icon = null,
        ButtonSize size = ButtonSize.Normal
    )
        where T : Button
    {
        var face = ButtonFace(out button, tone, size);
        if (icon is not null)
            face.Beside(Ui.Icon(icon, (int)size * IconShare), size);
        return face.With(Ui.Text(text, ButtonText(tone, size) with { Wraps = true }));
    }

    private const float IconShare = 0.56f;

    // An icon before a button's word stands near the edge, where a plain button has its margin, so that the word
    // keeps nearly the room it has on a plain button of the same width and is set at the size of its neighbours.
    private static SceneObject Beside(this SceneObject face, SceneObject icon, ButtonSize size)
    {
        float height = (int)size;
        return face.Pad(new Padding(height * 0.12f, height * 0.22f, height * 0.1f, height * 0.1f + 10))
            .Gap(height * 0.06f)
            .With(icon);
    }

    /// <summary>
    /// A button that shows what it costs. Given a <paramref name="text"/>, such as "Buy", the icon and the amount sit
    /// apart from the word on a plate of their own, so that the amount reads as a price and not as part of the word.
    /// Either way the contents are one row named "price", which a button of several states can hide.
    /// </summary>
    public static SceneObject PriceButton<T>(
        out T button,
        out Image currency,
        out Label price,
        Tone? tone = null,
        ButtonSize size = ButtonSize.Normal,
        string? text = null
    )
        where T : Button => PriceButton(out button, out currency, out price, out _, tone, size, text);

    /// <inheritdoc cref="PriceButton{T}(out T, out Image, out Label, Tone?, ButtonSize, string?)"/>
    /// <param name="row">The row of contents, which the price's own widget goes on.</param>
    public static SceneObject PriceButton<T>(
        out T button,
        out Image currency,
        out Label price,
        out SceneObject row,
        Tone? tone = null,
        ButtonSize size = ButtonSize.Normal,
        string? text = null
    )
        where T : Button
    {
        tone ??= Tone.Go;
        float height = (int)size;
        var face = ButtonFace(out button, tone, size);
        if (text is null)
            return face.With(
                Ui.Row(Ui.Icon(out currency, height * 0.64f, Icons.Coin), Ui.Text(out price, ButtonText(tone, size)))
                    .Named("price")
                    .Gap(height * 0.1f)
                    .Bind(out row)
            );
        var plate = Ui.Picture(SkinArt.Flat(height * 0.2f))
            .Named("plate")
            .Colored(tone.Outline.WithAlpha(0.35f))
            .AsRow()
            .Pad(new Padding(height * 0.1f, height * 0.14f, height * 0.04f, height * 0.04f))
            .Gap(height * 0.04f)
            .With(Ui.Icon(out currency, height * 0.5f, Icons.Coin), Ui.Text(out price, ButtonText(tone, size)));
        return face.With(
            Ui.Row(Ui.Text(text, ButtonText(tone, size)), plate).Named("price").Gap(height * 0.12f).Bind(out row)
        );
    }

    /// <summary>A button that is yet to be given its row of contents.</summary>
    public static SceneObject ButtonFace<T>(out T button, Tone tone, ButtonSize size = ButtonSize.Normal)
        where T : Button
    {
        float height = (int)size;
        return Face("button", SkinArt.Button(tone, height))
            .AsRow()
            .Pad(new Padding(height * 0.26f, height * 0.26f, height * 0.1f, height * 0.1f + 10))
            .Gap(height * 0.1f)
            .Height(height)
            .MinWidth(height * (size == ButtonSize.Small ? 2 : 2.6f))
            .Pressable(out button);
    }

    public static TextStyle ButtonText(Tone tone, ButtonSize size = ButtonSize.Normal) =>
        TextStyle.On(tone, MathF.Round(18 + (int)size * 0.245f));

    public static SceneObject RoundButton<T>(
        out T button,
        Tone tone,
        Sprite? icon,
        float size = 124,
        bool hasRim = true
    )
        where T : Button => Ball(tone, icon, size, hasRim).Pressable(out button);

    /// <summary>
    /// How far a head-up button's name may reach past each side of its ball, in every language. The name is as wide as
    /// its text, at the kit's size; under a button at the screen's edge it moves in to keep the screen's margin.
    /// </summary>
    public const float HudNameOverhangUnits = 28;

    /// <summary>The share of a head-up button's size by which its name hangs below the ball.</summary>
    public const float HudNameDropShare = 0.09f;

    /// <summary>
    /// The name of a head-up button's lettering, by which a layer finds the names it sets in one size.
    /// </summary>
    public const string HudNameName = "name";

    /// <summary>A round button of the head-up display, with its name across its lower edge.</summary>
    public static SceneObject HudButton<T>(out T button, Tone tone, Sprite? icon, string name, float size = 184)
        where T : Button =>
        RoundButton(out button, tone, icon, size)
            .With(
                Ui.Text(name, TextStyle.On(tone, MathF.Max(36, size * 0.2f)))
                    .Named(HudNameName)
                    .Pin(Alignment.Bottom, 0, -size * HudNameDropShare)
                    .Add<KeptOnScreen>(kept => kept._margin = ScreenMargin)
            );

    /// <summary>The name of the tag with the stars a head-up button's lock waits for.</summary>
    public const string HudLockName = "locked";

    private const float HudLockHeight = 48;

    // How far the lock reaches past its button's right side, as a badge past the corner it stands on.
    private const float HudLockOverhang = 12;

    // The room between the lock's foot and the top of its button's picture.
    private const float HudLockAir = 2;

    /// <summary>
    /// Puts the lock a head-up button wears until its lesson on <paramref name="button"/> and returns the tag with the stars
    /// it waits for, which the caller places among the button's other marks. The tag stands on the button's top right
    /// corner, over the rim of the ball and clear of its picture, at whatever size the ball is laid out: across the top
    /// it covered the picture's top, the map's pin and the case's handle.
    /// </summary>
    public static SceneObject HudLock(SceneObject button, out TutorialLockedButtonWidget lockOverlay)
    {
        var picture = button.Transform.Find("icon")?.SceneObject.GetComponent<Image>();
        var stars = Surface(HudLockName, SkinArt.Panel(24))
            .AsRow()
            .Pad(new Padding(8, 14, 3, 3))
            .Gap(3)
            .Height(HudLockHeight)
            .With(
                Ui.Icon(Icons.Lock, 36),
                Ui.Row(Ui.Icon(Icons.Star, 36), Strong(out var count).FontSize(28)).Named("stars").Gap(3)
            )
            .Pin(Alignment.TopRight, -HudLockOverhang, -HudLockHeight / 2)
            .Add<OnButtonCorner>(corner =>
                (corner._button, corner._picture, corner._overhang, corner._air) = (
                    button.Rect,
                    picture?.RectTransform ?? button.Rect,
                    HudLockOverhang,
                    HudLockAir
                )
            );
        lockOverlay = button.AddComponent<TutorialLockedButtonWidget>();
        (lockOverlay._imageBackground, lockOverlay._imageIcon) = (button.GetComponent<Image>(), picture);
        (lockOverlay._containerLockedStars, lockOverlay._labelStars) = (stars, count);
        lockOverlay._objectStarsNeeded = count.Transform.Parent!.SceneObject;
        return stars;
    }

    /// <summary>The red cross on a dialog's corner. It goes anywhere in the dialog's column.</summary>
    public static SceneObject Close<T>(out T button)
        where T : Button =>
        RoundButton(out button, Tone.Alert, Icons.Close, CloseSize)
            .Named(CloseName)
            .Cross()
            .Set<Image>(face => face.RaycastPadding = -16)
            .CenterOn(Alignment.TopRight, CloseInset - DialogPadding.Right, -CloseRise - DialogPadding.Top);

    /// <summary>A cross that closes its window by itself.</summary>
    public static SceneObject Close() => Close(out CloseButton _).Set<CloseButton>(cross => cross._isAnimate = true);

    /// <summary>An underlined text that can be tapped.</summary>
    public static SceneObject LinkButton<T>(out T button, string text)
        where T : Button =>
        Body(text)
            .Colored(SkinColors.LinkText)
            .Set<Label>(label => (label.FontStyle, label.RaycastPadding) = (FontStyle.Underline, -16))
            .Pressable(out button);

    /// <summary>Makes a button of anything: a card, a portrait, a dimmer. Every button of the skin is made here.</summary>
    public static SceneObject Pressable<T>(this SceneObject node, out T button)
        where T : Button
    {
        var face = node.GetComponent<Graphic>() ?? node.AddComponent<HitArea>();
        face.RaycastTarget = true;
        button = (T)node.AddComponent(typeof(T) == typeof(Button) ? typeof(ExtendedButton) : typeof(T));
        button.TargetGraphic = face;
        return node;
    }

    /// <summary>An icon on a glossy ball.</summary>
    public static SceneObject Ball(Tone tone, Sprite? icon, float size, bool hasRim = true) =>
        Face("ball", SkinArt.Round(tone, size, hasRim))
            .Size(size)
            .With(Ui.Icon(icon, size * BallPictureShare).Pin(Alignment.Center, 0, size * BallPictureLift));

    // A ball's picture, as shares of the ball's size: how large, and how far above the middle.
    private const float BallPictureShare = 0.64f;
    private const float BallPictureLift = 0.025f;
}
