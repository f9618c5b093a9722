using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>The bedroom lessons of its cleaning stage: which bedroom, when they may run and which dirt they point at.</summary>
public abstract class TutorialTidyBedroomBaseScenario(RoundContext context) : TutorialScenarioBase(context)
{
    protected const double StartDelaySeconds = 0.3;

    protected string RoomId => _tutorialConfig.RestoreBedRoomId ?? "";

    protected BuildingRestorationModule? Restoration => _context.Get<BuildingRestorationModule>();

    protected int Stars => _context.GetGlobal<ExperienceLevelModule>()?.Stars ?? 0;

    protected abstract int SkipStars { get; }

    /// <summary>The kinds of mess the lesson points at, in the order they are looked for.</summary>
    protected abstract PropType[] DirtTypes { get; }

    /// <summary>Whether the lesson also needs a mess whose marker shows before it may start.</summary>
    protected abstract bool NeedsDirtToStart { get; }

    protected override LessonGate Gate()
    {
        if (IsCompleted())
            return LessonGate.Wait;
        var room = Restoration?.GetCurrentRoom();
        var gate = DecideStart(
            Stars,
            SkipStars,
            _tutorialConfig.RestoreBedRoundId,
            _context.RoundId,
            _profileModule.Restoration.IsRoomRewarded(_context.RoundId, RoomId),
            room?.RoomConfig.RoomId == RoomId,
            room?.Stage is { } stage ? (stage.StageType, stage.IsCompleted) : null
        );
        if (gate == LessonGate.Run && NeedsDirtToStart && FindDirtPropWithNotification() is null)
            return LessonGate.Wait;
        return gate;
    }

    /// <summary>The start rules of both bedroom lessons, in their order; the first that applies decides.</summary>
    public static LessonGate DecideStart(
        int stars,
        int skipStars,
        RoundId bedroomHouse,
        RoundId roundId,
        bool isBedroomRewarded,
        bool isBedroomCurrent,
        (RestorationStageType Type, bool IsCompleted)? stage
    )
    {
        if (stars >= skipStars || bedroomHouse != roundId || isBedroomRewarded)
            return LessonGate.Retire;
        if (!isBedroomCurrent || stage is not { } current || current.Type < RestorationStageType.Cleaning)
            return LessonGate.Wait;
        if (current.Type > RestorationStageType.Cleaning || current.IsCompleted)
            return LessonGate.Retire;
        return LessonGate.Run;
    }

    /// <summary>The bedroom's first mess, by its id, whose marker shows now; none when no marker shows.</summary>
    protected PropBehaviour? FindDirtPropWithNotification()
    {
        if (
            _context.Get<RoomsModule>()?.GetRoomById(RoomId) is not { } room
            || _context.Get<PropsModule>() is not { } props
        )
            return null;
        var found = new List<PropBehaviour>();
        foreach (var type in DirtTypes)
            found.AddRange(props.HasPropWithTypeInRoom(false, true, room, type));
        return FirstWithMarker(found);
    }

    /// <summary>The first prop, lowest id first and in the given order among equals, whose marker shows.</summary>
    public static PropBehaviour? FirstWithMarker(IReadOnlyList<PropBehaviour> props)
    {
        var ordered = props.OrderBy(prop => prop.Description?.Uid ?? int.MaxValue);
        foreach (var prop in ordered)
        {
            if (MarkerOf(prop) is not null)
                return prop;
        }
        return null;
    }

    /// <summary>The notification marker of a prop while it shows.</summary>
    protected static NotificationHud? MarkerOf(PropBehaviour? prop) =>
        prop.NotNull() && prop.InteractiveBehaviour is { HudModule.NotificationHud: { } reference }
            ? reference.GetHudOrDefault()
            : null;

    protected bool IsAtOpenCleaning(out BuildingRestorationRoomBehaviour? room)
    {
        room = Restoration?.GetCurrentRoom();
        return room is not null
            && room.RoomConfig.RoomId == RoomId
            && room.Stage is { StageType: RestorationStageType.Cleaning, IsCompleted: false };
    }
}
