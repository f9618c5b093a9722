using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// The overlay that flies earned currencies and stars to their counters, above every window. It owns the pools of
/// flying icons; any number may fly at once.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class CurrencyParticlesWidget : Window
{
    public const int PoolSize = 5;
    private const int MaxStars = 8;

    [Authored]
    internal SceneObject _template = null!;

    [Authored]
    internal SceneObject _templateStars = null!;

    [Authored]
    internal CurrencyParticleTargetWidget _defaultTarget = null!;

    [Authored]
    internal RectTransform _defaultOrigin = null!;

    [Authored]
    internal List<RectTransform> _originsPositive = [];

    [Authored]
    internal List<RectTransform> _originsNegative = [];

    private Pool<CurrencyParticleItemWidget>? _pool;
    private Pool<StarsParticleItemWidget>? _poolStars;
    private readonly List<CurrencyParticleItemWidget> _activesPositives = [];
    private readonly List<CurrencyParticleItemWidget> _activeNegatives = [];
    private readonly HashSet<StarsParticleItemWidget> _grantingStars = [];

    internal InventoryModule Inventory { get; private set; } = null!;
    internal CurrencyModule Currency { get; private set; } = null!;

    public RectTransform DefaultOrigin => _defaultOrigin;
    public CurrencyParticleTargetWidget DefaultTarget => _defaultTarget;

    /// <summary>Icons of gains and of spendings in the air.</summary>
    public int ActiveCount => _activesPositives.Count + _activeNegatives.Count;

    /// <summary>Whether earned items are on their way to the store, which counts them only as they land.</summary>
    public bool IsGainInAir => _activesPositives.Count > 0 || _grantingStars.Count > 0;

    /// <summary>
    /// The earned stars on their way to the store; a star leaves the sum as its share reaches the store.
    /// </summary>
    public int GrantingStarsInAir
    {
        get
        {
            var sum = 0;
            foreach (var star in _grantingStars)
            {
                if (!star.IsReleased)
                    sum += star.Reward;
            }
            return sum;
        }
    }

    public void AddCurrency(
        InventoryItemId itemId,
        int amount,
        CharacterData? characterData,
        SourceExtended source,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    )
    {
        if (itemId == InventoryItemId.CurrencyStars)
            ProcessStars(amount, source, originTransform, isGranting: true, additionalInfo);
        else
            ProcessCurrency(
                itemId,
                amount,
                characterData,
                source,
                originTransform,
                additionalInfo,
                useDefaultOriginOffset
            );
    }

    public void ProcessCurrency(
        InventoryItemId itemId,
        int amount,
        CharacterData? characterData,
        SourceExtended source,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    )
    {
        var icon = CurrencyPool.Create();
        DrawOverOpenWindows(icon);
        icon.Setup(Context, this);
        icon.Animate(itemId, amount, characterData, source, originTransform, additionalInfo, useDefaultOriginOffset);
        (amount < 1 ? _activeNegatives : _activesPositives).Add(icon);
    }

    /// <summary>Moves an icon between two places without granting anything.</summary>
    public void AddCurrencyFake(
        InventoryItemId itemId,
        int amount,
        Transform startPosition,
        Transform endPosition,
        Action? onAnimateComplete
    )
    {
        var icon = CurrencyPool.Create();
        DrawOverOpenWindows(icon);
        icon.Setup(Context, this);
        icon.AnimateCustom(itemId, amount, startPosition, endPosition, onAnimateComplete).Forget();
    }

    /// <summary>Flies stars to their counter without granting them: the amount is already in the store.</summary>
    public void ShowStars(int amount) =>
        ProcessStars(amount, Source.Undefined, originTransform: null, isGranting: false, additionalInfo: null);

    /// <summary>Splits the amount over up to eight stars; only the last asks for an urgent save.</summary>
    public void ProcessStars(
        int amount,
        SourceExtended source,
        Transform? originTransform,
        bool isGranting,
        IReadOnlyDictionary<string, object?>? additionalInfo
    )
    {
        if (amount < 1)
            return;
        var count = Math.Min(amount, MaxStars);
        for (var index = 0; index < count; index++)
        {
            var share = amount / count + (index < amount % count ? 1 : 0);
            var star = StarsPool.Create();
            DrawOverOpenWindows(star);
            star.Setup(Context, this);
            if (isGranting)
                _grantingStars.Add(star);
            star.Animate(
                index,
                count,
                share,
                source,
                originTransform,
                isForceSave: index == count - 1,
                isGranting,
                additionalInfo
            );
        }
    }

    /// <summary>Successive icons of one sign in the air start from successive origins.</summary>
    public RectTransform GetOrigin(InventoryItemId inventoryItemId, int count)
    {
        var (origins, actives) =
            count < 1 ? (_originsNegative, _activeNegatives) : (_originsPositive, _activesPositives);
        return origins[actives.Count % origins.Count];
    }

    public void Release(CurrencyParticleItemWidget particleItem)
    {
        _activesPositives.Remove(particleItem);
        _activeNegatives.Remove(particleItem);
        _pool?.Release(particleItem);
    }

    public void Release(StarsParticleItemWidget particleItem)
    {
        _grantingStars.Remove(particleItem);
        _poolStars?.Release(particleItem);
    }

    /// <summary>Lets the overlay fly icons without a context, as the gallery does.</summary>
    internal void UseModules(InventoryModule inventory, CurrencyModule currency) =>
        (Inventory, Currency) = (inventory, currency);

    protected override void OnSetup(IClientContext context) =>
        UseModules(context.GetGlobal<InventoryModule>(), context.GetGlobal<CurrencyModule>());

    protected override void OnShow(IWindowArgs? args)
    {
        if (_pool is null)
            _ = CurrencyPool;
        _ = StarsPool;
    }

    private Pool<CurrencyParticleItemWidget> CurrencyPool => _pool ??= new(_template, PoolSize, Transform);

    private Pool<StarsParticleItemWidget> StarsPool => _poolStars ??= new(_templateStars, PoolSize, Transform);
}
