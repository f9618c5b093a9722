using LittleGables.Engine.UI;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The shipped head-up layer over the house, made as the gallery makes it, with the shipped content.</summary>
internal static class LiveModeScreen
{
    public static LiveModeInterface Open(HeadlessHost host)
    {
        GameContent.Install();
        EventSystem.Create();
        Exhibit.PrepareRun();
        ((SceneExhibit)Assert.Single(Exhibit.All(), exhibit => exhibit.Name == "round/live-mode")).Create();
        host.Step(3);
        return Assert.IsType<LiveModeInterface>(Scenes.FindComponent<LiveModeInterface>());
    }
}
