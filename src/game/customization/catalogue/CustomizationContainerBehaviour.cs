namespace LittleGables.Game.Customization;

/// <summary>Where the customization stage shows a character, in the stage's own light.</summary>
public sealed class CustomizationContainerBehaviour : Behaviour
{
    public const string LayerName = "CustomizationLight";

    [Authored]
    internal Transform _container = null!;

    public Transform Container => _container;

    /// <summary>Puts the character on the stage alone, as a dummy.</summary>
    public void Append(CharacterBehaviour characterBehaviour)
    {
        foreach (var child in _container.Children)
            child.SceneObject.SetActive(false);
        characterBehaviour.AsDummy();
        characterBehaviour.Transform.SetParent(_container, keepWorldPlacement: false);
        characterBehaviour.Transform.LocalPosition = Vector3.Zero;
        characterBehaviour.Transform.LocalRotation = Quaternion.Identity;
        RefreshCustomization();
    }

    /// <summary>Puts everything on the stage on the stage's lighting layer.</summary>
    public void RefreshCustomization() => SceneObject.SetLayerRecursively(Layers.Define(LayerName));
}
