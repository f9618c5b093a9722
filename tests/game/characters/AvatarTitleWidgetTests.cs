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
        widget._textContainer = Centred("regular", header, HeaderWidth);
        widget._sideContainer = Centred("grade", header, HeaderWidth - 80);

        widget.Place(HeaderWidth);

        var pictureEnd = AvatarTitleWidget.AvatarZonePercent * HeaderWidth;
        foreach (var area in new[] { widget._textContainer, widget._sideContainer })
        {
            var left = HeaderWidth / 2 + area.AnchoredPosition.X - area.SizeDelta.X / 2;
            var right = HeaderWidth / 2 + area.AnchoredPosition.X + area.SizeDelta.X / 2;
            Assert.InRange(left, pictureEnd, HeaderWidth);
            Assert.InRange(right, left, HeaderWidth);
        }
    }

    private static RectTransform Centred(string name, Transform parent, float width)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = new Vector2(width, 170);
        return rect;
    }
}
