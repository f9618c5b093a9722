using LittleGables.Engine.Tweening;

namespace LittleGables.Framework;

/// <summary>Brings in and takes away the window on whose object it sits, whatever the game's time scale.</summary>
public abstract class TweenAnimator : Behaviour
{
    [Authored]
    internal bool _isManual;

    /// <summary>The window's own code plays this animator, not its show and hide.</summary>
    public bool IsManual => _isManual;

    public abstract Task Show();

    public abstract Task Hide();

    /// <summary>Leaves everything where it stands and ends the running show or hide.</summary>
    public void Stop() => Tween.KillAll(this);

    /// <summary>Brings the running show or hide to its end at once, each of its steps in turn.</summary>
    public void Finish()
    {
        for (var step = 0; step < MostSteps && Tween.IsTweening(this); step++)
            Tween.KillAll(this, complete: true);
    }

    // More steps than any show or hide plays one after another.
    private const int MostSteps = 8;

    /// <summary>False when stopped. A missing part has no tween, and takes no time.</summary>
    protected Task<bool> Play(Tween? tween, Ease ease = Ease.InOutSine) =>
        tween?.WithEase(ease).Unscaled().WithId(this).AsTask() ?? Task.FromResult(true);

    /// <summary>The direct children with a word in their name.</summary>
    protected IEnumerable<Transform> Parts(params string[] words) =>
        Transform.Children.Where(child =>
            words.Any(word => child.Name.Contains(word, StringComparison.OrdinalIgnoreCase))
        );
}
