namespace LittleGables.Engine.Animation;

/// <summary>A state machine of motions, shared by any number of animators. Build it whole before it is played.</summary>
/// <example>
/// <code>
/// var controller = new AnimatorController().Parameter("Vertical").Trigger("Wave");
/// var moving = controller.State("Moving", Blend.By("Vertical", (0, idle), (1, walk)));
/// var waving = controller.State("Waving", wave).AtEnd(moving);
/// moving.To(waving, When.Set("Wave"));
/// </code>
/// </example>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> _layers = [new("Base")];
    private readonly Dictionary<int, (float Initial, bool IsTrigger)> _parameters = [];

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public IEnumerable<AnimationClip> Clips =>
        _layers.SelectMany(layer => layer.States).SelectMany(state => state.Motion?.Clips ?? []).Distinct();

    internal IReadOnlyDictionary<int, (float Initial, bool IsTrigger)> Parameters => _parameters;

    /// <summary>A controller that does nothing but play one motion.</summary>
    public static AnimatorController Playing(Motion motion)
    {
        var controller = new AnimatorController();
        controller.State("Default", motion);
        return controller;
    }

    /// <summary>Declares a float, an integer or a bool.</summary>
    public AnimatorController Parameter(string name, float initial = 0)
    {
        _parameters.Add(Animator.Hash(name), (initial, IsTrigger: false));
        return this;
    }

    /// <summary>Declares a flag that stays set until a transition uses it.</summary>
    public AnimatorController Trigger(string name)
    {
        _parameters.Add(Animator.Hash(name), (0, IsTrigger: true));
        return this;
    }

    /// <summary>Adds a state to the base layer. The first one is where an animator starts.</summary>
    public AnimatorState State(string name, Motion? motion = null, float speed = 1) =>
        _layers[0].State(name, motion, speed);

    /// <summary>Adds a state machine that runs beside the earlier ones and overrides them in what its clips key.</summary>
    public AnimatorLayer Layer(string name)
    {
        _layers.Add(new(name));
        return _layers[^1];
    }
}

public sealed class AnimatorLayer
{
    private readonly string _name;
    private readonly List<AnimatorState> _states = [];

    internal AnimatorLayer(string name) => _name = name;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <param name="motion">None leaves the object alone.</param>
    public AnimatorState State(string name, Motion? motion = null, float speed = 1)
    {
        _states.Add(new(_name, name, _states.Count, motion, speed));
        return _states[^1];
    }
}
