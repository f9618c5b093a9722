using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>
/// The local advert: a plain panel over the whole screen that runs for a few seconds and then closes by itself.
/// Closing it before that ends the advert unwatched. How it ended is told once it has left the screen, so that what
/// the end brings, such as a reward window, never opens over it.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class AdvertisementWindow : Window
{
    [Authored]
    internal Button _close = null!;

    [Authored]
    internal Image _progress = null!;

    [Authored]
    internal Label _countdown = null!;

    private Args? _args;
    private bool? _watched;
    private float _elapsedSeconds;
    private int _shownSeconds = -1;

    /// <summary>What to play, and whom to tell how it ended.</summary>
    public sealed record Args(AdUnit Unit, float Seconds, Action<bool> Finished) : IWindowArgs;

    protected override void OnSetup(IClientContext context) => _close.Clicked += OnClose;

    protected override void OnShow(IWindowArgs? args)
    {
        _args = (Args)args!;
        _watched = null;
        _elapsedSeconds = 0;
        _shownSeconds = -1;
        ShowProgress();
    }

    protected override void OnUpdate()
    {
        if (_args is null || _watched is not null)
            return;
        _elapsedSeconds += Time.UnscaledDeltaTime;
        ShowProgress();
        if (_elapsedSeconds >= _args.Seconds)
            End(watched: true);
    }

    // Gone from the screen, the advert tells how it ended. Hidden by anything else (another window's flow, a change of
    // scene) before its end, it was not watched; left untold, the kit would stay busy and its watchdog would count the
    // advert as shown.
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_args is not { } args)
            return;
        var watched = _watched ?? false;
        (_args, _watched) = (null, null);
        args.Finished(watched);
    }

    private void OnClose() => End(watched: false);

    private void End(bool watched)
    {
        if (_args is null || _watched is not null)
            return;
        _watched = watched;
        DirectlyHide();
    }

    private void ShowProgress()
    {
        if (_args is null)
            return;
        _progress.FillAmount = Math.Clamp(_elapsedSeconds / _args.Seconds, 0, 1);
        var left = (int)MathF.Ceiling(Math.Max(0, _args.Seconds - _elapsedSeconds));
        if (left == _shownSeconds)
            return;
        _shownSeconds = left;
        TranslatableText.Keep(_countdown, "[ui_advertisement_countdown]", left.ToString(CultureInfo.InvariantCulture));
    }
}
