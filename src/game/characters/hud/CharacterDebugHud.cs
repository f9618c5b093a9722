/*
 * Shows one character's personal inventory items as text over a panel, each as amount and maximum.
 * Setup hands over the inventory and the character and subscribes to the toggle event; Toggle
 * flips the flag and the panel, and OnLateUpdate rewrites the label each frame while the flag is
 * on. OnDisable ends the subscription and only Setup starts it again, so Setup has to run after
 * each disable.
 */
using System.Text;
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

/// <summary>A developer's read-out of a character's needs and skills, switched on and off by an event.</summary>
public sealed class CharacterDebugHud : HudItem
{
    private const string CharacteristicPrefix = "characteristic_";

    // The read-out is rebuilt every frame, so the line names are worked out once.
    private static readonly (InventoryItemId Id, string Name)[] PersonalItems =
    [
        .. Enum.GetValues<InventoryItemId>()
            .Where(id => id.IsPersonal())
            .OrderBy(id => (int)id)
            .Select(id => (id, id.GetMemberDescription().Replace(CharacteristicPrefix, ""))),
    ];

    [Authored]
    internal Label _labelDebug = null!;

    // The dark panel behind the text; shown empty, it would float over every head as a blot.
    [Authored]
    internal SceneObject _readOut = null!;

    private CharacterBehaviour? _characterBehaviour;
    private InventoryModule? _inventoryModule;
    /// <summary>
    /// Not reset by Setup or OnDisable, so a read-out left on is still on when the item is set up
    /// again.
    /// </summary>
    private bool _isDebug;
    private readonly EventObserver<CharacterStatToggleDebugEvent> _debugObserver = new();
    private readonly StringBuilder _builder = new();

    public void Setup(InventoryModule inventoryModule, CharacterBehaviour characterBehaviour)
    {
        _inventoryModule = inventoryModule;
        _characterBehaviour = characterBehaviour;
        _debugObserver.Subscribe(_ => Toggle());
        _labelDebug.Text = "";
        _readOut.SetActive(_isDebug);
    }

    internal string Text => _labelDebug.Text;

    protected override void OnLateUpdate()
    {
        if (!_isDebug || _inventoryModule is null || _characterBehaviour.IsNull())
            return;
        // Without character data the label keeps its last text.
        if (_characterBehaviour.CharacterData is not { } data)
            return;
        // One builder serves every frame, so the last frame's text has to go first.
        _builder.Clear();
        var type = data.Description.CharacterType;
        _builder.Append(type.GetMemberDescription());
        // Each pass puts its line break first, so the text begins with the character type and ends
        // without an empty line.
        foreach (var (id, name) in PersonalItems)
        {
            _builder
                .Append('\n')
                .Append(name)
                .Append(": ")
                .Append(_inventoryModule.GetItem(data, id))
                .Append(" / ")
                .Append(_inventoryModule.GetMax(id, type, Source.Undefined));
        }
        _labelDebug.Text = _builder.ToString();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _debugObserver.Unsubscribe();
    }

    protected override void OnDestroy() => _debugObserver.Dispose();

    private void Toggle()
    {
        _isDebug = !_isDebug;
        _readOut.SetActive(_isDebug);
    }
}
