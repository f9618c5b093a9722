using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Round;

namespace LittleGables.Game.Interactions;

/// <summary>
/// An interaction with a prop: the character walks to a point on it, holds the prop's locks while using it, shows its
/// elements, effects and sounds during the main time, changes its charge and may remove it at the end. The base of
/// the feature processes of props; their overrides call these stages before or after their own steps.
/// </summary>
public class RoomObjectInteractionProcess : InteractionProcess
{
    private bool _withEndProcessResetPosition;

    public RoomObjectInteractionProcess(
        CharacterBehaviour owner,
        InteractiveBehaviour? interactiveBehaviour,
        InteractionConfig interactionConfig
    )
        : base(owner, interactiveBehaviour, interactionConfig) =>
        State = IsRestoreProcess ? new RoomObjectRestoreProcessState(this) : new RoomObjectActiveProcessState(this);

    /// <summary>The prop is removed when the interaction succeeds.</summary>
    public bool IsDestroyOnEnd { get; private set; }

    /// <summary>The target's screen effect runs during the main time.</summary>
    public bool IsTvEffect { get; private set; }

    /// <summary>The prop's charge was changed when the character arrived at the point, as its charge view asks.</summary>
    public bool IsChargeUpdatedOnArrival { get; internal set; }

    /// <summary>An extra condition a point must meet to be claimed.</summary>
    public Predicate<InteractionProcessBehaviour>? PointFilter { get; private set; }

    public RoomObjectInteractionProcess WithDestroy()
    {
        IsDestroyOnEnd = true;
        return this;
    }

    public RoomObjectInteractionProcess WithPointFilter(Predicate<InteractionProcessBehaviour> filter)
    {
        PointFilter = filter;
        return this;
    }

    public RoomObjectInteractionProcess WithTvEffect()
    {
        IsTvEffect = true;
        return this;
    }

    /// <summary>The character ends standing on its point, facing its way, at its own height.</summary>
    public RoomObjectInteractionProcess WithEndProcessResetPosition()
    {
        _withEndProcessResetPosition = true;
        return this;
    }

    /// <summary>Whether the prop's effects stay on after this character leaves: another still uses a multi-point prop.</summary>
    public virtual bool ShouldKeepTargetEffectsEnabled()
    {
        if (Target.IsNull() || !Target.IsMultiplyPoint)
            return false;
        foreach (var character in Target.InteractionCharacters)
        {
            if (character != Owner && character.NotNull())
                return true;
        }
        return false;
    }

    public override void SaveInteractionInfo()
    {
        if (CharacterData is { } data && Target.NotNull())
        {
            data.InteractionData.InteractionObjectId = Target.Description?.Uid ?? 0;
            var points = Target.GetInteractionInfoByType(this);
            data.InteractionData.PointIndex =
                points is not null && ProcessBehaviour is not null ? points.IndexOf(ProcessBehaviour) : 0;
        }
        base.SaveInteractionInfo();
    }

    public override void Dispose()
    {
        if (
            _withEndProcessResetPosition
            && Owner.NotNull()
            && ProcessBehaviour.NotNull()
            && ProcessBehaviour.TargetTransform is { } point
            && point.NotNull()
        )
        {
            Owner.Transform.Position = point.Position with { Y = Owner.Transform.Position.Y };
            Owner.Transform.Rotation = point.Rotation;
        }
        base.Dispose();
    }

    protected override async Task ProcessIn()
    {
        if (Target.NotNull())
        {
            if (ProcessBehaviour?.TargetTransform is { } key)
                ProcessDisposable.Add(Target.Lock.LockOne(key));
            ProcessDisposable.Add(Target.AddInteractionCharacterSection(Owner));
            if (Target.PropBehaviour.NotNull())
                ProcessDisposable.Add(Target.PropBehaviour.Lock.LockOne(GameLocks.InteractionLock));
        }
        await base.ProcessIn();
    }

    protected override async Task Process()
    {
        if (Target.NotNull())
        {
            var elements = Target.ShowAnimationElements(InteractionType);
            ProcessDisposable.Add(Disposable.Create(() => ReleaseUnlessShared(elements)));
        }
        if (Owner.NavigationBehaviour is { } navigation)
            ProcessDisposable.Add(navigation.NavMeshAgentLock());
        await base.Process();
    }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        var idle = new CompositeDisposable();
        ProcessDisposable.Add(idle);
        if (Target.NotNull())
        {
            if (IsTvEffect && Target is TvEffectRoomObjectInteraction screen)
                idle.Add(screen.GetSwitchDisposable(InteractionConfig.InteractionId));
            var effects = Target.PlayEffects();
            idle.Add(Disposable.Create(() => ReleaseUnlessShared(effects)));
        }
        if (ProcessBehaviour.NotNull())
            idle.Add(ProcessBehaviour.PlayEffects());
        idle.Add(PlayIdleSound());
        idle.Add(PlayTrack());
        await base.WaitIdleRoutine(offset, token);
        idle.Dispose();
        if (!State.IsInstantly)
            TryPlaySoundByStage(InteractionStageId.Out);
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (!isSuccess)
            return;
        if (Target is RoomObjectInteractiveBehaviour { WithCharge: true } roomObject && roomObject.NotNull())
        {
            if (roomObject.ChargeLevelView is not { IsUpdateOnStartProcess: true })
            {
                roomObject.UpdateCharge(RelevantConfig);
                if (roomObject.ChargeLevelView is { } view)
                    view.UpdateState(false, CancellationToken.None);
            }
            roomObject.TryDeletePropsByChargeLevel();
        }
        if (IsDestroyOnEnd && Target.NotNull() && Target.PropBehaviour is { } prop && prop.NotNull())
        {
            prop.Remove();
            Context?.Get<BuildingModule>()?.RefreshNavigation();
        }
    }

    private void ReleaseUnlessShared(IDisposable resource)
    {
        if (!ShouldKeepTargetEffectsEnabled())
            resource.Dispose();
    }

    private IDisposable PlayIdleSound()
    {
        if (ProcessBehaviour.IsNull() || AudioModule is null || Target.IsNull() || Target.AudioSource is not { } source)
            return Disposable.Empty;
        if (ProcessBehaviour.GetStage(InteractionStageId.Loop) is not { AudioType: not AudioType.Void } stage)
            return Disposable.Empty;
        return AudioModule.PlayLoopByAudioSource(source, stage.AudioType);
    }

    protected IDisposable PlayTrack() =>
        InteractionAudioModule is null || Target.IsNull()
            ? Disposable.Empty
            : InteractionAudioModule.Play(Target, InteractionConfig.AudioTrack);
}
