using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using R3;

namespace LittleGables.Game.Round;

/// <summary>
/// Everything camera in a round: finds the rig and the customization camera when the round loads, and gives the rest
/// of the game one place to focus the view, switch its mode and tilt, follow a moving object and change cameras.
/// </summary>
public sealed partial class CameraModule : IClientContextModule
{
    private const float CharacterFocusSeconds = 0.5f;
    private const float FollowStepSeconds = 0.1f;

    // A piece a lesson points at is kept this share of the view's width in from each side, between the head-up's
    // columns of buttons along the sides, and this share of its height clear of the rows at its top and foot.
    private static readonly Vector2 LessonPieceMargin = new(0.3f, 0.1f);

    // The share of the view that the room of a piece a lesson points at fills at least, once flown in on.
    private const float LessonRoomFillShare = 0.6f;

    private IClientContext _context = null!;
    private LightModule _lightModule = null!;
    private QuestModule _questModule = null!;
    private OccasionModule _occasionModule = null!;
    private BuildingModule? _buildingModule;
    private CameraBehaviour? _cameraBehaviour;
    private CustomizationCameraBehaviour? _customizationCameraBehaviour;
    private IDisposable? _cameraTargetHolder;

    /// <summary>Null until the round has loaded.</summary>
    public Camera? Camera => _cameraBehaviour?.Camera;

    public CameraBehaviour? CameraBehaviour => _cameraBehaviour;
    public CustomizationCameraBehaviour? CustomizationCameraBehaviour => _customizationCameraBehaviour;
    public CameraTilt Tilt => Rig.Tilt;
    public CameraMode Mode => Rig.Mode;

    private CameraBehaviour Rig =>
        _cameraBehaviour ?? throw new InvalidOperationException("the round's camera has not loaded yet");

    public void Setup(IClientContext context)
    {
        _context = context;
        _lightModule = context.Get<LightModule>();
        _buildingModule = context.Get<BuildingModule>();
        _questModule = context.GetGlobal<QuestModule>();
        _occasionModule = context.GetGlobal<OccasionModule>();
    }

    public Task Load()
    {
        _cameraBehaviour =
            Scenes.FindComponent<CameraBehaviour>(includeInactive: true)
            ?? throw new InvalidOperationException("the round scene has no camera rig");
        _cameraBehaviour.Setup(_context);
        _customizationCameraBehaviour = Scenes.FindComponent<CustomizationCameraBehaviour>(includeInactive: true);
        if (_customizationCameraBehaviour is null)
            Log.Error("the round scene has no customization camera");
        _customizationCameraBehaviour?.Setup(_context);
        _cameraTargetHolder = TargetingCameraHolder.SetCamera(_cameraBehaviour.Camera);
        DisableCustomizationMode(enableMainCamera: true);
        return Task.CompletedTask;
    }

    public async Task Unload()
    {
        _cameraTargetHolder?.Dispose();
        _cameraTargetHolder = null;
        if (_cameraBehaviour is not null)
            await _cameraBehaviour.Unload();
    }

    public void SetState(CameraMode mode) => Rig.SetMode(mode);

    public void SetTilt(CameraTilt tilt) => Rig.SetTilt(tilt);

    public void EnableMainCamera() => Rig.Enable();

    public void EnableCustomizationCamera(bool disableMainCamera)
    {
        _customizationCameraBehaviour?.EnableCustomizationCamera();
        if (disableMainCamera)
            Rig.Disable();
    }

    public void EnableCustomizationAvatarCamera(CharacterDescription description)
    {
        _customizationCameraBehaviour?.SetupAvatarCamera(description);
        _customizationCameraBehaviour?.EnableAvatarCamera();
    }

    public void DisableCustomizationMode(bool enableMainCamera)
    {
        _customizationCameraBehaviour?.DisableAvatarCamera();
        _customizationCameraBehaviour?.DisableCustomizationCamera();
        if (enableMainCamera)
            Rig.Enable();
    }

    public void RenderAndSaveAvatarFor(CharacterData characterData) =>
        _customizationCameraBehaviour?.ForceResetAndSaveAvatar(characterData);

    /// <summary>Null when the renderer cannot draw the portrait.</summary>
    public Texture? RenderAvatar() => _customizationCameraBehaviour?.RenderAvatar();

    public void FocusWithThreshold(SceneObject target, float duration, float distanceThreshold) =>
        Rig.FocusWithThreshold(target, duration, distanceThreshold);

    public void FocusByTime(SceneObject target, float duration) => Rig.FocusByTime(target, duration);

