using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>The player's choice on first meeting adverts between activities.</summary>
public sealed class InterstitialIntroWindowArgs(Action onPlayWithAds, Action onRemoveAds) : IWindowArgs
{
    public Action OnPlayWithAds { get; } = onPlayWithAds;
    public Action OnRemoveAds { get; } = onRemoveAds;
}

/// <summary>
/// Shown once in a player's life, before the first advert between activities: play on with adverts, or remove them.
/// Exactly one choice is reported, after the window has gone.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class InterstitialIntroWindow : Window
{
    [Authored]
    internal Button _buttonPlayWithAds = null!;

    [Authored]
    internal Button _buttonRemoveAds = null!;

    private InterstitialIntroWindowArgs? _args;
    private IGamePause? _pauseModule;
    private bool _isHandling;

    protected override void OnSetup(IClientContext context)
    {
        _buttonPlayWithAds.Clicked += () => Choose(isPlayWithAds: true);
        _buttonRemoveAds.Clicked += () => Choose(isPlayWithAds: false);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _args = args as InterstitialIntroWindowArgs;
        _isHandling = false;
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        SetButtonsInteractable(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pauseModule?.Resume(this);
        _pauseModule = null;
    }

    private void Choose(bool isPlayWithAds)
    {
        if (_isHandling || _args is not { } args)
            return;
        _isHandling = true;
        _args = null;
        SetButtonsInteractable(false);
        DirectlyHide();
        if (isPlayWithAds)
            args.OnPlayWithAds();
        else
            args.OnRemoveAds();
    }

    private void SetButtonsInteractable(bool isInteractable)
    {
        _buttonPlayWithAds.Interactable = isInteractable;
        _buttonRemoveAds.Interactable = isInteractable;
    }
}
