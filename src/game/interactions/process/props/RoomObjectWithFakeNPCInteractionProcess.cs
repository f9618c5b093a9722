/*
 * Adds a second character to the main time of a prop interaction and plays its clips beside the
 * owner's. WaitIdleRoutine has CreateFakeCharacter build it, starts its In and Loop clips without
 * awaiting them, lets the base wait run, then plays the Out clip and releases it. The release
 * lives in _characterDisposable, which ProcessDisposable holds too, so a run that breaks off can
 * also give the character back. Clips and spawn point come from Behaviour, which is null when the
 * interaction point is of another type.
 */
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A prop interaction with a second, scripted character beside the prop for the main time, such as a masseur at the
/// massage table: it appears in a puff, plays its way in and its loop, and leaves with its way out and a puff.
/// </summary>
public class RoomObjectWithFakeNPCInteractionProcess(
    CharacterBehaviour owner,
    InteractiveBehaviour? target,
    InteractionConfig interactionConfig
) : RoomObjectInteractionProcess(owner, target, interactionConfig)
{
    /// <summary>
    /// Hides the inherited member of the same name: base code keeps its own value, and the leave
    /// clip here blends over 0.2.
    /// </summary>
    public new const float FadeDuration = 0.2f;

    private IDisposable? _characterDisposable;

    public InteractionProcessBehaviourWithFakeNPC? Behaviour =>
        ProcessBehaviour as InteractionProcessBehaviourWithFakeNPC;

    /// <summary>The scripted character while it is there.</summary>
    public CharacterBehaviour? FakeCharacter { get; private set; }

    protected override async Task WaitIdleRoutine(float offset, CancellationToken token)
    {
        // Without a preset or a created character the interaction runs as a plain one.
        if (CreateFakeCharacter() is not { } fake)
        {
            await base.WaitIdleRoutine(offset, token);
            return;
        }
        fake.SceneObject.SetActive(true);
        // A separate source lets the In and Loop sequence be stopped at the end of the main time
        // while the run's own token stays live for the leave clip.
        var animations = new CancellationTokenSource();
        ProcessDisposable.Add(animations);
        _ = StartAnimation(fake, animations.Token);
        await base.WaitIdleRoutine(offset, token);
        // Must come before the leave clip: if the In clip were still playing, StartAnimation would
        // go on to start the loop over it.
        animations.Cancel();
        // With no Out stage the release is left to ProcessDisposable.
        if (GetStage(InteractionStageId.Out) is not { } outStage)
            return;
        // Awaited so that the character is released after its clip has ended; with no clip it goes
        // at once.
        if (outStage.AnimationClip is { } clip && Mixer(fake) is { } mixer)
            await mixer.Play(clip, FadeDuration).WaitForEnd(token);
        _characterDisposable?.Dispose();
    }

    private CharacterBehaviour? CreateFakeCharacter()
    {
        var presetId = RelevantConfig.AdditionalInfo;
        if (string.IsNullOrEmpty(presetId))
            return null;
        if (
            Context?.Get<CharacterModule>() is not { } characters
            || characters.CreateNpcCharacter(presetId) is not { } fake
        )
            return null;
        fake.AsFakeCharacter();
        // Navigation, interactions and AI are each shut off before the character is shown, so that
        // nothing but the scripted clips drives it.
        if (fake.NavigationBehaviour is { } navigation)
            navigation.SetMoveLock();
        if (fake.InteractionComponent is { } interactions)
        {
            interactions.LockWithInteractionSource(Owner);
            interactions.Dispose();
        }
        if (Behaviour?.NPCSpawnPoint is { } spot && spot.NotNull())
        {
            fake.Transform.Position = spot.Position;
            fake.Transform.Rotation = spot.Rotation;
        }
        fake.AIBehaviour?.DisableBehavior();
        fake.ChangeAIBehaviour<NoneAIBehaviour>();
        // Kept hidden until WaitIdleRoutine shows it, fully placed.
        fake.SceneObject.SetActive(false);
        // The handle can be disposed by WaitIdleRoutine and again by ProcessDisposable; this flag
        // keeps the character from being released twice.
        var released = false;
        _characterDisposable = Disposable.Create(() =>
        {
            if (released)
                return;
            released = true;
            FakeCharacter = null;
            if (fake.IsNull())
                return;
            if (Mixer(fake) is { } mixer)
                mixer.Stop();
            // Reads the position before the release, while the character is still held here.
            _ = PlayDisappearEffect(fake.Transform.Position);
            characters.ReleaseCharacter(fake);
        });
        ProcessDisposable.Add(_characterDisposable);
        // A resumed run brings the character back without the arrival puff.
        if (!IsRestoreProcess)
            _ = PlayDisappearEffect(Behaviour?.NPCSpawnPoint?.Position ?? fake.Transform.Position);
        FakeCharacter = fake;
        return fake;
    }

    private async Task StartAnimation(CharacterBehaviour fake, CancellationToken token)
    {
        try
        {
            if (token.IsCancellationRequested)
                return;
            fake.SceneObject.SetActive(true);
            if (GetStage(InteractionStageId.In)?.AnimationClip is { } inClip && Mixer(fake) is { } mixer)
                await mixer.Play(inClip).WaitForEnd(token);
            // Checked again because the cancel can arrive just as the In clip ends, and a loop
            // started then would cover the leave clip.
            if (!token.IsCancellationRequested && GetStage(InteractionStageId.Loop)?.AnimationClip is { } loop)
                _ = Mixer(fake)?.Play(loop);
        }
        catch (OperationCanceledException) { }
    }

    /// <summary>A puff with the sound of changing clothes, gone once it has played; nothing once the run is over.</summary>
    private async Task PlayDisappearEffect(Vector3 position)
    {
        var token = UseToken;
        if (token.IsCancellationRequested || InteractionRegistry.Instance?.DisableCharacterVfx is not { } template)
            return;
        // The height is fixed whatever the character's own: a position of (3, 0, 5) puts the puff
        // at (3, 1, 5).
        var effect = EngineObject.Instantiate(template, position with { Y = 1 }, Quaternion.Identity);
        effect.Play();
        if (Owner.SoundSource is { } source && source.NotNull() && Owner.AnimationBehaviour is { } animation)
        {
            var voice = source.CopyTo(effect.SceneObject);
            AudioModule?.PlayByAudioSource(voice, animation.ChangeClothSound, out _);
        }
        try
        {
            // A cancel only cuts the wait short; it is caught so that the effect is still
            // destroyed below.
            await Wait.Seconds(effect.Duration, token);
        }
        catch (OperationCanceledException) { }
        if (effect.NotNull())
        {
            effect.Stop();
            EngineObject.Destroy(effect.SceneObject);
        }
    }

    /// <summary>
    /// Gives null when Behaviour, its stage list or the stage itself is missing, which callers
    /// treat as no clip to play.
    /// </summary>
    private InteractionStage? GetStage(InteractionStageId id) =>
        Behaviour?.FakeNPCStages?.Find(stage => stage.Key == id);

    private static Engine.Animation.AnimationMixer? Mixer(CharacterBehaviour character) =>
        character.AnimationBehaviour is { } animation && animation.NotNull() ? animation.AnimationMixer : null;
}
