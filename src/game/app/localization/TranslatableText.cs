using LittleGables.Engine.UI;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>Keeps a label in the active language, with arguments if it has any, across language switches.</summary>
public sealed class TranslatableText : Behaviour
{
    [Authored]
    internal Label? _text;

    /// <summary>With or without its brackets. Empty leaves the label alone.</summary>
    [Authored]
    internal string _localizationKey = "";

    private readonly EventObserver<SwitchLanguageEvent> _switchObserver = new();
    private LocalizationModule? _localization;
    private string[]? _arguments;

    public string LocalizationKey
    {
        get => _localizationKey;
        set
        {
            _localizationKey = value;
            ProcessTranslate();
        }
    }

    /// <summary>Each argument is shown in its default text form. None, or an empty array, clears them.</summary>
    public void SetArguments(params object?[]? arguments)
    {
        _arguments = arguments is { Length: > 0 } ? Array.ConvertAll(arguments, Format) : null;
        ProcessTranslate();
    }

    public void ProcessTranslate()
    {
        if (string.IsNullOrEmpty(_localizationKey))
            return;
        _localization ??=
            (Application.Instance?.GlobalContext as IClientContext)?.Get<LocalizationModule>()
            ?? LocalizationModule.Standalone;
        if (_localization is not null && _text is not null)
            _text.Text = _localization.Translate(_localizationKey, _arguments ?? []);
    }

    public void Validate() => _text ??= GetComponent<Label>();

    /// <summary>
    /// Shows the key's text, filled with the arguments, in the label and keeps it in the active language across
    /// switches; an empty key only stops that, leaving the label as it stands.
    /// </summary>
    public static void Keep(Label label, string? key, params object?[]? arguments)
    {
        var text =
            label.GetComponent<TranslatableText>()
            ?? label.SceneObject.AddComponent<TranslatableText>(added => added._text = label);
        text._localizationKey = "";
        text._arguments = arguments is { Length: > 0 } ? Array.ConvertAll(arguments, Format) : null;
        text.LocalizationKey = key ?? "";
    }

    protected override void OnCreate()
    {
        _switchObserver.Subscribe(_ => ProcessTranslate());
        Validate();
        ProcessTranslate();
    }

    protected override void OnDestroy() => _switchObserver.Unsubscribe();

    private static string Format(object? argument) => string.Format("{0}", argument);
}
