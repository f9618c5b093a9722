using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>A desk with a computer: the chair's clips, and the screen that shows what the character works on.</summary>
public class PcInteractionBehaviour : RoomObjectWithSelfAnimationInteractiveBehaviour
{
    [Authored]
    public PropEffectTelevision? EffectTv;
}
