/*
 * Fills the header of the quest windows through one of two entry points, SetupAsRegular or
 * SetupAsParty. Both store the context, call SetupCategory to paint the shared parts and hide both
 * title containers, and then show just one of them. SetupEffect picks the flourish, and the avatar
 * and the layout redraw come last. RefreshAvatar can also be called by itself later, but it relies
 * on the context that an entry point has stored.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Quests;

/// <summary>
/// The header of the quest windows: the quest's category, or the story line or party with its grade bar, in their
/// colours, with the character's avatar and a flourish.
/// </summary>
public sealed class QuestTitleWidget : Behaviour
{
    [Authored]
    internal AvatarTitleWidget? _avatarTitleWidget;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Image? _imageClose;

    [Authored]
    internal SceneObject _containerRegular = null!;

    [Authored]
    internal Label _labelTitleRegular = null!;

    [Authored]
    internal Image _imageIconRegular = null!;

    [Authored]
    internal SceneObject _containerGrade = null!;

    [Authored]
    internal Label _labelTitleGrade = null!;

    [Authored]
    internal GradeProgressWidget? _gradeProgressWidget;

    [Authored]
    internal Dictionary<QuestCategoryId, ParticleEffect> _titleParticles = [];

    [Authored]
    internal QuestTitlePatternEffect? _patternEffect;

    [Authored]
    internal LayoutGroupUpdater? _groupUpdater;

    /// <summary>
    /// Stays null until SetupAsRegular or SetupAsParty runs; RefreshAvatar does nothing before
    /// then.
    /// </summary>
    private IClientContext? _context;

    public GradeProgressWidget? GradeProgress => _gradeProgressWidget;

    /// <summary>The key of a category's title, such as "[daily]".</summary>
    public static string CategoryKey(QuestCategoryId category) => $"[{category.GetMemberDescription()}]";

    /// <summary>The key of a story line's title, such as "[history_wedding_title]".</summary>
    public static string HistoryKey(HistoryId historyId) => $"[{historyId.GetMemberDescription()}_title]";

    /// <summary>
    /// Paints the background and close icon for the category and leaves both title containers
    /// hidden, so a caller must show its own container afterwards, not before.
    /// </summary>
    public void SetupCategory(QuestCategoryId category)
    {
        var colors = UIColoringRegistry.Instance;
        _imageBackground.Color = colors.GetQuestColorTitleBackground(category);
        if (_imageClose is not null)
            _imageClose.Color = colors.GetQuestColorCloseIcon(category);
        _containerRegular.SetActive(false);
        _containerGrade.SetActive(false);
    }

    public void SetupAsRegular(
        IClientContext context,
        HistoryId historyId,
        QuestCategoryId categoryId,
        bool isForceRegular,
        CharacterBehaviour? character
    )
    {
        _context = context;
        var colors = UIColoringRegistry.Instance;
        // A story line wins over the given category. Without one, History falls back to Daily:
        // (None, History) gives Daily, (None, Party) stays Party, and any other id gives History.
        var category =
            historyId != HistoryId.None ? QuestCategoryId.History
            : categoryId == QuestCategoryId.History ? QuestCategoryId.Daily
            : categoryId;
        SetupCategory(category);
        if (historyId == HistoryId.None)
        {
            _labelTitleRegular.Color = colors.GetQuestColorTitleText(category);
            TranslatableText.Keep(_labelTitleRegular, CategoryKey(category));
            SetIcon(colors.GetQuestCategoryIcon(category));
            _containerRegular.SetActive(true);
        }
        else if (isForceRegular)
        {
            SetIcon(colors.GetHistoryCategoryIcon(historyId));
            TranslatableText.Keep(_labelTitleGrade, HistoryKey(historyId));
            TranslatableText.Keep(_labelTitleRegular, HistoryKey(historyId));
            _labelTitleRegular.Color = colors.GetHistoryColorTitleText(historyId);
            _containerRegular.SetActive(true);
        }
        else
        {
            _gradeProgressWidget?.Setup(context, historyId);
            _labelTitleGrade.Color = colors.GetHistoryColorTitleText(historyId);
            TranslatableText.Keep(_labelTitleGrade, HistoryKey(historyId));
            _containerGrade.SetActive(true);
        }
        SetupEffect(historyId, category);
        if (character?.CharacterData is { } data)
            RefreshAvatar(data);
        // Redrawn last, once the texts, icon and visible container are final, because each of them
        // can change the space the layout has to share out.
        _groupUpdater?.ReDraw();
    }

    public void SetupAsParty(
        IClientContext context,
        PartyHandler partyHandler,
        CharacterBehaviour? character,
        BaseWindow? owner
    )
    {
        _context = context;
        _gradeProgressWidget?.Setup(context, partyHandler);
        SetupCategory(QuestCategoryId.Party);
        _labelTitleGrade.Color = UIColoringRegistry.Instance.GetQuestColorTitleText(QuestCategoryId.Party);
        TranslatableText.Keep(_labelTitleGrade, CategoryKey(QuestCategoryId.Party));
        _containerGrade.SetActive(true);
        // The party has a HistoryId of its own, so a pattern for it is tried first and the Party
        // particles serve as the fallback.
        SetupEffect(HistoryId.HistoryParty, QuestCategoryId.Party);
        if (character?.CharacterData is { } data)
            RefreshAvatar(data);
        _groupUpdater?.ReDraw();
    }

    public void SetupEffect(HistoryId historyId, QuestCategoryId category)
    {
        // Everything is switched off first, so a widget reused for another quest does not keep the
        // previous flourish beside the new one.
        _patternEffect?.SceneObject.SetActive(false);
        foreach (var particles in _titleParticles.Values)
            particles.SceneObject.SetActive(false);
        // A story pattern excludes the category particles; those play only when no material exists
        // for the id or no pattern effect is assigned. A category missing from _titleParticles
        // ends with no flourish.
        if (_patternEffect is not null && _patternEffect.IsExist(historyId))
        {
            _patternEffect.SceneObject.SetActive(true);
            _patternEffect.SetMaterial(historyId);
            return;
        }
        foreach (var (key, particles) in _titleParticles)
        {
            if (key != category)
                continue;
            particles.SceneObject.SetActive(true);
            particles.Play();
        }
    }

    public void RefreshAvatar(CharacterData characterData)
    {
        if (_context is not null)
            _avatarTitleWidget?.Setup(_context, characterData);
    }

    private void SetIcon(Sprite? icon)
    {
        _imageIconRegular.Sprite = icon;
        // Sized after the sprite is assigned, since the native size is that of the current sprite.
        _imageIconRegular.SetNativeSize();
    }
}
