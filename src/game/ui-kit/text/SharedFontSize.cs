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

    protected override void OnLateUpdate()
    {
        if (!HasChanged())
            return;
        var size = _largest;
        foreach (var label in _labels)
            label.FontSize = _largest;
        foreach (var label in _labels)
        {
            if (label.SceneObject.ActiveInHierarchy && label.Text.Length > 0)
                size = Math.Min(size, label.ShownFontSize);
        }
        foreach (var label in _labels)
            label.FontSize = size;
    }

    // Whether a name or the set of shown names changed since the sizes were last shared.
    private bool HasChanged()
    {
        if (_texts.Length != _labels.Count)
            (_texts, _shown) = (new string?[_labels.Count], new bool[_labels.Count]);
        var hasChanged = false;
        for (var i = 0; i < _labels.Count; i++)
        {
            var (text, shown) = (_labels[i].Text, _labels[i].SceneObject.ActiveInHierarchy);
            if (ReferenceEquals(text, _texts[i]) && shown == _shown[i])
                continue;
            (_texts[i], _shown[i], hasChanged) = (text, shown, true);
        }
        return hasChanged;
    }
}
