namespace LittleGables.Game.UiKit;

/// <summary>The pictures of boosts, chests and shop entries, by id, and the tutorials' finger pointer.</summary>
[AssetSettings("registry_ui_custom", "Resources/Registries")]
public sealed class UICustomRegistry : AssetSettings<UICustomRegistry>
{
    public const string DefaultBuffIconId = "default";

    [Authored]
    internal Template<TutorialFingerPointerWidget>? _tutorialFingerPointerWidget;

    /// <summary>Must hold <see cref="DefaultBuffIconId"/>.</summary>
    [Authored]
    internal Dictionary<string, Sprite> _buffIcons = [];

    [Authored]
    internal Dictionary<string, Sprite> _chestIcons = [];

    [Authored]
    internal Dictionary<string, Sprite> _shopIcons = [];

    /// <summary>An unknown or missing id gets the default boost picture.</summary>
    public Sprite? GetBuffIcon(string? buffId) =>
        (buffId is null ? null : _buffIcons.GetValueOrDefault(buffId))
        ?? _buffIcons.GetValueOrDefault(DefaultBuffIconId);

    public Sprite? GetChestIcon(string? iconName) => iconName is null ? null : _chestIcons.GetValueOrDefault(iconName);

    public Sprite? GetShopIcon(string? iconId) =>
        string.IsNullOrEmpty(iconId) ? null : _shopIcons.GetValueOrDefault(iconId);

    public bool HasShopIcon(string? iconId) => !string.IsNullOrEmpty(iconId) && _shopIcons.ContainsKey(iconId);

    public Template<TutorialFingerPointerWidget>? TutorialFingerPointerWidgetTemplate => _tutorialFingerPointerWidget;

    /// <summary>A new finger pointer centred on <paramref name="parent"/>, or null when the registry has none.</summary>
    public TutorialFingerPointerWidget? CreateTutorialFingerPointerWidget(Transform parent)
    {
        if (_tutorialFingerPointerWidget is null)
        {
            Log.Error("TutorialFingerPointerWidget prefab is null in UICustomRegistry");
            return null;
        }
        var widget = _tutorialFingerPointerWidget.Instantiate(parent);
        widget.Setup(parent);
        return widget;
    }
}
