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

    protected override void OnSetup(IClientContext context) => _buttonUpdate.Clicked += OpenStore;

    protected override void OnShow(IWindowArgs? args) => _buttonUpdate.Interactable = GetStoreUrl().Length > 0;

    private static void OpenStore() => Desktop.Current.OpenAddress(GetStoreUrl());
}
