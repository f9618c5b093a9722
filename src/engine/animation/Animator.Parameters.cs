/*
 * Holds the animator's parameter values, which scripts set and the controller reads. Floats,
 * integers, bools and triggers share one float each, so the typed methods only convert and end in
 * the same lookup. The table is built from the controller on first use and dropped when the
 * Controller is assigned, so a new controller starts from its initial values.
 */
namespace LittleGables.Engine.Animation;

// Setting a parameter that the controller does not declare does nothing, so one script can drive any creature.
public sealed partial class Animator
{
    private Dictionary<int, AnimatorParameter>? _parameters;

    private Dictionary<int, AnimatorParameter> Parameters => _parameters ??= CreateParameters();

    public bool HasParameter(int id) => Parameters.ContainsKey(id);

    /// <summary>
    /// An undeclared parameter reads as 0, so also as false.
    /// </summary>
    public float GetFloat(int id) => Parameters.GetValueOrDefault(id)?.Value ?? 0;

    /// <summary>
    /// The cast drops the fraction: 2.9 reads as 2, and -2.9 as -2.
    /// </summary>
    public int GetInteger(int id) => (int)GetFloat(id);

    public bool GetBool(int id) => GetFloat(id) != 0;

    public void SetFloat(int id, float value)
    {
        // Clearing the velocity keeps a later damped step from carrying on with the momentum of an
        // earlier one.
        if (Parameters.TryGetValue(id, out var parameter))
            (parameter.Value, parameter.Velocity) = (value, 0);
    }

    /// <summary>Takes one step of <paramref name="deltaTime"/> towards the value; call it every frame.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        // Without a damp time the value jumps; with one, a step of zero or less changes nothing.
        if (dampTime <= 0)
            SetFloat(id, value);
        else if (deltaTime > 0 && Parameters.TryGetValue(id, out var parameter))
            parameter.DampTowards(value, dampTime, deltaTime);
    }

    public void SetInteger(int id, int value) => SetFloat(id, value);

    public void SetBool(int id, bool value) => SetFloat(id, value ? 1 : 0);

    public void SetBool(string name, bool value) => SetBool(Hash(name), value);

    public void SetTrigger(int id) => SetBool(id, true);

    public void SetTrigger(string name) => SetTrigger(Hash(name));

    public void ResetTrigger(int id) => SetBool(id, false);

    /// <summary>
    /// Unlike the public getters, this throws on an undeclared id.
    /// </summary>
    internal AnimatorParameter Parameter(int id) =>
        Parameters.GetValueOrDefault(id)
        ?? throw new InvalidOperationException(
            $"The controller of '{Name}' uses a parameter that it does not declare."
        );

    private Dictionary<int, AnimatorParameter> CreateParameters() =>
        _controller?.Parameters.ToDictionary(
            entry => entry.Key,
            entry => new AnimatorParameter(entry.Value.Initial, entry.Value.IsTrigger)
        ) ?? [];

    private void ResetParameters()
    {
        foreach (var (id, parameter) in Parameters)
            SetFloat(id, parameter.Initial);
    }
}

internal sealed class AnimatorParameter(float initial, bool isTrigger)
{
    public float Initial { get; } = initial;
    public bool IsTrigger { get; } = isTrigger;
    public float Value { get; set; } = initial;
    public float Velocity { get; set; }

    public void DampTowards(float target, float dampTime, float deltaTime)
    {
        // A property cannot be passed by reference, so the velocity goes through a local and is
        // stored for the next step.
        var velocity = Velocity;
        Value = Maths.SmoothDamp(Value, target, ref velocity, dampTime, deltaTime);
        Velocity = velocity;
    }
}
