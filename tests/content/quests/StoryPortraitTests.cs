using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Content.Tests;

/// <summary>The character's picture on a story's or a quest's band, on the screen of each layout.</summary>
public abstract class StoryPortraitTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    private const int Side = 200;

    // A figure as the portrait camera takes it, its foot sunk under the band: shoulders and a head, and a hat whose brim
    // reaches as far out to either side as the picture is wide, as a straw hat's, or none. Scaled to the shoulders, the
    // straw hat's brim stood out past the window's left edge and, on a phone, off the screen; and the head rose out of
    // the window's top, over the party's panel and its timer just above the window.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_portrait_stands_within_its_windows_rim_and_its_shoulders_fill_their_room_where_it_can(bool hasHat)
    {
        var title = Open();
        var frame = title.GetComponentInParent<Window>()!.Transform.Find("window")!;
        var topWithout = Box(frame).YMax;
        var avatar = title._avatarTitleWidget!;
        var picture = Texture.Generate(Side, Side, (x, y) => IsDrawn(x, y, hasHat) ? Color.White : Color.Clear);
        avatar.Show(new AvatarData(picture));
        Host.Step(2);

        var window = Box(frame);
        // The window grows downward for the head, its top staying under whatever stands above it.
        Assert.Equal(topWithout, window.YMax, 1f);
        var units = window.Width / Skin.ColumnWidth;
        var (rim, top) = (Skin.FrameRim.Left * units, Skin.FrameRim.Top * units);
        var shown = Box(avatar._rawImage.Transform);
        var drawnLeft = shown.XMin + shown.Width * (hasHat ? 0 : ShouldersLeft / (float)Side);
        var drawnTop = shown.YMin + shown.Height * (hasHat ? HatTop : HeadTop) / Side;
        Assert.True(
            drawnLeft >= window.XMin + rim - 1 && drawnLeft >= 0,
            $"the figure is drawn from {drawnLeft}, past the window's rim at {window.XMin + rim}"
        );
        Assert.True(
            drawnTop <= window.YMax - top + 1,
            $"the figure is drawn up to {drawnTop}, over the window's rim at {window.YMax - top}"
        );
        // The figure stands on the band, and the shoulders still fill most of the picture's zone, sized only as far
        // down as the brim needs.
        var band = Box(title._imageBackground.Transform);
        Assert.Equal(band.YMin, shown.YMin + shown.Height * AvatarTitleWidget.AvatarCropBottomPercent, 1f);
        var zone = Box(avatar._avatarContainer);
        var shoulders = shown.Width * (ShouldersRight - ShouldersLeft) / Side;
        Assert.True(
            shoulders >= zone.Width * (hasHat ? 0.55f : 0.75f),
            $"the shoulders are drawn {shoulders} wide in a zone {zone.Width} wide"
        );
    }

    private const int ShouldersLeft = 55;
    private const int ShouldersRight = 145;
    private const int HeadTop = 170;
    private const int HatTop = 172;

    // Rows count from the picture's foot, which the band hides the lowest fifth of.
    private static bool IsDrawn(int x, int y, bool hasHat) =>
        (y < 110 && x is >= ShouldersLeft and < ShouldersRight)
        || (y is >= 110 and < 170 && x is >= 70 and < 130)
        || (hasHat && y is >= 160 and < 172);

    private QuestTitleWidget Open()
    {
        GameContent.Install();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "quests/task-story")).Create();
        Host.RunFor(0.5);
        return Scenes.FindComponents<QuestTitleWidget>().Single();
    }

    private static Rect Box(Transform part) => ((RectTransform)part).ScreenRect;
}

public sealed class StoryPortraitWideTests() : StoryPortraitTests(1440, 900);

public sealed class StoryPortraitPhoneTests() : StoryPortraitTests(540, 960);
