/*
 * Carries authored flags and a preset name as plain data, exposed through read-only properties;
 * nothing here performs a step or checks a flag against the template.
 */
namespace LittleGables.Game.Props;

/// <summary>Which optimisation steps the asset tools have taken on a prop's template.</summary>
public sealed class PropOptimization : Behaviour
{
    /// <summary>
    /// Independent of the flags below: setting one leaves the others unchanged.
    /// </summary>
    [Authored]
    internal bool _isShadowOptimized;

    [Authored]
    internal bool _isHierarchyOptimized;

    [Authored]
    internal bool _isMeshOptimized;

    [Authored]
    internal bool _isControlChecked;

    [Authored]
    internal string _meshPreset = "";

    public bool IsShadowOptimized => _isShadowOptimized;
    public bool IsHierarchyOptimized => _isHierarchyOptimized;
    public bool IsMeshOptimized => _isMeshOptimized;
    public bool IsControlChecked => _isControlChecked;
    public string MeshPreset => _meshPreset;
}
