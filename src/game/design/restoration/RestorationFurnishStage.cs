using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>
/// The furnishing and the decoration of a room: its steps ask for props of given ids, or for any props of a kind, and
/// the props standing in the room are matched to them by closeness on the grid, each prop serving one step. Three
/// stickers follow the first open steps.
/// </summary>
public sealed class RestorationFurnishStage : BuildingRestorationStage
{
    private readonly List<RestorationNotificationTarget> _notificationTargets = [];
    private readonly Dictionary<PropType, int> _bufferTickCounter = [];
    private readonly Dictionary<PropType, int> _bufferTotalCounter = [];
    private readonly Dictionary<PropType, int> _bufferCellCounter = [];
    private readonly Dictionary<PropType, int> _lastTickPropCount = [];

    public RestorationFurnishStage(
        IClientContext context,
        BuildingRestorationRoomBehaviour roomBehaviour,
        RestorationStageType stageType,
        IReadOnlyList<BuildingRestorationStepConfig> steps
    )
        : base(context, roomBehaviour, stageType, steps)
    {
        if (IsDoneAtStart || _restorationBehaviour is null)
            return;
        for (var i = 0; i < BuildingRestorationModule.MaxNotifications; i++)
        {
            var sticker = _restorationBehaviour.CreateHud(roomBehaviour);
            sticker.Hide();
            _notificationTargets.Add(sticker);
        }
    }

    /// <summary>
    /// The stage's three stickers: those showing first, in the order of their steps in the open list, then the hidden.
    /// </summary>
    public IReadOnlyList<RestorationNotificationTarget> NotificationTargets => _notificationTargets;

    public override bool Refresh()
    {
        if (!base.Refresh())
            return false;
        _bufferTickCounter.Clear();
        _bufferTotalCounter.Clear();
        _bufferCellCounter.Clear();
        var done = new HashSet<int>(GetProgress());
        var open = new List<BuildingRestorationStepConfig>(_steps);
        var consumed = new HashSet<PropBehaviour>();
        var kindsToPair = new List<PropType>();
        var propsByKind = new Dictionary<PropType, List<PropBehaviour>>();

        foreach (var step in OrderIdStepsByClosestProp(_steps, consumed, done))
            ServeIdStep(step, done, consumed, open);

        for (var i = open.Count - 1; i >= 0; i--)
        {
            var step = open[i];
            var index = _stepsMap[step];
            if (done.Contains(index))
            {
                open.RemoveAt(i);
                continue;
            }
            if (step.PropIds.Count > 0)
                continue;
            var kind = step.PropType;
            if (!propsByKind.ContainsKey(kind))
                propsByKind[kind] = CountKind(kind, consumed, done);
            if (_bufferTickCounter[kind] <= 0)
                continue;
            _bufferTickCounter[kind]--;
            if (step.PropCount <= 1)
            {
                open.RemoveAt(i);
                SetProgress(index);
                continue;
            }
            if (!kindsToPair.Contains(kind))
                kindsToPair.Add(kind);
            var have = step.IsCountByCells ? _bufferCellCounter[kind] : _bufferTotalCounter[kind];
            if (have >= step.PropCount)
                SetProgress(index);
        }

        foreach (var kind in kindsToPair)
        {
            var typeSteps = open.FindAll(step => step.PropIds.Count == 0 && step.PropType == kind);
            foreach (var (_, step) in MatchClosestUniquePairs(propsByKind[kind], typeSteps))
                open.Remove(step);
        }

        ShowStickers(open);
        if (open.Count == 0)
            Complete(true);
        ReportArmedKinds();
        return true;
    }

    public override void Complete(bool result) => base.Complete(false);

    /// <summary>Judged from the props standing now, with partial credit for steps that ask for several.</summary>
    public override float GetStageProgressRatio()
    {
        if (IsCompleted)
            return 1;
        if (_steps.Count == 0)
            return 0;
        var (required, achieved) = (0, 0);
        var consumed = new HashSet<PropBehaviour>();
        foreach (var step in _steps)
        {
            if (step.PropIds.Count == 0)
                continue;
            var amount = RequiredAmount(step);
            var props = CollectPropsMatchingIds(step.PropIds, consumed, amount, step.IsCountByCells);
            consumed.UnionWith(props);
            required += amount;
            achieved += Math.Min(Weigh(props, step.IsCountByCells), amount);
        }
        var kinds = new List<PropType>();
        foreach (var step in _steps)
        {
            if (step.PropIds.Count == 0 && !kinds.Contains(step.PropType))
                kinds.Add(step.PropType);
        }
        foreach (var kind in kinds)
        {
            var (count, largest, byCells) = (0, 1, false);
            foreach (var step in _steps)
            {
                if (step.PropIds.Count > 0 || step.PropType != kind)
                    continue;
                count++;
                largest = Math.Max(largest, step.PropCount);
                byCells |= step.IsCountByCells;
            }
            var needed = Math.Max(largest, count);
            var props = GetRoomProps(kind);
            props.RemoveAll(consumed.Contains);
            required += needed;
            achieved += Math.Min(needed, Weigh(props, byCells));
        }
        return required > 0 ? (float)achieved / required : 0;
    }

