namespace LittleGables.Engine.UI;

/// <summary>
/// The place of a laid-out child that went while the player looked at its row, as a card taken at a tap: for a moment
/// it keeps its size in the layout, draws nothing and lets the pointer through, so that a second tap of the same finger
/// does not take the neighbour that would slide under it. Once the player has left the screen alone for that moment the
/// child is hidden and the row closes up, leaving no hole.
/// </summary>
public sealed class Vacancy : Behaviour
{
    /// <summary>How long the player leaves the screen alone before the row closes up, in real seconds.</summary>
    public const double HoldSeconds = 0.8;

    private CanvasGroup? _group;

    /// <summary>Empties the object where it stands, until the row closes up over it.</summary>
    public static void Leave(SceneObject child)
    {
        var vacancy = child.GetComponent<Vacancy>() ?? child.AddComponent<Vacancy>();
        vacancy._group ??= child.GetComponent<CanvasGroup>() ?? child.AddComponent<CanvasGroup>();
        (vacancy._group.Alpha, vacancy._group.Interactable, vacancy._group.BlocksRaycasts) = (0, false, false);
        vacancy._group.Enabled = true;
        vacancy.Enabled = true;
    }

    /// <summary>Gives a pooled object that was left empty its looks and its presses back, to be shown again.</summary>
    public static void Refill(SceneObject child)
    {
        if (child.GetComponent<Vacancy>() is not { } vacancy)
            return;
        vacancy.Enabled = false;
        if (vacancy._group is { } group)
            (group.Alpha, group.Interactable, group.BlocksRaycasts) = (1, true, true);
    }

    /// <summary>Whether the object stands empty in its row, waiting for the row to close up.</summary>
    public static bool IsHeld(SceneObject child) =>
        child.ActiveSelf && child.GetComponent<Vacancy>() is { Enabled: true };

    /// <summary>Closes the row up at once over the vacancies among its children.</summary>
    public static void CloseUp(Transform row)
    {
        for (var i = row.ChildCount - 1; i >= 0; i--)
        {
            if (row.GetChild(i).SceneObject.GetComponent<Vacancy>() is { Enabled: true } vacancy)
                vacancy.Close();
        }
    }

    protected override void OnUpdate()
    {
        if (Input.IsIdleFor(HoldSeconds))
            Close();
    }

    private void Close() => SceneObject.SetActive(false);
}
