/*
 * Applies styles to interface components, either by class or by pseudo-state. The group and image
 * elements receive a trait record in ApplyStyle and copy to Target only what the record sets. The
 * graphic element instead searches its authored list when SetPseudoState is called. The style
 * sheet hands one state to its authored elements in turn, so that a control made of several parts
 * changes as a whole.
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>Shows or hides a group by class.</summary>
public sealed class StyledCanvasGroupElement : StyledElement<CanvasGroup, StyledCanvasGroupElement.CanvasGroupTrait>
{
    protected override void ApplyStyle(CanvasGroupTrait traits)
    {
        // Null leaves the group alone. False sets alpha 0 and also stops input and raycasts,
        // because a group that is merely transparent would still catch clicks.
        if (traits.IsActive is { } isActive)
            (Target.Alpha, Target.Interactable, Target.BlocksRaycasts) = (isActive ? 1 : 0, isActive, isActive);
    }

    public sealed record CanvasGroupTrait(bool? IsActive);
}

/// <summary>Changes an image by class. What a style leaves unset stays as it is.</summary>
public sealed class StyledImageElement : StyledElement<Image, StyledImageElement.Traits>
{
    protected override void ApplyStyle(Traits traits)
    {
        // HasValue is tested rather than null, so a style can set a null sprite, which differs
        // from leaving the sprite unset.
        if (traits.Sprite.HasValue)
            Target.Sprite = traits.Sprite.Value;
        if (traits.Color is { } color)
            Target.Color = color;
        if (traits.Position is { } position)
            Target.RectTransform.AnchoredPosition = position;
        if (traits.Size is { } size)
            Target.RectTransform.SizeDelta = size;
    }

    public sealed record Traits(
        SerializedNullable<Sprite?> Sprite = default,
        Color? Color = null,
        Vector2? Position = null,
        Vector2? Size = null
    );
}

/// <summary>Changes a graphic by pseudo-state.</summary>
public sealed class StyledGraphicElement : StyledElement<Graphic>
{
    [Authored]
    internal StyleTraits[] _styleTraits = [];

    public override void SetPseudoState(StylePseudoState state)
    {
        // Matching entries apply in array order, so the later of two wins wherever both set a
        // value. A state without an entry keeps the look of the state before it.
        foreach (var traits in _styleTraits.Where(traits => traits.PseudoState == state))
        {
            if (traits.Color is { } color)
                Target.Color = color;
            // Null means unset here, so an entry cannot clear the sprite. On a graphic that is not
            // an Image the sprite is ignored.
            if (traits.Sprite is not null && Target is Image image)
                image.Sprite = traits.Sprite;
        }
    }

    public sealed record StyleTraits(StylePseudoState PseudoState, Color? Color = null, Sprite? Sprite = null);
}

/// <summary>Elements that change their pseudo-state together.</summary>
public sealed class UIBehaviourStyleSheet
{
    [Authored]
    internal StyledElement[] _styleTargets = [];

    public void SetPseudoState(StylePseudoState state) =>
        Array.ForEach(_styleTargets, target => target.SetPseudoState(state));
}
