using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>
/// The header of a character's windows: its picture on the left, scaled to the figure's own width and sunk a little
/// below the bottom, and a text area beside it.
/// </summary>
public sealed class AvatarTitleWidget : Behaviour
{
    public const float AvatarZonePercent = 0.4f;
    public const float AvatarPaddingPercent = 0.03f;
    public const float AvatarCropBottomPercent = 0.2f;

    // What the second text area keeps clear of the header's right edge.
    private const float SideMargin = 40;

    [Authored]
    internal RawImage _rawImage = null!;

    [Authored]
    internal RectTransform _avatarContainer = null!;

    [Authored]
    internal RectTransform _rootContainer = null!;

    [Authored]
    internal RectTransform _textContainer = null!;

    /// <summary>Another text area that gives the picture room as the first does, such as a story line's name and bar.</summary>
    [Authored]
    internal RectTransform? _sideContainer;

    /// <summary>
    /// How far past its zone's left side the drawn picture may stand, in canvas units, where the header lets a hat's
    /// brim out over the edge of its band: to the window's rim. None where the zone cuts the picture off.
    /// </summary>
    [Authored]
    internal float? _reach;

    /// <summary>
    /// How far over the header's top the figure may stand in the room its window already has there, inside the
    /// window's rim, in canvas units. Past that, the header keeps room above itself in its window's column for the rest
    /// of the figure, which moves the header down within the window rather than letting the head out over the window's
    /// top. None where the zone cuts the picture off at the header's top.
    /// </summary>
    [Authored]
    internal float? _headroom;

    /// <summary>
    /// The sheet of the window the header stands in, which moves down by half the room kept above the header, so that
    /// it grows downward and its top stays where it was. Grown about its middle, a party quest's window rose over the
    /// party's panel and its timer, which stand just above it.
    /// </summary>
    [Authored]
    internal SheetPlacement? _window;

    internal float _infoCharacterWidthFactor;
    internal float _infoCharacterCenterFactor;
    internal float _infoDrawnLeftFactor;
    internal float _infoDrawnTopFactor;
    private CharacterData? _characterData;

    public void Setup(IClientContext context, CharacterData characterData)
    {
        _characterData = characterData;
        ShowAvatar(characterData);
    }

    // A portrait taken anew, as when the wardrobe dressed her, lets the old picture go: one still on show is read
    // again from the new one, rather than leaving the header without her.
    protected override void OnLateUpdate()
    {
        if (_characterData is { } data && _rawImage.Texture is { IsDestroyed: true })
            ShowAvatar(data);
    }

    // A picture that cannot be read is no picture: its blank stand-in was drawn as an empty grey box in the header.
    private void ShowAvatar(CharacterData characterData)
    {
        if (!characterData.IsAvatarExist() || characterData.LoadAvatar() is not { IsRead: true } avatar)
        {
            _rawImage.Texture = null;
            _rawImage.SceneObject.SetActive(false);
            KeepRoomAbove(0);
            return;
        }
        Show(avatar);
    }

    internal void Show(AvatarData avatar)
    {
        _rawImage.Texture = avatar.Texture;
        _rawImage.SceneObject.SetActive(true);
        _infoCharacterWidthFactor = avatar.CharacterWidthFactor;
        _infoCharacterCenterFactor = avatar.CharacterCenterFactor;
        _infoDrawnLeftFactor = avatar.DrawnLeftFactor;
        _infoDrawnTopFactor = avatar.DrawnTopFactor;
        Place(_rootContainer.Rect.Width);
    }

    internal void Place(float rootWidth)
    {
        var zone = AvatarZonePercent * rootWidth;
        var padding = AvatarPaddingPercent * rootWidth;
        var picture = _rawImage.RectTransform;
        var (w, h) = (picture.SizeDelta.X, picture.SizeDelta.Y);
        var widthFactor = _infoCharacterWidthFactor > 0 ? _infoCharacterWidthFactor : 1;
        var scale = (zone - 2 * padding) / (w * widthFactor);
        // Scaled to its shoulders alone, a slim figure's portrait is drawn so large that the header cuts its hair off
        // at the top and its cheek at the side: it is drawn no larger than shows the whole head above the sunk part.
        var fitsHead = _avatarContainer.Rect.Height / ((1 - AvatarCropBottomPercent) * h);
        if (fitsHead > 0)
            scale = MathF.Min(scale, fitsHead);
        // Nor so large that a wide hat's brim stands out past the window, even with the figure moved aside into its
        // zone's padding: scaled to the shoulders, a straw hat's reached over the window's edge and off a phone's screen.
        var brim = _infoCharacterCenterFactor - _infoDrawnLeftFactor;
        if (_reach is { } reach && brim > 0)
            scale = MathF.Min(scale, (zone / 2 + padding + reach) / (brim * w));
        var size = new Vector2(w, h) * scale;
        picture.SizeDelta = size;
        var left = zone / 2 - _infoCharacterCenterFactor * size.X;
        // A brim that would still stand past the window's rim moves the figure that much to the right.
        if (_reach is { } rim)
            left = MathF.Max(left, -rim - _infoDrawnLeftFactor * size.X);
        picture.AnchoredPosition = new Vector2(left, -AvatarCropBottomPercent * size.Y);
        _avatarContainer.SizeDelta = _avatarContainer.SizeDelta with { X = zone };
        _textContainer.SizeDelta = _textContainer.SizeDelta with { X = rootWidth - zone };
        _textContainer.AnchoredPosition = _textContainer.AnchoredPosition with { X = zone / 2 };
        if (_sideContainer is not null)
        {
            _sideContainer.SizeDelta = _sideContainer.SizeDelta with { X = rootWidth - zone - SideMargin };
            _sideContainer.AnchoredPosition = _sideContainer.AnchoredPosition with { X = zone / 2 };
        }
        // The zone stands on the header's foot, so the figure's top is measured from there.
        var drawnTop = picture.AnchoredPosition.Y + size.Y * (1 - _infoDrawnTopFactor);
        KeepRoomAbove(drawnTop - _rootContainer.Rect.Height - (_headroom ?? 0));
    }

    private void KeepRoomAbove(float room)
    {
        if (_headroom is null || _rootContainer.SceneObject.GetComponent<LayoutElement>() is not { } element)
            return;
        element.Lead = MathF.Max(0, MathF.Ceiling(room));
        _window?.RoomAbove = element.Lead;
    }
}
