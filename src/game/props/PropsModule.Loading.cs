/*
 * Turns the saved records into standing props, drops those that no longer fit, and later clears
 * out unreachable quest rewards. The stages depend on one another: bundles load before props are
 * placed, props are checked before their models spawn, and a task that nobody awaits settles them
 * and sets IsInit. The reward purge waits for that flag and runs at most once, guarded by
 * _hasPurgedUnreachableRewardProps. Two other jobs live here too: a guided placement that moves
 * the game into design mode and back, and a rewrite of reward lists that hold gift boxes.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

// Loading the saved props, repairing those that no longer fit, and the one clean-up per round.
public sealed partial class PropsModule
{
    private async Task LoadProps()
    {
        var records = _serializationModule?.Props.ToList() ?? [];
        await TryLoadBundles(records);
        var placed = new List<PropBehaviour>(records.Count);
        // The lock covers only the placing loop, so it is released before any prop is checked or
        // recovered.
        using (_buildingModule?.PlacingLock())
        {
            foreach (var record in records)
            {
                // A record that cannot be placed is skipped and its half-built object destroyed by
                // Place, but nothing here takes the record out of the save.
                if (Place(record, false, isModelDeferred: true) is { } prop)
                    placed.Add(prop);
            }
        }

        // Without a building module one floor is assumed, so only floor 0 passes the range check.
        var floorsCount = _buildingModule?.FloorsCount ?? 1;
        // A copy is walked because a recovered prop leaves _props, and a list must not change
        // while it is enumerated.
        foreach (var prop in _props.ToList())
        {
            if (GetRecoveryReason(prop, floorsCount) is not { } reason)
                continue;

            Log.Error(reason);
            RecoverInvalidProp(prop);
        }

        // The models come once every saved prop is in and those that no longer fit have gone; the models built while
        // the curtain closed stand at once, so that the house's load need not wait a frame for them.
        foreach (var prop in placed)
        {
            // The check passes over props recovered above, which are still in the placed list.
            if (_props.Contains(prop))
                prop.SpawnModel();
        }
        // Not awaited, so loading does not wait for the models. IsInit may therefore still be
        // false when Load goes on to subscribe to the zone events.
        _ = RefreshWorldTransformsWhenSpawned();
    }

    /// <summary>
    /// The first failing check gives the reason, and null means the prop stays. Without a markup
    /// module only the floor is checked.
    /// </summary>
    private string? GetRecoveryReason(PropBehaviour prop, int floorsCount)
    {
        var id = prop.Description.PropId;
        var floor = prop.Description.FloorIndex;
        if (_markupModule is not null && !_markupModule.IsOnGridBounds(prop))
            return $"prop [{id}] recovered: out of grid bounds";
        // Floors count from zero: with two floors, 0 and 1 pass, while 2 or -1 is recovered.
        if (floor < 0 || floor >= floorsCount)
            return $"prop [{id}] recovered: floor {floor} out of range (floors now {floorsCount})";
        if (_markupModule is not null && _markupModule.IsFloatingOnUpperFloor(prop))
            return $"prop [{id}] recovered: floating on upper floor {floor} outside footprint";
        return null;
    }

    /// <summary>An inventory prop goes back to the inventory; any prop leaves the house.</summary>
    private void RecoverInvalidProp(PropBehaviour prop)
    {
        if (prop.PropConfig is { IsInventory: true })
            _inventoryModule?.AddProp(prop.Description.PropId);
        prop.Remove();
    }

    /// <summary>
    /// Narrows the records down to distinct labels, then to bundles that are known and not yet
    /// loaded, and requests those in one call. It is awaited before placing starts.
    /// </summary>
    private async Task TryLoadBundles(List<PropDescription> records)
    {
        var labels = new List<string>();
        foreach (var record in records)
        {
            if (_propConfigStorage?.GetConfig(record.PropId) is not { } row)
            {
                Log.Error($"[!] cant find prop config for prop {record.PropId} in prop storage");
                continue;
            }
            // An empty label means the prop names no bundle, and many props may share one, so each
            // label is kept once.
            if (row.BundleLabel.Length > 0 && !labels.Contains(row.BundleLabel))
                labels.Add(row.BundleLabel);
        }

        var registry = BundleInfoRegistry.Instance;
        if (_preloadBundleModule is null || registry is null)
            return;

        var infos = new List<BundleInfo>();
        foreach (var label in labels)
        {
            if (
                registry.GetBundleLabel(label) is not { } reference
                || _preloadBundleModule.IsLoaded(reference.LabelString)
            )
                continue;
            // Find gives null when no bundle carries the label, and that label is then passed
            // over.
            var info = Array.Find(registry.BundleInfos, bundle => bundle.BundleLabel == reference);
            if (info is not null && !infos.Contains(info))
                infos.Add(info);
        }
        if (infos.Count > 0)
            await _preloadBundleModule.StartForceLoad(infos);
    }

    /// <summary>Waits for the models, or for five seconds of game time, then settles every prop where it stands.</summary>
    private async Task RefreshWorldTransformsWhenSpawned()
    {
        var deadline = Time.Now + PropInitTimeoutSeconds;
        // A destroyed prop counts as ready, otherwise it would hold the wait until the deadline.
        // After the deadline the props are settled even if some models are still missing.
        while (Time.Now < deadline && !_props.TrueForAll(prop => !prop || prop.IsPropInit))
            await Wait.NextFrame();

        foreach (var prop in _props.ToList())
        {
            if (prop)
                prop.UpdateWorldTransform();
        }
        // Set last, since OnLockedZonesUpdate takes it to mean that the props have been settled.
        IsInit = true;
    }

    private void OnLockedZonesUpdate(LockedZonesUpdateEvent _)
    {
        if (_hasPurgedUnreachableRewardProps)
            return;

        // The purge flag stays unset on this path, so the next zone update tries again.
        if (!IsInit)
        {
            Log.Error("[info] props :: reward prop purge deferred, props are not initialised yet");
            return;
        }

        // Set before the work, so that an update raised during the purge cannot start it a second
        // time.
        _hasPurgedUnreachableRewardProps = true;
        PurgeUnreachableRewardProps();
        _autoPlaceHandler.TryPlace();
    }

    /// <summary>Quest rewards that nobody can walk to, or that stand in a locked zone, leave without compensation.</summary>
    private void PurgeUnreachableRewardProps()
    {
        var rewardIds = new HashSet<string>();
        foreach (var tasks in _context.GetConfigStorage<QuestTaskConfigStorage>()?.Data.Values ?? [])
        foreach (var task in tasks)
            rewardIds.UnionWith(task.GetRewardProps());
        if (rewardIds.Count == 0)
            return;

        foreach (var prop in _props.ToList())
        {
            // Default props are spared even when their id is also a quest reward.
            if (prop.Description.IsDefault || !rewardIds.Contains(prop.Description.PropId))
                continue;

            var placement = prop.CombinedTemporaryCoordinates;
            var cells = placement.GetOccupiedCells();
            var isLocked = _lockedZonesModule?.AreAnyCellsLockedOnFloor(cells, placement.Floor) ?? false;
            // One walkable cell is enough to keep a prop, but one locked cell is enough to lose
            // it. A two-cell prop with a single cell on the nav mesh stays while both cells are
            // unlocked.
            var isWalkable = cells.Exists(cell => InteractiveHelper.IsCellOnNavMesh(cell, placement.Floor));
            if (isWalkable && !isLocked)
                continue;

            Log.Error(
                $"prop [{prop.Description.PropId}] recovered: quest reward on {(isLocked ? "locked cell(s)" : "no walkable cell")}, floor {placement.Floor} at {placement.Coordinates}"
            );
            prop.InteractiveBehaviour?.HideNotification();
            prop.Remove();
        }
    }

    /// <summary>Lets the player place one prop in design mode, then goes back to live mode.</summary>
    public async Task<PropBehaviour?> JustHelpPlaceProp(
        PropConfig config,
        DesignModeStateType stateType,
        Action<PropBehaviour?>? callback
    )
    {
        _ctsPlacementHelper?.Cancel();
        // The local keeps this call's own source, because a later call cancels it and puts another
        // in the field.
        var source = _ctsPlacementHelper = new CancellationTokenSource();
        PropBehaviour? result;
        try
        {
            result = await PlaceHelper(config, stateType, source.Token);
        }
        catch (OperationCanceledException)
        {
            result = null;
        }

        // The waiting loop ends on cancellation without throwing, so a prop may still come back
        // here; a cancelled call must report null.
        if (source.IsCancellationRequested)
            result = null;
        callback?.Invoke(result);
        return result;
    }

    private async Task<PropBehaviour?> PlaceHelper(
        PropConfig config,
        DesignModeStateType stateType,
        CancellationToken token
    )
    {
        var modes = _context.Get<GameModeChangingModule>();
        if (modes is not null)
            await modes.ChangeMode(GameModeChangingModule.Mode.Design);
        var prop = CreateAsPending(config.PropId, null, DesignModeStateType.Undefined);
        if (prop.IsNull())
        {
            // Without a model there is nothing to place: go straight back.
            Log.Error($"prop place helper: prop {config.PropId} cannot be created");
        }
        else
        {
            prop.SetPendingState(stateType);
            // Placement is over once nothing is selected any more, whether the prop was put down
            // or dropped. Without the mode module there is no wait at all.
            while (modes is { IsAnyPropSelected: true } && !token.IsCancellationRequested)
                await Wait.NextFrame();
        }

        if (modes is not null)
            await modes.ChangeMode(GameModeChangingModule.Mode.Live);
        // Checked again after the waits, as the prop may have been removed meanwhile; being still
        // in _props is what counts as placed.
        if (prop.IsNull() || !_props.Contains(prop))
        {
            Log.Error("prop place helper: prop canceled");
            return null;
        }
        return prop;
    }

    /// <summary>
    /// A gift box whose contents are a large prop is replaced in the list by those contents, which are put at the end.
    /// On any failure the list is left as it stands.
    /// </summary>
    public void ValidatePropsRewards(List<string> props)
    {
        try
        {
            // Swaps are gathered first and applied afterwards, so the list is not changed while it
            // is walked and a failure during the search leaves it whole.
            var pairs = new List<(string Gift, string Content)>();
            foreach (var id in props)
            {
                if (_propConfigStorage?.GetConfig(id) is not { } row)
                    continue;

                foreach (var interactionId in row.GetAllInteractions())
                {
                    if (
                        _interactionConfigStorage?.GetConfig(interactionId)
                            is not { InteractionType: InteractionType.TakeGift } interaction
                        || _propConfigStorage.GetConfig(interaction.AdditionalInfo) is null
                    )
                        continue;

                    // A gift whose contents have no model abandons the whole pass, including swaps
                    // already gathered.
                    var asset =
                        PropsRegistry.Instance?.GetPropAsset(interaction.AdditionalInfo)
                        ?? throw new InvalidOperationException(
                            $"the gift {id} holds {interaction.AdditionalInfo}, which has no model"
                        );
                    var size = asset.RepresentationInfo.Size;
                    // Size is counted in cells: 1 by 3 or 2 by 2 is swapped, 1 by 2 stays in its
                    // box.
                    if (size.X * size.Y >= 3)
                        pairs.Add((id, interaction.AdditionalInfo));
                }
            }

            foreach (var (gift, content) in pairs)
            {
                // Each pair removes one occurrence, so a gift listed twice is swapped twice. A
                // list of gift, lamp becomes lamp, content.
                if (props.Remove(gift))
                    props.Add(content);
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
