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

    // Set by Keep: arguments in square brackets are keys translated with the text, and a label written over since it
    // was last translated keeps what it was given rather than going back to the kept key.
    private bool _kept;
    private string? _written;
    private Func<string>? _write;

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
        if (_write is not null && _text is not null)
        {
            _text.Text = _written = _write();
            return;
        }
        if (string.IsNullOrEmpty(_localizationKey))
            return;
        _localization ??=
            (Application.Instance?.GlobalContext as IClientContext)?.Get<LocalizationModule>()
            ?? LocalizationModule.Standalone
            ?? LocalizationModule.LastSwitched;
        if (_text is null)
            return;
        // Kept before any language is loaded, a text shows its key, as a text missing from the table does.
        if (_localization is null)
        {
            if (_kept)
                _text.Text = _written = _localizationKey;
            return;
        }
        _text.Text = _written = _localization.Translate(_localizationKey, TranslatedArguments(_localization));
    }

    private string[] TranslatedArguments(LocalizationModule localization)
    {
        if (_arguments is null)
            return [];
        if (!_kept)
            return _arguments;
        var translated = new string[_arguments.Length];
        for (var i = 0; i < translated.Length; i++)
            translated[i] = IsKey(_arguments[i]) ? localization.Translate(_arguments[i]) : _arguments[i];
        return translated;
    }

    private static bool IsKey(string text) => text.Length > 2 && text[0] == '[' && text[^1] == ']';

    private void OnSwitchLanguage()
    {
        if (_kept && _text is not null && _written is not null && _text.Text != _written)
        {
            (_localizationKey, _write) = ("", null);
            return;
        }
        ProcessTranslate();
    }

    public void Validate() => _text ??= GetComponent<Label>();

    /// <summary>
    /// Shows the key's text, filled with the arguments, in the label and keeps it in the active language across
    /// switches; an empty key only stops that, leaving the label as it stands. An argument in square brackets, such as
    /// a piece's name, is a key too and follows the switch with the text. A label given another text since keeps that
    /// one.
    /// </summary>
    public static void Keep(Label label, string? key, params object?[]? arguments)
    {
        var text =
            label.GetComponent<TranslatableText>()
            ?? label.SceneObject.AddComponent<TranslatableText>(added => added._text = label);
        (text._localizationKey, text._kept, text._written, text._write) = ("", true, null, null);
        text._arguments = arguments is { Length: > 0 } ? Array.ConvertAll(arguments, Format) : null;
        text.LocalizationKey = key ?? "";
    }

    /// <summary>
    /// Shows what <paramref name="write"/> makes of the active language's texts, such as a quest's words with the
    /// family's names put in, and writes it again on every switch, unless the label has been given another text since.
    /// </summary>
    public static void Keep(Label label, Func<string> write)
    {
        var text =
            label.GetComponent<TranslatableText>()
            ?? label.SceneObject.AddComponent<TranslatableText>(added => added._text = label);
        (text._localizationKey, text._arguments, text._kept, text._write) = ("", null, true, write);
        text._text ??= label;
        text.ProcessTranslate();
    }

    /// <summary>As <see cref="Keep(Label, string?, object?[])"/>, but an empty key empties the label as well.</summary>
    public static void KeepOrClear(Label label, string? key, params object?[]? arguments)
    {
        Keep(label, key, arguments);
        if (string.IsNullOrEmpty(key))
            label.Text = "";
    }

    // Kept on a hidden label, the text is created only once the label first shows, perhaps long after it was written
    // over (a price that was free for one piece and costs coins for the next): it then keeps what it was given.
    protected override void OnCreate()
    {
        _switchObserver.Subscribe(_ => OnSwitchLanguage());
        Validate();
        OnSwitchLanguage();
    }

    protected override void OnDestroy() => _switchObserver.Unsubscribe();

    private static string Format(object? argument) => string.Format("{0}", argument);
}
