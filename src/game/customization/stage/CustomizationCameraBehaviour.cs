using LittleGables.Engine.Tweening;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// The cameras of the customization stage: the one that shows the character being dressed, moved between a far and a
/// near framing for each kind and body, and the one that renders portraits into a texture.
/// </summary>
public sealed class CustomizationCameraBehaviour : Behaviour
{
    private const float ZoomInSeconds = 1;
    private const float ResetSpeed = 2;

    /// <summary>How far out from its middle, as a share of half the picture, the character may reach.</summary>
    private const float PortraitReach = 0.92f;

    /// <summary>Carries the stage's turn, which the rotation widget drives.</summary>
    [Authored]
    internal Transform _cameraPivotHorizontal = null!;

    /// <summary>The stage's default aim point.</summary>
    [Authored]
    internal Transform _rotationContainer = null!;

    [Authored]
    internal Camera _cameraRegular = null!;

    /// <summary>Renders into its target texture, the portrait.</summary>
    [Authored]
    internal Camera _cameraAvatar = null!;

    [Authored]
    internal Pivots _pivotsMale = new();

    [Authored]
    internal Pivots _pivotsFemale = new();

    [Authored]
    internal Pivots _pivotsKidBoy = new();

    [Authored]
    internal Pivots _pivotsKidGirl = new();

    [Authored]
    internal Pivots _pivotsYoungAdultMale = new();

    [Authored]
    internal Pivots _pivotsYoungAdultFemale = new();

    [Authored]
    internal List<Light> _lights = [];

    /// <summary>
    /// The part of a wide screen, in viewport fractions from the bottom left, where the character is framed: the part
    /// that the window leaves free. The whole screen when left empty.
    /// </summary>
    [Authored]
    internal Rect _wideScreenArea;

    /// <summary>The same for a screen taller than it is wide.</summary>
    [Authored]
    internal Rect _tallScreenArea;

    private CancellationTokenSource _zoom = new();
    private bool _isReset;
    private Quaternion _initialRotationHorizontal = Quaternion.Identity;
    private Pivots? _current;
    private Transform? _avatarPivot;
    private float _portraitFieldOfView;

    /// <summary>The framings of one kind and body.</summary>
    public sealed class Pivots
    {
        [Authored]
        public Transform? ZoomIn;

        [Authored]
        public Transform? ZoomOut;

        [Authored]
        public Transform? Avatar;

        /// <summary>What the stage turns about while these framings are current.</summary>
        [Authored]
        public Transform? CameraCenterIn;

        [Authored]
        public Transform? CameraCenterOut;
    }

    public Transform CameraPivotHorizontal => _cameraPivotHorizontal;

    public Transform? CameraAim => _current is not null ? _current.CameraCenterIn : _rotationContainer;

    public Camera RegularCamera => _cameraRegular;

    public Camera AvatarCamera => _cameraAvatar;

    protected override void OnCreate()
    {
        if (_cameraPivotHorizontal)
            _initialRotationHorizontal = _cameraPivotHorizontal.LocalRotation;
        if (_cameraAvatar)
            _portraitFieldOfView = _cameraAvatar.FieldOfView;
    }

    /// <summary>Both cameras start switched off. Render textures always carry their own depth buffer.</summary>
    public void Setup(IClientContext context)
    {
        DisableCustomizationCamera();
        DisableAvatarCamera();
    }

    protected override void OnUpdate()
    {
        if (CameraAim is { } aim && aim && _cameraPivotHorizontal)
            _cameraPivotHorizontal.Position = aim.Position;
        if (_isReset && _cameraPivotHorizontal)
            _cameraPivotHorizontal.LocalRotation = Quaternion.Slerp(
                _cameraPivotHorizontal.LocalRotation,
                _initialRotationHorizontal,
                Maths.Clamp01(ResetSpeed * Time.UnscaledDeltaTime)
            );
    }

    protected override void OnDestroy() => _zoom.Cancel();

    public void EnableCustomizationCamera() => SetEnabled(_cameraRegular, true);

    public void DisableCustomizationCamera() => SetEnabled(_cameraRegular, false);

    public void EnableAvatarCamera() => SetEnabled(_cameraAvatar, true);

    public void DisableAvatarCamera() => SetEnabled(_cameraAvatar, false);

    /// <summary>Stops a running zoom and places the portrait camera for the description's kind and body.</summary>
    public void SetupAvatarCamera(CharacterDescription description)
    {
        RestartZoom();
        _avatarPivot = GetPivots(description).Avatar;
        FaceAvatar();
    }

    /// <summary>
    /// Renders the portrait camera once, with the stage at its first turn and its view wide enough for the head and
    /// what it wears, and reads it back. The caller owns the picture; null when the portrait camera has nothing to
    /// render into.
    /// </summary>
    public Texture? RenderAvatar()
    {
        if (!_cameraAvatar || _cameraAvatar.TargetTexture is not { } target)
        {
            Log.Error("avatar camera render request is not supported");
            return null;
        }
        FaceAvatar();
        FitPortrait();
        _cameraAvatar.Render();
        var picture = target.ReadBack();
        picture.Filter = TextureFilter.Trilinear;
        return picture;
    }