    public override void Dispose()
    {
        foreach (var sticker in _notificationTargets)
            _restorationBehaviour?.ReleaseHud(sticker);
        _notificationTargets.Clear();
    }

    /// <summary>
    /// The room's props with one of the ids and not yet consumed, in the props module's order, until their weight
    /// reaches the amount; may fall short.
    /// </summary>
    public List<PropBehaviour> CollectPropsMatchingIds(
        IReadOnlyList<string> propIds,
        IReadOnlySet<PropBehaviour> consumed,
        int requiredAmount,
        bool isCountByCells
    )
    {
        var result = new List<PropBehaviour>();
        var kinds = GetTypesForPropIds(propIds);
        if (kinds.Count == 0)
            return result;
        var sum = 0;
        foreach (var prop in GetRoomProps([.. kinds]))
        {
            if (consumed.Contains(prop) || !propIds.Contains(prop.Description.PropId))
                continue;
            result.Add(prop);
            sum += isCountByCells ? prop.OccupiedCellCount : 1;
            if (sum >= requiredAmount)
                break;
        }
        return result;
    }

    /// <summary>Pairs props with steps nearest first, each used once; ties go to the earlier prop, then step.</summary>
    public List<(PropBehaviour Prop, BuildingRestorationStepConfig Step)> MatchClosestUniquePairs(
        IReadOnlyList<PropBehaviour> props,
        IReadOnlyList<BuildingRestorationStepConfig> steps
    )
    {
        var triples = new List<(int Prop, int Step, int Distance)>();
        for (var p = 0; p < props.Count; p++)
        {
            var position = GetPropPosition(props[p]);
            for (var s = 0; s < steps.Count; s++)
            {
                var target = GetStepPosition(steps[s]);
                triples.Add((p, s, Math.Abs(position.X - target.X) + Math.Abs(position.Y - target.Y)));
            }
        }
        triples.Sort(
            (a, b) =>
                a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance)
                : a.Prop != b.Prop ? a.Prop.CompareTo(b.Prop)
                : a.Step.CompareTo(b.Step)
        );
        var pairs = new List<(PropBehaviour, BuildingRestorationStepConfig)>();
        var (usedProps, usedSteps) = (new HashSet<int>(), new HashSet<int>());
        var limit = Math.Min(props.Count, steps.Count);
        foreach (var (p, s, _) in triples)
        {
            if (pairs.Count >= limit)
                break;
            if (usedProps.Contains(p) || usedSteps.Contains(s))
                continue;
            usedProps.Add(p);
            usedSteps.Add(s);
            pairs.Add((props[p], steps[s]));
        }
        return pairs;
    }

    /// <summary>
    /// The id steps in the order they are served: where several ask for the same ids, the done ones keep the props
    /// nearest to them and the open ones are served from the props left, nearest first.
    /// </summary>
    public List<BuildingRestorationStepConfig> OrderIdStepsByClosestProp(
        IReadOnlyList<BuildingRestorationStepConfig> steps,
        IReadOnlySet<PropBehaviour> consumed,
        IReadOnlySet<int> doneIndexes
    )
    {
        var groups = new List<List<BuildingRestorationStepConfig>>();
        var byKey = new Dictionary<string, List<BuildingRestorationStepConfig>>();
        foreach (var step in steps)
        {
            if (step.PropIds.Count == 0)
                continue;
            var key = string.Join(",", step.PropIds);
            if (!byKey.TryGetValue(key, out var group))
            {
                byKey[key] = group = [];
                groups.Add(group);
            }
            group.Add(step);
        }
        var ordered = new List<BuildingRestorationStepConfig>();
        foreach (var group in groups)
        {
            if (group.Count == 1)
            {
                ordered.Add(group[0]);
                continue;
            }
            var props = CollectPropsMatchingIds(group[0].PropIds, consumed, group.Count, isCountByCells: false);
            var doneSteps = group.FindAll(step => doneIndexes.Contains(_stepsMap[step]));
            var openSteps = group.FindAll(step => !doneIndexes.Contains(_stepsMap[step]));
            var claimed = new HashSet<PropBehaviour>();
            foreach (var (prop, step) in MatchClosestUniquePairs(props, doneSteps))
            {
                ordered.Add(step);
                claimed.Add(prop);
            }
            foreach (
                var (_, step) in MatchClosestUniquePairs(props.FindAll(prop => !claimed.Contains(prop)), openSteps)
            )
                ordered.Add(step);
            foreach (var step in group)
            {
                if (!ordered.Contains(step))
                    ordered.Add(step);
            }
        }
        return ordered;
    }

    /// <summary>The kinds of the props those ids name, each once; ids without a row add nothing.</summary>
    public List<PropType> GetTypesForPropIds(IReadOnlyList<string> propIds)
    {
        var kinds = new List<PropType>();
        foreach (var id in propIds)
        {
            if (_propConfigStorage?.GetConfig(id) is not { } config)
                continue;
            var kind = _propConfigStorage.GetParentType(config.PropType);
            if (!kinds.Contains(kind))
                kinds.Add(kind);
        }
        return kinds;
    }

    public static Vector2Int GetPropPosition(PropBehaviour prop) => prop.Description.Coordinates;

    public Vector2Int GetStepPosition(BuildingRestorationStepConfig step)
    {
        var origin = _roomBehaviour.ReferenceRoom?.GetAACoordinates() ?? Vector2Int.Zero;
        return new Vector2Int(origin.X + step.X, origin.Y + step.Y);
    }

    private static int RequiredAmount(BuildingRestorationStepConfig step) => Math.Max(1, step.PropCount);

    private static int Weigh(IEnumerable<PropBehaviour> props, bool isCountByCells) =>
        isCountByCells ? props.Sum(prop => prop.OccupiedCellCount) : props.Count();

    private List<PropBehaviour> GetRoomProps(params PropType[] kinds) =>
        GetProps(includeNotInCatalog: false, removeDefault: true, kinds);

    private void ServeIdStep(
        BuildingRestorationStepConfig step,
        IReadOnlySet<int> done,
        HashSet<PropBehaviour> consumed,
        List<BuildingRestorationStepConfig> open
    )
    {
        var index = _stepsMap[step];
        var amount = RequiredAmount(step);
        var props = CollectPropsMatchingIds(step.PropIds, consumed, amount, step.IsCountByCells);
        if (done.Contains(index))
        {
            consumed.UnionWith(props);
            return;
        }
        if (Weigh(props, step.IsCountByCells) < amount)
            return;
        consumed.UnionWith(props);
        open.Remove(step);
        SetProgress(index);
        if (_restorationModule?.TryConsumeSticker(RoomId, step.PropType) == true)
            new RestorationStickerCompletedEvent(step.PropType).Launch();
    }

    // A kind's props not consumed by id steps. A type step already done keeps one of them, so that the same prop does
    // not satisfy one more step at every refresh.
    private List<PropBehaviour> CountKind(PropType kind, IReadOnlySet<PropBehaviour> consumed, IReadOnlySet<int> done)
    {
        var props = GetRoomProps(kind);
        props.RemoveAll(consumed.Contains);
        var doneTypeSteps = 0;
        foreach (var step in _steps)
        {
            if (step.PropIds.Count == 0 && step.PropType == kind && done.Contains(_stepsMap[step]))
                doneTypeSteps++;
        }
        _bufferTickCounter[kind] = Math.Max(0, props.Count - doneTypeSteps);
        _bufferTotalCounter[kind] = props.Count;
        _bufferCellCounter[kind] = props.Sum(prop => prop.OccupiedCellCount);
        return props;
    }

    // The first open steps show stickers, and the list of stickers follows them: its i-th sticker shows the i-th open
    // step, so that whoever reads the list in order meets the next step first. A sticker whose step is still shown
    // keeps it, so that its marker stays where the player saw it; a step that comes among them takes a freed sticker.
    private void ShowStickers(List<BuildingRestorationStepConfig> open)
    {
        var shown = Math.Min(open.Count, _notificationTargets.Count);
        var holders = new RestorationNotificationTarget?[shown];
        var free = new Queue<RestorationNotificationTarget>();
        foreach (var sticker in _notificationTargets)
        {
            var at = sticker.IsWanted && sticker.Step is { } step ? open.IndexOf(step) : -1;
            // A step held by two stickers stays with the first; the other is free.
            if (at >= 0 && at < shown && holders[at] is null)
                holders[at] = sticker;
            else
                free.Enqueue(sticker);
        }
        _notificationTargets.Clear();
        for (var i = 0; i < shown; i++)
        {
            var sticker = holders[i] ?? free.Dequeue();
            sticker.Setup(open[i], open[i].PropType, _roomBehaviour);
            _notificationTargets.Add(sticker);
        }
        foreach (var sticker in free)
        {
            sticker.Hide();
            _notificationTargets.Add(sticker);
        }
    }

    // A prop of a kind whose sticker the player tapped has been placed since the last look.
    private void ReportArmedKinds()
    {
        foreach (var (kind, total) in _bufferTotalCounter)
        {
            var previous = _lastTickPropCount.GetValueOrDefault(kind);
            _lastTickPropCount[kind] = total;
            if (total > previous && _restorationModule?.TryConsumeSticker(RoomId, kind) == true)
                new RestorationStickerCompletedEvent(kind).Launch();
        }
    }
}
