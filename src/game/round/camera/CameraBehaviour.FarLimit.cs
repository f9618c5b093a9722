namespace LittleGables.Game.Round;

// How far back the player may draw the house's own view.
public sealed partial class CameraBehaviour
{
    // Drawn back as far as it goes, the house spans this share of the view between the head-up rows, across or up,
    // whichever binds first: the garden round it comes into sight, and the house stays whole, in the middle and large
    // enough to tap. The distance limits alone let a wide window stand the camera so far back that the house shrank to
    // a quarter of the screen, and the pan bounds then held it off to one side.
    private const float FarHouseFillShare = 0.8f;

    // How long the view takes to come to the house in the middle once the player's zoom has reached the far limit.
    private const float FarCentringSeconds = 0.4f;

    private (FarView Seen, Vector3 Centre, float Scale)? _farFraming;

    // The ground that the view at the far limit shows, which the pan bounds take in.
    private Rect? _farGround;

    // Whether the turn under way began at the far limit, where the house is kept in the middle at each heading.
    private bool _isTurnAtFarLimit;

    private readonly record struct FarView(
        Quaternion Yaw,
        float Tilt,
        (float Top, float Bottom) Rows,
        float Aspect,
        float Floor,
        Rect Plan
    );

    /// <summary>
    /// The farthest zoom that the player's pinch or wheel reaches: in the house's own view, where the house at the
    /// present heading fills a share of the view between the head-up rows; elsewhere the farthest the limits allow.
    /// </summary>
    public float PlayersFarthestScale => FarFraming() is var (_, scale) ? scale : 1;

    private bool IsAtFarLimit => FarFraming() is var (_, scale) && _currentScale >= scale - RestingScaleShare;

    // The zoom the player's zoom from the old one asks for, held at the far limit; a view that some feature drew
    // further back still is not pulled in by a zoom out.
    private float HeldAtFarLimit(float old, float wanted) => MathF.Min(wanted, MathF.Max(old, PlayersFarthestScale));

    // The house in the middle between the rows at the far limit, at the present heading and tilt; none outside the
    // house's own view.
    private (Vector3 Centre, float Scale)? FarFraming()
    {
        if (_mode != CameraMode.Rode || _camera is null || _housePlan is not { } plan)
            return null;
        var seen = new FarView(
            Pivot.Rotation,
            _cameraTiltCurrent,
            _headUpRows,
            _camera.Aspect,
            _altitudeOffsetSmooth,
            plan
        );
        if (_farFraming is var (was, centre, scale) && was == seen)
            return (centre, scale);
        // Worked out as any framing is, keeping what the house's own framing left for its pans and looks.
        using var own = new OwnView(this);
        var (framedGround, framingRows) = (_framedGround, _framingRows);
        (centre, scale) = FramingAt(plan, Pivot.Rotation, _cameraTiltCurrent, FarHouseFillShare);
        (_farGround, _framedGround, _framingRows) = (_framedGround, framedGround, framingRows);
        _farFraming = (seen, centre, scale);
        return (centre, scale);
    }

    // A zoom of the player's that came out to the far limit in this frame brings the house to the middle there.
    private void CentreOnReachingFarLimit(float old)
    {
        if (_currentScale <= old || !IsAtFarLimit || FarFraming() is not var (centre, scale))
            return;
        FlyTo(centre, Pivot.Rotation, scale, FarCentringSeconds);
    }

    // A turn begun at the far limit keeps the house in the middle there at each heading, as one begun at the opening
    // zoom keeps it framed.
    private bool KeepsCentredAtFarLimit()
    {
        if (!_isTurnAtFarLimit || FarFraming() is not var (centre, scale))
            return false;
        Pivot.Position = centre with { Y = _altitudeOffsetSmooth };
        _currentScale = scale;
        return true;
    }
}
