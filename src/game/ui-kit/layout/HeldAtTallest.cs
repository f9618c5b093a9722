using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Keeps a group as high as the most it has asked for since it last came on screen. A window that holds it opens at
/// the size of what it holds, with no empty room under a short list, and keeps its size and place, its title and cross
/// with it, while what it holds grows shorter: a list whose rows are collected, or a tab with fewer of them.
/// </summary>
public sealed class HeldAtTallest : Behaviour
{
    private float _tallest;

    // The width the tallest was asked for at: texts wrap anew at another, and ask for another height.
    private float _width;

    protected override void OnEnable()
    {
        base.OnEnable();
        Forget();
    }

    protected override void OnLateUpdate()
    {
        if (GetComponent<LayoutGroup>() is not { } group || Transform is not RectTransform rect)
            return;
        if (MathF.Abs(rect.Rect.Width - _width) > 0.5f)
        {
            Forget();
            _width = rect.Rect.Width;
        }
        var asked = group.Measure(Axis.Vertical).Preferred;
        if (asked <= _tallest + 0.5f)
            return;
        _tallest = asked;
        var element = GetComponent<LayoutElement>() ?? SceneObject.AddComponent<LayoutElement>();
        element.MinHeight = asked;
    }

    private void Forget()
    {
        _tallest = 0;
        if (GetComponent<LayoutElement>() is { } element)
            element.MinHeight = LayoutSize.Unset;
    }
}
