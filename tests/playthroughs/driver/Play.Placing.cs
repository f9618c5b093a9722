using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    /// <summary>How far round where a piece stands a free spot for it is looked for, in cells tried.</summary>
    private const int FreeSpotSearchCells = 400;

    private static DesignManagementInterface Placing =>
        ((RoundContext)Application.Instance!.LocalContext).Get<UIModule>().GetWindow<DesignManagementInterface>();

    /// <summary>
    /// A piece being placed that does not fit where it stands is turned by its control and dragged by its handle onto
    /// the nearest spot where it fits, in its room where that room has one; answers whether it fits now.
    /// </summary>
    public bool MovePieceToFit(PropBehaviour piece)
    {
        if (piece.ValidatePlace())
            return true;
        var markup = ((RoundContext)Application.Instance!.LocalContext).Get<MarkupModule>();
        var spot =
            markup.FindNearestFittingPlacement(piece, FreeSpotSearchCells, isKeptInRoom: true)
            ?? markup.FindNearestFittingPlacement(piece, FreeSpotSearchCells, isKeptInRoom: false);
        if (spot is not { } placement)
            return false;
        for (var turns = 0; turns < 4 && piece.CombinedTemporaryCoordinates.Rotation != placement.Rotation; turns++)
        {
            Tap(Placing.PropsControl._buttonRotate);
            Wait(0.4);
        }
        DragPiece(piece, placement.Coordinates);
        return piece.ValidatePlace();
    }

    /// <summary>
    /// Turns the view by <paramref name="turn"/> degrees, then asks for a piece of the row's kind as the player does:
    /// by its marker in the room being furnished, or from the room's own list. Answers once design mode is on.
    /// </summary>
    public void AskForPieceOf(PropConfig row, RoomBehaviour room, bool fromMarker, float turn)
    {
        var round = (RoundContext)Application.Instance!.LocalContext;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        Wait(1);
        rig.Transform.Rotation = Quaternion.AngleAxis(turn, Vector3.Up) * rig.Transform.Rotation;
        Wait(1);
        var design = round.Get<DesignModeModule>();
        if (fromMarker)
        {
            var stage = round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage;
            var furnish = stage as RestorationFurnishStage ?? throw new PlayException($"{room.RoomId} is at {stage}");
            bool IsMarker(RestorationNotificationTarget marker) =>
                marker.IsWanted && marker.PropType == row.PropType && marker.Hud is not null;
            Until(() => furnish.NotificationTargets.Any(IsMarker), 5, $"the {row.PropType} marker");
            furnish.NotificationTargets.First(IsMarker).OnNotificationPressed();
        }
        else
            design.OpenPropsMenuByPropsTypeWithPreferredRoom(row.PropType, room, null);
        Until(() => design.IsEnabled.CurrentValue, 3, "design mode opens");
        Wait(0.5);
    }

    /// <summary>
    /// A press on the middle of the piece's handle and a slide by the cells between its cell and the target, measured
    /// on the floor under the finger; the view follows a piece dragged far, so it may take more than one slide.
    /// </summary>
    public void DragPiece(PropBehaviour piece, Vector2Int cell)
    {
        var handle = Placing.PropsControl._drag;
        for (var drags = 0; drags < 4 && piece.CombinedTemporaryCoordinates.Coordinates != cell; drags++)
        {
            Wait(0.6);
            var (here, floor) = (
                piece.CombinedTemporaryCoordinates.Coordinates,
                piece.CombinedTemporaryCoordinates.Floor
            );
            if (Targets.ObstacleTo(handle.Transform) is { } obstacle)
                throw new PlayException($"the handle of {piece.Description.PropId} cannot be held: {obstacle}");
            var press = handle.ScreenRect.Center;
            var ground = OnFloor(press, GridTools.ConvertToWorldPosition(here, floor).Y);
            var shift = GridTools.ConvertToWorldPosition(cell, floor) - GridTools.ConvertToWorldPosition(here, floor);
            Host.Press(press);
            Host.MoveTo(Targets.PixelOf(ground + shift), 24);
            Wait(0.2);
            Host.Release();
        }
        Wait(0.6);
    }

    /// <summary>
    /// What the message shown now covers of a piece being placed and of its controls, as drawn on the screen: the
    /// names of the parts it lies on, or nothing where it lies on none or none is shown.
    /// </summary>
    public string WhatTheMessageCovers(PropBehaviour piece)
    {
        var shown = Window<MessageNotificationWidget>()
            .Items.FirstOrDefault(item => item.SceneObject.ActiveInHierarchy);
        if (shown is null)
            return "";
        var toast = ((RectTransform)shown.Transform).ScreenRect;
        var corners = piece
            .SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Where(part => part.IsActiveAndEnabled)
            .SelectMany(part =>
                Enumerable
                    .Range(0, 8)
                    .Select(corner =>
                        Targets.PixelOf(
                            new Vector3(
                                (corner & 1) == 0 ? part.Bounds.Min.X : part.Bounds.Max.X,
                                (corner & 2) == 0 ? part.Bounds.Min.Y : part.Bounds.Max.Y,
                                (corner & 4) == 0 ? part.Bounds.Min.Z : part.Bounds.Max.Z
                            )
                        )
                    )
            )
            .ToList();
        var controls = Placing.PropsControl;
        var parts = new (string Name, Component Control)[]
        {
            ("tick", controls._buttonOk),
            ("cross", controls._buttonCancel),
            ("turn button", controls._buttonRotate),
            ("pencil", controls._buttonPaint),
            ("colours", controls._paletteWidget!),
        }
            .Where(part => part.Control.SceneObject.ActiveInHierarchy)
            .Select(part => (part.Name, Shown: ((RectTransform)part.Control.Transform).ScreenRect))
            .Prepend(
                (Name: "piece", Shown: Rect.FromMinMax(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max)))
            );
        return string.Join(
            ", ",
            parts.Where(part => part.Shown.Overlaps(toast)).Select(part => $"the {part.Name} under {toast}")
        );
    }

    /// <summary>Where the ray through the pixel meets the level at that height.</summary>
    public static Vector3 OnFloor(Vector2 pixel, float height)
    {
        var ray = Camera.Main!.ScreenPointToRay(pixel);
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }
}
