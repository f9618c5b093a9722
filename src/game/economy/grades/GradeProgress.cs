using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>
/// The grade points of one story line or party against its three grades: how many grades are reached, how full the bar
/// is (each grade a third of it, whatever its points) and what the grade reached rewards.
/// </summary>
public sealed class GradeProgress
{
    private readonly string _processId;
    private readonly IClientContext _context;
    private readonly IReadOnlyList<GradeConfig> _configs;
    private readonly List<int> _points;
    private readonly GradingData _gradingData;
    private readonly ExperienceModel _model;
    private int _progress;
    private readonly int _max;

    public GradeProgress(IClientContext context, string processId, IReadOnlyList<GradeConfig> configs, GradingData data)
    {
        (_context, _processId, _configs, _gradingData) = (context, processId, configs, data);
        _points = [.. configs.Take(GradingModule.Grades).Select(config => config.Points)];
        _max = _points.Sum();
        _model = new ExperienceModel(GradingModule.Grades + 1, _points, isCapMaxLevel: false);
        _progress = data.GetPoints(processId);
    }

    public GradeProgress(IClientContext context, string processId, IReadOnlyList<GradeConfig> configs)
        : this(context, processId, configs, context.GetGlobal<ProfileModule>().Grading) { }

    public int Max => _max;
    public int Progress => Math.Clamp(_progress, 0, Max);
    public IReadOnlyList<GradeConfig> Configs => _configs;

    public void AddPoints(int points)
    {
        _progress = Math.Clamp(_progress + points, 0, Max);
        _gradingData.SetPoints(_processId, _progress);
    }

    public void Reset()
    {
        _progress = 0;
        _gradingData.SetPoints(_processId, _progress);
    }

    public Info GetInfo() => GetInfo(_progress);

    public Info GetInfo(int points)
    {
        var clamped = Math.Clamp(points, 0, Max);
        _model.Recalculate(clamped);
        var band = Math.Min(_model.Level, GradingModule.Grades + 1);
        if (band > GradingModule.Grades)
            return new Info(clamped, Max, 1, GradingModule.Grades);
        var mark = band - 1;
        var fraction = MathF.Min(1, (clamped - _model.EdgeMin) / MathF.Max(1, _model.EdgeMax - _model.EdgeMin));
        return new Info(clamped, Max, (mark + fraction) / GradingModule.Grades, mark);
    }

    public int GetMark() => GetInfo().Mark;

    public List<RewardInfo> GetCurrentReward()
    {
        var index = GetMark() - 1;
        if (index < 0)
            return [];
        return _configs[Math.Min(index, _configs.Count - 1)].GetRewardList();
    }

    public List<RewardInfo> GetMaxReward() => _configs[^1].GetRewardList();

    /// <summary>The points against the thresholds: <see cref="Mark"/> grades reached and a bar <see cref="Factor"/> full.</summary>
    public readonly record struct Info(int Progress, int Total, float Factor, int Mark);
}
