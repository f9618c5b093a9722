using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// The row of counters that a window brings to the top of the screen over the house, as the shop and the star road
/// do, in the place of the head-up ones.
/// </summary>
public sealed class WindowCounters : CanvasBehaviour
{
    private static readonly List<WindowCounters> ShownList = [];

    static WindowCounters() => Statics.OnReset(ShownList.Clear);

    /// <summary>Whether a window shows its row of counters now.</summary>
    public static bool AnyShown
    {
        get
        {
            foreach (var row in ShownList)
            {
                if (row.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(row.RectTransform) > 0)
                    return true;
            }
            return false;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!ShownList.Contains(this))
            ShownList.Add(this);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ShownList.Remove(this);
    }
}
