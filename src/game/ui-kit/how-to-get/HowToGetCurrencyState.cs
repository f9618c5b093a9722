/*
 * Switches a list of scene objects on and off and dresses the popup's title, description and close
 * button when its body is chosen. The popup calls Setup on each body first, then Deactivate on all
 * and Activate on one. Subclasses can extend each of these three steps.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>One body of the how-to-get popup: its objects, its title and description, and its colours.</summary>
public class HowToGetCurrencyState : Behaviour
{
    [Authored]
    internal Color _titleBackColor;

    [Authored]
    internal Color _titleTextColor;

    [Authored]
    internal Color _closeButtonColor;

    [Authored]
    internal string _titleLocalizationKey = "";

    [Authored]
    internal string _titleDescriptionKey = "";

    [Authored]
    internal Image _titleBackground = null!;

    [Authored]
    internal Image _closeButtonBackground = null!;

    [Authored]
    internal Label _titleText = null!;

    [Authored]
    internal Label _descriptionText = null!;

    [Authored]
    internal List<SceneObject> _activeObjects = [];

    public IClientContext Context { get; private set; } = null!;
    public UIModule UIModule { get; private set; } = null!;
    public HowToGetCurrencyPopup HowToGetPopup { get; private set; } = null!;

    /// <summary>
    /// Must run before Activate, which reads Context to find the translation.
    /// </summary>
    public virtual void Setup(IClientContext context, HowToGetCurrencyPopup popup)
    {
        Context = context;
        UIModule = context.Get<UIModule>();
        HowToGetPopup = popup;
    }

    public virtual void Activate()
    {
        foreach (var active in _activeObjects)
            active.SetActive(true);
        _titleBackground.Color = _titleBackColor;
        _titleText.Color = _titleTextColor;
        _closeButtonBackground.Color = _closeButtonColor;
        // With no translation registered, the labels keep the text they have.
        var texts = Context.GetGlobal<ILabelTranslation>();
        texts?.Keep(_titleText, _titleLocalizationKey);
        texts?.Keep(_descriptionText, _titleDescriptionKey);
    }

    /// <summary>
    /// Turns off the listed objects only; colours and texts stay as they are until a body's
    /// Activate sets them again.
    /// </summary>
    public virtual void Deactivate()
    {
        foreach (var active in _activeObjects)
            active.SetActive(false);
    }
}
