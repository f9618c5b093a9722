using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Sets the texts of a list, a grid or a row of buttons in one size for each text style: the largest at which every
/// shown text of that style fits, so that a long name or a button with an icon beside its word does not stand out
/// smaller than its neighbours. No text goes below a share of its style's size for the sake of one long neighbour:
/// a text that does not fit even there is cut short with an ellipsis instead.
/// </summary>
/// <remarks>
/// Rows may come and go, from a template or a pool, and texts change with the language; the texts are looked for
/// again when a child comes or goes and every few frames, and fitted again whenever one of them changes. A list inside
/// another, such as a section's grid in a shop, leaves its texts to the outer one, so that a window's buttons of one
/// style read alike from section to section; it only tells the outer list when its rows come or go.
/// </remarks>
public sealed class EvenTextSizes : Behaviour
{
    private const int RescanFrames = 20;

    /// <summary>
    /// The smallest size that the texts of one style are brought down to together, as a share of the style's.
    /// </summary>
    [Authored]
    internal float _smallestShare = 0.8f;

    private readonly List<Member> _members = [];
    private readonly List<Label> _found = [];
    private readonly List<float> _sizes = [];
    private int _framesToRescan;
    private bool _isStale = true;
    private Vector2 _size;

    /// <summary>How many texts the last fitting took in, for tests.</summary>
    internal int FittedCount { get; private set; }

    protected override void OnEnable() => _framesToRescan = 0;

    protected override void OnChildrenChanged()
    {
        if (Outermost(Transform) is { } outer)
            outer._framesToRescan = 0;
    }

    protected override void OnLateUpdate()
    {
        if (Outermost(Transform) != this)
            return;
        if (--_framesToRescan <= 0)
        {
            _framesToRescan = RescanFrames;
            Rescan();
        }
        if (Transform is not RectTransform rect)
            return;
        var size = rect.Rect.Size;
        if (!_isStale && !HasChanged() && Vector2.DistanceSquared(size, _size) < 0.25f)
            return;
        (_isStale, _size) = (false, size);
        Fit();
        Remember();
    }

    // Looks for the texts afresh, keeping what it knew of those it had already, and leaves any it lost as it found
    // them.
    private void Rescan()
    {
        SceneObject.GetComponentsInChildren(includeInactive: true, _found);
        var count = 0;
        foreach (var label in _found)
        {
            if (!IsOwn(label))
                continue;
            if (IndexOf(label, count) is var known and >= 0)
            {
                (_members[count], _members[known]) = (_members[known], _members[count]);
                count++;
                continue;
            }
            if (!IsFittedHere(label))
                continue;
            var member = new Member(label, label.FontSize, label.MinFontSize);
            if (count < _members.Count)
            {
                _members.Add(_members[count]);
                _members[count] = member;
            }
            else
                _members.Add(member);
            count++;
            _isStale = true;
        }
        for (var i = _members.Count - 1; i >= count; i--)
        {
            _members[i].Restore();
            _members.RemoveAt(i);
            _isStale = true;
        }
        _found.Clear();
    }

    private int IndexOf(Label label, int from)
    {
        for (var i = from; i < _members.Count; i++)
        {
            if (ReferenceEquals(_members[i].Label, label))
                return i;
        }
        return -1;
    }

    // A text kept at its size fits nothing, and one marked to fit its own small room, such as the figure on a badge,
    // is left to shrink alone.
    private static bool IsFittedHere(Label label) =>
        label.MinFontSize is not null && label.SceneObject.GetComponentInParent<FitsAlone>() is null;

    // A text belongs to the outermost list above it; one that fits itself with a list of its own names is left alone.
    private bool IsOwn(Label label) =>
        Outermost(label.Transform) == this && label.SceneObject.GetComponentInParent<SharedFontSize>() is null;

    // The list furthest out among those on or above an object, which fits the texts of all of them.
    private static EvenTextSizes? Outermost(Transform? at)
    {
        EvenTextSizes? outermost = null;
        for (; at is not null; at = at.Parent)
        {
            if (at.SceneObject.GetComponent<EvenTextSizes>() is { IsActiveAndEnabled: true } list)
                outermost = list;
        }
        return outermost;
    }

    private bool HasChanged()
    {
        foreach (var member in _members)
        {
            if (member.HasChanged())
                return true;
        }
        return false;
    }

    private void Remember()
    {
        foreach (var member in _members)
            member.Remember();
    }

    private void Fit()
    {
        FittedCount = 0;
        foreach (var member in _members)
            member.Reset();
        // Measured where the layout puts each text at its style's own size, so that a text sized by its words is not
        // judged in the narrower room it took at the shared size.
        Layout.RebuildNow((RectTransform)Transform);
        _sizes.Clear();
        for (var i = 0; i < _members.Count; i++)
            _sizes.Add(_members[i].IsFitted ? _members[i].Label.ShownFontSize : float.NaN);
        for (var i = 0; i < _members.Count; i++)
        {
            if (!_members[i].IsFitted || IsStyleDoneBefore(i))
                continue;
            var shared = _members[i].DesignSize;
            for (var j = i; j < _members.Count; j++)
            {
                if (_members[j].IsFitted && _members[j].HasStyleOf(_members[i]))
                    shared = Math.Min(shared, _sizes[j]);
            }
            shared = Math.Max(shared, MathF.Round(_members[i].DesignSize * _smallestShare));
            for (var j = i; j < _members.Count; j++)
            {
                if (_members[j].IsFitted && _members[j].HasStyleOf(_members[i]))
                {
                    _members[j].SetIn(shared, fitsThere: _sizes[j] >= shared);
                    FittedCount++;
                }
            }
        }
    }

    private bool IsStyleDoneBefore(int index)
    {
        for (var i = 0; i < index; i++)
        {
            if (_members[i].IsFitted && _members[i].HasStyleOf(_members[index]))
                return true;
        }
        return false;
    }

    protected override void OnDestroy()
    {
        foreach (var member in _members)
            member.Restore();
        _members.Clear();
    }

    private sealed class Member(Label label, float designSize, float? designMin)
    {
        private string? _text;
        private bool _shown;

        public Label Label => label;

        public float DesignSize => designSize;

        /// <summary>Whether the text is shown and laid out, and so has a say in its style's size.</summary>
        public bool IsFitted => _shown && label.Text.Length > 0 && label.RectTransform.Rect.Width > 0;

        public bool HasStyleOf(Member other) =>
            designSize == other.DesignSize
            && label.Font == other.Label.Font
            && label.FontStyle == other.Label.FontStyle
            && label.Outline.HasValue == other.Label.Outline.HasValue;

        public bool HasChanged() =>
            !ReferenceEquals(label.Text, _text) || label.SceneObject.ActiveInHierarchy != _shown;

        public void Remember() => (_text, _shown) = (label.Text, label.SceneObject.ActiveInHierarchy);

        public void Reset()
        {
            _shown = label.SceneObject.ActiveInHierarchy;
            Restore();
        }

        // At the shared size a text no longer shrinks on its own: a line that does not fit there ends in an ellipsis.
        // A text of several lines that does not fit would have a word broken in two, which is worse than being smaller
        // than its neighbours, so it alone goes on shrinking as far as it did by itself.
        public void SetIn(float size, bool fitsThere) =>
            (label.FontSize, label.MinFontSize) = (size, fitsThere || !label.Wraps ? null : designMin);

        public void Restore()
        {
            if (label == null)
                return;
            (label.FontSize, label.MinFontSize) = (designSize, designMin);
        }
    }
}
