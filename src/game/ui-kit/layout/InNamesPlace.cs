namespace LittleGables.Game.UiKit;

/// <summary>
/// A mark that stands in the place of a button's name, as a time left over the button's foot: the name is hidden while
/// the mark shows and comes back as it goes, so that no letters of a name wider than the mark peek out past its ends.
/// </summary>
public sealed class InNamesPlace : Behaviour
{
    /// <summary>The name that the mark stands in place of; none when unset.</summary>
    [Authored]
    internal SceneObject? _name;

    protected override void OnEnable()
    {
        base.OnEnable();
        _name?.SetActive(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (!_name.IsNull())
            _name.SetActive(true);
    }
}
