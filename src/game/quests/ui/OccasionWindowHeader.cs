/*
 * Shows the speaker of a step by switching on the parts that belong to its step type. Setup must
 * come first, as Show needs the context and the modules it stores. Show starts from a full Reset
 * and then turns on the visitor, the family member or the phone; other step types leave the header
 * empty. It also plays the ring or the bell that opens an occasion.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>Who speaks in an occasion step: the visitor, a family member or a caller on the phone.</summary>
public sealed class OccasionWindowHeader : Behaviour
{
    private const float PhoneShakeDelaySeconds = 1;
    private const float ShakeForever = 0;

    [Authored]
    internal SceneObject _decorationPhone = null!;

    [Authored]
    internal UIRotationShakeElement? _effectPhone;

    [Authored]
    internal Label _labelNameOpponent = null!;

    /// <summary>
    /// The title ribbon that carries the caller's or the visitor's name; none stands over a family member.
    /// </summary>
    [Authored]
    internal SceneObject? _ribbonOpponent;

    [Authored]
    internal Label _labelNameHero = null!;

    [Authored]
    internal CharacterMiniAvatar miniAvatarOpponent = null!;

    [Authored]
    internal CharacterMiniAvatar miniAvatarHero = null!;

    private IClientContext? _context;
    /// <summary>
    /// May be null where the context has no such module; ShowHero then shows nobody.
    /// </summary>
    private CharacterModule? _characterModule;
    private CustomizationModule? _customizationModule;

    public void Setup(IClientContext context)
    {
        _context = context;
        _characterModule = context.Get<CharacterModule>();
        _customizationModule = context.Get<CustomizationModule>();
    }

    /// <summary>
    /// Hides everything that any step type can switch on. A part added to Show needs its
    /// counterpart here, or it stays visible on the next step.
    /// </summary>
    public void Reset()
    {
        _decorationPhone.SetActive(false);
        _effectPhone?.Stop();
        _labelNameOpponent.Text = "";
        _ribbonOpponent?.SetActive(false);
        _labelNameHero.Text = "";
        miniAvatarOpponent.SceneObject.SetActive(false);
        miniAvatarHero.SceneObject.SetActive(false);
    }

    public void Show(OccasionConfig occasionConfig, OccasionStepConfig? stepConfig)
    {
        Reset();
        if (stepConfig is null || _context is null)
        {
            Log.Error("!!! stepConfig is NULL CHECK IT");
            return;
        }
        switch (stepConfig.StepType)
        {
            case OccasionStepType.MessageCharacter:
                ShowVisitor(occasionConfig);
                break;
            case OccasionStepType.MessageHero:
                ShowHero(stepConfig);
                break;
            case OccasionStepType.MessagePhone:
                TranslatableText.Keep(_labelNameOpponent, "[" + stepConfig.Name + "]");
                _ribbonOpponent?.SetActive(true);
                _decorationPhone.SetActive(true);
                // The phone rings and shakes only on the opening step; later phone messages keep
                // the picture still, as Reset has stopped the shake.
                if (stepConfig.StepId == 0)
                {
                    new AudioEvent(AudioType.UIEffectPhoneRing, false).Launch();
                    _effectPhone?.Play(PhoneShakeDelaySeconds, ShakeForever);
                }
                break;
        }
        // Stands outside the switch, so the bell rings whoever speaks first, as long as a door
        // scene occurs somewhere in the occasion. OccasionWindow does not call Show for cutscene
        // steps, so a step 0 that is itself the door scene does not ring here.
        if (stepConfig.StepId == 0 && occasionConfig.StepTypes.Contains(OccasionStepType.CutSceneDoor))
            new AudioEvent(AudioType.UIEffectBellRing, false).Launch();
    }

    private void ShowVisitor(OccasionConfig occasionConfig)
    {
        var preset = occasionConfig.GetCharacterPreset(_context!);
        // The name comes from the cache that OccasionWindow fills when it opens. Without an entry
        // the name stays empty and the ribbon hidden, while the avatar is still set up.
        _labelNameOpponent.Text = _customizationModule?.GetDescriptionFromCache(preset)?.CharacterName ?? "";
        _ribbonOpponent?.SetActive(_labelNameOpponent.Text.Length > 0);
        miniAvatarOpponent.SceneObject.SetActive(true);
        miniAvatarOpponent.Setup(_context!, preset, renderIfNotExist: false);
    }

    private void ShowHero(OccasionStepConfig stepConfig)
    {
        // With no character at the step's target index, the name and avatar stay hidden as Reset
        // left them.
        if (_characterModule?.GetCharacterBehaviourByTargetIndex(stepConfig.TargetIndex)?.CharacterData is not { } hero)
            return;
        _labelNameHero.Text = hero.Description.CharacterName;
        miniAvatarHero.SceneObject.SetActive(true);
        miniAvatarHero.Setup(_context!, hero);
    }
}
