using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Content.Houses;

/// <summary>The houses that a round can show, each with its default layout and its settings.</summary>
internal sealed class HousesContent : IFeatureContent
{
    // The ground that the camera may show, centred on the houses. Much wider than the grid, because the camera keeps
    // its whole view inside it: narrower limits would pin a far view to one side of the house. A phone's tall view
    // frames the house high above the rows of buttons along its foot, and shows that much more of the ground in front.
    private static readonly Rect CameraLimits = new(-12, -14, 48, 39);

    /// <summary>The plan of every house that ships, by round.</summary>
    public static IReadOnlyDictionary<RoundId, Func<HousePlan>> Plans { get; } =
        new Dictionary<RoundId, Func<HousePlan>>
        {
            [RoundId.LivingHouse01] = LivingHouse01.Plan,
            [RoundId.LivingHouse02] = LivingHouse02.Plan,
            [RoundId.LivingHouse03] = LivingHouse03.Plan,
            [RoundId.LivingHouse04] = LivingHouse04.Plan,
            [RoundId.LivingHouse05] = LivingHouse05.Plan,
            [RoundId.LivingHouse06] = LivingHouse06.Plan,
            [RoundId.LivingHouse07] = LivingHouse07.Plan,
            [RoundId.LivingHouse08] = LivingHouse08.Plan,
            [RoundId.LivingHouse09] = LivingHouse09.Plan,
            [RoundId.LivingHouse10] = LivingHouse10.Plan,
            [RoundId.LivingHouse11] = LivingHouse11.Plan,
            [RoundId.LivingHouse12] = LivingHouse12.Plan,
            [RoundId.GuestHouse01] = GuestHouse01.Plan,
            [RoundId.GuestHouse02] = GuestHouse02.Plan,
            [RoundId.GuestHouse03] = GuestHouse03.Plan,
            [RoundId.DeveloperHouse] = DeveloperHouse.Plan,
            [RoundId.PartyCostume] = PartyHouses.Costume,
            [RoundId.PartyCooking] = PartyHouses.Cooking,
            [RoundId.PartyDisco] = PartyHouses.Disco,
            [RoundId.RoundIdCafe] = TownPlaces.Cafe,
            [RoundId.RoundIdBeauty] = TownPlaces.Beauty,
        };

    public void Declare(ContentCatalog catalog) =>
        catalog.Registry<RoundsRegistry>(registry =>
        {
            foreach (var (roundId, plan) in Plans)
                registry._settings[roundId] = Settings(roundId, plan);
        });

    private static RoundSettingsAsset Settings(RoundId roundId, Func<HousePlan> plan) =>
        new()
        {
            _data = () => plan().ToJson(),
            _decorationAddressable = "decoration_" + roundId.ToConfigId().Replace("round_id_", ""),
            _cullingConfig = new CullingConfigAsset(),
            _moveLimitsRode = CameraLimits,
            _moveLimitsDesign = CameraLimits,
        };
}
