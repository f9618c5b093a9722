namespace LittleGables.Game.UiKit;

/// <summary>Puts one material after another on its renderer at a fixed interval, as blinking lights.</summary>
public sealed class CycledMaterialAnimation : Behaviour
{
    [Authored]
    internal List<Material> _materials = [];

    [Authored]
    internal float _interval = 0.5f;

    private Renderer _renderer = null!;
    private int _index;
    private CancellationTokenSource? _cycle;

    public void ApplyMaterial(int i) => _renderer.SharedMaterial = _materials[i];

    protected override void OnCreate() => _renderer = Require<Renderer>();

    protected override void OnEnable()
    {
        _cycle = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Cycle(_cycle.Token).Forget();
    }

    protected override void OnDisable()
    {
        _cycle?.Cancel();
        _cycle?.Dispose();
        _cycle = null;
    }

    // After a disable and enable the cycle goes on from the next material, not from the first.
    private async Task Cycle(CancellationToken cancellation)
    {
        var activation = SceneObject;
        while (activation.ActiveInHierarchy && !cancellation.IsCancellationRequested)
        {
            ApplyMaterial(_index);
            _index = (_index + 1) % _materials.Count;
            try
            {
                await Wait.Seconds(_interval, TimeKind.Scaled, cancellation);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