    /// <summary>
    /// Flies in on a part of the house with a point of it kept clear; see <see cref="CameraBehaviour.FrameArea"/>.
    /// </summary>
    public void FrameArea(
        Rect plan,
        Vector3 kept,
        Vector2 keptMargin,
        float fillShare,
        float seconds,
        float growth = 1,
        bool betweenRows = false
    ) => Rig.FrameArea(plan, kept, keptMargin, fillShare, seconds, growth, betweenRows);

    public void FocusByTime(Vector3 position, float duration) => Rig.FocusByTime(position, duration);

    /// <summary>
    /// Turns the view to a piece a lesson asks the player to tap, with the piece between the head-up's columns of
    /// buttons along the screen's sides, flying in on its room as far as that needs. Turned to as to anything else, a
    /// piece by the house's side wall stays where the house framed as it opened leaves it, at the screen's edge, where
    /// a phone shows the gift button and its timer over it, and the player sees the gift to tap. It stands above the
    /// rows of buttons along the screen's foot too, which a phone's features fill over the lower part of the house
    /// once they are open. A piece in no room is turned to as anything else. The piece's floor is shown with its walls
    /// cut and the roof off, or raised walls would stand between the player and what the lesson points at.
    /// </summary>
    public void FocusForLesson(PropBehaviour prop, float seconds)
    {
        var coordinates = prop.CombinedTemporaryCoordinates;
        _buildingModule?.ShowFloorWithWallsCut(coordinates.Floor);
        var room = _context.Get<RoomsModule>()?.GetRoomByCoordinateInRoom(coordinates.Coordinates, coordinates.Floor);
        if (room is null)
        {
            FocusByTime(prop.SceneObject, seconds);
            return;
        }
        var (min, max) = room.GetExactlyAABB();
        var plan = Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
        Rig.FrameArea(
            plan,
            prop.Transform.Position,
            LessonPieceMargin,
            LessonRoomFillShare,
            seconds,
            betweenRows: true
        );
    }

