using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>
/// A row of choices built from a list of data, one entry per element. It rebuilds itself when the character on show
/// changes its body type.
/// </summary>
public abstract class CustomizationSelectionGroupWidget<T> : Behaviour
    where T : CustomizationSelectionWidget
{
    [Authored]
    internal T? _template;

    [Authored]
    internal Transform? _root;

    protected CustomizationBodyType _bodyType;
    protected CharacterType _characterType;
    protected IClientContext? _context;
    protected CustomizationWindow? _window;
    protected CharacterDescription? _characterDescription;
    private readonly List<T> _widgets = [];

    public IReadOnlyList<T> Widgets => _widgets;

    public void Setup(IClientContext context, CustomizationWindow window)
    {
        (_context, _window) = (context, window);
        _characterDescription = window.CharacterDescription;
        _bodyType = _characterDescription?.BodyType ?? CustomizationBodyType.Male;
        _characterType = _characterDescription?.CharacterType ?? CharacterType.Character;
        Initialize();
    }

    public virtual void Initialize() { }

    /// <summary>Makes one fresh entry per element; the caller binds the elements to them by index.</summary>
    protected void InitializeWidgets<TData>(IReadOnlyList<TData> data)
    {
        foreach (var widget in _widgets)
        {
            if (widget)
                Destroy(widget.SceneObject);
        }
        _widgets.Clear();
        if (_template is null)
            return;
        for (var i = 0; i < data.Count; i++)
        {
            var widget = Instantiate(_template, _root ?? Transform);
            widget.SceneObject.SetActive(true);
            _widgets.Add(widget);
        }
    }

    protected override void OnUpdate()
    {
        if (_context is null || _window?.CharacterDescription is not { } description)
            return;
        _characterDescription = description;
        if (description.BodyType == _bodyType)
            return;
        _bodyType = description.BodyType;
        Initialize();
    }
}
