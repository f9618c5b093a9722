namespace LittleGables.Game.Tutorials;

/// <summary>The full-screen presentation of a gesture lesson: a description, a gesture finger and a confirmation.</summary>
// TODO(tutorials): the description fade, the gesture finger and the confirmation effect.
[Window(WindowItemType.Widget)]
public sealed class TutorialPresentationWidget : Window
{
    protected override void OnShow(IWindowArgs? args) { }

    public void SetDescription(string descriptionKey) { }

    /// <summary>Shows the description until the result is disposed.</summary>
    public IDisposable ShowDescriptionWithState(string descriptionKey) => Disposable.Empty;

    /// <summary>Plays the turning gesture until the result is disposed.</summary>
    public IDisposable PlayRotateFingerAnimation() => Disposable.Empty;

    /// <summary>Plays the pinching gesture until the result is disposed.</summary>
    public IDisposable PlayZoomFingerAnimation() => Disposable.Empty;

    public void FingerAnimationStop() { }

    public void PlayConfirmEffect() => ShowConfirmEffect(2).Forget();

    /// <summary>Shows the confirmation, holds it for <paramref name="duration"/> seconds and ends when it has gone.</summary>
    public Task ShowConfirmEffect(float duration) => Task.CompletedTask;
}
