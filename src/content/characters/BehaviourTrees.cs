using LittleGables.Engine.BehaviourTrees;

namespace LittleGables.Content.Characters;

/// <summary>
/// The trees that run the characters. Every tree declares the room module, the character and the context, and binds the
/// navigation to the character's own.
/// </summary>
internal static class BehaviourTrees
{
    public static void Fill(BehaviourTreeRegistry registry)
    {
        Add(registry, CharacterBehaviourType.Default, Default);
        Add(registry, CharacterBehaviourType.Idle, Idle);
        Add(registry, CharacterBehaviourType.HaveFood, HaveFood);
        Add(registry, CharacterBehaviourType.Night, Night);
        Add(registry, CharacterBehaviourType.IdleAutopilot, IdleAutopilot);
        Add(registry, CharacterBehaviourType.IdleAutopilotStationary, IdleAutopilotStationary);
        Add(registry, CharacterBehaviourType.RobotRoutine, RobotRoutine);
    }

    private static void Add(BehaviourTreeRegistry registry, CharacterBehaviourType type, Func<Variables, Node> build) =>
        registry._behaviours[type] = new BehaviourTree(
            $"tree_{type}".ToLowerInvariant(),
            variables => build(new Variables(variables))
        );

    /// <summary>The active character: it walks where the player taps, and does nothing else.</summary>
    private static Node Default(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new CharacterMoveIdle { NavigationBehaviour = v.Navigation }
        );

    /// <summary>A person on its own: now and then it goes into another room; a tap still walks it.</summary>
    private static Node Idle(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new ParallelNode(
                new CharacterMoveIdle { NavigationBehaviour = v.Navigation },
                new RepeatNode(
                    new SequenceNode(
                        new WaitNode(6, 14),
                        new CharacterMoveToRandomRoom { NavigationBehaviour = v.Navigation, RoomModule = v.Rooms }
                    )
                )
            )
        );

    private static Node HaveFood(Variables v) =>
        new SequenceNode(new WaitContextLoad { CharacterBehaviour = v.Character }, new IdleNode());

    private static Node Night(Variables v) =>
        new SequenceNode(new WaitContextLoad { CharacterBehaviour = v.Character }, new IdleNode());

    /// <summary>A pet on its own: it trots about the house between naps.</summary>
    private static Node IdleAutopilot(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new ParallelNode(
                new CharacterMoveIdle { NavigationBehaviour = v.Navigation },
                new RepeatNode(
                    new SequenceNode(
                        new WaitNode(8, 18),
                        new CharacterMoveToRandomRoom { NavigationBehaviour = v.Navigation, RoomModule = v.Rooms }
                    )
                )
            )
        );

    /// <summary>A baby stays where it is put.</summary>
    private static Node IdleAutopilotStationary(Variables v) =>
        new SequenceNode(new WaitContextLoad { CharacterBehaviour = v.Character }, new IdleNode());

    private static Node RobotRoutine(Variables v) =>
        new SequenceNode(new WaitContextLoad { CharacterBehaviour = v.Character }, new IdleNode());

    /// <summary>What every tree declares.</summary>
    private sealed class Variables
    {
        public Variables(TreeVariables variables)
        {
            Rooms = variables.Declare<SharedRoomModule>(CommonAIBehaviour.RoomModuleVariableName);
            Character = variables.Declare<SharedCharacterBehaviour>(CommonAIBehaviour.CharacterBehaviourVariableName);
            Context = variables.Declare<SharedContextVariable>(CommonAIBehaviour.ContextVariableName);
            Navigation = variables.Declare<SharedCharacterNavigationBehaviour>("NavigationBehaviour");
            var character = Character;
            Navigation.Source = () => character.Value is { } c && c ? c.NavigationBehaviour : null;
            CancelReason = variables.Declare<SharedInteractionCancelReason>("InteractionCancelReason");
        }

        public SharedRoomModule Rooms { get; }
        public SharedCharacterBehaviour Character { get; }
        public SharedContextVariable Context { get; }
        public SharedCharacterNavigationBehaviour Navigation { get; }
        public SharedInteractionCancelReason CancelReason { get; }
    }
}
