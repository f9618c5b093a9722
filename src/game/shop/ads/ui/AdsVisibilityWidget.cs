/*
 * Shows or hides a set of frames and a label according to whether an advert can be played or the
 * advert currency is held. Setup supplies the context and modules, and until it runs the per-frame
 * check does nothing. After that OnUpdate, Enable and Disable go through UpdateState, which calls
 * UpdateUI only when its result changes; Setup forces that call. The button passes its presses to
 * the callback and is not hidden here.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;

namespace LittleGables.Game.Shop;

/// <summary>Shows its parts only while a rewarded advert, or an advert ticket, is there to be taken.</summary>
public class AdsVisibilityWidget : Behaviour
{
    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label? _label;

    [Authored]
    internal List<Image> _frames = [];

    private bool _isEnabled = true;
    private IClientContext? _context;
    private AdsModule _adsModule = null!;
    private AdsType _adsType;
    /// <summary>
    /// The last result of UpdateState, kept to spot a change; it leaves out _alwaysShow.
    /// </summary>
    private bool _isCanShow;
    private Action? _callback;
    private Color _labelColor = Color.White;
    private InventoryModule _inventoryModule = null!;
    private bool _alwaysShow;

    public IReadOnlyList<Image> Frames => _frames;
    public Label? Label => _label;
    public bool IsCanShow => _isCanShow || IsCurrencyAvailable || _alwaysShow;
    /// <summary>
    /// The context is tested first because the inventory module is null until Setup sets both.
    /// </summary>
    public bool IsCurrencyAvailable => _context is not null && _inventoryModule.GetItem(AdsPriceWidget.Currency) > 0;

    /// <summary>The source is not used: this widget shows no advert itself.</summary>
    public void Setup(IClientContext context, AdsType adsType, SourceExtended source, bool alwaysShow = false)
    {
        _context = context;
        _adsType = adsType;
        _alwaysShow = alwaysShow;
        _isEnabled = true;
        _adsModule = context.GetGlobal<AdsModule>();
        _inventoryModule = context.GetGlobal<InventoryModule>();
        // Forced, since _isCanShow starts false: a first result of false would otherwise count as
        // no change and leave the frames and label as the scene had them.
        UpdateState(force: true);
    }

    /// <summary>Called at every press of the button.</summary>
    public void SetCompleteCallback(Action? callback) => _callback = callback;

    public void Enable()
    {
        _isEnabled = true;
        UpdateState(force: false);
    }

    public void Disable()
    {
        _isEnabled = false;
        UpdateState(force: false);
    }

    protected virtual void UpdateUI()
    {
        var isShown = IsCanShow;
        foreach (var frame in _frames)
            frame.SceneObject.SetActive(isShown);
        _label?.SceneObject.SetActive(isShown);
    }

    protected override void OnCreate()
    {
        _button.Clicked += OnButton;
        _labelColor = _label?.Color ?? Color.White;
    }

    protected override void OnUpdate() => UpdateState(force: false);

    private void OnButton() => _callback?.Invoke();

    private void UpdateState(bool force)
    {
        if (_context is null)
            return;
        var isCanShow = (IsCurrencyAvailable || _adsModule.CanShow(_adsType)) && _isEnabled;
        if (isCanShow == _isCanShow && !force)
            return;
        _isCanShow = isCanShow;
        UpdateUI();
    }
}
