using LittleGables.Game.Economy;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// How far one family member has come in the friendship with one other character: the points of the saved record,
/// and the level they make over the progression of the friendship settings.
/// </summary>
public sealed class FriendshipProgress
{
    private readonly int _ownerCharacterId;
    private readonly IReadOnlyList<int> _ranges;
    private readonly int _maxPoints;
    private readonly ExperienceModel _model;
    private readonly FriendshipData? _section;
    private readonly FriendshipItem _saveItem;
    private bool _isExistInSave;

    /// <summary>The pair's saved record, or a new one that is saved only once it gains points.</summary>
    public FriendshipProgress(
        int ownerCharacterId,
        string targetCharacterId,
        IReadOnlyList<int> ranges,
        FriendshipData? section
    )
    {
        _ownerCharacterId = ownerCharacterId;
        TargetCharacterId = targetCharacterId;
        _ranges = ranges;
        _maxPoints = ranges.Sum();
        _model = new ExperienceModel(ranges.Count + 1, ranges, isCapMaxLevel: false);
        _section = section;
        var saved = section?.GetItem(ownerCharacterId, targetCharacterId);
        _isExistInSave = saved is not null;
        _saveItem =
            saved ?? new FriendshipItem { OwnerCharacterId = ownerCharacterId, TargetCharacterId = targetCharacterId };
    }

    /// <summary>The level of a pair with the points, the points of the level gained, those it needs, and the share.</summary>
    public readonly record struct Info(int Level, int Current, int Max, float Factor);

    public int OwnerCharacterId => _ownerCharacterId;

    public string TargetCharacterId { get; }

    public int Points => _saveItem.Points;

    /// <summary>One more than the steps of the progression.</summary>
    public int MaxLevel => _ranges.Count + 1;

    public bool HasNotification() => _saveItem.HasNotification;

    public Info GetInfo() => GetInfo(Points);

    public Info GetInfo(int points)
    {
        if (_ranges.Count == 0)
            return new Info(1, 0, 0, 1);
        points = Math.Clamp(points, 0, _maxPoints);
        if (points >= _maxPoints)
        {
            var top = _ranges[^1];
            return new Info(MaxLevel, top, top, 1);
        }
        _model.Recalculate(points, force: true);
        var range = _model.LevelProgressRange;
        var (current, max) = ((int)range.Min, (int)range.Max);
        return new Info(_model.Level, current, max, max > 0 ? (float)current / max : 0);
    }

    /// <summary>
    /// Adds points; taking points away never goes below the start of the current level. A pair gaining its first
    /// points is saved and marked as new.
    /// </summary>
    public void AddProgress(int count)
    {
        if (count < 0)
            count = -Math.Min(-count, GetInfo().Current);
        _saveItem.Points += count;
        if (_isExistInSave)
            return;
        _saveItem.HasNotification = true;
        _isExistInSave = true;
        _section?.SetItem(_saveItem);
    }
}
