namespace LittleGables.Game.Props;

/// <summary>How a catalogue icon is shot from its model.</summary>
public sealed class IconRenderOverrides
{
    /// <summary>Drawn by hand: the renderer never replaces it.</summary>
    [Authored]
    public bool IsLocked;

    /// <summary>How strongly shadows and occlusion show, from 0 to 1.</summary>
    [Authored]
    public float LookStrength = 1;

    [Authored]
    public List<string> HiddenObjects = [];

    [Authored]
    public List<string> ShownObjects = [];

    [Authored]
    public List<IconShaderFloat> ShaderFloats = [];
}