    /// <summary>Brings the room whole into view as far as it must; see <see cref="CameraBehaviour.BringIntoView(Rect, float)"/>.</summary>
    public Task BringIntoView(RoomBehaviour room, float seconds)
    {
        var (min, max) = room.GetExactlyAABB();
        return Rig.BringIntoView(Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)), seconds);
    }

    /// <summary>
    /// Brings the room whole into view as far as it must, with a point in it that a lesson asks the player to tap kept
    /// well in from the view's edges and the head-up's buttons; see <see cref="CameraBehaviour.BringIntoView(Rect,
    /// Vector3?, Vector2, float)"/>.
    /// </summary>
    public Task BringIntoView(RoomBehaviour room, Vector3 kept, float seconds)
    {
        var (min, max) = room.GetExactlyAABB();
        var plan = Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z));
        return Rig.BringIntoView(plan, kept, LessonPieceMargin, seconds);
    }

    /// <summary>
    /// Brings the middle of the room's floor to the middle of the view the panels leave free; see
    /// <see cref="CameraBehaviour.CentreInFreeView"/>.
    /// </summary>
    public void CentreInFreeView(RoomBehaviour room, float fillShare, float seconds)
    {
        var (min, max) = room.GetExactlyAABB();
        Rig.CentreInFreeView(
            room.GetCenter(),
            Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)),
            fillShare,
            seconds
        );
    }

    /// <summary>Keeps the room whole above the panels; see <see cref="CameraBehaviour.KeepInFreeView"/>.</summary>
    public void KeepInFreeView(RoomBehaviour room)
    {
        var (min, max) = room.GetExactlyAABB();
        Rig.KeepInFreeView(Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)));
    }

    /// <summary>
    /// Keeps the room whole between the panels once the piece in hand is put down; see
    /// <see cref="CameraBehaviour.KeepOnceLaidDown"/>.
    /// </summary>
    public void KeepOnceLaidDown(RoomBehaviour room)
    {
        var (min, max) = room.GetExactlyAABB();
        Rig.KeepOnceLaidDown(Rect.FromMinMax(new Vector2(min.X, min.Z), new Vector2(max.X, max.Z)));
    }

    /// <summary>Turns the view to a point only where it lies off the clear part of the view.</summary>
    public void Reveal(Vector3 position, float duration) => Rig.Reveal(position, duration);

    /// <summary>Flies to an object's ground only where it lies off the clear part of the view.</summary>
    public void Reveal(SceneObject target, float duration) => Rig.Reveal(target, duration, covered: default);

    /// <summary>
    /// Turns the view to a character at her activity only where she, her mood and her bar would lie off the screen or
    /// under the head-up's controls, or nearer them than what an activity made to be seen keeps; see
    /// <see cref="CameraBehaviour.RevealActivity"/>.
    /// </summary>
    public void RevealActivity(SceneObject figure, Func<Camera, Rect?> seen, float duration, float keptInUnits) =>
        Rig.RevealActivity(figure, seen, duration, keptInUnits);

    /// <summary>Flies to where the object stands now, its height included.</summary>
    public Task FocusBySpeed(SceneObject target, float speed) => Rig.FocusBySpeed(target.Transform.Position, speed);

    public Task FocusBySpeed(Vector3 position, float speed) => Rig.FocusBySpeed(position, speed);

    public void ZoomToDefault(float duration) => Rig.ZoomToDefault(duration);

    /// <summary>Stops the view where it stands; see <see cref="CameraBehaviour.Hold"/>.</summary>
    public void Hold() => Rig.Hold();

    /// <summary>Flies back to the house framed as it opened; see <see cref="CameraBehaviour.ReturnToFrame"/>.</summary>
    public void ReturnToFrame(bool keepsYaw) => Rig.ReturnToFrame(keepsYaw);

    /// <summary>See <see cref="CameraBehaviour.ForgetPlayersMoves"/>.</summary>
    public void ForgetPlayersMoves() => Rig.ForgetPlayersMoves();

    /// <summary>See <see cref="CameraBehaviour.ReturnToFrameUnlessMoved"/>.</summary>
    public void ReturnToFrameUnlessMoved() => Rig.ReturnToFrameUnlessMoved();

    public void SetAltitudeOffset(float altitudeOffset, bool immediately) =>
        Rig.SetAltitudeOffset(altitudeOffset, immediately);

    /// <summary>Trails a moving object, with the player's gestures off, until the result is disposed.</summary>
    public IDisposable LockOnTarget(SceneObject target)
    {
        var following = new CompositeDisposable();
        following.Add(Rig.Lock.LockOne(GameLocks.CameraControlLock));
        following.Add(
            Observable
                .EveryUpdate(Reactive.Update)
                .Subscribe(
                    (this, target),
                    static (_, state) => state.Item1.Rig.FocusByTime(state.target, FollowStepSeconds)
                )
        );
        return following;
    }

    public void FocusActiveQuestCharacter()
    {
        if (_questModule.CurrentQuestConfig is { } quest)
            FocusActiveQuestCharacter(quest);
        else if (_occasionModule.CurrentOccasionConfig is { } occasion)
            FocusActiveQuestCharacter(occasion);
    }

    public void FocusActiveQuestCharacter(QuestTaskConfig? quest)
    {
        if (quest is null)
            return;
        if (_context.Get<CharacterModule>().GetCharacterForQuest(quest) is { } character)
            Rig.FocusByTime(character.SceneObject, CharacterFocusSeconds);
    }

    public void FocusActiveQuestCharacter(OccasionConfig? occasion)
    {
        if (occasion is null)
            return;
        if (_context.Get<CharacterModule>().GetCharacterForOccasion(occasion) is { } character)
            Rig.FocusByTime(character.SceneObject, CharacterFocusSeconds);
    }

    public void FocusActiveCharacter() =>
        FocusCharacter(_context.Get<CharacterModule>().ActiveCharacter, CharacterFocusSeconds);

    /// <summary>
    /// Brings the character into view, her floor shown, only where she stands off the clear part of the view or on a
    /// floor not shown: as for an answer she gives over her head to a tap made far from her.
    /// </summary>
    public void RevealCharacter(CharacterBehaviour characterBehaviour)
    {
        var isOtherFloor =
            characterBehaviour.CharacterData is { } data
            && _buildingModule is not null
            && data.FloorIndex != _buildingModule.FloorIndex;
        if (isOtherFloor || _cameraBehaviour?.IsInClearView(characterBehaviour.Transform.Position.ToXOZ()) == false)
            FocusCharacter(characterBehaviour, CharacterFocusSeconds);
    }

    /// <summary>
    /// Shows the character's floor and brings the character into view; not while a piece is in hand, whose floor and
    /// view stay the player's.
    /// </summary>
    public void FocusCharacter(CharacterBehaviour? characterBehaviour, float duration)
    {
        if (characterBehaviour is null || _cameraBehaviour is { IsWorkInHand: true })
            return;
        if (characterBehaviour.CharacterData is { } data && _buildingModule is not null)
            _buildingModule.ShowFloor(data.FloorIndex);
        if (duration > 0)
            Rig.FocusByTime(characterBehaviour.SceneObject, duration);
        else
            Rig.FocusImmediately(characterBehaviour.Transform.Position.ToXOZ());
    }
}
