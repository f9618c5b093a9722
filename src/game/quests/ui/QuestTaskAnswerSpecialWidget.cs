using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>A picture answer of a choice quest.</summary>
public sealed class QuestTaskAnswerSpecialWidget : QuestTaskAnswerBaseWidget
{
    /// <summary>Stands in a picture name for the quest character's body type.</summary>
    public const string GenderTag = "[gender]";

    /// <summary>Stands in a picture name for the other body type.</summary>
    public const string OppositeGenderTag = "[!gender]";

    [Authored]
    internal Image _image = null!;

    [Authored]
    internal Label _labelAnswer = null!;

    [Authored]
    internal SceneObject _containerPrice = null!;

    [Authored]
    internal SceneObject _containerAds = null!;

    public override void Setup(
        IClientContext context,
        QuestTaskWindow window,
        QuestTaskConfig taskConfig,
        QuestTaskAnswer answer
    )
    {
        base.Setup(context, window, taskConfig, answer);
        var quests = context.GetGlobal<QuestModule>();
        TranslatableText.Keep(_labelAnswer, () => quests.GetLocalizationAnswerStart(answer));
        _containerAds.SetActive(answer.IsAds);
        _containerPrice.SetActive(!answer.IsAds);
        var character = context.Get<CharacterModule>()?.GetCharacterForQuest(taskConfig);
        var bodyType = character?.Description.BodyType ?? CustomizationBodyType.Male;
        _image.Sprite = QuestChoiceRegistry.Instance.GetIcon(PictureName(answer.ChoiceImage, bodyType));
    }

    /// <summary>The picture's name for the quest character's body type: "[gender]" is theirs, "[!gender]" the other.</summary>
    public static string PictureName(string pattern, CustomizationBodyType bodyType)
    {
        return pattern
            .Replace(OppositeGenderTag, bodyType.Opposite().GetMemberDescription())
            .Replace(GenderTag, bodyType.GetMemberDescription());
    }
}
