namespace LittleGables.Engine.UI;

/// <summary>A behaviour of an object with a <see cref="UI.RectTransform"/>. Overrides of enable and disable call the base.</summary>
public abstract class CanvasBehaviour : Behaviour
{
    public RectTransform RectTransform =>
        Transform as RectTransform
        ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a RectTransform.");

    /// <summary>Has the layouts that depend on this object redone before the next drawing.</summary>
    public void SetLayoutDirty()
    {
        if (IsActiveAndEnabled)
            Layout.MarkDirty(RectTransform);
    }

    /// <summary>Stores a setting that layout depends on.</summary>
    protected void SetLayout<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        SetLayoutDirty();
    }

    protected override void OnEnable()
    {
        RectTransform.Parts.Add(this);
        if (this is ILayoutElement or ILayoutController)
            Layout.MarkDirty(RectTransform);
    }

    protected override void OnDisable()
    {
        RectTransform.Parts.Remove(this);
        if (this is ILayoutElement or ILayoutController)
            Layout.MarkDirty(RectTransform);
    }

    /// <summary>The rectangle's size or pivot changed while the behaviour was enabled.</summary>
    protected internal virtual void OnRectChanged() { }
}
