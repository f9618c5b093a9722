/*
 * Switches between two looks, selected for the page in view and regular for the others; Setup
 * passes through Reset first, and either call leaves one of the two objects active and the other
 * inactive.
 */
namespace LittleGables.Game.Economy;

/// <summary>One page dot under the locked items of a road row.</summary>
public sealed class ExperienceLockedPage : Behaviour
{
    [Authored]
    internal SceneObject _objectSelected = null!;

    [Authored]
    internal SceneObject _objectRegular = null!;

    private CancellationTokenSource _cts = new();

    public void Setup(bool isActive, bool isAnimated)
    {
        Reset();
        _objectSelected.SetActive(isActive);
        _objectRegular.SetActive(!isActive);
    }

    public void Reset()
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        _objectSelected.SetActive(false);
        _objectRegular.SetActive(true);
    }
}