    /// <summary>
    /// Widens the portrait camera's view from its framing's own until all that the framing shows of the character
    /// above the picture's foot, a hat's brim as well as the head, stands clear of the picture's edges, and what it
    /// shows above the picture's middle stands inside the circle that a round frame cuts the picture to: the brim's
    /// ends reach into the corners, which the head-up's portrait and every other round one leave out.
    /// </summary>
    private void FitPortrait()
    {
        if (_portraitFieldOfView <= 0)
            _portraitFieldOfView = _cameraAvatar.FieldOfView;
        _cameraAvatar.FieldOfView = _portraitFieldOfView;
        var reach = PortraitReach;
        foreach (var renderer in GetComponentsInChildren<Renderer>())
        {
            if (!renderer.IsActiveAndEnabled || !_cameraAvatar.CullingMask.Contains(renderer.SceneObject.Layer))
                continue;
            foreach (var vertex in renderer.WorldVertices())
            {
                var at = _cameraAvatar.WorldToViewportPoint(vertex);
                if (at.Z <= 0 || at.Y < 0)
                    continue;
                var (across, up) = (at.X * 2 - 1, at.Y * 2 - 1);
                reach = MathF.Max(reach, MathF.Max(MathF.Abs(across), up));
                if (up > 0)
                    reach = MathF.Max(reach, MathF.Sqrt(across * across + up * up));
            }
        }
        var halfView = MathF.Tan(float.DegreesToRadians(_portraitFieldOfView) / 2) * reach / PortraitReach;
        _cameraAvatar.FieldOfView = float.RadiansToDegrees(2 * MathF.Atan(halfView));
    }

    /// <summary>Renders the character's portrait into its saved picture file.</summary>
    public void ForceResetAndSaveAvatar(CharacterData characterData)
    {
        SetupAvatarCamera(characterData.Description);
        if (RenderAvatar() is { } picture)
            characterData.TakeAvatar(picture);
    }

    public void ZoomIn(CharacterDescription description)
    {
        var token = RestartZoom();
        _current = GetPivots(description);
        Zoom(_current.ZoomIn, token, ZoomInSeconds);
    }

    public void ZoomOut(CharacterDescription description, float time)
    {
        var token = RestartZoom();
        _current = GetPivots(description);
        Zoom(_current.ZoomOut, token, time);
    }

    /// <summary>Jumps to the far framing.</summary>
    public void SetDefault(CharacterDescription characterDescription) => ZoomOut(characterDescription, 0);

    /// <summary>Starts easing the stage back to its first turn.</summary>
    public void Reset() => _isReset = true;

    public void StopReset() => _isReset = false;

    public Pivots GetPivots(CharacterDescription description)
    {
        var isFemale = description.BodyType == CustomizationBodyType.Female;
        return description.CharacterType switch
        {
            CharacterType.YoungAdult => isFemale ? _pivotsYoungAdultFemale : _pivotsYoungAdultMale,
            CharacterType.Kid => isFemale ? _pivotsKidGirl : _pivotsKidBoy,
            _ => isFemale ? _pivotsFemale : _pivotsMale,
        };
    }

    /// <summary>
    /// Turns the stage back to its first turn and puts the portrait camera on its framing. The camera turns with the
    /// stage, so it is placed only once the stage stands as the framing expects it.
    /// </summary>
    private void FaceAvatar()
    {
        if (_cameraPivotHorizontal)
            _cameraPivotHorizontal.LocalRotation = _initialRotationHorizontal;
        if (_avatarPivot is { } pivot && pivot && _cameraAvatar)
            _cameraAvatar.Transform.SetPositionAndRotation(pivot.Position, pivot.Rotation);
    }

    private CancellationToken RestartZoom()
    {
        _zoom.Cancel();
        _zoom = new CancellationTokenSource();
        return _zoom.Token;
    }

    /// <summary>Moves the dressing camera onto the pivot over the time, on unscaled time; the token stops it where it is.</summary>
    private void Zoom(Transform? pivot, CancellationToken token, float time)
    {
        if (pivot is null || !_cameraRegular)
            return;
        var view = _cameraRegular.Transform;
        var position = view.TweenLocalPosition(Framed(pivot), time).Unscaled().WithEase(Ease.InOutSine);
        var rotation = view.TweenLocalRotation(pivot.LocalRotation, time).Unscaled().WithEase(Ease.InOutSine);
        token.Register(() =>
        {
            position.Kill();
            rotation.Kill();
        });
    }

    /// <summary>
    /// The pivot's position, moved so that what it frames on the whole screen fills the free area instead: back by as
    /// much as the area is lower than the screen, and aside so that the aim lands in the area's middle.
    /// </summary>
    private Vector3 Framed(Transform pivot)
    {
        var area = Screen.Width >= Screen.Height ? _wideScreenArea : _tallScreenArea;
        if (area.Width <= 0 || area.Height <= 0)
            return pivot.LocalPosition;
        var rotation = pivot.LocalRotation;
        var forward = rotation * Vector3.UnitZ;
        var depth = MathF.Max(-Vector3.Dot(pivot.LocalPosition, forward), 0.01f);
        var framed = depth / area.Height;
        var halfHeight = framed * MathF.Tan(float.DegreesToRadians(_cameraRegular.FieldOfView) / 2);
        var offset = (area.Center - new Vector2(0.5f)) * 2;
        return pivot.LocalPosition
            - forward * (framed - depth)
            - rotation * Vector3.UnitX * (offset.X * halfHeight * _cameraRegular.Aspect)
            - rotation * Vector3.UnitY * (offset.Y * halfHeight);
    }

    private static void SetEnabled(Camera? camera, bool isEnabled)
    {
        if (camera)
            camera.Enabled = isEnabled;
    }
}
