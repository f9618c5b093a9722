using LittleGables.Engine.Particles;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Makes a prop's charge levels visible: shows or hides parts of the prop and its effects by level thresholds, asks
/// for a wish bubble when a charge has run out, and takes the prop out of the house when a charge that must not run
/// out is empty.
/// </summary>
public class InteractiveChargeLevelView : Behaviour
{
    /// <summary>The visual rules, applied in order.</summary>
    [Authored]
    internal ChargeLevelViewInfo[] _chargeLevelViews = [];

    /// <summary>The charge is spent and shown when the character arrives at the prop instead of when it leaves.</summary>
    [Authored]
    public bool IsUpdateOnStartProcess;

    /// <summary>The prop's menu shows a bar for each of its charges.</summary>
    [Authored]
    public bool WithProgressBar = true;

    /// <summary>Seconds of game time before a delayed update shows the new levels.</summary>
    [Authored]
    internal float _delay;

    private RoomObjectInteractiveBehaviour? _behaviour;
    private bool _isDestroyed;
    private readonly List<InventoryItemId> _propDeleteChargeType = [];

    public void Setup(RoomObjectInteractiveBehaviour behaviour)
    {
        _behaviour = behaviour;
        _isDestroyed = false;
        _propDeleteChargeType.Clear();
        if (behaviour.PropBehaviour is { WithCharge: true, ChargeInfoConfigs: { } charges })
        {
            foreach (var charge in charges)
            {
                if (charge.IsDeleteWhenEmpty)
                    _propDeleteChargeType.Add(charge.InventoryItemId);
            }
        }
        UpdateState(false, CancellationToken.None);
    }

    /// <summary>Starts showing the prop's current levels and returns at once; a delayed update waits first.</summary>
    public void UpdateState(bool withDelay, CancellationToken token) => UpdateStateRoutine(withDelay, token).Forget();

    private async Task UpdateStateRoutine(bool withDelay, CancellationToken token)
    {
        if (_behaviour?.Description is not { ChargeLevels: { } levels })
            return;
        if (withDelay && _delay > 0)
        {
            // The end of the process only cuts the wait short: the levels are shown all the same.
            try
            {
                await Wait.Seconds(_delay, token);
            }
            catch (OperationCanceledException) { }
        }
        if (_isDestroyed || !this || SceneObject.IsNull())
            return;
        ChargeLevelViewInfo? emptyRule = null;
        var withBubble = false;
        foreach (var rule in _chargeLevelViews)
        {
            var level = levels.GetValueOrDefault(rule.InventoryItemId);
            var isShow = rule.IsHideWhenMoreOrEqual ? level < rule.LevelCharge : level >= rule.LevelCharge;
            Log.Info(
                $"[InteractiveChargeLevelView] Prop {_behaviour.Description.PropId} by interaction {rule.InventoryItemId} is {isShow} with {level} level"
            );
            foreach (var element in rule.HideElements)
            {
                if (element.NotNull())
                    element.SetActive(isShow);
            }
            foreach (var effect in rule.HideParticleSystems)
            {
                if (effect.IsNull())
                    continue;
                if (isShow)
                    effect.Play();
                else
                    effect.Stop();
            }
            withBubble |= rule.ShowBubbleWhenEmpty;
            if (emptyRule is null && level == 0 && rule.ShowBubbleWhenEmpty)
                emptyRule = rule;
        }
        if (withBubble)
            TryUpdateMessageHud(emptyRule).Forget();
    }

    private async Task TryUpdateMessageHud(ChargeLevelViewInfo? chargeLevelViewZero)
    {
        if (_behaviour is not { } behaviour)
            return;
        while (behaviour.HudModule is null)
        {
            await Wait.NextFrame();
            if (_isDestroyed || !this || behaviour.IsNull())
                return;
        }
        var hud = behaviour.HudModule;
        if (chargeLevelViewZero is null)
        {
            hud.ReleaseMessageHud();
            return;
        }
        var charge = behaviour.PropBehaviour?.ChargeInfoConfigs?.FirstOrDefault(config =>
            config.InventoryItemId == chargeLevelViewZero.InventoryItemId
        );
        if (charge is null)
            return;
        hud.TryShowMessageHud(chargeLevelViewZero.WishIcon ?? InventoryRegistry.Instance?.GetChargeIcon(charge.IconId));
    }

    /// <summary>Takes the prop out of the house when one of its charges that must not run out is empty.</summary>
    public bool TryDeleteProps(bool withRefreshNavigation)
    {
        if (_behaviour?.Description is not { } description || _isDestroyed)
            return false;
        foreach (var item in _propDeleteChargeType)
        {
            if (description.ChargeLevels.GetValueOrDefault(item) >= 1)
                continue;
            _behaviour.PropBehaviour?.Remove();
            _isDestroyed = true;
            if (withRefreshNavigation)
                _behaviour.Context?.Get<BuildingModule>()?.RefreshNavigation();
            return true;
        }
        return false;
    }
}

/// <summary>One visual rule of a charge view: what shows at or above a level of one charge.</summary>
public sealed class ChargeLevelViewInfo
{
    [Authored]
    public InventoryItemId InventoryItemId;

    [Authored]
    public int LevelCharge;

    /// <summary>The objects show below the level instead of at or above it.</summary>
    [Authored]
    public bool IsHideWhenMoreOrEqual;

    [Authored]
    public SceneObject?[] HideElements = [];

    [Authored]
    public ParticleEffect?[] HideParticleSystems = [];

    /// <summary>The charge asks for a wish bubble over the prop when it is at 0.</summary>
    [Authored]
    public bool ShowBubbleWhenEmpty;

    [Authored]
    public Sprite? WishIcon;
}
