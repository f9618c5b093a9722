/*
 * Checks the geometry that AvatarTitleWidget.Place gives a character's picture and the texts
 * beside it. Each test builds a small header by hand, fills the widget's fields, calls Place once
 * with the header's width and reads the resulting positions and sizes. No frame is run, so the
 * figures come straight from that call.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Tests;

public sealed class AvatarTitleWidgetTests : EngineTest
{
    private const float HeaderWidth = 900;

    [Fact]
    public void Both_text_areas_beside_the_picture_stay_clear_of_it_and_inside_the_header()
    {
        var header = RectTransform.Create("title");
        header.SizeDelta = new Vector2(HeaderWidth, 170);
        var widget = header.SceneObject.AddComponent<AvatarTitleWidget>();
        widget._rootContainer = header;
        widget._avatarContainer = Centred("avatar-zone", header, 221);
        widget._rawImage = Centred("avatar", widget._avatarContainer, 221).SceneObject.AddComponent<RawImage>();
        // As set up, this area runs from 0 to 900, across the picture too, so it passes only if
        // Place moves or narrows it.
        widget._textContainer = Centred("regular", header, HeaderWidth);
        widget._sideContainer = Centred("grade", header, HeaderWidth - 80);

        widget.Place(HeaderWidth);

        var pictureEnd = AvatarTitleWidget.AvatarZonePercent * HeaderWidth;
        foreach (var area in new[] { widget._textContainer, widget._sideContainer })
        {
            // The sum treats the area's position as the offset of its middle from the header's
            // middle. An area 400 wide at offset 200 would run from 450 to 850.
            var left = HeaderWidth / 2 + area.AnchoredPosition.X - area.SizeDelta.X / 2;
            var right = HeaderWidth / 2 + area.AnchoredPosition.X + area.SizeDelta.X / 2;
            Assert.InRange(left, pictureEnd, HeaderWidth);
            // Using left as the lower bound also rules out a negative width.
            Assert.InRange(right, left, HeaderWidth);
        }
    }

    // Width and middle of the drawn figure, as shares of its picture: a woman, a slim child and a broad man.
    [Theory]
    [InlineData(0.57f, 0.496f)]
    [InlineData(0.4f, 0.5f)]
    [InlineData(0.9f, 0.52f)]
    public void The_whole_head_of_a_portrait_shows_inside_the_header(float widthFactor, float centreFactor)
    {
        const float Height = 250;
        var header = RectTransform.Create("title");
        header.SizeDelta = new Vector2(HeaderWidth, Height);
        var widget = header.SceneObject.AddComponent<AvatarTitleWidget>();
        widget._rootContainer = header;
        widget._avatarContainer = Centred("avatar-zone", header, 360, Height);
        // With anchors and pivot at zero, the anchored position is the picture's own corner
        // measured from the zone's corner, which the sums below rely on. The picture starts at 420
        // a side, larger than both the 360 wide zone and the 250 high header.
        var picture = RectTransform.Create("avatar", widget._avatarContainer);
        (picture.AnchorMin, picture.AnchorMax, picture.Pivot, picture.SizeDelta) = (
            Vector2.Zero,
            Vector2.Zero,
            Vector2.Zero,
            new Vector2(420)
        );
        widget._rawImage = picture.SceneObject.AddComponent<RawImage>();
        widget._textContainer = Centred("regular", header, HeaderWidth);
        (widget._infoCharacterWidthFactor, widget._infoCharacterCenterFactor) = (widthFactor, centreFactor);

        widget.Place(HeaderWidth);

        var (at, size) = (picture.AnchoredPosition, picture.SizeDelta);
        // The zone's width is read after Place, so the figure is measured against the zone as laid
        // out.
        var zone = widget._avatarContainer.SizeDelta.X;
        // Half a unit of slack allows for rounding at the header's edge.
        Assert.InRange(at.Y + size.Y, 0, Height + 0.5f);
        // Half the figure's width on either side of its middle gives its edges. For 0.9 and 0.52
        // they lie at 0.07 and 0.97 of the picture, so only the empty margins may leave the zone.
        Assert.InRange(at.X + (centreFactor - widthFactor / 2) * size.X, 0, zone);
        Assert.InRange(at.X + (centreFactor + widthFactor / 2) * size.X, 0, zone);
    }

    private static RectTransform Centred(string name, Transform parent, float width, float height = 170)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }
}
