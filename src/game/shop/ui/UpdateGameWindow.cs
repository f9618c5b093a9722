using LittleGables.Engine.UI;
using LittleGables.Services;

namespace LittleGables.Game.Shop;

/// <summary>Asks the player to update the game, whose saves are newer than this version can read.</summary>
[Window(WindowItemType.Window)]
public sealed class UpdateGameWindow : Window
{
    [Authored]
    internal Button _buttonUpdate = null!;

    /// <summary>The game's page in the store; empty when the build names none.</summary>
    public static string GetStoreUrl() => ProgramSettings.Current.Addresses.StorePage;

    protected override void OnSetup(IClientContext context) => _buttonUpdate.Clicked += OpenStorePage;

    protected override void OnShow(IWindowArgs? args) { }

    /// <summary>Opens the game's store page; a build that names none logs it, and the window stays.</summary>
    public static void OpenStorePage()
    {
        var address = GetStoreUrl();
        if (address.Length == 0)
        {
            Log.Error($"update window :: store URL is not configured for platform {Platform.Type}");
            return;
        }
        Desktop.Current.OpenAddress(address);
    }
}
