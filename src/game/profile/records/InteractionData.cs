using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

/// <summary>What a character is in the middle of, saved so that it can be resumed after a restart.</summary>
[JsonType("interaction_data")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class InteractionData
{
    [JsonProperty("interaction_id")]
    public string InteractionId = "";

    /// <summary>The uid of the prop in use.</summary>
    [JsonProperty("interaction_object_id")]
    public int InteractionObjectId;

    /// <summary>The partner of a social interaction.</summary>
    [JsonProperty("interaction_character_id")]
    public int InteractionCharacterId;

    [JsonProperty("exit_timestamp")]
    public long ExitTimestamp;

    [JsonProperty("point_index")]
    public int PointIndex;

    /// <summary>In seconds.</summary>
    [JsonProperty("time_left")]
    public float TimeLeft;

    [JsonProperty("time_multiplier")]
    public float TimeMultiplier = 1;

    /// <summary>Resume even without time left.</summary>
    [JsonProperty("is_force_restoration")]
    public bool IsForceRestoration;

    /// <summary>A prepared meal that waits to be eaten.</summary>
    [JsonProperty("food_ready_interaction_id")]
    public string FoodReadyInteractionId = "";

    /// <summary>The type to resume as, where it is not the configured one.</summary>
    [JsonProperty("process_proxy_type")]
    public InteractionType ProcessProxyType;

    /// <summary>The uid of a second prop, which is then the target on resume.</summary>
    [JsonProperty("additional_interaction_object_id")]
    public int AdditionalInteractionObjectId;

    /// <summary>A silent process, which is never resumed.</summary>
    [JsonProperty("is_fake_process")]
    public bool IsFakeProcess;

    [JsonProperty("interaction_instance_id")]
    public string InteractionInstanceId = "";

    /// <summary>When eating sitting up, the interaction whose meal it is.</summary>
    [JsonProperty("origin_interaction_id")]
    public string OriginInteractionId = "";

    [JsonProperty("quest_task_id")]
    public string QuestTaskId = "";

    [JsonProperty("quest_answer_index")]
    public int QuestAnswerIndex;

    public bool HaveTimeLeft => TimeLeft > 0;
    public bool IsSocial => InteractionCharacterId > 0;
    public bool IsRemoteInteractionObject => AdditionalInteractionObjectId > 0;
    public bool IsFoodReady => !string.IsNullOrEmpty(FoodReadyInteractionId);
    public bool IsProcessProxy => ProcessProxyType != InteractionType.None;

    /// <summary>Forgets the interaction. A prepared meal, the exit time and the point stay.</summary>
    public void Reset()
    {
        InteractionId = QuestTaskId = InteractionInstanceId = OriginInteractionId = "";
        InteractionObjectId = InteractionCharacterId = AdditionalInteractionObjectId = QuestAnswerIndex = 0;
        TimeLeft = 0;
        TimeMultiplier = 1;
        ProcessProxyType = InteractionType.None;
        IsFakeProcess = IsForceRestoration = false;
    }
}
