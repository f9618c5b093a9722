using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>What keeps a lesson whose stars the player has from starting now.</summary>
public enum LessonHold
{
    /// <summary>Nothing the player can see: it starts at the next check.</summary>
    Nothing,

    /// <summary>Another lesson runs, as one staying with her through a room's stage.</summary>
    OtherLesson,

    /// <summary>A scene plays.</summary>
    Scene,

    /// <summary>The character the lessons lead is busy, asleep or acting out a quest's answer.</summary>
    CharacterBusy,
}

// What a head-up lock tells a player who has its stars: "once nothing else is under way" told nothing when nothing
// seemed to be.
public sealed partial class RoundTutorialModule
{
    /// <summary>The first thing that holds <paramref name="lesson"/> back, in the order a player would look for it.</summary>
    public LessonHold HoldOf(TutorialScenarioBase? lesson)
    {
        if (_activeScenario is { } active && active != lesson)
            return LessonHold.OtherLesson;
        if (_context?.Get<ICutsceneState>()?.CutsceneLock.IsLocked() == true)
            return LessonHold.Scene;
        // A quest's answer holds back every lesson until its result is seen, whatever the lesson's own rules say.
        if (_interfaceModule?.IsQuestProcessing() == true)
            return LessonHold.CharacterBusy;
        // What she is at holds back only a lesson that waits for it: one that starts by stopping her is not held.
        if (lesson?.CanStart() == true)
            return LessonHold.Nothing;
        if (ActiveCharacter is { IsLocked: true })
            return LessonHold.CharacterBusy;
        return LessonHold.Nothing;
    }

    /// <summary>The name of the character the lessons lead, which a lock gives while she is busy.</summary>
    public string ActiveCharacterName => ActiveCharacter?.Description.CharacterName ?? "";

    private CharacterBehaviour? ActiveCharacter => _context?.Get<CharacterModule>()?.ActiveCharacter;
}
