using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A small finger that a hint attaches to an icon; it goes away with the icon. Its tip rests on the icon's middle, or
/// as little higher on it as keeps the hand, as it bobs, off the words of the card or button the icon belongs to: a
/// hand hanging from the middle of a catalogue card's picture hid the name under it. What it points at is kept in
/// sight: the markers of pieces step off it, as the meal over her head that a hint asks for was lost under the brooms
/// of the room she stood in.
/// </summary>
public sealed class TutorialFingerPointerWidget : Behaviour
{
    // How many heights between the icon's middle and its top the fingertip tries, nearest the middle first.
    private const int LiftSteps = 8;

    // Of a word under the hand, a sliver under its rim is let pass.
    private const float WordSliverPixels = 3;

    /// <summary>The hand, hanging from its fingertip at this widget's place.</summary>
    [Authored]
    internal RectTransform? _hand;

    /// <summary>The hand's bob, which the words are kept clear of all the way.</summary>
    [Authored]
    internal UIFloatAnimation? _bob;

    private Transform? _parent;
    private RectTransform? _rectTransform;
    private readonly List<Label> _words = [];

    /// <summary>Centres the finger on <paramref name="parent"/>, unscaled and unturned.</summary>
    public void Setup(Transform parent)
    {
        ReleasePointed();
        _parent = parent;
        if (parent is RectTransform pointed)
            HudKeptClear.AddPointedAt(pointed);
        _rectTransform = Transform as RectTransform;
        Transform.SetParent(parent, keepWorldPlacement: false);
        if (_rectTransform is not null)
        {
            (_rectTransform.AnchorMin, _rectTransform.AnchorMax) = (new Vector2(0.5f), new Vector2(0.5f));
            _rectTransform.Pivot = new Vector2(0.5f);
            _rectTransform.AnchoredPosition = Vector2.Zero;
        }
        else
            Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        NoteWords(parent);
    }

    public void ManualDestroy()
    {
        if (!IsDestroyed)
            Destroy(SceneObject);
    }

    protected override void OnUpdate() => DestroyWithoutParent();

    protected override void OnLateUpdate() => KeepOffWords();

    protected override void OnDisable() => DestroyWithoutParent();

    protected override void OnDestroy() => ReleasePointed();

    private void ReleasePointed()
    {
        if (_parent is RectTransform pointed)
            HudKeptClear.RemovePointedAt(pointed);
    }

    private void DestroyWithoutParent()
    {
        if (_parent is not null && (_parent.IsNull() || !_parent.SceneObject.ActiveInHierarchy))
            ManualDestroy();
    }

    // The words of what the icon belongs to: the button it stands on, such as a catalogue card with its name and
    // price, or else the icon itself.
    private void NoteWords(Transform parent)
    {
        _words.Clear();
        var owner = parent.SceneObject.GetComponentInParent<Button>()?.Transform ?? parent;
        foreach (var word in owner.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
        {
            if (!word.Transform.IsChildOf(Transform))
                _words.Add(word);
        }
    }

    // Lifts the fingertip from the icon's middle, no higher than its top, to the first place where the hand hides
    // none of the words, or else to where it hides the least of them.
    private void KeepOffWords()
    {
        if (_words.Count == 0 || _rectTransform is null || _hand is null || _parent is not RectTransform target)
            return;
        var icon = target.ScreenRect;
        var perUnit = MathF.Abs(target.WorldScale.Y);
        if (icon.Height <= 0 || perUnit <= 0)
            return;
        var size = _hand.Size * perUnit;
        var bob = (_bob?._distance ?? 0) * perUnit;
        var below = _hand.Pivot.Y * size.Y + MathF.Max(-bob, 0);
        var above = (1 - _hand.Pivot.Y) * size.Y + MathF.Max(bob, 0);
        var left = _hand.Pivot.X * size.X;
        var (bestLift, least) = (0f, float.MaxValue);
        for (var step = 0; step <= LiftSteps; step++)
        {
            var lift = icon.Height / 2 * step / LiftSteps;
            var tip = icon.Center + new Vector2(0, lift);
            var hand = new Rect(tip.X - left, tip.Y - below, size.X, below + above);
            var covered = Covered(hand);
            if (covered < least)
                (bestLift, least) = (lift, covered);
            if (covered <= 0)
                break;
        }
        var anchored = new Vector2(0, bestLift / perUnit);
        if (_rectTransform.AnchoredPosition != anchored)
            _rectTransform.AnchoredPosition = anchored;
    }

    private float Covered(Rect hand)
    {
        var covered = 0f;
        foreach (var word in _words)
        {
            if (!IsShown(word))
                continue;
            if (word.ShownTextBounds.Intersect(hand) is { Width: > WordSliverPixels, Height: > WordSliverPixels } over)
                covered += over.Width * over.Height;
        }
        return covered;
    }

    private static bool IsShown(Label word) =>
        word.SceneObject.ActiveInHierarchy && word.Text.Length > 0 && CanvasGroup.OpacityOf(word.RectTransform) > 0;
}
