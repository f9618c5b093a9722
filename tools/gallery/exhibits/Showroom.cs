/*
 * Sets up an object exhibit for the camera: the subject on a turntable, with a floor, a sun and a
 * camera. The constructor builds everything in the current engine run, after which callers pose
 * the subject with ShowFrame or ShowMoment, turn it with Turn, and pass Outline to the camera.
 * Both ways of posing end in Pose, which samples the clip at a given second. The static Canvas is
 * separate and serves exhibits that are windows or widgets.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.UI;

namespace LittleGables.Content;

/// <summary>One object in daylight, on a floor that is chequered in metres.</summary>
public sealed class Showroom
{
    private const float FloorMetres = 400;
    /// <summary>
    /// Keeps the floor just under the height it is laid for, so that surfaces lying flat at that
    /// height do not flicker against it.
    /// </summary>
    private const float FloorGapMetres = 0.002f;

    private static readonly Color FloorColor = Color.Hex(0xE4D6C2);
    private static readonly Color HorizonColor = Color.Hex(0xF9EED6);
    private static readonly Color ScreenBackdrop = Color.Hex(0x7FB866);

    /// <summary>
    /// Every other square is 3 % darker: cell (0, 0) keeps its colour and cell (1, 0) is multiplied
    /// by 0.97. The pattern fades out between 8 and 20 from the centre, before distant squares
    /// become too fine to draw evenly.
    /// </summary>
    private static readonly Surface Chequers = new(
        "chequers",
        """
        void surface(inout Point p) {
            vec2 cell = floor(p.position.xz);
            p.color.rgb *= 1. - .03 * mod(cell.x + cell.y, 2.) * (1. - smoothstep(8., 20., length(p.position.xz)));
        }
        """
    );

    private readonly ObjectExhibit _exhibit;
    private readonly SceneObject _subject;
    /// <summary>
    /// Turned in place of the subject, whose own rotation is left to the exhibit.
    /// </summary>
    private readonly Transform _turntable = new SceneObject("turntable").Transform;
    private readonly AnimationClip? _clip;
    private readonly (Animator Animator, AnimationClip Clip)? _alongside;

    public Showroom(ObjectExhibit exhibit)
    {
        _exhibit = exhibit;
        _subject = exhibit.Create();
        _subject.Transform.SetParent(_turntable);
        _clip = exhibit.Animation?.Invoke();
        // A missing part or animator stops the exhibit here, instead of showing a figure whose
        // chair stays still.
        if (exhibit.Alongside is { } alongside)
            _alongside = (
                _subject.Transform.FindDescendant(alongside.Part)?.SceneObject.GetComponent<Animator>()
                    ?? throw new InvalidOperationException(
                        $"\"{exhibit.Name}\" has no animator on \"{alongside.Part}\" to play alongside its clip."
                    ),
                alongside.Clip()
            );
        Camera = Stage.Camera(HorizonColor);
        (Camera.IsMain, Camera.NearClip) = (true, 0.1f);
        Stage.Sun();
        // The floor goes to the subject's lowest point or to 0, whichever is lower: one that
        // reaches down to -0.2 gets its floor there, and one that hovers at 0.5 stays above a
        // floor at 0. The added 0 also covers a subject without points.
        LayFloor(Stage.PointsOf(_subject).Select(point => point.Y).Append(0).Min());
        // Applies the exhibit's own Turn, so that the subject faces the right way even if no
        // caller turns it.
        Turn(0);
    }

    public Camera Camera { get; }

    /// <summary>What the camera should have in view for the present pose.</summary>
    public IEnumerable<Vector3> Outline => _exhibit.Focus is { } box ? CornersOf(box) : Stage.PointsOf(_subject);

    /// <summary>An overlay canvas scaled as the game's is, over a plain backdrop.</summary>
    public static Canvas Canvas()
    {
        Stage.Camera(ScreenBackdrop).IsMain = true;
        var canvas = Engine.UI.Canvas.CreateOverlay();
        UIScaleModule.Fit(canvas.SceneObject.AddComponent<CanvasScaler>());
        Engine.UI.Canvas.UpdateAll();
        return canvas;
    }

    /// <summary>Turns the object under the light, by degrees from how it is first shown.</summary>
    public void Turn(float degrees) => _turntable.Rotation = Quaternion.Euler(0, _exhibit.Turn + degrees, 0);

    /// <summary>Shows one of the strip's frames. A loop's last frame stops short of its end, which is its start.</summary>
    public void ShowFrame(int frame)
    {
        // For 6 frames of a 1.2 second clip, a loop is shown at 0, 0.2 up to 1.0, and a clip that
        // ends at 0, 0.24 up to 1.2. The Max keeps a single frame of the latter from dividing by
        // zero.
        if (_clip is not null)
            Pose(_clip, _clip.Length * frame / Math.Max(1, _exhibit.Frames - (_clip.IsLooping ? 0 : 1)));
    }

    /// <summary>Shows the clip as if it had been repeating for so long.</summary>
    public void ShowMoment(float seconds)
    {
        // Wraps clips that do not loop as well: 2.5 seconds into a clip of 1 second shows its
        // middle.
        if (_clip is not null)
            Pose(_clip, seconds % _clip.Length);
    }

    private static IEnumerable<Vector3> CornersOf(Bounds box) =>
        Enumerable.Range(0, 8).Select(i => box.Min + box.Size * new Vector3(i % 2, i / 2 % 2, i / 4));

    private static void LayFloor(float height)
    {
        var floor = new SceneObject("floor").AddComponent<MeshRenderer>();
        floor.Mesh = Primitives.Tile;
        floor.SharedMaterial = new Material { Color = FloorColor, Surface = Chequers };
        floor.Shadows = ShadowMode.Off;
        floor.Transform.LocalPosition = Vector3.Up * (height - FloorGapMetres);
        floor.Transform.LocalScale = new Vector3(FloorMetres);
    }

    private void Pose(AnimationClip clip, float seconds)
    {
        var animator =
            _subject.GetComponentInChildren<Animator>()
            ?? throw new InvalidOperationException($"\"{_exhibit.Name}\" has no animator to play its clip.");
        // Switched off so that its own playback does not replace the sampled pose.
        animator.Enabled = false;
        animator.Sample(clip, seconds);
        if (_alongside is var (other, along))
        {
            other.Enabled = false;
            // A shorter companion clip holds its last pose until the main clip is done.
            other.Sample(along, MathF.Min(seconds, along.Length));
        }
    }
}
