using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Opening a gift: the lid comes off with the gift's own clip and effect, the gift goes, the prop it held stands in
/// its place and its stars fly to the counter. The process ends once both the character's exit and the opening have.
/// </summary>
public class GiftInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    public const float VFXAnimationDelay = 0.1f;

    private const string HideEvent = "CleanUpHideAnimation";
    private const string ShowVfxEvent = "ShowVfx";
    private const float OpenFadeDuration = 0.25f;

    private Transform? _currencyAnimationSource;
    private TaskCompletionSource _opened = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private bool _isOpening;

    public GiftInteractiveBehaviour? GiftBehaviour => Target as GiftInteractiveBehaviour;

    public override Transform? GetCurrencyAnimationSource() => _currencyAnimationSource;

    protected override async Task Process()
    {
        _opened = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _isOpening = false;
        State.OnAnimationOut += OnOpeningEvent;
        await base.Process();
        // Without an opening under way (no exit clip, no hide event, a resumed run with no time left) nothing would
        // ever end the wait; a cancelled run ends it too.
        if (!_isOpening)
            return;
        using (UseToken.Register(() => _opened.TrySetResult()))
            await _opened.Task;
    }

    protected override async Task ProcessOut(bool isSuccess, bool isNeedClearInteraction)
    {
        var gift = Target.NotNull() ? Target.PropBehaviour : null;
        if (isSuccess && _currencyAnimationSource is null)
            CreateCurrencyAnimationSource();
        await base.ProcessOut(isSuccess, isNeedClearInteraction);
        if (!isSuccess)
            return;
        if (_currencyAnimationSource is { } source && source.NotNull())
            EngineObject.Destroy(source.SceneObject);
        _currencyAnimationSource = null;
        SpawnContent(gift);
        if (Owner.NotNull())
            _ = Owner.AnimationBehaviour?.PlayHappyAnimation(true);
    }

    private void SpawnContent(PropBehaviour? gift)
    {
        if (gift is null || Context is not { } context || context.Get<PropsModule>() is not { } props)
            return;
        var content = props.CreateByReferencePosition(InteractionConfig.AdditionalInfo, gift, false);
        if (content.IsNull())
            return;
        props.Save(content);
        var stars = (int)content.PropConfig.PropStars;
        if (stars != 0)
            context.GetGlobal<CurrencyModule>()?.AddAnimated(InventoryItemId.CurrencyStars, stars, Source.Buy);
    }

    private void OnOpeningEvent(string eventName)
    {
        if (eventName == HideEvent)
            _ = Open();
    }

    private async Task Open()
    {
        var gift = GiftBehaviour;
        if (gift.IsNull())
            return;
        gift.HideNotification();
        if (gift.AnimationOut is not { } clip || gift.AnimationMixer is not { } mixer || mixer.IsNull())
            return;
        _isOpening = true;
        try
        {
            var state = mixer.PlayWithEvents(clip, OpenFadeDuration);
            if (_currencyAnimationSource is null)
                CreateCurrencyAnimationSource();
            // A clip that ends or is cut off without the effect's event opens without it.
            await Task.WhenAny(state.WaitForEvent(ShowVfxEvent, UseToken), state.WaitForEnd(UseToken));
            if (UseToken.IsCancellationRequested)
                return;
            _ = PlayOpenGiftVfx(gift.Transform.Position);
            await Wait.Seconds(VFXAnimationDelay, UseToken).SuppressCancellationThrow();
        }
        catch (Exception exception)
        {
            // A clip without the effect's event opens without it.
            Log.Exception(exception);
        }
        finally
        {
            _opened.TrySetResult();
        }
    }

    private void CreateCurrencyAnimationSource()
    {
        var source = new SceneObject("gift currency source");
        if (Context is { } context && Target.NotNull())
        {
            source.Transform.Position =
                ParticleScreen.FromWorldPoint(context, Target.HudPosition) - CurrencyParticleItemWidget.DefaultOffset;
        }
        _currencyAnimationSource = source.Transform;
    }

    private async Task PlayOpenGiftVfx(Vector3 position)
    {
        if (GiftBehaviour?.OpenVfxPrefab is not { } template)
            return;
        var effect = EngineObject.Instantiate(template);
        effect.Transform.Position = position;
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Play();
        // A copy of the character's own source, so the sound carries its settings and goes with the effect.
        if (Owner.NotNull() && Owner.SoundSource is { } voice && voice.NotNull())
            AudioModule?.PlayByAudioSource(voice.CopyTo(effect.SceneObject), AudioType.GiftOpen, out _);
        await Wait.Seconds(effect.Duration);
        if (!effect)
            return;
        effect.Stop();
        EngineObject.Destroy(effect.SceneObject);
    }
}
