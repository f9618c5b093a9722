namespace LittleGables.Game.Props;

public sealed partial class PropsModule
{
    // The share of what a new piece draws that pieces standing nearer the eye may draw over before it counts as hidden,
    // and the share of what a piece standing farther off draws that the new piece may draw over before it hides it.
    private const float HiddenShare = 1f / 3;

    private readonly List<MeshRenderer> _sightDrawn = [];
    private readonly List<Vector3> _sightVertices = [];

    // What the pieces about a new one draw, kept while one search for its spot runs: they stand still meanwhile.
    private readonly Dictionary<PropBehaviour, Rect?> _sightBoxes = [];

    /// <summary>
    /// Whether a new piece, where it stands, is seen from the view and leaves what stands about it seen. The view cuts
    /// the walls down, so a tall piece across a wall counts as much as one in the room: a bedside table behind the
    /// kitchen's fridge shows only its top. A rug is drawn under whatever stands on it or before it; a piece that stands
    /// is judged against those nearer the eye, and against those farther off that it would stand in front of, as a
    /// shower before the toilet. Wall pieces find their own sight on the walls.
    /// </summary>
    private bool IsInPlainSight(PropBehaviour prop)
    {
        if (
            _cameraModule?.Camera is not { } camera
            || _markupModule is not { } markup
            || markup.IsMagnetRequired(prop.Layer)
            || ScreenBox(camera, prop) is not { } box
        )
            return true;
        var isLaid = prop.Layer == PropLayer.Floor;
        if (!isLaid && !markup.HidesFloor(prop.Layer))
            return true;
        var eye = Eye();
        var depth = Depth(prop, eye);
        var floor = prop.CombinedTemporaryCoordinates.Floor;
        foreach (var other in _props)
        {
            if (
                other == prop
                || other.IsPending
                || other.CombinedTemporaryCoordinates.Floor != floor
                || !other.SceneObject.ActiveInHierarchy
                || !markup.HidesFloor(other.Layer)
                || StandingScreenBox(camera, other) is not { } otherBox
            )
                continue;
            var isNearer = Depth(other, eye) < depth;
            if ((isLaid || isNearer) && CoveredShare(box, otherBox) > HiddenShare)
                return false;
            if (!isLaid && !isNearer && CoveredShare(otherBox, box) > HiddenShare)
                return false;
        }
        return true;
    }

    // How far off along the view a piece stands, by the middle of its cells on the ground.
    private static float Depth(PropBehaviour prop, Vector2 eye)
    {
        var at = prop.Transform.Position;
        return at.X * eye.X + at.Z * eye.Y;
    }

    private static float CoveredShare(Rect covered, Rect by)
    {
        var area = covered.Width * covered.Height;
        if (area <= 0 || !covered.Overlaps(by))
            return 0;
        var shared = covered.Intersect(by);
        return shared.Width * shared.Height / area;
    }

    /// <summary>Forgets what the pieces about a new one were seen to draw, as the view or the pieces may have moved.</summary>
    private void ForgetSightBoxes() => _sightBoxes.Clear();

    private Rect? StandingScreenBox(Camera camera, PropBehaviour prop)
    {
        if (!_sightBoxes.TryGetValue(prop, out var box))
            _sightBoxes[prop] = box = ScreenBox(camera, prop);
        return box;
    }

    // The rectangle of the screen that what a piece draws takes, round its very points rather than its boxes, which
    // would stand well out of a plant's leaves; none before its model is shown.
    private Rect? ScreenBox(Camera camera, PropBehaviour prop)
    {
        _sightDrawn.Clear();
        prop.SceneObject.GetComponentsInChildren(results: _sightDrawn);
        _sightVertices.Clear();
        foreach (var renderer in _sightDrawn)
        {
            if (renderer.IsActiveAndEnabled)
                renderer.AddWorldVertices(_sightVertices);
        }
        _sightDrawn.Clear();
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in _sightVertices)
        {
            var seen = camera.WorldToScreenPoint(vertex).XY;
            (min, max) = (Vector2.Min(min, seen), Vector2.Max(max, seen));
        }
        _sightVertices.Clear();
        return min.X <= max.X ? Rect.FromMinMax(min, max) : null;
    }
}
