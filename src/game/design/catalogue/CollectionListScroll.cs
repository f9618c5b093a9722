/*
 * Fills the list of prop collections and turns a tap on a card into a change of view. The window
 * runs Setup, which keeps the collections module, and then SetCollections when the list is to come
 * up. That walks the sorted ids, asks the module for two counts per id and gives them to a new
 * card, which paints its title, progress and cover. A tap goes the other way: the card hands
 * itself to the scroll, which passes its collection id to the window to open that collection's
 * items.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>The prop collections as cards with their progress, unfinished ones first.</summary>
public sealed class CollectionListScroll : DesignModeScroll<CollectionCardWidget>
{
    private CollectionsModule? _collectionsModule;

    public override void Setup(IClientContext context, DesignModeInterface? window)
    {
        base.Setup(context, window);
        _collectionsModule = context.Get<CollectionsModule>();
    }

    public void SetCollections()
    {
        // Runs before the check, so the list is reset even when there is no module or context to
        // fill it from.
        Reset();
        if (_collectionsModule is null || Context is null)
            return;
        foreach (var id in _collectionsModule.GetSortedCollections())
        {
            var (available, total) = _collectionsModule.GetProgress(id);
            Create().Setup(Context, this, id, available, total);
        }
        Align();
    }

    public void OnCollectionSelected(CollectionCardWidget card) => DesignWindow?.ShowCollectionItems(card.CollectionId);
}

/// <summary>A collection's card: cover, name and how many of its props are to be had.</summary>
public sealed class CollectionCardWidget : Behaviour
{
    public const string ProgressFormat = "{0}/{1}";

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Image? _imageCover;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelProgress = null!;

    [Authored]
    internal Slider? _progressFill;

    [Authored]
    internal Image? _imageProgressBackground;

    [Authored]
    internal Color _colorProgressBackgroundDefault = Color.White;

    [Authored]
    internal Color _colorProgressBackgroundCompleted = Color.White;

    private IClientContext? _context;
    private CollectionListScroll? _scroll;
    private PropCollectionId _collectionId;

    public PropCollectionId CollectionId => _collectionId;
    public string Progress => _labelProgress.Text;
    public float ProgressValue => _progressFill?.Value ?? 0;

    protected override void OnCreate() => _button.Clicked += OnButton;

    public void Setup(
        IClientContext context,
        CollectionListScroll scroll,
        PropCollectionId collectionId,
        int collected,
        int total
    )
    {
        (_context, _scroll, _collectionId) = (context, scroll, collectionId);
        TranslatableText.Keep(_labelTitle, collectionId.GetLocalizationKey());
        var progress = string.Format(ProgressFormat, collected, total);
        // A collection without props is not complete: 0 of 0 takes the other branch, where a total
        // below 1 gives a fill of 0 without dividing. 2 of 5 fills to 0.4, as the cast keeps the
        // division from being a whole-number one.
        var isComplete = total > 0 && collected >= total;
        if (isComplete)
        {
            TranslatableText.Keep(_labelProgress, "[ui_collection_progress_completed_mask]", progress);
            _progressFill?.Value = (float)collected / total;
            _imageProgressBackground?.Color = _colorProgressBackgroundCompleted;
        }
        else
        {
            _labelProgress.Text = progress;
            _progressFill?.Value = total < 1 ? 0 : (float)collected / total;
            _imageProgressBackground?.Color = _colorProgressBackgroundDefault;
        }
        if (_imageCover is not null)
        {
            // A missing registry or icon gives null, and the image is then disabled rather than
            // left without a cover.
            var icon = UICollectionRegistry.Instance?.GetShopIcon(collectionId);
            _imageCover.Sprite = icon;
            _imageCover.Enabled = icon is not null;
        }
        SceneObject.Name = $"CollectionCardWidget_{collectionId}";
    }

    public void OnButton() => _scroll?.OnCollectionSelected(this);
}
