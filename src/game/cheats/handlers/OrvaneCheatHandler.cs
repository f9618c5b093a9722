using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>The "orvane" group: one button per trigger of the offers service, firing it as the game moment would.</summary>
public sealed class OrvaneCheatHandler : ICheatHandler
{
    private const string Group = "orvane";

    public void Register(CheatHandlerBuilder b)
    {
        var magenta = CheatToolkitStyles.Magenta;
        b.Group(Group, magenta);
        foreach (var trigger in Enum.GetValues<OrvaneTriggers>())
            b.Button(Group, trigger.ToString(), magenta, () => FireTrigger(b.Context, trigger));
    }

    public void FireTrigger(IClientContext context, OrvaneTriggers trigger)
    {
        if (context.GetGlobal<OrvaneSDKModule>() is not { } orvane)
        {
            Log.Error("[Cheats] OrvaneSDKModule not found in GlobalContext.");
            return;
        }
        orvane.FireTrigger(trigger);
        Log.Error($"[Cheats] Orvane trigger fired: {trigger}");
    }
}
