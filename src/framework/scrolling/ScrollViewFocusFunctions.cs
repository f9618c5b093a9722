using System.Collections;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Scrolls an item, or a point measured from the content's bottom left corner, to the middle of a view.</summary>
public static class ScrollViewFocusFunctions
{
    // Less than a pixel: an item that only touches the edge is not cut by it.
    private const float EdgeTolerance = 0.5f;

    private static bool IsCut(float low, float high, float edge) =>
        low < edge - EdgeTolerance && high > edge + EdgeTolerance;

    extension(ScrollView view)
    {
        public Vector2 CalculateFocusedScrollPosition(RectTransform item)
        {
            var center = view.Content.InverseTransformPoint(item.WorldCenter);
            return view.CalculateFocusedScrollPosition(
                new Vector2(center.X, center.Y) + view.Content.Size * view.Content.Pivot
            );
        }

        /// <summary>An axis on which the content fits keeps its position.</summary>
        public Vector2 CalculateFocusedScrollPosition(Vector2 point)
        {
            var scale = new Vector2(view.Content.LocalScale.X, view.Content.LocalScale.Y);
            var viewport = ((RectTransform)view.Content.Parent!).Size;
            var travel = view.Content.Size * scale - viewport;
            var wanted = (point * scale - viewport / 2) / travel;
            return new Vector2(
                view.Horizontal && travel.X > 0 ? Maths.Clamp01(wanted.X) : view.NormalizedPosition.X,
                view.Vertical && travel.Y > 0 ? Maths.Clamp01(wanted.Y) : view.NormalizedPosition.Y
            );
        }

        public void FocusAtPoint(Vector2 point) => view.NormalizedPosition = view.CalculateFocusedScrollPosition(point);

        public void FocusOnItem(RectTransform item) =>
            view.NormalizedPosition = view.CalculateFocusedScrollPosition(item);

        /// <summary>
        /// Slides the content up or down the least that lets the view's top edge pass between the items rather than
        /// through one, as the layout stands, so that the first row in sight is seen whole, with
        /// <paramref name="margin"/> above it, or not at all. The content still covers the view and
        /// <paramref name="keep"/>, when given, stays wholly in it, <paramref name="keepInset"/> in from its top and
        /// its foot; where no such place is found the content stays.
        /// </summary>
        public void ClearTopEdge(
            IReadOnlyList<RectTransform> items,
            RectTransform? keep,
            float margin,
            float keepInset = 0
        )
        {
            if (!view.Vertical || view.Content.Parent is not RectTransform parent)
                return;
            var (frame, content) = (parent.Rect, view.Content.BoundsIn(parent));
            var (lowest, highest) = (frame.YMax - content.YMax, frame.YMin - content.YMin);
            if (lowest > highest)
                return;
            var kept = keep?.BoundsIn(parent);
            if (FitsAt(0))
                return;
            var best = (float?)null;
            foreach (var item in items)
            {
                var bounds = item.BoundsIn(parent);
                if (bounds.XMax <= frame.XMin || bounds.XMin >= frame.XMax)
                    continue;
                // Either this item shows whole just under the edge, or it goes just over it.
                Consider(frame.YMax - margin - bounds.YMax);
                Consider(frame.YMax - bounds.YMin);
            }
            if (kept is { } wanted)
            {
                Consider(frame.YMax - keepInset - wanted.YMax);
                Consider(frame.YMin + keepInset - wanted.YMin);
            }
            Consider(lowest);
            if (best is { } shift)
                view.Content.AnchoredPosition += new Vector2(0, shift);

            void Consider(float shift)
            {
                if (FitsAt(shift) && (best is not { } found || MathF.Abs(shift) < MathF.Abs(found)))
                    best = shift;
            }

            bool FitsAt(float shift)
            {
                if (shift < lowest - EdgeTolerance || shift > highest + EdgeTolerance)
                    return false;
                if (
                    kept is { } rect
                    && (
                        rect.YMax + shift > frame.YMax - keepInset + EdgeTolerance
                        || rect.YMin + shift < frame.YMin + keepInset - EdgeTolerance
                    )
                )
                    return false;
                foreach (var item in items)
                {
                    var bounds = item.BoundsIn(parent);
                    if (bounds.XMax <= frame.XMin || bounds.XMin >= frame.XMax)
                        continue;
                    if (IsCut(bounds.YMin + shift, bounds.YMax + shift, frame.YMax))
                        return false;
                }
                return true;
            }
        }

