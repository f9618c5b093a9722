namespace LittleGables.Game.Props;

/// <summary>A picture for each prop type and for each game event.</summary>
[AssetSettings("registry_prop_types", "Resources/Registries")]
public sealed class PropTypesRegistry : AssetSettings<PropTypesRegistry>
{
    /// <summary>Tints prop and event icons in notifications.</summary>
    [Authored]
    public Color DefaultNotificationPropIconColor = Color.White;

    [Authored]
    internal Dictionary<PropType, Sprite> _icons = [];

    [Authored]
    internal Dictionary<GameEventType, Sprite>? _eventIcons = [];

    public Sprite? GetIcon(PropType type)
    {
        if (_icons.TryGetValue(type, out var icon))
            return icon;

        Log.Error($"no icon for prop type {type}");
        return null;
    }

    public Sprite? GetEventIcon(GameEventType type) =>
        _eventIcons is null ? null
        : _eventIcons.TryGetValue(type, out var icon) ? icon
        : _eventIcons.GetValueOrDefault(GameEventType.Undefined);
}
