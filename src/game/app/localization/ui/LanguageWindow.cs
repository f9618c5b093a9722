/*
 * Builds one row per available language on the first show and reuses the rows afterwards. The
 * marked choice lives in _language: OnShow takes it from the localization module, a pressed row
 * replaces it, and Redraw and FocusOnMarked find their row by it. Language switches run without
 * being awaited, so the marking does not wait for a table to load.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>A list of the languages. A press switches at once; the current language comes first.</summary>
[Window(WindowItemType.Popup)]
public sealed class LanguageWindow : Window
{
    private const int MarkedChildIndex = 1;
    private const int EndChildIndex = 100;

    [Authored]
    internal Template<LanguageWindowItem> _itemTemplate = null!;

    [Authored]
    internal Button _applyButton = null!;

    [Authored]
    internal ScrollView _scrollView = null!;

    [Authored]
    internal Transform _scrollContainer = null!;

    private readonly List<LanguageWindowItem> _items = [];
    private LocalizationModule _localization = null!;
    private Language _language;

    internal IReadOnlyList<LanguageWindowItem> Items => _items;

    protected override void OnSetup(IClientContext context) => _applyButton.Clicked += OnButtonApply;

    protected override void OnShow(IWindowArgs? args)
    {
        _localization = Context.GetGlobal<LocalizationModule>();
        _language = _localization.Language;
        if (_items.Count == 0)
        {
            foreach (var language in ConfigPath.AvailableLanguages)
            {
                var item = _itemTemplate.Instantiate(_scrollContainer);
                item.Setup(_localization, language, OnItemPressed);
                _items.Add(item);
            }
        }
        Redraw(reorder: true);
        FocusOnMarked().Forget();
    }

    private void OnItemPressed(Language language)
    {
        if (language == _language)
            return;
        _language = language;
        _localization.SwitchLanguage(language).Forget();
        // Only the marking moves here; the rows keep their places until the next show sorts them.
        Redraw(reorder: false);
    }

    private void OnButtonApply()
    {
        _localization.SwitchLanguage(_language).Forget();
        DirectlyHide();
    }

    private void Redraw(bool reorder)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            var isMarked = item.Language == _language;
            item.SetSelected(isMarked);
            // With the third language marked, it gets index 1 while the first two get 100 and 101,
            // so the others keep their list order behind it.
            if (reorder)
                item.Transform.SiblingIndex = isMarked ? MarkedChildIndex : i + EndChildIndex;
        }
    }

    private async Task FocusOnMarked()
    {
        var marked = _items.Find(item => item.Language == _language);
        await Wait.NextFrame(DestroyToken);
        // Redraw has just reordered the rows, so their positions must be laid out before the
        // scroll view can aim at one.
        Layout.RebuildNow((RectTransform)_scrollContainer);
        if (marked != null)
            _scrollView.FocusOnItem((RectTransform)marked.Transform);
    }
}
