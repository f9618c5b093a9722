/*
 * Plays clips and sounds over a character's animation controller and shows items at points of its
 * body. Reactions and moods pick a clip and a sound, then go through PlayCustomAnimation, which
 * flags the time a clip runs and hands back to the controller. Sounds go through the audio module
 * and the character's own source, and are skipped when either is missing. A spawned item belongs
 * to the handle its caller receives, which cancels a pending spawn or shrinks and destroys the
 * item.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Particles;
using LittleGables.Engine.Tweening;
using LittleGables.Game.AppShell;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Characters;

// Clips over the controller, the character's sounds, held items and the teleport effect.
public partial class CharacterAnimationBehaviour
{
    private const float AnimationElementChangeDuration = 0.3f;
    private const float NakedAnimationDuration = 0.5f;
    private const float TeleportVfxHeight = 1.0f;

    /// <summary>Plays a clip over the controller and hands back when it ends; at once when there is none or it is locked out.</summary>
    public async Task PlayCustomAnimation(AnimationClip? clip)
    {
        if (clip is null || Lock.IsLocked(GameLocks.CustomAnimationLock))
            return;
        // Raised only after the early return, and lowered in the finally block, so a clip that
        // throws cannot leave it set.
        _isCustomAnimationPlaying.Value = true;
        try
        {
            var state = AnimationMixer.Play(new ClipTransition(clip, CustomFadeSeconds));
            await state.WaitForEnd();
            // If another clip has taken over meanwhile, returning to the controller here would cut
            // that one off.
            if (state.IsCurrent)
                AnimationMixer.ReturnToAnimator(instant: false);
        }
        finally
        {
            _isCustomAnimationPlaying.Value = false;
        }
    }

    /// <summary>Back to the controller, or to the main idle loop where the character has one.</summary>
    public void ToBaseController(bool instant)
    {
        if (_animationIdleState)
            _animationIdleState!.Restart();
        else
            AnimationMixer.ReturnToAnimator(instant);
    }

    public virtual async Task PlayReaction(Reaction reaction, int preferredIndex)
    {
        // Resolved before anything plays, so an unknown reaction throws without a sound. A
        // reaction may have a sound, a clip or both, and the task ends with the clip, not with the
        // sound.
        var state = FromReaction(reaction, preferredIndex);
        if (state.AudioType != AudioType.Void)
            PlaySound(state.AudioType);
        if (state.AnimationClip is { } clip)
            await PlayCustomAnimation(clip);
    }

    public virtual Task PlayHappyAnimation(bool isClean)
    {
        PlayRandomSound(HappySound);
        return PlayCustomAnimation(isClean ? CleanUpHappyAnimation : _happyAnimation.Random());
    }

    public virtual void PlayHappySound() => PlayRandomSound(HappySound);

    public virtual Task PlayDressUpAnimation() =>
        _randomDressUpAnimationGetter is null
            ? Task.CompletedTask
            : PlayCustomAnimation(_randomDressUpAnimationGetter.GetRandom());

    /// <summary>
    /// Only starts the sound: the returned task is already complete and does not wait for it.
    /// </summary>
    public virtual Task PlayAttentionSound()
    {
        PlayRandomSound(AttentionSound);
        return Task.CompletedTask;
    }

    public virtual Task PlaySadAnimation()
    {
        PlayRandomSound(SadSound);
        return PlayCustomAnimation(_sadAnimations.Random());
    }

    /// <summary>Says one line of the character's speech that the conversation has not had yet.</summary>
    public virtual async Task PlaySpeakSound(CancellationToken token, HashSet<AudioType>? playedSounds = null)
    {
        if (_audioModule is null)
        {
            Log.Error("AudioModule is null");
            return;
        }
        if (!_characterBehaviour || SoundSource is not { } source)
        {
            Log.Error($"CharacterBehaviour [{_characterBehaviour}] or AudioSource is null");
            return;
        }
        if (SpeakSound is not { Length: > 0 })
        {
            Log.Error("SpeakSound is null or empty");
            return;
        }

        // Leaves out what was already said: of three lines with two in playedSounds, one candidate
        // remains. Without a set every line qualifies.
        var candidates = new List<AudioType>(SpeakSound.Length);
        foreach (var sound in SpeakSound)
        {
            if (playedSounds is null || !playedSounds.Contains(sound))
                candidates.Add(sound);
        }
        // Once all lines are used the round starts over. The whole set is emptied, including
        // entries that another speaker sharing it has added.
        if (candidates.Count == 0)
        {
            playedSounds?.Clear();
            candidates.AddRange(SpeakSound);
        }
        if (candidates.Count == 0)
        {
            Log.Error("character animation: speak pool is empty");
            return;
        }

        var chosen = candidates[Rng.Range(0, candidates.Count)];
        // Noted before playback, so a line whose clip turns out to be null still counts as said.
        playedSounds?.Add(chosen);
        _audioModule.PlayByAudioSource(source, chosen, out var clip);
        if (clip is null)
        {
            Log.Warning("character animation: speak clip is null");
            return;
        }
        try
        {
            // Lasts as long as the clip, so a caller can await the end of the line. Cancelling
            // ends the wait quietly, and nothing here stops the sound.
            await Wait.Seconds(clip.Length, token);
        }
        catch (OperationCanceledException) { }
    }

    public virtual async Task PlayNudeAnimation()
    {
        _characterBehaviour?.VfxBehaviour?.PlayNakedVfx();
        PlayChangeClothSound();
        // A fixed wait stands in for a clip's length, since this step has only an effect and a
        // sound.
        await Wait.Seconds(NakedAnimationDuration);
    }

    public virtual void PlayChangeClothSound() => PlaySound(ChangeClothSound);

    public void PlaySound(AudioType type)
    {
        if (_audioModule is null || SoundSource is not { } source || type == AudioType.Void)
            return;
        _audioModule.PlayByAudioSource(source, type, out _);
    }

    public IDisposable SpawnCharacterAnimationElements(CharacterAnimationElementInfo info) =>
        SpawnCharacterAnimationElements(info, info.Point, null);

    public IDisposable SpawnCharacterAnimationElements(
        CharacterAnimationElementInfo info,
        CharacterAnimationPointType pointType,
        CharacterAnimationElementInfo? referenceInfo
    )
    {
        // The prefab comes from info, while placement and delay come from the reference when one
        // is given. This lets one item be shown with the placement of another.
        var reference = referenceInfo ?? info;
        var type = _characterBehaviour?.Description.CharacterType ?? CharacterType.Undefined;
        return SpawnCharacterAnimationElement(
            info.Prefab,
            reference.GetRelevantTransformProxy(type),
            GetAnimationPoint(pointType),
            reference.SpawnDelay
        );
    }

    /// <summary>Shows an item at a point of the body after the delay; disposing the handle puts it away again.</summary>
    public IDisposable SpawnCharacterAnimationElement(
        Template? template,
        TransformProxy transform,
        Transform? container,
        float delay
    )
    {
        if (!container || template is null)
            return Disposable.Empty;
        var cancellation = new CancellationTokenSource();
        // Shared by CreateElement, which fills it, and the handle, which reads it; null means that
        // nothing has been spawned yet.
        SceneObject? item = null;
        // With no delay this runs through before returning, so the item exists when the caller
        // gets its handle.
        _ = CreateElement();
        return Disposable.Create(() =>
        {
            // Once this behaviour is destroyed the handle does nothing.
            if (!this)
                return;
            // Cancelled before the item is looked at, so a spawn still waiting out its delay never
            // appears.
            cancellation.Cancel();
            if (!item)
                return;
            var spawned = item!;
            // The item is destroyed only after it has shrunk to nothing, so it outlives the
            // Dispose call by 0.3 seconds.
            _ = spawned
                .Transform.TweenScale(Vector3.Zero, AnimationElementChangeDuration)
                .WithEase(Ease.InBack)
                .OnComplete(() => Destroy(spawned));
        });

        async Task CreateElement()
        {
            try
            {
                if (delay > 0)
                    await Wait.Seconds(delay, cancellation.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            // Tested again because the handle may have been disposed, or the body point destroyed,
            // during the delay.
            if (cancellation.IsCancellationRequested || !container)
                return;
            item = template.Instantiate(container!.Transform);
            // Particles are stopped before the item is activated and get their Play call only when
            // the growth below completes.
            var particles = ParticleSystemsBlock(item);
            transform.ApplyTo(item.Transform, 0);
            // Read after the transform is applied and before the scale is zeroed, since this is
            // the size to grow to: an item placed at scale 0.5 grows from 0 to 0.5.
            var scale = item.Transform.LocalScale;
            item.SetActive(true);
            _characterBehaviour?.ApplyCullingToSpawnedItem(item);
            item.Transform.LocalScale = Vector3.Zero;
            _ = item
                .Transform.TweenScale(scale, AnimationElementChangeDuration)
                .WithEase(Ease.OutBack)
                .OnComplete(particles.Dispose);
        }
    }

    public void ApplyCullingToSpawnedItem(SceneObject item) => _characterBehaviour?.ApplyCullingToSpawnedItem(item);

    /// <summary>The puff of a pet that jumps across stairs, a metre above where it stands, gone when it has played.</summary>
    public void PlayTeleportVfx() => _ = RunTeleportVfx();

    private async Task RunTeleportVfx()
    {
        if (InteractionRegistry.Instance.DisableCharacterVfx is not { } template)
        {
            Log.Error("[pet-teleport] DisableCharacterVfx is not assigned in InteractionRegistry");
            return;
        }
        var at = Transform.Position + new Vector3(0, TeleportVfxHeight, 0);
        var effect = Instantiate(template);
        // A fixed world position, so the puff stays where it began even if the character moves on.
        effect.Transform.Position = at;
        effect.Transform.Rotation = Quaternion.Identity;
        effect.Play();
        await Wait.Seconds(effect.Duration);
        // The effect may have been destroyed during the wait, for instance with its scene.
        if (!effect)
            return;
        effect.Stop();
        Destroy(effect.SceneObject);
    }

    /// <summary>Holds the item's particles until it has grown in; the handle lets them play again.</summary>
    private static IDisposable ParticleSystemsBlock(SceneObject item)
    {
        // Inactive children are included because the item may not have been activated yet. The
        // list holds nested effects too, so each is stopped and played without its children.
        var effects = item.GetComponentsInChildren<ParticleEffect>(includeInactive: true);
        if (effects.Count == 0)
            return Disposable.Empty;
        foreach (var effect in effects)
            effect.Stop(withChildren: false);
        return Disposable.Create(() =>
        {
            foreach (var effect in effects)
            {
                // An effect destroyed before the handle is disposed is passed over.
                if (effect)
                    effect.Play(withChildren: false);
            }
        });
    }

    private void PlayRandomSound(AudioType[] pool)
    {
        // An empty pool stays silent, as a draw from it would have no valid index.
        if (pool.Length > 0)
            PlaySound(pool[Rng.Range(0, pool.Length)]);
    }

    /// <summary>
    /// Pairs a reaction with its clip and sound. The preferred index matters for Happy and Sad
    /// only, as Greeting has a single clip; a reaction not listed throws.
    /// </summary>
    private ClipState<Reaction> FromReaction(Reaction reaction, int preferredIndex) =>
        reaction switch
        {
            Reaction.Happy => new ClipState<Reaction>(reaction)
                .SetAnimation(Choose(_happyAnimation, preferredIndex))
                .SetSound(HappySound),
            Reaction.Sad => new ClipState<Reaction>(reaction)
                .SetAnimation(Choose(_sadAnimations, preferredIndex))
                .SetSound(SadSound),
            Reaction.Greeting => new ClipState<Reaction>(reaction).SetAnimation(GreetAnimation).SetSound(HappySound),
            _ => throw new ArgumentOutOfRangeException(nameof(reaction), reaction, null),
        };

    // A preferred clip that this character lacks gives way to any of its clips, as none preferred does.
    private static AnimationClip? Choose(List<AnimationClip> clips, int preferredIndex) =>
        clips.Count == 0 ? null
        : preferredIndex >= 0 && preferredIndex < clips.Count ? clips[preferredIndex]
        : clips.Random();
}
