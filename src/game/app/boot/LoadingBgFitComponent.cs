namespace LittleGables.Game.AppShell;

/// <summary>Shows the background that suits the screen's shape, for templates that have one of each.</summary>
public sealed class LoadingBgFitComponent : Behaviour
{
    [Authored]
    internal SceneObject _backgroundPhone = null!;

    [Authored]
    internal SceneObject _backgroundIpad = null!;

    public void Fit()
    {
        var isWide = UIScaleModule.IsIpad();
        _backgroundIpad.SetActive(isWide);
        _backgroundPhone.SetActive(!isWide);
    }
}
