namespace LittleGables.Game.Economy;

/// <summary>
/// Turns an amount (stars, points, experience) into a level counted from 1 and the progress inside it, over a list of
/// per-level increments whose last value repeats for every higher level.
/// </summary>
public sealed class ExperienceModel(int maxLevel, IReadOnlyList<int> progression, bool isCapMaxLevel)
{
    private readonly int _maxLevel = maxLevel;
    private readonly bool _isCapMaxLevel = isCapMaxLevel;
    private IReadOnlyList<int> _progression = progression;
    private float _experience = -1;
    private Range<float> _experienceRange;
    private int _levelIndex;
    private float _levelProgress;
    private bool _isCap;
    private float _edgeMin;
    private float _edgeMax;

    public int Level => _levelIndex;
    public float LevelProgress => _levelProgress;
    public Range<float> LevelProgressRange => _experienceRange;
    public int Experience => (int)_experience;

    /// <summary>The amount still missing to the next level.</summary>
    public int ExperienceForNextLevel => (int)(_experienceRange.Max - _experienceRange.Min);

    public float EdgeMin => _edgeMin;
    public float EdgeMax => _edgeMax;

    /// <summary>The bar of the current level is full.</summary>
    public bool IsMaxCurrent =>
        Maths.Approximately(_experienceRange.Min, _experienceRange.Max) && _experienceRange.Max != 0;

    public bool IsCapAndMax => _isCap && IsMaxCurrent;

    /// <summary>A model with the same rules and the same (shared) progression, not yet computed.</summary>
    public ExperienceModel Clone() => new(_maxLevel, _progression, _isCapMaxLevel);

    public void Recalculate(float experience, IReadOnlyList<int>? progression = null, bool force = false)
    {
        if (progression is not null)
            _progression = progression;
        if (force || !Maths.Approximately(experience, _experience))
            Compute(experience);
        if (_isCapMaxLevel && _levelIndex >= _maxLevel && _isCap)
        {
            var size = _experienceRange.Max;
            (_levelProgress, _experienceRange) = (1, new Range<float>(size, size));
        }
    }

    /// <summary>The amount at which a level is reached; 0 below level 2. The maximum level does not stop the sum.</summary>
    public int GetExperienceForLevel(int level)
    {
        var sum = 0;
        for (var reached = 1; reached < level; reached++)
            sum += Increment(reached);
        return sum;
    }

    /// <summary>The increment at an index; the last one at or past the end.</summary>
    public int GetRelativeMaxForIndex(int index) =>
        _progression.Count == 0 ? 0 : _progression[Math.Clamp(index, 0, _progression.Count - 1)];

    public void Debug() =>
        Log.Error(
            $"exp = {_experience}; level = {_levelIndex}; progress: {_levelProgress}; range = {_experienceRange}"
        );

    /// <summary>What it takes to go from a level to the next.</summary>
    private int Increment(int level) => _progression[Math.Min(level, _progression.Count) - 1];

    private void Compute(float experience)
    {
        (_experience, _isCap) = (experience, false);
        float start = 0,
            end = 0;
        var level = 0;
        if (experience >= 0)
            level = WalkLevels(experience, ref start, ref end);
        var size = MathF.Max(1, end - start);
        var inside = MathF.Min(experience - start, size);
        _experienceRange = new Range<float>(inside, size);
        (_edgeMin, _edgeMax) = (start, start + size);
        (_levelProgress, _levelIndex) = (inside / size, level);
    }

    private int WalkLevels(float experience, ref float start, ref float end)
    {
        // A last increment of zero or less would never let an amount past the list end the walk.
        var guard = _progression.Count > 0 && _progression[^1] <= 0 ? _progression.Count : int.MaxValue;
        for (var n = 0; ; )
        {
            start = end;
            end = start + _progression[Math.Min(n, _progression.Count - 1)];
            n++;
            if (_maxLevel >= 1 && n >= _maxLevel)
            {
                if (experience < end)
                    return _maxLevel;
                _isCap = true;
                start = end;
                end = start + Increment(_maxLevel);
                return _maxLevel;
            }
            if (experience < end || n >= guard)
                return n;
        }
    }
}
