using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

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

    /// <summary>Where the ray through the pixel meets the level at that height.</summary>
    public static Vector3 OnFloor(Vector2 pixel, float height)
    {
        var ray = Camera.Main!.ScreenPointToRay(pixel);
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }
}
