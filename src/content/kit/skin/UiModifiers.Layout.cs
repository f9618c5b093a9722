using LittleGables.Engine.UI;

namespace LittleGables.Content.Kit;

public static partial class UiModifiers
{
    extension(SceneObject node)
    {
        public SceneObject Size(float side) => node.Size(side, side);

        public SceneObject Size(float width, float height) => node.Width(width).Height(height);

        public SceneObject Width(float width)
        {
            var element = ElementOf(node);
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (width, width, 0);
            node.Rect.SizeDelta = node.Rect.SizeDelta with { X = width };
            node.GetComponent<SizeFitter>()?.Horizontal = FitMode.None;
            return node;
        }

        public SceneObject Height(float height)
        {
            var element = ElementOf(node);
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (height, height, 0);
            node.Rect.SizeDelta = node.Rect.SizeDelta with { Y = height };
            node.GetComponent<SizeFitter>()?.Vertical = FitMode.None;
            return node;
        }

        /// <summary>As wide as its content, but no narrower than this.</summary>
        public SceneObject MinWidth(float width)
        {
            ElementOf(node).MinWidth = width;
            return node;
        }

        /// <summary>As high as its content, but no lower than this.</summary>
        public SceneObject MinHeight(float height)
        {
            ElementOf(node).MinHeight = height;
            return node;
        }

        /// <summary>Takes the whole width of a column, or its share of what is left in a row.</summary>
        public SceneObject Wide(float share = 1)
        {
            var element = ElementOf(node);
            (element.MinWidth, element.PreferredWidth, element.FlexibleWidth) = (0, 0, share);
            return node;
        }

        /// <summary>Takes the whole height of a row, or its share of what is left in a column.</summary>
        public SceneObject Tall(float share = 1)
        {
            var element = ElementOf(node);
            (element.MinHeight, element.PreferredHeight, element.FlexibleHeight) = (0, 0, share);
            return node;
        }

        /// <summary>Lines the children up from top to bottom.</summary>
        public SceneObject AsColumn(Alignment alignment = Alignment.Center) =>
            node.Add<ColumnLayout>(column => (column.Spacing, column.ChildAlignment) = (Ui.Gap, alignment));

        /// <summary>Lines the children up from left to right.</summary>
        public SceneObject AsRow(Alignment alignment = Alignment.Center) =>
            node.Add<RowLayout>(row => (row.Spacing, row.ChildAlignment) = (Ui.Gap, alignment));

        /// <summary>The room between the children of a row, a column or a grid.</summary>
        public SceneObject Gap(float gap) =>
            node.Set<LayoutGroup>(group =>
            {
                (group as LinearLayout)?.Spacing = gap;
                (group as GridLayout)?.Spacing = new Vector2(gap);
            });

        /// <summary>The room around the children of a row, a column or a grid.</summary>
        public SceneObject Pad(Padding padding) => node.Set<LayoutGroup>(group => group.Padding = padding);

        public SceneObject Pad(float horizontal, float vertical) => node.Pad(new Padding(horizontal, vertical));

        /// <summary>Where a text sits in its rectangle, or the children in a row, a column or a grid.</summary>
        public SceneObject Align(Alignment alignment)
        {
            node.GetComponent<Label>()?.Alignment = alignment;
            node.GetComponent<LayoutGroup>()?.ChildAlignment = alignment;
            return node;
        }

        /// <summary>Leaves the parent's layout and covers the parent, less an inset.</summary>
        public SceneObject Fill(Padding inset = default)
        {
            ElementOf(node).IgnoreLayout = true;
            var rect = node.Rect;
            (rect.AnchorMin, rect.AnchorMax) = (Vector2.Zero, Vector2.One);
            (rect.OffsetMin, rect.OffsetMax) = (new(inset.Left, inset.Bottom), new(-inset.Right, -inset.Top));
            return node;
        }

        /// <summary>
        /// Leaves the parent's layout and clings to a corner or an edge of the parent from the inside. The distances count
        /// inwards; along a centred axis they count to the right and up.
        /// </summary>
        public SceneObject Pin(Alignment place, float x = 0, float y = 0) =>
            Anchor(node, place, place.ToAnchor(), new Vector2(x, y));

        /// <summary>As <c>Pin</c>, but it is the object's centre that is placed: for badges and overhanging icons.</summary>
        public SceneObject CenterOn(Alignment place, float x = 0, float y = 0) =>
            Anchor(node, place, new Vector2(0.5f), new Vector2(x, y));

        /// <summary>As <c>Pin</c> to the top, the middle or the bottom, but as wide as the parent less a margin.</summary>
        public SceneObject Span(Alignment place, float margin = 0, float y = 0)
        {
            var rect = node.Pin(place, 0, y).Rect;
            node.GetComponent<SizeFitter>()?.Horizontal = FitMode.None;
            rect.SizeDelta = rect.SizeDelta with { X = -2 * margin };
            (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin with { X = 0 }, rect.AnchorMax with { X = 1 });
            return node;
        }
    }

    private static SceneObject Anchor(SceneObject node, Alignment place, Vector2 pivot, Vector2 inset)
    {
        var (rect, anchor) = (node.Rect, place.ToAnchor());
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (anchor, anchor, pivot);
        rect.AnchoredPosition = new Vector2(anchor.X == 1 ? -inset.X : inset.X, anchor.Y == 1 ? -inset.Y : inset.Y);

        var element = ElementOf(node);
        element.IgnoreLayout = true;
        var (hasWidth, hasHeight) = (element.PreferredWidth > 0, element.PreferredHeight > 0);
        var sizesItself = node.GetComponent<LayoutGroup>() is not null || node.GetComponent<Graphic>() is not null;
        if (sizesItself && !(hasWidth && hasHeight))
        {
            var fitter = node.GetComponent<SizeFitter>() ?? node.AddComponent<SizeFitter>();
            fitter.Horizontal = hasWidth ? FitMode.None : FitMode.Preferred;
            fitter.Vertical = hasHeight ? FitMode.None : FitMode.Preferred;
        }
        return node;
    }

    private static LayoutElement ElementOf(SceneObject node) =>
        node.GetComponent<LayoutElement>() ?? node.AddComponent<LayoutElement>();
}
