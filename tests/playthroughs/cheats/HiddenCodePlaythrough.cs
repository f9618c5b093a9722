/*
 * Checks the code entry reached by tapping a hidden settings button, then the slider rows of the
 * cheat window. The first test goes through the real windows by way of OpenSettings, Tap and
 * Enter, in that order for each attempt. The second builds the slider rows directly and checks
 * that field, slider and inventory agree.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Cheats;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>The hidden code entry behind the settings window, which every build has.</summary>
public sealed class HiddenCodePlaythrough
{
    [Fact]
    public void The_21st_tap_on_the_hidden_button_asks_for_a_code_and_only_the_exact_code_opens_the_cheats()
    {
        using var game = Home.Enter();

        // 20 taps do nothing; the 21st asks for a code, and the count starts again.
        OpenSettings(game);
        // Stops one short of the threshold, so that the next single tap is the one that opens the
        // window.
        Tap(game, 20);
        Assert.False(game.Shows<CouponWindow>());
        Tap(game, 1);
        game.Window<CouponWindow>();
        // The leading space shows that the input is not trimmed before it is compared.
        Enter(game, " _grobulfatch_");
        Assert.False(game.Shows<CheatWindow>());

        OpenSettings(game);
        // The full 21 taps are needed again, since the count restarted when the window last
        // opened.
        Tap(game, 21);
        // Same letters in upper case: the comparison is case-sensitive.
        Enter(game, "_GROBULFATCH_");
        Assert.False(game.Shows<CheatWindow>());

        OpenSettings(game);
        Tap(game, 21);
        // The rejected text must not linger, or the next code would be typed after it.
        Assert.Equal("", game.Window<CouponWindow>()._inputName.Text);
        Enter(game, "_grobulfatch_");
        game.Window<CheatWindow>();
    }

    [Fact]
    public void The_slider_rows_keep_amounts_within_their_caps_and_recount_the_stars()
    {
        using var game = Home.Enter();
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var inventory = round.GetGlobal<InventoryModule>();

        var coins = new CheatResourceSliderElement(round, InventoryItemId.CurrencyCoins);
        // A cap of zero or less counts as no cap, and the row's default maximum applies instead.
        var max = inventory.GetMax(InventoryItemId.CurrencyCoins, Source.Undefined) is > 0 and var cap
            ? cap
            : CheatResourceSliderElement.MaxValueDefault;
        // Values outside the range are clamped, not refused: -5 becomes 0, and max + 10 becomes
        // max.
        coins.Field.Value = -5;
        Assert.Equal(0, inventory.GetItem(InventoryItemId.CurrencyCoins));
        coins.Field.Value = max + 10;
        Assert.Equal(max, inventory.GetItem(InventoryItemId.CurrencyCoins));
        Assert.Equal(max, coins.Slider.Value);
        coins.Slider.Value = 1234;
        Assert.Equal(1234, coins.Field.Value);
        Assert.Equal(1234, inventory.GetItem(InventoryItemId.CurrencyCoins));

        var stars = new CheatResourceSliderElement(round, InventoryItemId.CurrencyStars);
        stars.Slider.Value = 40;
        Assert.Equal(40, inventory.GetItem(InventoryItemId.CurrencyStars));
        // Setting the stars must also move the profile's viewed experience, here to the same 40.
        Assert.Equal(40, round.GetGlobal<ProfileModule>().User.ViewedExperience);

        var active = round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        var hunger = new CheatStatSliderElement(round, InventoryItemId.CharacteristicHunger);
        hunger.Field.Value = 100000;
        // Characteristics belong to a character, so they are read with the active character's
        // data, unlike the currencies above.
        Assert.Equal(hunger.Slider.High, inventory.GetItem(active, InventoryItemId.CharacteristicHunger));
        hunger.Slider.Value = 7;
        Assert.Equal(7, inventory.GetItem(active, InventoryItemId.CharacteristicHunger));
    }

    private static void OpenSettings(Play game)
    {
        // A coupon or cheat window from the last attempt has to be gone before the settings button
        // can be tapped.
        game.Until(() => !game.Shows<CouponWindow>() && !game.Shows<CheatWindow>(), 5);
        if (!game.Shows<SettingsWindow>())
            game.Tap<LiveModeInterface>(hud => hud._buttonSettings);
        game.Window<SettingsWindow>();
        game.Step(30);
    }

    private static void Tap(Play game, int times)
    {
        // Each tap looks the window up again, so the settings window must stay open throughout.
        for (var i = 0; i < times; i++)
            game.Tap<SettingsWindow>(window => window._buttonFake);
        game.Step(5);
    }

    private static void Enter(Play game, string code)
    {
        var coupon = game.Window<CouponWindow>();
        game.Step(20);
        game.Tap(coupon._inputName);
        game.Type(code);
        // Confirms that the field took the code unchanged, so that a refusal comes from the code
        // and not from lost characters.
        Assert.Equal(code, coupon._inputName.Text);
        game.Tap(coupon._buttonAccept);
        // The window closes for right and wrong codes alike, so the caller has to check for the
        // cheat window.
        game.Until(() => !game.Shows<CouponWindow>(), 5);
    }
}
