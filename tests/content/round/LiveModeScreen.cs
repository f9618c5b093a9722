using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The shipped head-up layers over a house, made as the gallery makes them, with the shipped content.</summary>
internal static class LiveModeScreen
{
    /// <summary>The layer over the family's own house.</summary>
    public static LiveModeInterface Open(HeadlessHost host) =>
        Assert.IsType<LiveModeInterface>(Open(host, "round/live-mode"));

    /// <summary>The layer that the gallery's exhibit of that name shows, as a visit's or a party's.</summary>
    public static Window Open(HeadlessHost host, string layer)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == layer)).Create();
        host.Step(3);
        return Assert.Single(Scenes.FindComponents<Window>(), window => window is ILiveModeInterface);
    }
}
