using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Quests;

public sealed class PropsSkipWindowArgs(InteractionConfig interactionConfig, bool isInvokedFromQuest) : IWindowArgs
{
    public InteractionConfig InteractionConfig { get; } = interactionConfig;

    /// <summary>The quest window stepped aside for this one and comes back when it goes.</summary>
    public bool IsInvokedFromQuest { get; } = isInvokedFromQuest;
}

/// <summary>
/// Offers the props that would serve an interaction the house cannot, and takes the player into the design mode to
/// place the chosen one.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class PropsSkipWindow : Window
{
    [Authored]
    internal Button _buttonOk = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal PropsSkipScroll _scroll = null!;

    private InteractionConfig? _interactionConfig;
    private bool _isInvokedFromQuest;
    private bool _isForceScroll;
    private PauseModule? _pauseModule;

    internal PropsSkipScroll Scroll => _scroll;

    /// <summary>Whether the window would have anything to offer for that interaction.</summary>
    public static bool HasPropsFor(IClientContext context, InteractionConfig interaction) =>
        context
            .GetPropConfigStorage()
            ?.GetAllPropsWithAvailableInteraction(interaction)
            .Exists(config => PropsSkipScroll.IsOffered(context, config)) == true;

    protected override void OnCreate()
    {
        base.OnCreate();
        _buttonOk.Clicked += OnButtonOk;
        _buttonClose.Clicked += OnButtonClose;
        _buttonCloseBackground.Clicked += OnButtonClose;
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _pauseModule = Context.Get<PauseModule>();
        _pauseModule?.Pause(this);
        var arguments = args as PropsSkipWindowArgs;
        (_interactionConfig, _isInvokedFromQuest) = (
            arguments?.InteractionConfig,
            arguments?.IsInvokedFromQuest ?? false
        );
        _scroll.Setup(Context, null);
        if (_interactionConfig is null)
        {
            OnButtonClose();
            return;
        }
        var props = Context.GetPropConfigStorage()?.GetAllPropsWithAvailableInteraction(_interactionConfig) ?? [];
        _scroll.Setup(props);
        _scroll.SortByAvailability();
        // Named after the first piece on show: the sort moves the items on screen, not in the list.
        if (_scroll.Items.MinBy(item => item.Transform.SiblingIndex) is { } first)
            TranslatableText.Keep(_labelTitle, first.Config.CategoryType.GetLocalizationKey());
    }

    protected override Task OnShowStart()
    {
        _isForceScroll = true;
        _scroll.ScrollToLeft();
        return Task.CompletedTask;
    }

    protected override Task OnShown()
    {
        _isForceScroll = false;
        _scroll.ScrollToLeft();
        return Task.CompletedTask;
    }

    // The list settles its layout while the window grows in; keeping it at the start hides the jump.
    protected override void OnLateUpdate()
    {
        if (_isForceScroll)
            _scroll.ScrollToLeft();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pauseModule?.Resume(this);
    }

    public void OnButtonOk()
    {
        if (_scroll.SelectedProp is not { } selected || _scroll.TryGetSelectedPropConfig() is not { } config)
        {
            OnButtonClose();
            return;
        }
        var state = selected.StateType;
        var fromQuest = _isInvokedFromQuest;
        var context = Context;
        UIModule.DirectlyHide(this);
        context
            .Get<PropsModule>()
            .JustHelpPlaceProp(
                config,
                state,
                _ =>
                {
                    if (fromQuest)
                        ReopenQuestTask(context);
                }
            )
            .Forget();
    }

    public void OnButtonClose()
    {
        UIModule.DirectlyHide(this);
        if (_isInvokedFromQuest)
            ReopenQuestTask(Context);
    }

    private static void ReopenQuestTask(IClientContext context) =>
        context.Get<InterfaceModule>()?.GetLiveModeInterface()?.OpenQuestTask();
}
