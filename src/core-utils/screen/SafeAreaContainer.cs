using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Container logic obsolete use SafeAreaRectTransform instead.</summary>
public abstract class SafeAreaContainer : CanvasBehaviour
{
    [Authored]
    public ScreenHelper.AnchoredSide AnchoredSide { get; internal set; }

    [Authored]
    public ScreenHelper.SafeAreaAnchor SafeAreaAnchor { get; internal set; }

    public bool IsInited { get; private set; }

    public void UpdateOffsets()
    {
        if (!IsInited)
            Init();
        IsInited = true;
        Apply(ScreenHelper.GetSafeAreaOffset());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateOffsets();
    }

    /// <summary>Remembers the placement to which the margins are added.</summary>
    protected abstract void Init();

    protected abstract void Apply(ScreenHelper.SafeAreaOffset margins);
}

/// <summary>Moves every edge inwards by the unsafe margin on its side.</summary>
public sealed class SafeAreaOffset : SafeAreaContainer
{
    private Vector2 _baseOffsetMin;
    private Vector2 _baseOffsetMax;

    protected override void Init() =>
        (_baseOffsetMin, _baseOffsetMax) = (RectTransform.OffsetMin, RectTransform.OffsetMax);

    protected override void Apply(ScreenHelper.SafeAreaOffset margins)
    {
        RectTransform.OffsetMin = _baseOffsetMin + new Vector2(margins.LeftOffset, margins.BottomOffset);
        RectTransform.OffsetMax = _baseOffsetMax + new Vector2(margins.RightOffset, margins.TopOffset);
    }
}

/// <summary>Moves the whole element inwards from its side.</summary>
public sealed class SafeAreaSide : SafeAreaContainer
{
    private Vector3 _baseLocalPos;

    protected override void Init() => _baseLocalPos = Transform.LocalPosition.ReplaceZ(0);

    protected override void Apply(ScreenHelper.SafeAreaOffset margins) =>
        Transform.LocalPosition = AnchoredSide switch
        {
            ScreenHelper.AnchoredSide.Left => _baseLocalPos.AddX(margins.LeftOffset),
            ScreenHelper.AnchoredSide.Right => _baseLocalPos.AddX(margins.RightOffset),
            ScreenHelper.AnchoredSide.Bottom => _baseLocalPos.AddY(margins.BottomOffset),
            ScreenHelper.AnchoredSide.Top => _baseLocalPos.AddY(margins.TopOffset),
            _ => _baseLocalPos,
        };
}
