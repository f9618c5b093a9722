namespace LittleGables.Game.Customization;

/// <summary>The cameras of character customization: the dressing view and the avatar portrait.</summary>
// TODO(customization): the customization cameras, their pivots per character type and the portrait rendering.
public sealed class CustomizationCameraBehaviour : Behaviour
{
    public void Setup(IClientContext context) { }

    public void Enable() { }

    public void Disable() { }

    public void EnableAvatarCamera(CharacterDescription description) { }

    public void DisableAvatarCamera() { }

    /// <summary>Null while there is no portrait camera.</summary>
    public Texture? RenderAvatar() => null;
}
