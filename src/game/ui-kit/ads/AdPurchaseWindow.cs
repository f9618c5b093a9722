namespace LittleGables.Game.UiKit;

/// <summary>Offers one thing for rewarded adverts, counted across sessions, or for gems at once.</summary>
// TODO(ui-kit): the title, the description, the advert button and the gem price that shrinks with every advert.
[Window(WindowItemType.Widget)]
public sealed class AdPurchaseWindow : Window
{
    protected override void OnShow(IWindowArgs? args) { }

    /// <summary>What is offered, and whom to tell how it was paid.</summary>
    /// <param name="OnAdCompleteWithResult">False when paid by adverts, true when paid with gems.</param>
    /// <param name="OnAdShow">After every advert watched in the window.</param>
    /// <param name="Id">The key of the saved progress of adverts; needed when more than one is asked.</param>
    public sealed record AdPurchaseWindowArgs(
        string TitleKey,
        string DescriptionKey,
        SourceExtended Source,
        Action? OnAdComplete,
        Action<bool>? OnAdCompleteWithResult,
        Action? OnAdShow,
        string? Id,
        int AdCount = 1,
        object? AdditionalInfo = null
    ) : IWindowArgs;
}
