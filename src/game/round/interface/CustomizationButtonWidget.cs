using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>The wardrobe button: locked with the stars it needs until the closet lesson, then into the wardrobe.</summary>
public sealed class CustomizationButtonWidget : Behaviour
{
    private const float ShakeSeconds = 0.7f;

    internal const string OpensWithDresserText = "[ui_notification_wardrobe_opens]";

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal SceneObject _notification = null!;

    [Authored]
    internal TutorialLockedButtonWidget _lockedButtonWidget = null!;

    [Authored]
    internal UIRotationShakeElement _rotationShakeElement = null!;

    private readonly RealTimer _updateTimer = RealTimer.StartNew();
    private IClientContext? _context;
    private CharacterModule? _characterModule;
    private InventoryModule? _inventoryModule;
    private CustomizationModule? _customizationModule;
    private RoundTutorialModule? _roundTutorialModule;
    private readonly LessonLiftedLock _lessonLock = new();
    private bool _isLocked = true;

    public bool IsLocked => _isLocked;

    public void Setup(IClientContext context)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _customizationModule = context.Get<CustomizationModule>();
        _roundTutorialModule = context.Get<RoundTutorialModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        _isLocked = _lessonLock.IsLocked(_roundTutorialModule, _roundTutorialModule.IsCustomizationCompleted);
        _lockedButtonWidget.SetupStars(context.GetCommonConfig().Tutorial.ClosetUseMenuTutorialStars);
        _lockedButtonWidget.FollowStars(context.GetGlobal<ExperienceLevelModule>());
        _lockedButtonWidget.SetupState(_isLocked);
        RefreshNotification();
    }

    public async Task Unlock()
    {
        _lessonLock.Lift(_roundTutorialModule);
        _isLocked = false;
        await _lockedButtonWidget.Unlock();
        RefreshNotification();
    }

    public void Shake()
    {
        _rotationShakeElement.Stop();
        _rotationShakeElement.Play(0, ShakeSeconds);
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    protected override void OnUpdate()
    {
        if (!_updateTimer.IsHalfSecond(autoRestart: true))
            return;
        // The lock stands for the closet lesson: once that is done by any way, the button opens.
        if (_isLocked && _roundTutorialModule?.IsCustomizationCompleted == true)
            Unlock().Forget();
        else
            RefreshNotification();
    }

    private void RefreshNotification()
    {
        var character = _characterModule?.ActiveCharacter;
        _notification.SetActive(
            !_isLocked
                && _inventoryModule is not null
                && character is not null
                && _inventoryModule.UnreadSystem.HasUnreadCustomization(character.Description.BodyType)
        );
    }

    // The closet lesson that opens the wardrobe comes as soon as a dresser stands in the house, whatever the stars, and
    // at the lock's stars in a house without one: the count alone told only the second way, so the wardrobe opened
    // well before it.
    private void ExplainLock(IClientContext context)
    {
        if (_lockedButtonWidget.ShowsStarsNeeded)
            TutorialLockedButtonWidget.ShowText(
                context,
                OpensWithDresserText,
                context.GetCommonConfig().Tutorial.ClosetUseMenuTutorialStars.ToString(CultureInfo.InvariantCulture)
            );
        else
            TutorialLockedButtonWidget.ExplainHold(context, lesson: null);
    }

    private void OnButton()
    {
        if (_context is null)
            return;
        if (_isLocked)
        {
            ExplainLock(_context);
            return;
        }
        if (_characterModule?.ActiveCharacter is not { } character || _customizationModule is not { } customization)
            return;
        // The run goes on after the window has opened; the curtain lifts once it is in.
        _ = _context.ShowByLoadWindow(() =>
        {
            _ = customization.EnableCustomization(character, CustomizationModeType.Premium, Source.UI);
            return Task.CompletedTask;
        });
    }
}
