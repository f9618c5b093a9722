/*
 * Advances the self-updating charges of committed props, both rising and falling. Commit and
 * removal events keep a registry by uid, and a one-second interval runs Tick over it.
 * ApplyOfflineDecrease covers time away in one go and reaches only props already registered when
 * it is called. Both paths work on the timers kept in the prop's record, as seconds left and the
 * time last seen, and refresh the prop and launch an event only if a level changed.
 */
using LittleGables.Game.Profile;
using R3;

namespace LittleGables.Game.Props;

/// <summary>Runs the charges that rise or fall by themselves, once a second, and catches up the time spent away.</summary>
public sealed class ChargePropHandler
{
    public const float TickIntervalSeconds = 1;

    /// <summary>
    /// Keyed by uid, so a prop committed again replaces its entry and is not ticked twice. Rising
    /// charges are held here as well.
    /// </summary>
    private readonly Dictionary<int, PropBehaviour> _autoDecreaseProps = [];
    /// <summary>
    /// Props are copied here before each walk, since a listener to the charge event could commit or
    /// remove a prop and change the dictionary.
    /// </summary>
    private readonly List<PropBehaviour> _iterationBuffer = [];
    private IClientContext? _context;

    public void Setup(IClientContext context)
    {
        _context = context;
        context.AddDisposable(new EventObserver<PropCommitedEvent>(OnPropCommited));
        context.AddDisposable(new EventObserver<PropRemovedEvent>(OnPropRemoved));
        // Runs on unscaled time, so charges keep their pace when the game's time scale changes.
        // The context owns the subscription and both observers.
        context.AddDisposable(
            Observable
                .Interval(TimeSpan.FromSeconds(TickIntervalSeconds), Reactive.UnscaledTime)
                .Subscribe(this, static (_, handler) => handler.Tick())
        );
    }

    public void OnPropCommited(PropCommitedEvent e) => TryRegister(e.Behaviour);

    /// <summary>
    /// Goes by the uid in the record, as the event carries no behaviour.
    /// </summary>
    public void OnPropRemoved(PropRemovedEvent e)
    {
        if (e.Description is { } description)
            _autoDecreaseProps.Remove(description.Uid);
    }

    public void ApplyOfflineDecrease()
    {
        _iterationBuffer.Clear();
        _iterationBuffer.AddRange(_autoDecreaseProps.Values);
        foreach (var prop in _iterationBuffer)
            ApplyOfflineDecreaseForProp(prop);
    }

    public void Tick()
    {
        _iterationBuffer.Clear();
        _iterationBuffer.AddRange(_autoDecreaseProps.Values);
        foreach (var prop in _iterationBuffer)
            TickProp(prop);
    }

    /// <summary>
    /// Pending props are left out until a commit event comes for them.
    /// </summary>
    private void TryRegister(PropBehaviour? prop)
    {
        if (prop.NotNull() && !prop.IsPending && prop.WithCharge && HasSelfUpdateConfig(prop))
            _autoDecreaseProps[prop.Description.Uid] = prop;
    }

    private static bool HasSelfUpdateConfig(PropBehaviour prop) =>
        prop.ChargeInfoConfigs?.Any(config => config.IsSelfUpdate) == true;

    private static void TickProp(PropBehaviour prop)
    {
        // The prop may have been destroyed since it was registered or copied to the buffer.
        if (prop.IsNull() || prop.ChargeInfoConfigs is not { } charges)
            return;

        // Without such a component the charges tick unconditionally; inactive children count too.
        // The offline path does not ask for a condition.
        var condition = prop.GetComponentInChildren<IChargeAutoUpdateCondition>(includeInactive: true);
        if (TickCharges(prop.Description, charges, condition, TimeInfo.LocalTimestampSeconds))
            NotifyChargeChanged(prop);
    }

    private static void ApplyOfflineDecreaseForProp(PropBehaviour prop)
    {
        if (prop.IsNull() || prop.ChargeInfoConfigs is not { } charges)
            return;

        if (CatchUpCharges(prop.Description, charges, TimeInfo.LocalTimestampSeconds))
            NotifyChargeChanged(prop);
    }

