using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Shows a <see cref="StringPool{T}"/> at work: it rewrites its children's labels every frame without allocating.</summary>
public sealed class StringPoolTest : Behaviour
{
    private readonly StringPool<int> _texts = new();
    private Label[] _labels = [];

    protected override void OnCreate() =>
        _labels = [.. Transform.Children.Select(child => child.GetComponent<Label>()).OfType<Label>()];

    protected override void OnUpdate()
    {
        foreach (var label in _labels)
            label.Text = _texts.Get(Rng.Range(0, 100));
    }
}
