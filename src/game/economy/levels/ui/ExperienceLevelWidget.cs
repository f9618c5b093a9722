using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>The star level on the town's head-up display: the stars gathered and how far the level has come.</summary>
public sealed class ExperienceLevelWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _labelValue = null!;

    [Authored]
    internal Image _sliderImage = null!;

    [Authored]
    internal float _sliderMinValue = 0.1f;

    private IClientContext? _context;
    private ExperienceLevelModule? _levels;
    private IDisposable? _starsSubscription;
    private bool _isInteractionEnabled;

    public void Setup(IClientContext context)
    {
        _context = context;
        _levels = context.GetGlobal<ExperienceLevelModule>();
        _starsSubscription?.Dispose();
        _starsSubscription = _levels.StarsCountUpdate.Subscribe(_ => ReDraw());
    }

    public void DisableInteraction() => _isInteractionEnabled = false;

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        _labelValue.Text = "";
    }

    protected override void OnDestroy() => _starsSubscription?.Dispose();

    // The town shows where the player stands; the road itself opens from the house.
    private void ReDraw()
    {
        if (_levels is null)
            return;
        _labelValue.Text = string.Format("{0}", _levels.Stars);
        _sliderImage.FillAmount = MathF.Max(_sliderMinValue, _levels.StarsModel?.LevelProgress ?? 0);
    }

    private void OnButton()
    {
        if (_isInteractionEnabled)
            _context?.GetLocalUIModule().Show<ExperienceRoadWindow>();
    }
}
