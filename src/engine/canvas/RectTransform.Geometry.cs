namespace LittleGables.Engine.UI;

public sealed partial class RectTransform
{
    public Vector3 WorldCenter => TransformPoint(_rect.Center.WithZ(0));

    /// <summary>The upright box round the rectangle on the screen, in pixels.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            var camera = FindCanvas()?.EventCamera;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in corners)
            {
                var point = (camera?.WorldToScreenPoint(corner) ?? corner).XY;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// As <see cref="ScreenRect"/>, but at the object's own scale of one and whether or not it is active: where a part
    /// that pops in from nothing, or pulses, stands at rest.
    /// </summary>
    public Rect RestingScreenRect
    {
        get
        {
            if (Parent is not { } parent)
                return ScreenRect;
            var camera = FindCanvas()?.EventCamera;
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 4; corner++)
            {
                var local = new Vector3(
                    corner is 0 or 1 ? _rect.XMin : _rect.XMax,
                    corner is 0 or 3 ? _rect.YMin : _rect.YMax,
                    0
                );
                var world = parent.TransformPoint(LocalPosition + Vector3.Transform(local, LocalRotation));
                var point = (camera?.WorldToScreenPoint(world) ?? world).XY;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Writes bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(_rect.XMin, _rect.YMin, 0));
        corners[1] = TransformPoint(new Vector3(_rect.XMin, _rect.YMax, 0));
        corners[2] = TransformPoint(new Vector3(_rect.XMax, _rect.YMax, 0));
        corners[3] = TransformPoint(new Vector3(_rect.XMax, _rect.YMin, 0));
    }

    /// <summary>The upright box round the rectangle in another object's space.</summary>
    public Rect BoundsIn(Transform space)
    {
        if (!IsChildOf(space))
            return Enclose(_rect, LocalToWorld * space.WorldToLocal);
        // Not by way of the world, which a window that is scaled to nothing would flatten.
        var matrix = Matrix4x4.Identity;
        for (Transform node = this; !ReferenceEquals(node, space); node = node.Parent!)
            matrix *= Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
        return Enclose(_rect, matrix);
    }

    /// <summary>
    /// Finds the point of the rectangle's plane under a pixel, as the object's canvas is seen. Fails when the plane is edge-on,
    /// behind the camera or scaled to nothing.
    /// </summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local) =>
        TryRayToLocal(Canvas.RayThrough(screenPoint, FindCanvas()?.EventCamera), out local);

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        TryScreenToLocal(screenPoint, out var local) && _rect.Contains(local);

    /// <summary>The nearest canvas on or above the object.</summary>
    public Canvas? FindCanvas()
    {
        for (Transform? node = this; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Canvas: { } canvas })
                return canvas;
        }
        return null;
    }

    public bool TryRayToLocal(in Ray ray, out Vector2 local) => TryRayToLocal(LocalToWorld, ray, out local);

    /// <summary>
    /// As <see cref="TryRayToLocal(in Ray, out Vector2)"/>, for a rectangle that stood where a matrix puts it.
    /// </summary>
    internal static bool TryRayToLocal(in Matrix4x4 matrix, in Ray ray, out Vector2 local)
    {
        // Solved along the plane's own axes rather than with the inverse matrix, so that a z scale of 0 does no harm.
        var (right, up) = (matrix.X.AsVector3(), matrix.Y.AsVector3());
        var normal = Vector3.Cross(right, up);
        var distance = Vector3.Dot(matrix.Translation - ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        var offset = ray.GetPoint(distance) - matrix.Translation;
        local =
            new Vector2(
                Vector3.Dot(Vector3.Cross(offset, up), normal),
                Vector3.Dot(Vector3.Cross(right, offset), normal)
            ) / normal.LengthSquared();
        return distance > 0 && float.IsFinite(local.X + local.Y);
    }

    internal static Rect Enclose(Rect rect, in Matrix4x4 matrix)
    {
        var extent = Vector2.Abs(matrix.X.AsVector2() * rect.Width) + Vector2.Abs(matrix.Y.AsVector2() * rect.Height);
        return new Rect(Vector2.Transform(rect.Center, matrix) - extent / 2, extent);
    }
}
