using LittleGables.Engine.Collision;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>
/// The box a tap on a character hits, told to the head-up layer while she is shown, so that the markers of pieces
/// drawn over her let her be seen through them.
/// </summary>
public sealed class CharacterFigure : Behaviour, IHudFigure
{
    private BoxCollider? _box;
    private CharacterBehaviour? _character;

    public bool TryGetBox(out Bounds box)
    {
        box = default;
        if (_box.IsNull() || _character.IsNull() || !_character.IsCullingVisible)
            return false;
        box = _box.Bounds;
        return true;
    }

    protected override void OnEnable()
    {
        _box ??= GetComponent<BoxCollider>();
        _character ??= GetComponentInParent<CharacterBehaviour>();
        HudKeptClear.Add(this);
    }

    protected override void OnDisable() => HudKeptClear.Remove(this);
}
