using LittleGables.Content;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Playthroughs;

/// <summary>
/// The rate prompt, switched on by the remote configuration: it waits while the player is busy in a window, is asked of
/// the platform once the screen is free, and never again.
/// </summary>
public sealed class RatePromptPlaythrough
{
    private const string Schedules = """
        {"data": {"rate_first_level": {"rate_id": "rate_first_level", "condition_type": "received_levels",
          "condition_param": 1, "playtime_minutes": 0, "start_window_id": "rate_start",
          "positive_window_id": "rate_positive", "negative_window_id": "rate_negative", "priority": 1}}}
        """;

    private LocalPublisherSdk _publisher = new();

    [Fact]
    public void The_rate_prompt_waits_for_a_free_screen_and_is_asked_for_once()
    {
        using var game = Home.Enter(Boot, expected: ["[config] cloud config by", "SHOW RATE US"]);
        game.ExpectError("rate module is disabled");

        // Busy in the shop when the level comes: the prompt waits.
        var counter = game.Window<LiveModeInterface>()
            ._currencyContainerWidget._widgets.Single(widget =>
                widget.InventoryItemId == InventoryItemId.CurrencyCoins
            );
        game.Tap(counter._button!);
        game.Until(() => game.Shows<ShopWindow>());
        new PlayerNewLevelEvent(2).Launch();
        game.Wait(3);
        Assert.Equal(0, _publisher.RateUsPromptRequests);

        game.Tap<ShopWindow>(window => window._closeButton);
        game.Until(() => !game.Shows<ShopWindow>());
        game.Until(() => _publisher.RateUsPromptRequests == 1, 5);

        new PlayerNewLevelEvent(3).Launch();
        game.Wait(3);
        Assert.Equal(1, _publisher.RateUsPromptRequests);
    }

    // The shipped common table with the prompt switched on, as a live game would switch it on.
    private void Boot()
    {
        var path = ConfigPath.DescribeAll().Single(table => table.Identifier == "config_common").LocalStoragePath;
        var common = Resources
            .Load<string>(path)!
            .Replace("\"is_rate_us_enabled\": false", "\"is_rate_us_enabled\": true");
        _publisher = new LocalPublisherSdk
        {
            RemoteValues = new Dictionary<string, string>
            {
                ["config_common"] = common,
                ["config_rate_schedules"] = Schedules,
            },
        };
        OutsideServices.Publisher = _publisher;
        GameStart.Open();
    }
}
