namespace LittleGables.CoreUtils;

/// <summary>The camera through which targets convert between the world and the screen.</summary>
public static class TargetingCameraHolder
{
    private static Camera? _uiCamera;

    static TargetingCameraHolder() => Statics.OnReset(() => _uiCamera = null);

    public static Camera UiCamera =>
        _uiCamera.AsNullable()
        ?? throw new MissingMemberException(
            "UI camera for targeting system not set, call SetCamera method before use system."
        );

    /// <summary>The camera, when one is set.</summary>
    public static bool TryGetUiCamera(out Camera camera)
    {
        camera = _uiCamera.AsNullable()!;
        return camera is not null;
    }

    /// <summary>Holds the camera until the result is disposed or another camera is set.</summary>
    public static IDisposable SetCamera(Camera camera)
    {
        _uiCamera = camera;
        return Disposable.Create(() =>
        {
            if (ReferenceEquals(_uiCamera, camera))
                _uiCamera = null;
        });
    }

    internal static Vector2 ToScreen(Vector3 world) => UiCamera.WorldToScreenPointWithOffscreen(world).XY;
}
