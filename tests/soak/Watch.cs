using LittleGables.Engine.UI;
using LittleGables.Framework;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Soak;

/// <summary>
/// What must hold at every moment of a play: nothing keeps the pointer or the camera from the player for long, and no
/// count in the household's inventory is below zero.
/// </summary>
internal sealed class Watch
{
    /// <summary>The longest, in frames played, that a blocker or a lock may stay on: the longest cutscene is far shorter.</summary>
    public const int MostHeldFrames = 90 * 60;

    private readonly Dictionary<string, int> _heldSince = [];

    /// <summary>Forgets what was held before a restart, whose frames count from zero again.</summary>
    public void Reset() => _heldSince.Clear();

    public void Check()
    {
        foreach (var (name, isHeld) in Holds())
        {
            if (!isHeld)
                _heldSince.Remove(name);
            else if (!_heldSince.TryAdd(name, Time.FrameCount) && Time.FrameCount - _heldSince[name] > MostHeldFrames)
                throw new SoakException($"{name} has been held for more than {MostHeldFrames / 60} s of play.");
        }
        if (Application.Instance?.GlobalContext.Get<ProfileModule>() is { IsSaveEnabled: true } profile)
        {
            foreach (var item in Enum.GetValues<InventoryItemId>())
            {
                if (profile.Inventory.GetItem(item) < 0)
                    throw new SoakException($"The household has {profile.Inventory.GetItem(item)} of {item}.");
            }
        }
    }

    private static IEnumerable<(string Name, bool IsHeld)> Holds()
    {
        if (Application.Instance is not { } application)
            yield break;
        var global = application.GlobalContext.Get<UIModule>().Creator;
        yield return ("the global blocker", IsOn(global.Blocker));
        yield return ("the global manual blocker", IsOn(global.ManualBlocker));
        if (application.LocalContext is not RoundContext { IsLoaded: true } round)
            yield break;
        var local = round.Get<UIModule>().Creator;
        yield return ("the house's blocker", IsOn(local.Blocker));
        yield return ("the house's manual blocker", IsOn(local.ManualBlocker));
        yield return ("the cutscene lock", round.Get<FlowPointModule>().CutsceneLock.IsLocked());
        foreach (var camera in Scenes.FindComponents<CameraBehaviour>())
            yield return ("the camera lock", camera.Lock.IsLocked());
    }

    private static bool IsOn(SceneObject? blocker) => blocker != null && blocker.ActiveInHierarchy;
}

public sealed class SoakException(string message) : Exception(message);
