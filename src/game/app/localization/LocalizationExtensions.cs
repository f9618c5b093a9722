using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.AppShell;

/// <summary>The text keys of table rows, each with its brackets.</summary>
public static class LocalizationExtensions
{
    private const string Undefined = "[undefined]";
    private const string OutdoorsRoomId = "backyard";

    public static string GetInteractionNameKey(this InteractionConfig config) => $"[{config.InteractionId}_name]";

    /// <summary>What the player is told is missing when nothing offers the interaction; nothing for a social one.</summary>
    public static string GetInteractionAbsentObjectName(this InteractionConfig config) =>
        config.InteractionType.IsSocial()
            ? ""
            : $"[interaction_object_absent_{EngineHelper.GetEnumMemberValue(config.InteractionType)}]";

    public static string GetSequenceInteractionErrorKey(this InteractionType type) =>
        type == InteractionType.ReadBook ? "[interaction_message_cant_find_tv_sit_interaction]" : "";

    public static string GetLocalizationKey(this PropDescription? description) =>
        description is null ? Undefined : $"[{description.PropId}]";

    public static string GetLocalizationKey(this PropConfig? config) =>
        config is null ? Undefined : $"[{config.PropId}]";

    /// <summary>The outdoors, whose rows name no room, is the backyard.</summary>
    public static string GetRoomNameLocalizationKey(this BuildingRestorationRoomConfig? config) =>
        config is null ? Undefined : $"[room_name_{(config.IsRoom ? config.RoomId : OutdoorsRoomId)}]";
}
