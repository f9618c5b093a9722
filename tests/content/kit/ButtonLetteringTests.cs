using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Content.Tests;

/// <summary>
/// Every screen of the gallery in the languages that run longest, and the head-up layers in all of them.
/// </summary>
public abstract class ButtonLetteringTests(int width, int height)
    : EngineTest(new HostOptions { ScreenSize = new Vector2Int(width, height) })
{
    private static readonly string[] HeadUpScreens = ["round/live-mode", "design/catalogue"];

    public static TheoryData<string, Language> EveryScreen =>
        new MatrixTheoryData<string, Language>(
            [.. Exhibit.All().OfType<SceneExhibit>().Select(exhibit => exhibit.Name).Distinct()],
            [Language.German, Language.French]
        );

    public static TheoryData<string, Language> HeadUp =>
        new MatrixTheoryData<string, Language>(HeadUpScreens, [.. ConfigPath.AvailableLanguages]);

    [Theory, MemberData(nameof(EveryScreen))]
    public void Every_button_keeps_its_lettering_within_its_face(string screen, Language language) =>
        Assert.Empty(Faults(screen, language));

    [Theory, MemberData(nameof(HeadUp))]
    public void The_head_up_buttons_keep_their_names_within_their_faces_in_every_language(
        string screen,
        Language language
    ) => Assert.Empty(Faults(screen, language));

    private List<string> Faults(string screen, Language language)
    {
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == screen)).Create();
        Host.RunFor(0.5);
        Host.Run(LocalizationModule.Standalone!.SwitchLanguage(language));
        Host.RunFor(1);

        var faults = new List<string>();
        foreach (var button in Scenes.FindComponents<Button>())
        {
            var face = Box(button);
            foreach (var label in button.GetComponentsInChildren<Label>())
            {
                if (label.Text.Length == 0 || label.GetComponentInParent<Button>() != button || IsOnBadge(label))
                    continue;
                var lettering = Lettering(label);
                // A name kept at one size is cut with an ellipsis by design; any other lettering must fit whole.
                var isCut = label.Overflows && label.MinFontSize is not null;
                // A head-up button's name may reach a little past the sides of its ball, where the ball centres it;
                // under a ball at the screen's edge it moves in, no further than to the screen's margin.
                var isName = label.SceneObject.Name == Skin.HudNameName;
                var reach = isName ? NameReach(button) : 0;
                var centred = isName ? Centred(label, lettering, face, button) : lettering;
                if (isCut || centred.XMin < face.XMin - 1 - reach || centred.XMax > face.XMax + 1 + reach)
                    faults.Add($"'{label.Text}' at {lettering} on {button.SceneObject.Name} {face}");
                foreach (var badge in Badges(button))
                {
                    if (badge.Overlaps(lettering))
                        faults.Add(
                            $"'{label.Text}' at {lettering} under the badge at {badge} on {button.SceneObject.Name}"
                        );
                }
            }
        }
        return faults;
    }

    // The marks pinned on a button's face, such as a reward's count, which must leave its word readable.
    private static IEnumerable<Rect> Badges(Button button) =>
        button
            .GetComponentsInChildren<RectTransform>()
            .Where(part => part.SceneObject.Name == BadgeName && part.SceneObject.ActiveInHierarchy)
            .Select(part => part.ScreenRect);

    private const string BadgeName = "badge";

    private static bool IsOnBadge(Label label)
    {
        for (var part = label.Transform.Parent; part is not null; part = part.Parent)
        {
            if (part.SceneObject.Name == BadgeName)
                return true;
        }
        return false;
    }

    // A head-up name where its ball centres it, if it stands moved in from the screen's edge just as far as the
    // screen's margin asks; elsewhere as it stands, so that a name off its ball for any other reason is a fault.
    private static Rect Centred(Label label, Rect lettering, Rect face, Button button)
    {
        var margin = Skin.ScreenMargin * Box(button).Width / ((RectTransform)button.Transform).Rect.Width;
        var (shift, kept) = (face.Center.X - lettering.Center.X, Box(label));
        var isAtLeft = shift < 0 && MathF.Abs(kept.XMin - margin) <= 1;
        var isAtRight = shift > 0 && MathF.Abs(kept.XMax - (Screen.Width - margin)) <= 1;
        return isAtLeft || isAtRight ? lettering with { X = lettering.X + shift } : lettering;
    }

    // How far a head-up button's name may reach past each side of its button on the screen.
    private static float NameReach(Button button) =>
        Skin.HudNameOverhangUnits * Box(button).Width / ((RectTransform)button.Transform).Rect.Width;

    internal static Rect Box(Component part) => ((RectTransform)part.Transform).ScreenRect;

    // The drawn lines, from the label's own space to the screen's.
    internal static Rect Lettering(Label label)
    {
        var (local, shown, text) = (label.RectTransform.Rect, Box(label), label.TextBounds);
        var scale = shown.Width / local.Width;
        return new Rect(shown.Min + (text.Min - local.Min) * scale, text.Size * scale);
    }
}

public sealed class ButtonLetteringWideTests() : ButtonLetteringTests(1440, 900);

public sealed class ButtonLetteringPhoneTests() : ButtonLetteringTests(540, 960);
