namespace LittleGables.Engine.UI;

/// <summary>
/// The place of a laid-out child that went while the player looked at its row, as a card taken at a tap: it keeps its
/// size in the layout, draws nothing and lets the pointer through, so that its neighbours do not slide under the
/// finger that took it. The row closes up when it is laid out afresh, as when its window opens again.
/// </summary>
public sealed class Vacancy : Behaviour
{
    /// <summary>Empties the object where it stands.</summary>
    public static void Leave(SceneObject child)
    {
        var group = child.GetComponent<CanvasGroup>() ?? child.AddComponent<CanvasGroup>();
        (group.Alpha, group.Interactable, group.BlocksRaycasts, group.Enabled) = (0, false, false, true);
        child.AddComponent<Vacancy>();
    }

    /// <summary>Destroys the vacancies among the children of a row.</summary>
    public static void CloseUp(Transform row)
    {
        for (var i = row.ChildCount - 1; i >= 0; i--)
        {
            if (row.GetChild(i).SceneObject.GetComponent<Vacancy>() is { } vacancy)
                Destroy(vacancy.SceneObject);
        }
    }
}
