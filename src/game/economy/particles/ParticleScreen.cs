using LittleGables.Engine.UI;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>Where on the overlay canvas a thing in the house appears.</summary>
internal static class ParticleScreen
{
    /// <summary>The round camera's view of the transform, or the fallback outside a round or without a camera.</summary>
    public static Vector3 FromWorld(IClientContext context, Transform? t, RectTransform fallback)
    {
        if (t.IsNull() || context?.Application.LocalContext is not { } local || local is not IShownHouse)
            return fallback.Position;
        var camera = local.Get<IHudCamera>()?.Camera;
        if (camera.IsNull())
        {
            Log.Warning("no round camera found");
            return fallback.Position;
        }
        return camera.WorldToScreenPoint(t.Position) with { Z = 0 };
    }

    /// <summary>A point in the house as the local context's camera sees it; the screen's centre without one.</summary>
    public static Vector3 FromWorldPoint(IClientContext context, Vector3 point)
    {
        var local = context?.Application.LocalContext;
        var camera = local?.Get<IHudCamera>()?.Camera ?? local?.Get<AppShell.City.CameraModule>()?.Camera;
        return camera.NotNull()
            ? camera.WorldToScreenPoint(point) with
            {
                Z = 0,
            }
            : new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0);
    }
}
