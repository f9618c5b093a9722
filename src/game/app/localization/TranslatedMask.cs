namespace LittleGables.Game.AppShell;

/// <summary>
/// A translated text with places for figures, such as "+1 in {0}", for a view that fills it again and again, as a
/// counting timer does. It is looked up again after every switch of language, so the next fill reads in the language
/// the player has just chosen rather than in the one the view was set up in. A label whose arguments stand once
/// written follows a switch by
/// <see cref="TranslatableText.Keep(Engine.UI.Label, string?, object?[])">TranslatableText.Keep</see>; this is for a
/// view that writes new figures every second, and reads the mask without allocating until the language changes.
/// </summary>
public sealed class TranslatedMask(LocalizationModule localization, string key)
{
    private int _switch = -1;
    private string _text = "";

    public TranslatedMask(IClientContext context, string key)
        : this(context.GetGlobal<LocalizationModule>(), key) { }

    /// <summary>The same instance while the language stands, so that a view may compare it to what it last wrote.</summary>
    public string Text
    {
        get
        {
            if (_switch != localization.Switches)
                (_switch, _text) = (localization.Switches, localization.Translate(key));
            return _text;
        }
    }
}
