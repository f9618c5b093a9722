namespace LittleGables.Game.UiKit;

/// <summary>The marker on the floor where a tap sends the character, with a blue arrow bouncing over it.</summary>
public sealed class DestinationArrowObject : Behaviour
{
    /// <summary>The point that the arrow follows.</summary>
    [Authored]
    internal Transform _hudTarget = null!;

    private HudItemReference<AttentionArrowHud>? _arrowHud;

    public void Setup(HudController hudController) =>
        _arrowHud = new HudItemReference<AttentionArrowHud>(hudController, _hudTarget.ToTarget());

    public void Show()
    {
        SceneObject.SetActive(true);
        if (_arrowHud is null)
            return;
        if (_arrowHud.TryActivateHud(out var arrow))
            arrow.SetArrowColor(AttentionArrowHud.ArrowColor.Blue);
    }

    /// <summary>Switching the marker off takes the arrow away at once.</summary>
    public void Hide() => SceneObject.SetActive(false);

    protected override void OnDisable() => _arrowHud?.Release(skipAnimation: true);

    protected override void OnDestroy() => _arrowHud?.Release(skipAnimation: true);
}
