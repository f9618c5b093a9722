using LittleGables.Game.Characters;

namespace LittleGables.Game.Customization;

/// <summary>Where the customization stage shows a character, in the stage's own light.</summary>
public sealed class CustomizationContainerBehaviour : Behaviour
{
    public const string LayerName = "CustomizationLight";

    [Authored]
    internal Transform _container = null!;

    private CharacterBehaviour? _occupant;

    public Transform Container => _container;

    /// <summary>The character that was last put on the stage, while it lives.</summary>
    public CharacterBehaviour? Occupant => _occupant ? _occupant : null;

    /// <summary>Puts the character on the stage alone, as a dummy.</summary>
    public void Append(CharacterBehaviour characterBehaviour)
    {
        foreach (var child in _container.Children)
            child.SceneObject.SetActive(false);
        characterBehaviour.AsDummy();
        characterBehaviour.Transform.SetParent(_container, keepWorldPlacement: false);
        characterBehaviour.Transform.LocalPosition = Vector3.Zero;
        characterBehaviour.Transform.LocalRotation = Quaternion.Identity;
        _occupant = characterBehaviour;
        RefreshCustomization();
    }

    /// <summary>Lets a character that a passing portrait put aside stand on the stage again, where it stood.</summary>
    public void Restore(CharacterBehaviour? characterBehaviour)
    {
        if (!characterBehaviour || characterBehaviour!.Transform.Parent != _container)
            return;
        foreach (var child in _container.Children)
            child.SceneObject.SetActive(child == characterBehaviour.Transform);
        _occupant = characterBehaviour;
    }

    /// <summary>Puts everything on the stage on the stage's lighting layer.</summary>
    public void RefreshCustomization() => SceneObject.SetLayerRecursively(Layers.Define(LayerName));
}
