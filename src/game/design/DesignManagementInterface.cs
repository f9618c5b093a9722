using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>The controls that float over the selected prop in design mode, and the room material controls.</summary>
[Window(WindowItemType.Widget)]
public sealed class DesignManagementInterface : Window
{
    [Authored]
    internal Button? _buttonPropsBack;

    [Authored]
    internal PropsManagementControlWidget _propsManagementControl = null!;

    [Authored]
    internal RoomsManagementControlWidget _roomsManagementControl = null!;

    /// <summary>Says what to do while taps pick props to move and none is picked yet.</summary>
    [Authored]
    internal SceneObject? _hintForceProps;

    private bool _isForceProps;
    private DesignModeModule? _designModeModule;

    public PropsManagementControlWidget PropsControl => _propsManagementControl;
    public RoomsManagementControlWidget RoomsControl => _roomsManagementControl;

    /// <summary>A prop or a room material is being edited, or taps pick props to move.</summary>
    public bool IsInterfaceActive => IsEditing || _isForceProps;

    /// <summary>A prop or a room material is being edited, its buttons round it.</summary>
    public bool IsEditing => _propsManagementControl.IsActive || _roomsManagementControl.IsActive;

    public bool WithCatalog => _propsManagementControl.WithCatalog || _roomsManagementControl.WithCatalog;

    public bool IsPending =>
        (_propsManagementControl.IsActive && _propsManagementControl.IsPending)
        || (_designModeModule is { IsCancelDisabled: true, SelectedProp.IsPending: true });

    public bool IsForceProps => _isForceProps;

    /// <summary>Where the back button at the top left is on the screen, while it is shown.</summary>
    public Rect? PropsBackScreenRect =>
        _buttonPropsBack is { SceneObject.ActiveInHierarchy: true } back && back.Transform is RectTransform rect
            ? rect.ScreenRect
            : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_buttonPropsBack is not null)
        {
            _buttonPropsBack.SceneObject.SetActive(false);
            _buttonPropsBack.Clicked += OnButtonBackProps;
        }
        _hintForceProps?.SetActive(false);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _designModeModule = Context.Get<DesignModeModule>();
        _propsManagementControl.Setup(Context);
        _roomsManagementControl.Setup(Context);
    }

    public void Reset(bool propsOnly)
    {
        _buttonPropsBack?.SceneObject.SetActive(_isForceProps);
        SetForcePropsMode(false);
        _propsManagementControl.SetTarget(null);
        if (propsOnly)
            _roomsManagementControl.ResetProps();
        else
            _roomsManagementControl.Reset();
    }

    public void SetProp(PropBehaviour prop)
    {
        Reset(true);
        _buttonPropsBack?.SceneObject.SetActive(_designModeModule?.IsCancelDisabled != true);
        _propsManagementControl.SetTarget(prop);
    }

    /// <summary>Taps pick props to move without the catalogue strip.</summary>
    public void SetForceProps()
    {
        _buttonPropsBack?.SceneObject.SetActive(true);
        SetForcePropsMode(true);
    }

    private void SetForcePropsMode(bool isOn)
    {
        _isForceProps = isOn;
        _hintForceProps?.SetActive(isOn);
    }

    public void SetMaterial(PropCategoryType categoryType, MaterialItemAsset material, PropConfig config)
    {
        if (_roomsManagementControl.TryApplyMaterialToPendingRoom(categoryType, material, config))
            return;
        Reset(false);
        _roomsManagementControl.ConfigureForMaterial(categoryType, material, config);
    }

    private void OnButtonBackProps()
    {
        ResetPendingProp();
        ClearSelection();
        if (Context.Get<UIModule>() is { } ui && ui.IsWindowSpawned<DesignModeInterface>())
            ui.GetWindow<DesignModeInterface>().ShowGroups();
    }

    /// <summary>The prop controls give up their target; a new prop goes away.</summary>
    public void ResetPendingProp()
    {
        _propsManagementControl.ResetBehaviour();
        _roomsManagementControl.ResetProps();
    }

    public void ClearSelection()
    {
        SetForcePropsMode(false);
        var wasActive = _propsManagementControl.IsActive;
        _designModeModule?.ResetSelection();
        Reset(wasActive);
    }

    /// <summary>Gives the player back the cancel controls that a scene had hidden.</summary>
    public void DisableCancelBehaviour()
    {
        _designModeModule?.IsCancelDisabled = false;
        _buttonPropsBack?.SceneObject.SetActive(false);
    }

    public bool TryReplaceProp(PropConfig config, bool isLazy) =>
        _propsManagementControl.TryReplaceSelectedBehaviourByNew(config, isLazy);

    public void TryPlaceProbByReference(PropConfig config) => _propsManagementControl.TryPlaceProbByReference(config);
}
