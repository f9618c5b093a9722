using LittleGables.Engine.BehaviourTrees;
using LittleGables.Game.Characters;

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

    /// <summary>
    /// A person on its own: now and then it does something with a prop (what a critical need asks for first), or goes
    /// into another room; a tap still walks it.
    /// </summary>
    private static Node Idle(Variables v) =>
        OnItsOwn(
            v,
            waitSeconds: (10, 20),
            [3, 1],
            new StartInteractionWithRandomProps { CharacterVariable = v.Character, ContextVariable = v.Context }
        );

    /// <summary>A cooked meal waits: the character stands calling for it until the player taps the meal.</summary>
    private static Node HaveFood(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new CharacterActivateFoodReadyIdle { CharacterBehaviour = v.Character }
        );

    /// <summary>Bedtime: to bed, or to sleep where it stands; without a bed it says why and waits.</summary>
    private static Node Night(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new SelectorNode(
                new TrySetSleepPlace
                {
                    CharacterBehaviour = v.Character,
                    InteractionCancelReasonVariable = v.CancelReason,
                },
                new SequenceNode(
                    new ShowInteractionCancelReasonMessageHud
                    {
                        CharacterBehaviour = v.Character,
                        InteractionCancelReasonVariable = v.CancelReason,
                    },
                    new WaitNode(30),
                    new CharacterMoveToRandomRoom { NavigationBehaviour = v.Navigation, RoomModule = v.Rooms },
                    new IdleNode()
                )
            )
        );

    /// <summary>A pet on its own: it plays, eats or dozes by its needs, and trots about the house in between.</summary>
    private static Node IdleAutopilot(Variables v) =>
        OnItsOwn(
            v,
            waitSeconds: (8, 18),
            [2, 1],
            new StartPetInteractionWithRandomProps { CharacterVariable = v.Character, ContextVariable = v.Context }
        );

    /// <summary>
    /// A character left to itself: after a while it does something, or, by the weights, goes into another room; a tap
    /// still walks it.
    /// </summary>
    private static Node OnItsOwn(Variables v, (float Min, float Max) waitSeconds, float[] weights, Node doSomething) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new ParallelNode(
                new CharacterMoveIdle { NavigationBehaviour = v.Navigation },
                new RepeatNode(
                    new SequenceNode(
                        new WaitNode(waitSeconds.Min, waitSeconds.Max),
                        new WeightSelector(
                            weights,
                            doSomething,
                            new CharacterMoveToRandomRoom { NavigationBehaviour = v.Navigation, RoomModule = v.Rooms }
                        )
                    )
                )
            )
        );

    /// <summary>A baby stays where it is put, and now and then shows what it needs.</summary>
    private static Node IdleAutopilotStationary(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new RepeatNode(
                new SequenceNode(
                    new WaitNode(15, 30),
                    new TimeLimitNode(
                        8,
                        new DisplayCharacterNeed { CharacterVariable = v.Character, ContextVariable = v.Context }
                    )
                )
            )
        );

    /// <summary>The robot sets out on its round whenever it sits charged in its station.</summary>
    private static Node RobotRoutine(Variables v) =>
        new SequenceNode(
            new WaitContextLoad { CharacterBehaviour = v.Character },
            new RepeatNode(
                new SequenceNode(
                    new WaitNode(5),
                    new IsRobotReadyToClean { CharacterVariable = v.Character, ContextVariable = v.Context },
                    new StartRobotCleanRoom { CharacterVariable = v.Character, ContextVariable = v.Context }
                )
            )
        );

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
