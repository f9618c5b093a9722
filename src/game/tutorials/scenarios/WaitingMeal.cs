using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// A cooked meal waiting over its cook's head: it holds the cook, who takes no other work of its own until the player
/// taps the meal, and offers the meal first to any choice the player makes meanwhile. Lessons point at it as the next
/// step.
/// </summary>
public static class WaitingMeal
{
    public static bool IsWaiting(CharacterBehaviour character) =>
        character.CharacterData?.InteractionData.IsFoodReady == true;

    /// <summary>
    /// The meal's picture over the head while it shows; a text said there meanwhile hides it for a while.
    /// </summary>
    public static Transform? Shown(CharacterBehaviour character) =>
        character.HudBehaviour?.MessageHud?.GetHudOrDefault() is { } bubble
        && bubble.ImageContainer.SceneObject.ActiveInHierarchy
            ? bubble.ImageContainer
            : null;

    /// <summary>Whether a finger already points at the meal, as the character's own after a busy answer.</summary>
    public static bool IsPointedAt(Transform meal) =>
        meal.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>() is { IsDestroyed: false };
}
