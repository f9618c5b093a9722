namespace LittleGables.Engine.UI;

/// <summary>
/// Keeps a group, such as a row of buttons, out of its parent's layout while none of its children shows, so that the
/// space goes to its neighbours. It sits on an object that stays active, since the folded group no longer runs.
/// </summary>
public sealed class FoldedWhileEmpty : Behaviour
{
    [Authored]
    public SceneObject? Group { get; set; }

    protected override void OnLateUpdate()
    {
        if (Group is not { } group || !group)
            return;
        var transform = group.Transform;
        var isShown = false;
        for (var i = 0; i < transform.ChildCount && !isShown; i++)
            isShown = transform.GetChild(i).SceneObject.ActiveSelf;
        if (group.ActiveSelf != isShown)
            group.SetActive(isShown);
    }
}
