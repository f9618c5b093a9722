using System.Collections;
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Scrolls an item, or a point measured from the content's bottom left corner, to the middle of a view.</summary>
public static class ScrollViewFocusFunctions
{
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
