using LittleGables.Engine.UI;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>One language in the list of <see cref="LanguageWindow"/>.</summary>
public sealed class LanguageWindowItem : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal SceneObject _selected = null!;

    private Action<Language>? _callback;

    public Language Language { get; private set; }

    public void Setup(LocalizationModule localizationModule, Language language, Action<Language> callback)
    {
        (Language, _callback) = (language, callback);
        var translator = _label.GetComponent<TranslatableText>() ?? _label.SceneObject.AddComponent<TranslatableText>();
        translator._text = _label;
        translator.LocalizationKey = $"[language_{language.GetDescription()}]";
        // Named at once by the module the list was given; the translator keeps the name across switches.
        var name = localizationModule.Translate(translator.LocalizationKey);
        _label.Text = name;
    }

    public void SetSelected(bool selected) => _selected.SetActive(selected);

    protected override void OnCreate() => _button.Clicked += () => _callback?.Invoke(Language);
}
