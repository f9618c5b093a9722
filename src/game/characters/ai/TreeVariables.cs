/*
 * Closes the generic SharedVariable over one value type per class, so that a tree node's property
 * states by its type which kind of shared value it takes.
 */
using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Interactions;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

public sealed class SharedCharacterBehaviour : SharedVariable<CharacterBehaviour>;

public sealed class SharedCharacterNavigationBehaviour : SharedVariable<CharacterNavigationBehaviour>;

public sealed class SharedContextVariable : SharedVariable<ClientContext>;

public sealed class SharedInteractionCancelReason : SharedVariable<InteractionCancelReason>;

public sealed class SharedRoomModule : SharedVariable<RoomsModule>;
