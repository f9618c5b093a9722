using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Round;

/// <summary>
/// The stars bar of the head-up layer: the stars gathered and how far the star level has come. Once the screen
/// allows it, a tap opens the star road.
/// </summary>
public sealed class AccountStarsWidget : Behaviour
{
    private const float FillSeconds = 0.6f;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal Image _sliderImage = null!;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal float _sliderMinValue = 0.1f;

    [Authored]
    internal Color _colorDefault = Color.White;

    [Authored]
    internal Color _colorRent = Color.White;

    private IClientContext? _context;
    private ExperienceLevelModule? _experienceLevelModule;
    private RentOutModule? _rentOutModule;
    private RoundTutorialModule? _roundTutorialModule;
    private bool _isInteractionEnabled;
    private int _count = int.MinValue;
    private Tween? _cts;

    public bool IsInteractionEnabled => _isInteractionEnabled;

    public void Setup(IClientContext context)
    {
        _context = context;
        _experienceLevelModule = context.GetGlobal<ExperienceLevelModule>();
        _rentOutModule = context.GetGlobal<RentOutModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _isInteractionEnabled = false;
        var isRentable = context is RoundContext round && _rentOutModule.IsRentable(round.RoundId);
        _sliderImage.Color = isRentable ? _colorRent : _colorDefault;
        ReDraw(force: true);
    }

    public void EnableInteraction() => _isInteractionEnabled = true;

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnUpdate()
    {
        if (_experienceLevelModule is not null && _experienceLevelModule.Stars != _count)
            ReDraw(force: false);
    }

    protected override void OnDestroy() => _cts?.Kill();

    private void ReDraw(bool force)
    {
        if (_experienceLevelModule is null)
            return;
        _cts?.Kill();
        _cts = null;
        _count = _experienceLevelModule.Stars;
        _labelCount.Text = string.Format("{0}", Math.Max(0, _count));
        var target = MathF.Max(_sliderMinValue, _experienceLevelModule.StarsModel?.LevelProgress ?? 0);
        if (force)
        {
            _sliderImage.FillAmount = target;
            return;
        }
        // A fill that would run backwards means a new star level began: it empties first.
        if (target < _sliderImage.FillAmount)
            _sliderImage.FillAmount = 0;
        var image = _sliderImage;
        _cts = Tween
            .To(() => image.FillAmount, fill => image.FillAmount = fill, target, FillSeconds)
            .WithEase(Ease.InOutSine)
            .Unscaled();
    }

    private void OnButton()
    {
        // A lesson that has left the house to the player, as the one that sees him through his first quests, leaves him
        // the star road too: it waits for that road to close before it goes on.
        if (!_isInteractionEnabled || _roundTutorialModule?.IsHouseLeftToPlayer == false)
            return;
        _context?.GetLocalUIModule().Show<ExperienceRoadWindow>();
    }
}
