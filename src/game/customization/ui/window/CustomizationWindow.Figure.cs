using LittleGables.Engine.UI;

namespace LittleGables.Game.Customization;

public sealed partial class CustomizationWindow
{
    // The bone of the figures' rig that carries the head and the face.
    private const string HeadBone = "Head";

    private IDisposable? _faceShown;

    // The figure being dressed is what the player looks at: its face counts among what the screen shows, so that an
    // overlay that keeps off what is read keeps off it too.
    private void ShowFace() => _faceShown ??= ShownGraphics.ShowFigure(FaceOnScreen);

    private void HideFace() => Disposable.Dispose(ref _faceShown);

    /// <summary>
    /// The upright box round the dressed figure's head on the screen, in pixels; null while it is not shown.
    /// </summary>
    internal Rect? FaceOnScreen()
    {
        if (
            _customizationCamera?.RegularCamera is not { IsActiveAndEnabled: true } camera
            || !_characterBehaviour
            || _characterBehaviour!.CustomizationBehaviour?.OutfitSystem?.GetCharacterBody() is not { } body
            || !body
            || !body.SceneObject.ActiveInHierarchy
            || body.BoundsOf(HeadBone) is not { } head
        )
            return null;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? head.Min.X : head.Max.X,
                (i & 2) == 0 ? head.Min.Y : head.Max.Y,
                (i & 4) == 0 ? head.Min.Z : head.Max.Z
            );
            var screen = camera.WorldToScreenPoint(corner);
            if (screen.Z <= 0)
                return null;
            (min, max) = (Vector2.Min(min, screen.XY), Vector2.Max(max, screen.XY));
        }
        return Rect.FromMinMax(min, max);
    }
}
