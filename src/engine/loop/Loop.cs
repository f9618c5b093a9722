namespace LittleGables.Engine;

/// <summary>The stages of a frame, in the order in which they run.</summary>
public enum Phase
{
    Input,

    /// <summary>Work that other threads have handed to the main thread.</summary>
    Jobs,

    /// <summary>Runs once per fixed step that is due: possibly not at all, possibly several times.</summary>
    FixedUpdate,
    Triggers,
    InterfaceEvents,
    Gestures,
    Update,
    Waits,
    Tweens,
    BehaviourTrees,
    Navigation,
    Timelines,
    Animation,
    LateUpdate,
    Cameras,
    Particles,
    Audio,
    Layout,
    Render,
    EndOfFrame,
}

/// <summary>Runs the engine's systems, phase by phase, once a frame.</summary>
public static class Loop
{
    private static readonly List<Action>[] Systems = [.. Enum.GetValues<Phase>().Select(_ => new List<Action>())];

    static Loop() => Register(Phase.Input, Input.BeginFrame);

    /// <summary>
    /// Adds a system for the life of the process: call it from the system's static constructor. Systems that share
    /// a phase must not depend on each other's order.
    /// </summary>
    public static void Register(Phase phase, Action tick) => Systems[(int)phase].Add(tick);

    internal static void RunFrame(double deltaSeconds)
    {
        Time.Advance(deltaSeconds);
        for (var phase = Phase.Input; phase <= Phase.EndOfFrame; phase++)
        {
            if (phase != Phase.FixedUpdate)
                Run(phase);
            else
            {
                while (Time.TryTakeFixedStep())
                    Run(phase);
            }
        }
        Destruction.Flush();
        DrawnFrames.Note();
        Profiler.EndFrame();
    }

    private static void Run(Phase phase)
    {
        if (Profiler.Enabled)
            Profiler.Measure(phase, Tick);
        else
            Tick(phase);
    }

    private static void Tick(Phase phase)
    {
        Behaviours.Run(phase);
        var systems = Systems[(int)phase];
        for (var i = 0; i < systems.Count; i++)
            Log.Guard(systems[i]);
    }
}
