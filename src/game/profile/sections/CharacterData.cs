namespace LittleGables.Game.Profile;

/// <summary>One character of the saved game. A temporary one is never stored.</summary>
public sealed partial class CharacterData(LocalProfile.Character data, ProfileModule module, bool isTemporary)
    : LocalProfileData(module)
{
    public bool IsTemporary => isTemporary;
    public int CharacterId => data.CharacterId;
    public bool IsFamily => data.IsFamily;
    public bool IsMain => data.IsMain;
    public Vector3 Position => data.Position;
    public Quaternion Rotation => data.Rotation;
    public int FloorIndex => data.FloorIndex;
    public IReadOnlyDictionary<InventoryItemId, int> Items => data.Items;

    public CharacterDescription Description =>
        data.Description ?? throw new InvalidOperationException("The character has not been initialised.");
    public InteractionData InteractionData => data.InteractionData ??= new();

    public override void Load()
    {
        if (data.CreationTimestamp == 0)
            data.CreationTimestamp = TimeInfo.LocalTimestamp;
    }

    public override void Save(SavePriority priority) => Profile.SaveCharacters(priority);

    public void SaveForce() => Save(SavePriority.Priority);

    public void Initialize(int id, bool isFamily, CharacterDescription description)
    {
        data.Description = description;
        data.CharacterId = id;
        data.IsFamily = isFamily;
        data.InteractionData = new();
        Save(SavePriority.Common);
    }

    public void SyncTransform(Vector3 position, Quaternion rotation, bool force)
    {
        data.Position = position;
        data.Rotation = rotation;
        if (force)
            Save(SavePriority.Common);
    }

    public void SetFloor(int floor, bool force)
    {
        if (data.FloorIndex == floor)
            return;
        data.FloorIndex = floor;
        if (force)
            Save(SavePriority.Common);
    }

    public void SetMain()
    {
        data.IsMain = true;
        Save(SavePriority.Common);
    }

    public bool IsPlayable() => IsFamily && Description.CharacterType.IsPlayable();

    public string GetAnalyticName() =>
        Description.CharacterType switch
        {
            _ when IsMain => "main_char",
            CharacterType.RobotVacuum => "robot_vacuum_char",
            _ when !IsFamily => "guest_char",
            CharacterType.Character => "spouse",
            CharacterType.Baby => "baby_char",
            CharacterType.Kid => "kid_char",
            CharacterType.YoungAdult => "young_adult_char",
            CharacterType.Dog => "pet_dog",
            _ => "pet_cat",
        };

    /// <summary>
    /// Records the run by its interaction, the meal's own interaction when eating sitting up, and the quest answer it
    /// acts out; without an answer the quest's fields stay as they are.
    /// </summary>
    public void OnInteractionStarted(
        string interactionId,
        string originInteractionId,
        (string TaskId, int Index)? answer
    )
    {
        InteractionData.InteractionId = interactionId;
        InteractionData.OriginInteractionId = originInteractionId;
        if (answer is not { } acted)
            return;
        InteractionData.QuestTaskId = acted.TaskId;
        InteractionData.QuestAnswerIndex = acted.Index;
    }

    public void OnInteractionCompleted() => InteractionData.Reset();

    public int GetItem(InventoryItemId itemId) => data.Items.GetValueOrDefault(itemId);

    /// <summary>For the developer tools: writes a count straight into the saved record, past every rule, without saving.</summary>
    internal void CheatSetItem(InventoryItemId itemId, int count) => data.Items[itemId] = count;

    public bool IsExistItem(InventoryItemId itemId) => data.Items.ContainsKey(itemId);

    /// <summary>Changes a stat within 0 and <paramref name="max"/> (0 for no cap).</summary>
    /// <returns>Whether that had an effect: a full stat takes no more and an empty one gives nothing.</returns>
    public bool AddItem(InventoryItemId itemId, int count, int max, bool forceSave)
    {
        var old = GetItem(itemId);
        data.Items[itemId] = (int)Math.Clamp((long)old + count, 0, max > 0 ? max : int.MaxValue);
        Save(forceSave ? SavePriority.Priority : SavePriority.Common);
        return count > 0 ? max == 0 || old < max : count < 0 && old > 0;
    }

    public void SaveRecuperationTimerTimestamp(InventoryItemId itemId) =>
        data.RecuperationTimers[itemId] = TimeInfo.LocalTimestamp;

    /// <summary>Ends the pause of a stat's regeneration and tells how many seconds it lasted.</summary>
    public float ResumeTimerOnPause(InventoryItemId itemId) => data.RecuperationTimers.Resume(itemId);
}
