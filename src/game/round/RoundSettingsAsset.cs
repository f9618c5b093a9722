using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>What a house needs to be shown: its default layout, its surroundings, its grid and its camera limits.</summary>
public sealed class RoundSettingsAsset
{
    /// <summary>The grid of a house that does not say otherwise.</summary>
    public static readonly Vector2Int DefaultSize = new(21, 22);

    /// <summary>The camera's limits of a house that does not say otherwise.</summary>
    public static readonly Rect DefaultMoveLimits = new(-2, -11.5f, 23, 26);

    [Authored]
    internal AssetReference<Sprite> _icon = new();

    /// <summary>Makes the default layout's text, once, when it is first read.</summary>
    [Authored]
    internal Func<string>? _data;

    [Authored]
    internal string _decorationAddressable = "";

    [Authored]
    internal bool _isRemote;

    [Authored]
    internal Vector2Int _size = DefaultSize;

    [Authored]
    internal Rect _moveLimitsRode = DefaultMoveLimits;

    [Authored]
    internal Rect _moveLimitsDesign = DefaultMoveLimits;

    [Authored]
    internal CullingConfigAsset? _cullingConfig;

    private readonly Lock _dataGate = new();
    private readonly Lock _propsGate = new();
    private string? _dataText;
    private List<PropDescription>? _defaultProps;

    /// <summary>The house's picture in lists of houses.</summary>
    public AssetReference<Sprite> Icon => _icon;

    /// <summary>
    /// The default layout: a saved house record as JSON. Empty when the house has none. It is written when first
    /// read, by whichever thread reads it first, while the others wait.
    /// </summary>
    public string Data
    {
        get
        {
            lock (_dataGate)
                return _dataText ??= _data?.Invoke() ?? "";
        }
    }

    /// <summary>
    /// The props of the default layout, read from it once, by whichever thread asks first, while the others wait. They
    /// are for counting the house's stars, not for placing: a house's load reads the layout afresh.
    /// </summary>
    /// <exception cref="Newtonsoft.Json.JsonException">
    /// The layout is damaged or empty; the next call tries again.
    /// </exception>
    public IReadOnlyList<PropDescription> DefaultProps
    {
        get
        {
            lock (_propsGate)
                return _defaultProps ??= ProfileJson.Read<LocalProfile.Building>(Data).Props ?? [];
        }
    }

    /// <summary>The name of the scene around the house; empty for none.</summary>
    public string DecorationAddressable => _decorationAddressable;

    /// <summary>The decoration scene lies in the remote bundle group, which is loaded before it.</summary>
    public bool IsRemote => _isRemote;

    /// <summary>The grid in cells, x by y.</summary>
    public Vector2Int Size => _size;

    /// <summary>Where the camera may go in live mode.</summary>
    public Rect MoveLimitsRode => _moveLimitsRode;

    /// <summary>Where the camera may go in design mode.</summary>
    public Rect MoveLimitsDesign => _moveLimitsDesign;

    /// <summary>The house's culling zones; none turns culling off.</summary>
    public CullingConfigAsset? CullingConfig => _cullingConfig;
}
