namespace LittleGables.Engine.UI;

/// <summary>Fades or switches off everything on and beneath its object. A disabled group has no effect.</summary>
public sealed class CanvasGroup : CanvasBehaviour
{
    [Authored]
    public float Alpha
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>Whether the controls respond.</summary>
    [Authored]
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics catch the pointer or let it through.</summary>
    [Authored]
    public bool BlocksRaycasts { get; set; } = true;

    [Authored]
    public bool IgnoreParentGroups { get; set; }

    /// <summary>How opaque the groups on and above an object leave it, from 0 to 1.</summary>
    public static float OpacityOf(RectTransform rect) => Inherited.Above(rect).Through(rect).Alpha;

    /// <summary>Whether the groups on and above an object let its controls respond.</summary>
    public static bool AllowInteraction(Transform transform)
    {
        for (var node = transform; node is not null; node = node.Parent)
            if (node is RectTransform { Group: { } group } && (!group.Interactable || group.IgnoreParentGroups))
                return group.Interactable;
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RectTransform.Group = this;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        RectTransform.Group = null;
    }
}
