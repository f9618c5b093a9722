using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>
/// What a lesson's hand and hint lie on, read from where the screen shows them: the controls other than the one
/// pointed at, the words of the screen, the title and the frame of the window round the target, the hand under the
/// hint, and the screen's edge; and how far the hint stands from what is pointed at.
/// </summary>
internal static class HintCrowding
{
    // Of a hand or a hint over something, a sliver under its rim is let pass.
    private const float SliverPixels = 4;

    // A control this many times the hand's size or more is a backdrop, such as the dimmed screen that closes a window.
    private const float BackdropShare = 3;

    // A control shows its icon and words in its middle, round buttons leaving the corners of their box bare, and the
    // hand's picture leaves a margin of its box bare: shares of their sizes on each side.
    private const float ControlRimShare = 0.2f;
    private const float HandRimShare = 0.1f;

    private const float HiddenWordShare = 0.25f;

    // The most that lies between the hint and what it points at, in canvas units: the rules set its middle 400 above
    // or below the target's.
    private const float NextToUnits = 500;

    /// <summary>
    /// One line for each thing the hand or the hint lies on, naming both and where they are, and for a hint that
    /// stands apart from what it points at where <paramref name="isNextTo"/>.
    /// </summary>
    public static List<string> Of(TutorialShadingWidget shade, bool isNextTo = true)
    {
        var found = new List<string>();
        if (shade.Target is not { } target || target.IsNull())
            return found;
        Canvas.UpdateAll();
        var aimed = target.ScreenRect;
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var box = ((RectTransform)shade._finger._fingerRoot!.GetChild(0)).ScreenRect;
        var hand = box.Grow(-HandRimShare * box.Width);
        var bubble = shade._bubbleElement;
        var parts = new List<(string Name, Rect Rect)> { ("hand", hand) };
        if (bubble._transformBackground.SceneObject.ActiveInHierarchy)
        {
            parts.Add(("hint", ((RectTransform)bubble._transformBackground).ScreenRect));
            parts.Add(("hint's portrait", ((RectTransform)bubble._transformAvatar).ScreenRect));
        }
        var at = $"pointing at {target.Path} at {aimed}";
        // The hint stands next to what it points at: in the town's house window it stood in the far corner.
        if (isNextTo && bubble._transformBackground.SceneObject.ActiveInHierarchy)
        {
            var hint = ((RectTransform)bubble.Transform).ScreenRect;
            var berth = NextToUnits * UIScaleModule.ScaleFor(Screen.Size);
            if (TutorialBubbleElement.Gap(hint, aimed) is var gap && gap > berth)
                found.Add($"the hint at {hint} stands {gap:0} px from its target, beyond {berth:0}, {at}");
        }
        foreach (var (name, rect) in parts)
        {
            if (screen.Union(name == "hand" ? box : rect) != screen)
                found.Add($"the {name} at {rect} leaves the screen, {at}");
            // The hint is read beside the hand that points, never over it.
            if (name != "hand" && Covers(rect, hand))
                found.Add($"the {name} at {rect} covers the hand at {hand}, {at}");
        }

        var window = target.SceneObject.GetComponentInParent<Window>();
        var panel = window is null ? null : Named(window, "window").FirstOrDefault();
        // In a corner of the screen, as a window's ✕, the hand has one way in, and lies on what is there.
        var reach = box.Width;
        var isCornered =
            (aimed.XMin < reach || aimed.XMax > screen.XMax - reach)
            && (aimed.YMin < reach || aimed.YMax > screen.YMax - reach);
        foreach (var control in Scenes.FindComponents<Selectable>())
        {
            if (
                control.Transform is not RectTransform rect
                || !control.SceneObject.ActiveInHierarchy
                || !control.IsInteractable
                || CanvasGroup.OpacityOf(rect) <= 0
                || rect.IsChildOf(shade.Transform)
                || rect.IsChildOf(target)
                || target.IsChildOf(rect)
            )
                continue;
            var face = rect.ScreenRect;
            if (face.Width * face.Height >= BackdropShare * hand.Width * hand.Height || !face.Overlaps(screen))
                continue;
            // Over a window of its own, what lies behind it is dimmed and out of reach.
            if (panel is not null && control.SceneObject.GetComponentInParent<Window>() != window)
                continue;
            face = face.Grow(-ControlRimShare * MathF.Min(face.Width, face.Height));
            foreach (var (name, part) in parts)
            {
                if (name == "hand" && isCornered)
                    continue;
                if (Covers(part, face))
                    found.Add($"the {name} at {part} covers {rect.Path} at {face}, {at}");
            }
        }

        // The words of the screen, as the next row's count-down, stay readable beside the hand, which may lie on no
        // more than a quarter of one where it can't keep off them all; the hint is laid out by rules of its own.
        foreach (var word in Scenes.FindComponents<Label>())
        {
            if (
                !word.SceneObject.ActiveInHierarchy
                || word.Text.Length == 0
                || CanvasGroup.OpacityOf(word.RectTransform) <= 0
                || word.Transform.IsChildOf(shade.Transform)
                || word.Transform.IsChildOf(target)
                || (panel is not null && word.SceneObject.GetComponentInParent<Window>() != window)
            )
                continue;
            var shown = word.ShownTextBounds;
            if (Covers(hand, shown) && hand.Intersect(shown).Width > shown.Width * HiddenWordShare)
                found.Add($"the hand at {hand} hides \"{word.Text}\" at {word.ShownTextBounds}, {at}");
        }

        // The faces over the family that tell their moods, where no window the target lies in hides them, as the town
        // map hides the home.
        foreach (var mood in Scenes.FindComponents<CharacterStateHud>())
        {
            if (!mood._image.IsActiveAndEnabled || CanvasGroup.OpacityOf(mood._image.RectTransform) <= 0)
                continue;
            if (window is not null && Canvas.IsDrawnOver((RectTransform)window.Transform, mood._image.RectTransform))
                continue;
            var face = mood._image.RectTransform.ScreenRect;
            foreach (var (name, part) in parts)
            {
                if (name != "hand" && Covers(part, face))
                    found.Add($"the {name} at {part} covers a mood's face at {face}, {at}");
            }
        }

        if (window is null || panel is null)
            return found;
        foreach (var ribbon in Named(window, "ribbon"))
        {
            if (target.IsChildOf(ribbon))
                continue;
            foreach (var (name, part) in parts)
            {
                if (Covers(part, ribbon.ScreenRect))
                    found.Add($"the {name} at {part} covers the title at {ribbon.ScreenRect}, {at}");
            }
        }
        // A frame is crossed by what lies partly in the panel and partly out of it. The hand may cross it, as it
        // must at a button along the foot of a window, but the hint is free to stand wholly in or out.
        var frame = panel.ScreenRect;
        foreach (var (name, part) in parts)
        {
            if (name == "hand")
                continue;
            if (Covers(part, frame) && !Inside(part, frame))
                found.Add($"the {name} at {part} crosses the frame of {window.SceneObject.Name} at {frame}, {at}");
        }
        return found;
    }

    private static IEnumerable<RectTransform> Named(Window window, string name) =>
        window
            .SceneObject.GetComponentsInChildren<RectTransform>()
            .Where(part => part.SceneObject.Name == name && part.SceneObject.ActiveInHierarchy);

    private static bool Covers(Rect part, Rect what) =>
        part.Intersect(what) is { Width: > SliverPixels, Height: > SliverPixels };

    private static bool Inside(Rect part, Rect frame) =>
        part.Grow(-SliverPixels) is var shrunk && frame.Union(shrunk) == frame;
}
