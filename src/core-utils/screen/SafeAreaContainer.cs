using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Keeps an element clear of the unsafe margins by offsets or by its local position.</summary>
[Obsolete("Container logic obsolete use SafeAreaRectTransform instead.")]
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