    /// <summary>One second of the self-updating charges of a record; whether any level changed.</summary>
    internal static bool TickCharges(
        PropDescription record,
        IReadOnlyList<PropChargeInfoConfig> charges,
        IChargeAutoUpdateCondition? condition,
        long now
    )
    {
        var isChanged = false;
        foreach (var charge in charges)
        {
            if (!charge.IsSelfUpdate)
                continue;

            var item = charge.InventoryItemId;
            if (IsAtLimit(record, charge))
            {
                // A full charge keeps its timer wound up; an empty one that falls waits as it is.
                if (charge.IsSelfIncrease)
                    record.SetChargeAutoUpdateInfo(item, charge.DecreaseDelay, now);
                continue;
            }

            // A charge without a timer yet starts from a full delay.
            var left = record.TryGetChargeAutoUpdateInfo(item, out var info)
                ? info.ChargeTimeToUpdate
                : charge.DecreaseDelay;
            // A paused charge keeps its seconds left but still gets the new time, so that
            // CatchUpCharges does not count the pause as time passed.
            if (condition is not null && !condition.IsChargeAutoUpdateActive(item))
                record.SetChargeAutoUpdateInfo(item, left, now);
            else if (left - 1 < 1)
            {
                if (TryStep(record, charge))
                {
                    // With a delay of 10 and 1 second left, the step resets the timer to 10 + 1 -
                    // 1 = 10, so steps come ten ticks apart. From 0 left, after a refused step, it
                    // becomes 9, since this tick already counts.
                    record.SetChargeAutoUpdateInfo(item, charge.DecreaseDelay + left - 1, now);
                    isChanged = true;
                }
                else
                    record.SetChargeAutoUpdateInfo(item, 0, now);
            }
            else
                record.SetChargeAutoUpdateInfo(item, left - 1, now);
        }
        return isChanged;
    }

    /// <summary>The steps that the time since each charge was last seen adds up to, at the offline rate.</summary>
    internal static bool CatchUpCharges(PropDescription record, IReadOnlyList<PropChargeInfoConfig> charges, long now)
    {
        var isChanged = false;
        foreach (var charge in charges)
        {
            if (!charge.IsSelfUpdate)
                continue;

            var item = charge.InventoryItemId;
            // With no usable last time there is nothing to measure from, so the charge starts a
            // full delay now and takes no steps.
            if (!record.TryGetChargeAutoUpdateInfo(item, out var info) || info.LastTimeToUpdate < 0)
            {
                record.SetChargeAutoUpdateInfo(item, charge.DecreaseDelay, now);
                continue;
            }
            if (IsAtLimit(record, charge))
            {
                if (charge.IsSelfIncrease)
                    record.SetChargeAutoUpdateInfo(item, charge.DecreaseDelay, now);
                continue;
            }

            var elapsed = now - info.LastTimeToUpdate;
            // If the clock stands still or has gone back, the seconds left are kept and only the
            // time is renewed, so later counts start from the present clock.
            if (elapsed <= 0)
            {
                record.SetChargeAutoUpdateInfo(item, info.ChargeTimeToUpdate, now);
                continue;
            }

            // With 5 seconds left, a delay of 10, a multiplier of 0.5 and 30 seconds away, left is
            // 5 - 15 = -10. One step brings it to 0 and a second to 10, which ends the loop. The
            // cast drops any fraction of a second.
            var left = info.ChargeTimeToUpdate - (int)(charge.OfflineMultiplier * elapsed);
            while (left < 1)
            {
                if (!TryStep(record, charge))
                {
                    // A refused step, as when the charge reaches its limit, discards the rest of
                    // the time away instead of carrying it as debt.
                    left = 0;
                    break;
                }
                left += charge.DecreaseDelay;
                isChanged = true;
            }
            record.SetChargeAutoUpdateInfo(item, left, now);
        }
        return isChanged;
    }

    /// <summary>A rising charge is at its limit when full, a falling one when empty.</summary>
    private static bool IsAtLimit(PropDescription record, PropChargeInfoConfig charge) =>
        charge.IsSelfIncrease
            ? record.IsChargeFull(charge.InventoryItemId)
            : record.GetChargeLevel(charge.InventoryItemId) < 1;

    private static bool TryStep(PropDescription record, PropChargeInfoConfig charge) =>
        charge.IsSelfIncrease
            ? record.TryIncreaseAutoCharge(charge.InventoryItemId)
            : record.TryDecreaseAutoCharge(charge.InventoryItemId);

    private static void NotifyChargeChanged(PropBehaviour prop)
    {
        // The prop's own state is brought up to date first, so that listeners to the event read it
        // after the change.
        prop.TryUpdateChargeState();
        new UpdatePropChargeEvent(prop).Launch();
    }
}
