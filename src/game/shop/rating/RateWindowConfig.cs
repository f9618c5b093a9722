/*
 * Each row sets the buttons and text for one state of the rate window. A schedule names three rows
 * by id, and RateWindow asks RateModule for the one that fits the current state each time the
 * state changes.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>The text and buttons of one state of the rate window.</summary>
[JsonType("rate_window_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class RateWindowConfig
{
    [JsonProperty("rate_window_id")]
    public string RateWindowId = "";

    /// <summary>
    /// Also decides whether a tap on the background closes the window. A row that omits this key
    /// hides the button, whereas a state with no row at all shows it.
    /// </summary>
    [JsonProperty("is_close_button")]
    public bool IsCloseButtonActive;

    [JsonProperty("is_continue_button")]
    public bool IsContinueButtonActive;

    [JsonProperty("is_later_button")]
    public bool IsLaterButtonActive;

    [JsonProperty("is_never_show_button")]
    public bool IsNeverShowButtonActive;

    [JsonProperty("is_rate_us_button")]
    public bool IsRateUsButtonActive;

    [JsonProperty("is_support_button")]
    public bool IsSupportButtonActive;

    [JsonProperty("main_text")]
    public string MainText = "";

    [JsonProperty("secondary_text")]
    public string SecondaryText = "";
}

/// <summary>The states of the rate window by id.</summary>
[ConfigTable("config_rate_windows")]
public sealed class RateWindowConfigStorage : DictionaryConfigStorage<string, RateWindowConfig>;
