using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>
/// Lets dragged props glide after their cells: a drag still moves a prop's cell, its check and its marks a whole
/// cell at a time, but the model eases toward the new cell over a few frames instead of jumping there.
/// </summary>
internal sealed class PropDragSmoothing
{
    /// <summary>How fast a model closes the gap, per second: about 0.08 s covers 96 % of a step.</summary>
    public const float Response = 40f;

    // Closer than this (in world units) the model sits on its cell.
    private const float ArrivedDistance = 0.002f;

    private readonly Dictionary<PropBehaviour, Vector3> _shown = [];
    private readonly List<(PropBehaviour Prop, Vector3 Shown)> _held = [];

    // The props still on their way, copied each frame so that arrivals can leave the map while it is walked.
    private readonly List<PropBehaviour> _gliding = [];

    /// <summary>True while some model is still on its way to its cell.</summary>
    public bool IsGliding => _shown.Count > 0;

    /// <summary>
    /// Runs a drag step with every model back on its cell, as the step's checks expect, then shows each model where it
    /// was before the step so that it glides on from there.
    /// </summary>
    public void Step(PropBehaviour prop, IEnumerable<PropBehaviour> others, Action step)
    {
        _held.Clear();
        Hold(prop);
        foreach (var other in others)
            Hold(other);
        step();
        foreach (var (held, shown) in _held)
        {
            if (held.IsNull())
                continue;
            _shown[held] = shown;
            held.Transform.Position = shown;
        }
        _held.Clear();
    }

    /// <summary>Moves every gliding model a frame closer to its cell.</summary>
    public void Advance(float seconds)
    {
        if (_shown.Count == 0)
            return;
        var share = 1f - MathF.Exp(-Response * MathF.Max(seconds, 0f));
        _gliding.Clear();
        _gliding.AddRange(_shown.Keys);
        foreach (var prop in _gliding)
        {
            var shown = _shown[prop];
            if (prop.IsNull())
            {
                _shown.Remove(prop);
                continue;
            }
            var target = prop.WorldPosition;
            var next = Vector3.Lerp(shown, target, share);
            if (Vector3.Distance(next, target) < ArrivedDistance)
            {
                _shown.Remove(prop);
                next = target;
            }
            else
            {
                _shown[prop] = next;
            }
            prop.Transform.Position = next;
        }
    }

    /// <summary>Puts every model exactly on its cell at once.</summary>
    public void Settle()
    {
        foreach (var prop in _shown.Keys)
            if (prop.NotNull())
                prop.Transform.Position = prop.WorldPosition;
        _shown.Clear();
    }

    private void Hold(PropBehaviour prop)
    {
        if (prop.IsNull())
            return;
        var shown = _shown.TryGetValue(prop, out var gliding) ? gliding : prop.Transform.Position;
        _held.Add((prop, shown));
        prop.Transform.Position = prop.WorldPosition;
    }
}
