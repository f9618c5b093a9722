using System.Globalization;
using LittleGables.Content.Kit;

namespace LittleGables.Content.LiveOps;

/// <summary>The banners and head-up icons of the live events, by the ids their tables name.</summary>
internal static class LiveOpsArt
{
    public const string SeasonTropical = "season_tropical";

    private const string Folder = "Banners/";
    private const float MotifSize = 176;

    /// <summary>The challenges by their target currency: the banner's motif is the currency's own icon.</summary>
    public static readonly (string Id, string Icon)[] Challenges =
    [
        ("challenge_coin_spree", "coin"),
        ("challenge_energy_burst", "energy"),
        ("challenge_star_collector", "star"),
    ];

    static LiveOpsArt() => Resources.Mount(typeof(LiveOpsArt).Assembly);

    public static Sprite SeasonBanner() => Sprite.FromSvg(Read("season-tropical"));

    /// <summary>The festive challenge banner with a currency's icon in the middle of its rays.</summary>
    public static Sprite ChallengeBanner(string icon)
    {
        var banner = Read("challenge");
        var motif = Resources.ReadText("Icons/" + icon)!;
        var at = string.Create(
            CultureInfo.InvariantCulture,
            $"<svg x='{450 - MotifSize / 2}' y='{150 - MotifSize / 2 - 6}' width='{MotifSize}' height='{MotifSize}' "
        );
        var nested = motif.Replace("<svg ", at, StringComparison.Ordinal);
        var end = banner.LastIndexOf("</svg>", StringComparison.Ordinal);
        return Sprite.FromSvg(banner[..end] + nested + banner[end..]);
    }

    public static Sprite ChallengeIcon => Icons.Trophy;

    public static Sprite SeasonIcon => Icons.Palm;

    private static string Read(string name) =>
        Resources.ReadText(Folder + name) ?? throw new FileNotFoundException($"There is no banner named '{name}'.");
}
