using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>The one pointing finger a soft lesson may show on a marker's icon, or a lesson on a control.</summary>
public sealed class TutorialFinger
{
    private TutorialFingerPointerWidget? _widget;

    /// <summary>Whether a finger shows; one that went away with its icon counts as none.</summary>
    public bool IsShown => _widget.NotNull() && !_widget.IsDestroyed;

    /// <summary>Points at the marker's icon, replacing any finger shown; nothing shows without an icon or template.</summary>
    public void Spawn(NotificationHud? hud)
    {
        Destroy();
        if (hud.IsNull() || hud.IconTransform is not { } icon)
            return;
        _widget = UICustomRegistry.Instance?.CreateTutorialFingerPointerWidget(icon);
    }

    /// <summary>Points at <paramref name="target"/>, replacing any finger shown.</summary>
    public void Spawn(Transform target)
    {
        Destroy();
        _widget = UICustomRegistry.Instance?.CreateTutorialFingerPointerWidget(target);
    }

    /// <summary>Points at a cooked meal waiting over its cook's head, and says that it comes first.</summary>
    public void SpawnOnMeal(Transform meal, IClientContext? context)
    {
        Spawn(meal);
        if (IsShown)
            CharacterActivateFoodReadyIdle.SayMealFirst(context);
    }

    public void Destroy()
    {
        if (_widget.NotNull())
            _widget.ManualDestroy();
        _widget = null;
    }
}
