using LittleGables.Game.Characters;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Where what a character earns rises from: the mood over her head where the screen shows it, else the place over her
/// head where it would show, as for a housemate who is not the one the player plays; none while that lies off the
/// screen, and the icons then come from their usual place at the screen's side. The happiness a housemate or a partner
/// earned rose from the middle of the screen, over some other room.
/// </summary>
internal sealed class RewardOrigins(IClientContext context) : IDisposable
{
    // The points made over heads, which the icons read as they are launched and need no longer after.
    private readonly List<SceneObject> _made = [];

    public Transform? Over(CharacterBehaviour? character)
    {
        if (character.IsNull() || character.HudBehaviour is not { } hud)
            return null;
        if (hud.StateHud?.GetHudOrDefault() is { CurrentState: HudItem.State.Showed } mood)
            return mood.Transform;
        var camera = context.Application.LocalContext?.Get<IHudCamera>()?.Camera;
        if (camera.IsNull())
            return null;
        var pixel = camera.WorldToScreenPoint(hud.HudTarget.Position);
        if (pixel.Z <= 0 || pixel.X < 0 || pixel.Y < 0 || pixel.X > Screen.Width || pixel.Y > Screen.Height)
            return null;
        var point = new SceneObject("reward origin");
        point.Transform.Position = pixel with { Z = 0 };
        _made.Add(point);
        return point.Transform;
    }

    public void Dispose()
    {
        foreach (var point in _made)
            EngineObject.Destroy(point);
        _made.Clear();
    }
}
