using LittleGables.Engine.UI;

namespace LittleGables.Content.Tests;

/// <summary>A test over <see cref="EconomyHome"/>, started on the shipped content with a fresh save of its own.</summary>
public abstract class EconomyHomeTest : EngineTest
{
    private readonly TempFolder _folder;

    protected EconomyHomeTest()
        : this(new TempFolder(), new HostOptions().ScreenSize) { }

    /// <summary>On a screen of the given size, as the layout of a phone or of a wide window draws it.</summary>
    protected EconomyHomeTest(Vector2Int screenSize)
        : this(new TempFolder(), screenSize) { }

    private EconomyHomeTest(TempFolder folder, Vector2Int screenSize)
        : base(new HostOptions { DataPath = folder.Path, ScreenSize = screenSize })
    {
        _folder = folder;
        Home = new EconomyHome();
        GameContent.Install();
        EventSystem.Create();
        Host.Run(Home.Start());
        TakeErrors();
    }

    internal EconomyHome Home { get; }

    /// <summary>The folder of the save and of the files that stand in for outside services.</summary>
    protected string DataPath => _folder.Path;

    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }
}
