namespace LittleGables.Game.Quests;

/// <summary>What the head-up quest button tells the player at a glance.</summary>
public enum QuestTaskWidgetState
{
    Undefined = 0,

    /// <summary>Nothing to do: the clock or the party's pause runs.</summary>
    Loading = 1,

    /// <summary>A new quest or an occasion is waiting.</summary>
    Available = 2,

    /// <summary>The waiting quest was opened already.</summary>
    Read = 3,

    /// <summary>The quest's interaction runs, or its result is on show.</summary>
    Processing = 4,

    /// <summary>The party has nothing left.</summary>
    Completed = 5,
}

/// <summary>The face a head-up quest button shows to its head-up window.</summary>
public interface IQuestTaskWidget
{
    void OnButton();

    void Setup(IClientContext context);
}
