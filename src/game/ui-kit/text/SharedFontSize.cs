using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Sets a row of names, such as the titles under the offer buttons, in one size: the largest at which every shown name
/// fits, so that a long name does not stand out smaller than its neighbours.
/// </summary>
public sealed class SharedFontSize : Behaviour
{
    [Authored]
    internal List<Label> _labels = [];

    /// <summary>The size a name is set in when every name fits at it.</summary>
    [Authored]
    internal float _largest = 28;

    private string?[] _texts = [];
    private bool[] _shown = [];
    private Vector2[] _sizes = [];

    protected override void OnLateUpdate()
    {
        if (!HasChanged())
            return;
        var size = _largest;
        // Each name is measured in room fitted to the largest size: room fitted to the size they shared before would
        // hold them all at that size, however long the name that needed it has gone.
        foreach (var label in _labels)
            label.FontSize = _largest;
        foreach (var label in _labels)
            Layout.RebuildNow(label.RectTransform);
        foreach (var label in _labels)
        {
            if (label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
                size = Math.Min(size, label.ShownFontSize);
        }
        foreach (var label in _labels)
            label.FontSize = size;
    }

    // Whether a name, the room it is given or the set of shown names changed since the sizes were last shared. A name
    // that has just come is measured in the room it had before its row was laid out again, often too little, and
    // would hold every name at the smallest size until another name came or went.
    private bool HasChanged()
    {
        if (_texts.Length != _labels.Count)
            (_texts, _shown, _sizes) = (
                new string?[_labels.Count],
                new bool[_labels.Count],
                new Vector2[_labels.Count]
            );
        var hasChanged = false;
        for (var i = 0; i < _labels.Count; i++)
        {
            var label = _labels[i];
            var (text, shown, size) = (label.Text, label.SceneObject.ActiveInHierarchy, label.RectTransform.Rect.Size);
            if (ReferenceEquals(text, _texts[i]) && shown == _shown[i] && size == _sizes[i])
                continue;
            (_texts[i], _shown[i], _sizes[i], hasChanged) = (text, shown, size, true);
        }
        return hasChanged;
    }
}
