namespace LittleGables.Game.UiKit;

/// <summary>Switches one material slot of its renderer to an alternative material and back.</summary>
public sealed class MaterialOverrider : Behaviour
{
    [Authored]
    internal Renderer _renderer = null!;

    /// <summary>Below 0, the renderer's main material.</summary>
    [Authored]
    internal int _changeMaterialIndex = -1;

    [Authored]
    internal Material _alternativeMaterial = null!;

    private Material? _originalMaterial;

    /// <summary>Shows the alternative until the result is disposed, which puts the original back.</summary>
    public IDisposable Override()
    {
        SetMaterial(_alternativeMaterial);
        return Disposable.Create(() => SetMaterial(_originalMaterial));
    }

    public void SetOverrideState(bool isOverride) => SetMaterial(isOverride ? _alternativeMaterial : _originalMaterial);

    public void SetMaterial(Material? material)
    {
        if (_changeMaterialIndex < 0)
        {
            _renderer.SharedMaterial = material;
            return;
        }
        var materials = _renderer.SharedMaterials;
        if (_changeMaterialIndex >= materials.Length)
            Array.Resize(ref materials, _changeMaterialIndex + 1);
        materials[_changeMaterialIndex] = material;
        _renderer.SharedMaterials = materials;
    }

    protected override void OnCreate() =>
        _originalMaterial =
            _changeMaterialIndex < 0 ? _renderer.SharedMaterial : _renderer.GetSharedMaterial(_changeMaterialIndex);
}
