/*
 * Applies one look to a LoadBundleInfoWidget that other states can share. Setup must come first,
 * because Activate writes straight to the widget's labels, headers and slider image. Deactivate
 * hides only this state's own objects, so the texts and colours stay as they were until another
 * Activate overwrites them.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>One look of the download window: downloading, or failed.</summary>
public sealed class LoadBundleInfoWidgetState : Behaviour
{
    [Authored]
    internal SceneObject[] _stateObjects = [];

    [Authored]
    internal Color _headerColor = Color.White;

    [Authored]
    internal Color _titleTextColor = Color.White;

    [Authored]
    internal Color _barColor = Color.White;

    [Authored]
    internal string _titleLocalizationKey = "";

    [Authored]
    internal string _DescriptionLocalizationKey = "";

    private LoadBundleInfoWidget _widget = null!;

    public bool IsActive { get; private set; }

    public void Setup(LoadBundleInfoWidget widget) => _widget = widget;

    public void Activate()
    {
        IsActive = true;
        foreach (var shown in _stateObjects)
            shown.SetActive(true);
        TranslatableText.Keep(_widget.TitleMessage, _titleLocalizationKey);
        TranslatableText.Keep(_widget.DescriptionMessage, _DescriptionLocalizationKey);
        _widget.CornerHeader.Color = _headerColor;
        _widget.LeftHeader.Color = _headerColor;
        _widget.TitleMessage.Color = _titleTextColor;
        _widget.SliderImage.Color = _barColor;
        // Comes after the texts are set, since a new title or description can change the size a
        // container needs.
        foreach (var container in _widget.ContainersToResize)
            Layout.RebuildNow(container);
    }

    /// <summary>
    /// When two states list the same object, deactivate the old one before activating the new one,
    /// or the shared object ends up hidden.
    /// </summary>
    public void Deactivate()
    {
        IsActive = false;
        foreach (var shown in _stateObjects)
            shown.SetActive(false);
    }
}
