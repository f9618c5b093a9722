namespace LittleGables.Game.Interactions;

/// <summary>Why a prop or a character refuses an interaction.</summary>
public enum InteractionCancelReason
{
    Undefined = 0,
    ObjectBusy = 1,
    WayNotAvailable = 2,
    DontHaveObject = 3,
    ObjectOnFloor = 4,
    InvalidId = 5,
    LowCharge = 6,
}

public static class InteractionCancelReasonExtensions
{
    /// <summary>The text the refusing character shows; empty for reasons the player need not hear.</summary>
    public static string GetMessage(this InteractionCancelReason reason) =>
        reason switch
        {
            InteractionCancelReason.ObjectBusy => "[interaction_message_point_is_busy]",
            InteractionCancelReason.WayNotAvailable => "[interaction_message_path_not_available]",
            InteractionCancelReason.DontHaveObject => "[interaction_message_dont_have_object]",
            InteractionCancelReason.ObjectOnFloor => "[interaction_message_object_on_floor]",
            _ => "",
        };
}