        /// <summary>
        /// Slides the content across the least that lets both side edges of the view pass between the items rather
        /// than through them, as the layout stands, with <paramref name="margin"/> beside every item seen whole. Where
        /// no place clears every item in sight, the edges are kept off <paramref name="marks"/> first, the parts of
        /// the items that are read, as their names and numbers, and then off as many items as they can be. Parts that
        /// are not shown count for nothing. The content still covers the view and <paramref name="keep"/>, when given,
        /// stays wholly in it, <paramref name="keepInset"/> in from either side, as clear of what stands along them.
        /// </summary>
        public void ClearSideEdges(
            IReadOnlyList<RectTransform> items,
            IReadOnlyList<RectTransform> marks,
            RectTransform? keep,
            float margin,
            float keepInset = 0
        )
        {
            if (!view.Horizontal || view.Content.Parent is not RectTransform parent)
                return;
            var (frame, content) = (parent.Rect, view.Content.BoundsIn(parent));
            var (lowest, highest) = (frame.XMax - content.XMax, frame.XMin - content.XMin);
            if (lowest > highest)
                return;
            var kept = keep?.BoundsIn(parent);
            var (best, bestCost) = (0f, Cost(0));
            if (bestCost == 0)
                return;
            ConsiderEdgesOf(items);
            ConsiderEdgesOf(marks);
            if (kept is { } wanted)
            {
                Consider(frame.XMin + keepInset - wanted.XMin);
                Consider(frame.XMax - keepInset - wanted.XMax);
            }
            Consider(lowest);
            Consider(highest);
            view.Content.AnchoredPosition += new Vector2(best, 0);

            void ConsiderEdgesOf(IReadOnlyList<RectTransform> parts)
            {
                foreach (var part in parts)
                {
                    if (InSight(part) is not { } bounds)
                        continue;
                    // The part shows whole just inside one edge, or goes just past it.
                    Consider(frame.XMin + margin - bounds.XMin);
                    Consider(frame.XMax - margin - bounds.XMax);
                    Consider(frame.XMin - bounds.XMax);
                    Consider(frame.XMax - bounds.XMin);
                }
            }

            void Consider(float shift)
            {
                var cost = Cost(shift);
                if (cost < bestCost || (cost == bestCost && MathF.Abs(shift) < MathF.Abs(best)))
                    (best, bestCost) = (shift, cost);
            }

            // The marks cut, weighed above any number of items cut, with the content slid across by the shift; more
            // than any when the content would no longer cover the view or the kept item would leave it.
            long Cost(float shift)
            {
                if (shift < lowest - EdgeTolerance || shift > highest + EdgeTolerance)
                    return long.MaxValue;
                if (
                    kept is { } rect
                    && (
                        rect.XMax + shift > frame.XMax - keepInset + EdgeTolerance
                        || rect.XMin + shift < frame.XMin + keepInset - EdgeTolerance
                    )
                )
                    return long.MaxValue;
                return CutsOf(marks, shift) * ((long)items.Count + 1) + CutsOf(items, shift);
            }

            int CutsOf(IReadOnlyList<RectTransform> parts, float shift)
            {
                var cuts = 0;
                foreach (var part in parts)
                {
                    if (InSight(part) is not { } bounds)
                        continue;
                    var (left, right) = (bounds.XMin + shift, bounds.XMax + shift);
                    if (IsCut(left, right, frame.XMin) || IsCut(left, right, frame.XMax))
                        cuts++;
                }
                return cuts;
            }

            // Where a shown part lies, when it lies within the view's height.
            Rect? InSight(RectTransform part)
            {
                if (!part.SceneObject.ActiveInHierarchy)
                    return null;
                var bounds = part.BoundsIn(parent);
                return bounds.YMax <= frame.YMin || bounds.YMin >= frame.YMax ? null : bounds;
            }
        }

        public IEnumerator FocusAtPointRoutine(Vector2 point, float speed) =>
            view.LerpToScrollPositionRoutine(view.CalculateFocusedScrollPosition(point), speed);

        public IEnumerator FocusOnItemRoutine(RectTransform item, float speed) =>
            view.LerpToScrollPositionRoutine(view.CalculateFocusedScrollPosition(item), speed);

        /// <param name="speed">The glide takes one second at 1.</param>
        public IEnumerator LerpToScrollPositionRoutine(Vector2 target, float speed)
        {
            var start = view.NormalizedPosition;
            for (var t = 0f; t < 1; t += speed * Time.UnscaledDeltaTime)
            {
                view.NormalizedPosition = Vector2.Lerp(start, target, Ease.OutQuad.Evaluate(t));
                yield return null;
            }
            view.NormalizedPosition = target;
        }
    }
}
