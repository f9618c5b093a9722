using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Round;

/// <summary>A fence that shrinks away when its zone opens.</summary>
public sealed class LockedZoneFenceAnimation : LockedZoneDecorationAnimation
{
    [Authored]
    internal SceneObject _container = null!;

    public override async Task AnimateHide(CancellationToken cancellation)
    {
        Show();
        await ShrinkAway(_container, cancellation);
        Hide();
    }

    public override void Hide()
    {
        _container.Transform.LocalScale = Vector3.Zero;
        _container.SetActive(false);
    }

    public override void Show()
    {
        _container.Transform.LocalScale = Vector3.One;
        _container.SetActive(true);
    }

    /// <summary>Runs while the game is paused too; a cancellation leaves it where it stands.</summary>
    internal static Task ShrinkAway(SceneObject container, CancellationToken cancellation) =>
        container
            .Transform.TweenScale(0, HideSeconds)
            .WithEase(Ease.InBack)
            .Unscaled()
            .LinkedTo(container)
            .AsTask(cancellation);
}
