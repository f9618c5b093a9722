namespace LittleGables.Engine.UI;

/// <summary>
/// The place of a laid-out child that went while the player looked at its row, as a card taken at a tap: it keeps its
/// size in the layout, drawn faded as taken, answers no press and lets the pointer through, so that no neighbour ever
/// slides under the finger that took it. The row closes up only when it is laid out afresh, as when its window opens
/// again.
/// </summary>
public sealed class Vacancy : Behaviour
{
    /// <summary>How much of the taken child still shows.</summary>
    public const float TakenAlpha = 0.4f;

    private CanvasGroup? _group;

    /// <summary>
    /// Marks the object taken where it stands, until the row is laid out afresh. One that went to the player rather
    /// than away, as a piece of clothing she bought, is drawn whole at <paramref name="alpha"/> one: faded, it read as
    /// locked.
    /// </summary>
    public static void Leave(SceneObject child, float alpha = TakenAlpha)
    {
        var vacancy = child.GetComponent<Vacancy>() ?? child.AddComponent<Vacancy>();
        vacancy._group ??= child.GetComponent<CanvasGroup>() ?? child.AddComponent<CanvasGroup>();
        (vacancy._group.Alpha, vacancy._group.Interactable, vacancy._group.BlocksRaycasts) = (alpha, false, false);
        vacancy._group.Enabled = true;
        vacancy.Enabled = true;
    }

    /// <summary>Gives a pooled object that was marked taken its looks and its presses back, to be shown again.</summary>
    public static void Refill(SceneObject child)
    {
        if (child.GetComponent<Vacancy>() is not { } vacancy)
            return;
        vacancy.Enabled = false;
        if (vacancy._group is { } group)
            (group.Alpha, group.Interactable, group.BlocksRaycasts) = (1, true, true);
    }

    /// <summary>Whether the object stands taken in its row, keeping its place.</summary>
    public static bool IsHeld(SceneObject child) =>
        child.ActiveSelf && child.GetComponent<Vacancy>() is { Enabled: true };
}
