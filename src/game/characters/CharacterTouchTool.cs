using LittleGables.Engine.UI;

namespace LittleGables.Game.Characters;

/// <summary>Turns a short tap on the screen into a walk, a prop or a character for the active character.</summary>
// TODO(characters): the tap picking of the active character.
public sealed class CharacterTouchTool(IClientContext context)
{
    private readonly IClientContext _context = context;

    /// <summary>Whether the fingers or the pointer are on the interface; with no interface to ask, they are.</summary>
    public static bool IsTouchingAnyUI(bool isDebug = false)
    {
        if (EventSystem.Current is null)
            return true;
        foreach (var touch in Input.Touches)
        {
            if (EventSystem.IsOverInterface(touch.Position))
                return true;
        }
        return EventSystem.IsPointerOverInterface();
    }
}
