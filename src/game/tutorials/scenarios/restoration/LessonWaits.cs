using LittleGables.Game.Characters;

namespace LittleGables.Game.Tutorials;

/// <summary>Waits that the soft lessons share.</summary>
public static class LessonWaits
{
    /// <summary>True once the character's interaction lock is free, false when it is still held after the timeout.</summary>
    public static async Task<bool> CharacterIdle(
        CharacterBehaviour? character,
        double timeoutSeconds,
        CancellationToken ct
    )
    {
        if (character.IsNull() || !character.IsLocked)
            return true;
        var until = Time.UnscaledNow + timeoutSeconds;
        while (character.IsLocked)
        {
            if (Time.UnscaledNow >= until)
                return false;
            await Wait.NextFrame(ct);
            if (character.IsNull())
                return true;
        }
        return true;
    }

    /// <summary>
    /// True while the character is held by her own play rather than by a scene: an activity under way, however long,
    /// or a cooked meal waiting over her head for the player's tap. A soft lesson goes on beside either.
    /// </summary>
    public static bool IsHeldByPlay(CharacterBehaviour character) =>
        character.InteractionComponent is { IsInteractionInProgress: true } || WaitingMeal.IsWaiting(character);

    /// <summary>
    /// Runs a soft lesson: a cancellation inside a wait ends it quietly and any other failure is logged; either way the
    /// lesson stays pending, and the finger goes.
    /// </summary>
    public static async Task Guarded(Func<Task> run, TutorialFinger finger)
    {
        try
        {
            await run();
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            Log.Error($"[tutorial] {failure}");
        }
        finally
        {
            finger.Destroy();
        }
    }
}
