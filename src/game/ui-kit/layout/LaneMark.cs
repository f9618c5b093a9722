using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// A mark of a head-up button, such as the time left of its task, that stands beside the button while the buttons run
/// down a column and on its top edge while they run along a row: either way it keeps off the next button. Marks wider
/// than the buttons' pitch over neighbouring buttons of a row stand one above the other.
/// </summary>
public sealed class LaneMark : CanvasBehaviour
{
    private const float TierGap = 6;

    private static readonly List<LaneMark> ShownList = [];

    static LaneMark() => Statics.OnReset(ShownList.Clear);

    /// <summary>How far left of the button's left edge the mark's middle stands, in a column.</summary>
    [Authored]
    internal float _besideDistance;

    /// <summary>How far over the button's top edge the mark's middle stands, in a row.</summary>
    [Authored]
    internal float _overDistance;

    protected override void OnEnable()
    {
        base.OnEnable();
        ShownList.Add(this);
        Follow();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ShownList.Remove(this);
    }

    protected override void OnLateUpdate() => Follow();

    private RectTransform? Button => RectTransform.Parent as RectTransform;

    private void Follow()
    {
        var lane = Button?.Parent as RectTransform;
        var isOver = lane?.SceneObject.GetComponent<LinearLayout>()?.Direction == Axis.Horizontal;
        var rect = RectTransform;
        var anchor = isOver ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
        var place = isOver
            ? new Vector2(0, _overDistance + Tier(lane!) * (rect.Rect.Height + TierGap))
            : new Vector2(-_besideDistance, 0);
        if (rect.AnchorMin == anchor && rect.AnchoredPosition == place)
            return;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, new Vector2(0.5f));
        rect.AnchoredPosition = place;
    }

    // How many shown marks of buttons earlier in the row would this one lie on at the same height.
    private int Tier(RectTransform lane)
    {
        var tier = 0;
        foreach (var other in ShownList)
        {
            if (other == this || other.Button is not { } button || button.Parent != lane)
                continue;
            var apart = MathF.Abs(button.AnchoredPosition.X - Button!.AnchoredPosition.X);
            var isEarlier = button.SiblingIndex < Button.SiblingIndex;
            if (isEarlier && apart < (RectTransform.Rect.Width + other.RectTransform.Rect.Width) / 2)
                tier++;
        }
        return tier;
    }
}
