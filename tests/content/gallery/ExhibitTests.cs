using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Content.Tests;

public sealed class ExhibitTests : EngineTest
{
    private static readonly List<Exhibit> All = Exhibit.All();

    public static TheoryData<string> Names => [.. All.Select(exhibit => exhibit.Name).Distinct()];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_exhibit_has_a_name_of_its_own_builds_without_errors_and_letters_nothing_hollow(string name)
    {
        var exhibit = Assert.Single(All, exhibit => exhibit.Name == name);
        Exhibit.PrepareRun();
        if (exhibit is ObjectExhibit shown)
            new Showroom(shown).ShowFrame(shown.Frames - 1);
        else
            ((SceneExhibit)exhibit).Create();
        Host.Step(2);

        // An outline close to its lettering's colour swallows the strokes, so that small numbers read as smudges: an
        // outline stands out from its lettering, or coloured lettering goes without one. A price that cannot be paid
        // reddens on its button and reads against the button's face.
        foreach (var label in Scenes.FindComponents<Label>())
        {
            if (!label.SceneObject.ActiveInHierarchy || label.Outline is not { } outline || label.Text.Length == 0)
                continue;
            if (label.Color == UIColoringRegistry.Instance.ColorCurrencyNotEnough)
                continue;
            var contrast = Contrast(label.Color, outline.Color);
            Assert.True(
                contrast >= ReadableContrast,
                $"{label.Transform.Path} \"{label.Text}\" in {label.Color} has an outline of contrast {contrast:0.0}"
            );
        }
    }

    /// <summary>What follows a dialog's title ribbon in its column starts under the ribbon, not behind it.</summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void Nothing_in_a_dialog_lies_under_its_ribbon(string name)
    {
        var exhibit = Assert.Single(All, exhibit => exhibit.Name == name);
        if (exhibit is not SceneExhibit scene)
            return;
        Exhibit.PrepareRun();
        scene.Create();
        Host.Step(2);

        foreach (var title in Scenes.FindComponents<RectTransform>())
        {
            if (title.Name != "title" || !title.SceneObject.ActiveInHierarchy || title.Parent is not { } column)
                continue;
            if (title.Transform.Find("ribbon") is not RectTransform ribbon || !ribbon.SceneObject.ActiveInHierarchy)
                continue;
            var edge = ribbon.ScreenRect.YMin;
            for (var i = title.SiblingIndex + 1; i < column.ChildCount; i++)
            {
                if (column.GetChild(i) is not RectTransform next || !next.SceneObject.ActiveInHierarchy)
                    continue;
                if (next.SceneObject.GetComponent<LayoutElement>() is { IgnoreLayout: true })
                    continue;
                Assert.True(
                    next.ScreenRect.YMax <= edge + 1,
                    $"{next.Path} reaches {next.ScreenRect.YMax - edge:0} pixels up under the ribbon of {title.Path}"
                );
            }
        }
    }

    private const double ReadableContrast = 4.5;

    // The ratio of the lighter colour's relative luminance to the darker's, each lifted by the screen's flare.
    private static double Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
