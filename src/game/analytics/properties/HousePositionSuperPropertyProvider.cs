/*
 * Adds the player's house position to an event's parameters, with its restoration state when that
 * is known. AppendTo picks the house, compares it and three other values with those of the last
 * rebuild, and calls Rebuild only when one has changed. Rebuild fills the cached fields, taking
 * room and stage from RestorationStickerResolver, and AppendTo then writes them out.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Tells every event which house the player is at (the family's home when away from any home), whether it is
/// finished, and the room and stage being restored there.
/// </summary>
public sealed class HousePositionSuperPropertyProvider(IClientContext context) : ISuperPropertyProvider
{
    private readonly IClientContext _context = context;
    private readonly ProfileModule _profile = context.GetGlobal<ProfileModule>();
    private readonly PropertyModule _property = context.GetGlobal<PropertyModule>();
    private readonly ISeasonStanding? _season = context.GetGlobal<ISeasonStanding>();
    private readonly RestorationStickerResolver _resolver = new(context);
    private RoundId _cachedRoundId;
    private bool _cachedIsSeasonRunOpen;
    private int _cachedRestorationRevision = -1;
    /// <summary>
    /// A count is never -1, so the first call that gets past the readiness check always rebuilds.
    /// </summary>
    private int _cachedBuildingsCount = -1;
    private bool _hasHouse;
    private string _houseId = "";
    private string _houseTitleKey = "";
    private string? _houseType;
    private RestorationSticker _sticker = RestorationSticker.Default;

    public void AppendTo(Dictionary<string, object?> parameters)
    {
        // Until the property module is initialized and the profile has its restoration data, the
        // event gets none of these parameters and the cache stays as it was.
        if (!_property.IsInitialized || _profile.Restoration is null)
            return;
        var buildings = _context.GetBuildingsConfigStorage();
        // The current round counts only if its config is a living house; in any other round, or
        // outside rounds, the default property is used.
        var house =
            _context.Application.LocalContext is RoundContext round
            && buildings?.GetConfig(round.RoundId) is { RoundType: RoundType.LivingHouse }
                ? round.RoundId
                : _profile.Property.DefaultProperty;
        var isRunOpen = _season?.IsRunOpen == true;
        var revision = _profile.Restoration.Revision;
        var savedHouses = _profile.Buildings.Count;
        // These four values are the cache key. Anything new that Rebuild reads and that can change
        // while they stay the same must be added here, or events will carry old values.
        if (
            house != _cachedRoundId
            || isRunOpen != _cachedIsSeasonRunOpen
            || revision != _cachedRestorationRevision
            || savedHouses != _cachedBuildingsCount
        )
        {
            (_cachedRoundId, _cachedIsSeasonRunOpen, _cachedRestorationRevision, _cachedBuildingsCount) = (
                house,
                isRunOpen,
                revision,
                savedHouses
            );
            Rebuild(house, buildings?.GetConfig(house));
        }
        if (!_hasHouse)
            return;
        parameters[AnalyticsNaming.EventParam.HousePositionId] = _houseId;
        // Only the title's key is cached; the text is translated anew for each event.
        parameters[AnalyticsNaming.EventParam.HousePosition] = _context.Translate(_houseTitleKey);
        parameters[AnalyticsNaming.EventParam.HousePositionFinished] = _sticker.IsFinished ? 1 : 0;
        if (_houseType is not null)
            parameters[AnalyticsNaming.EventParam.HousePositionType] = _houseType;
        // Without known restoration steps the house is still reported, as not finished, but the
        // room and stage parameters are left out.
        if (!_sticker.HasRooms)
            return;
        parameters[AnalyticsNaming.EventParam.RoomPosition] = _sticker.RoomId;
        parameters[AnalyticsNaming.EventParam.RoomPositionId] = _sticker.RoomIndex;
        parameters[AnalyticsNaming.EventParam.StagePosition] = (
            (RestorationStageType)_sticker.Stage
        ).GetMemberDescription();
        parameters[AnalyticsNaming.EventParam.StagePositionId] = _sticker.Stage;
    }

    private void Rebuild(RoundId house, BuildingConfig? config)
    {
        // With no config the other fields keep their old values, which is harmless because
        // AppendTo stops at _hasHouse before reading them.
        _hasHouse = config is not null;
        if (config is null)
            return;
        _houseId = house.GetMemberDescription();
        _houseTitleKey = config.LocalizationTitle;
        _houseType = AnalyticsEvent.GetHouseType(_context, _property, house);
        _sticker = _resolver.Resolve(house);
    }
}
