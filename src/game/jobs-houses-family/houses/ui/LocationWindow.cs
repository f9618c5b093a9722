/*
 * Presents one house in the state it was opened with, and lets the player visit it or move the
 * family in. OnShow stores the house and state, then Refresh hides the optional parts and switches
 * on those that the state calls for. Portraits come later, through ShowOwner or RenderGuest, which
 * check after their wait that the window still needs the picture. The button handlers copy the
 * fields they need before waiting, and SpeedUpOrInvoke hands their action to IFamilyInteractions
 * when it is present.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.JobsHousesFamily;

public sealed record LocationWindowArgs(RoundId RoundId, MapWindowItem.State State) : IWindowArgs;

/// <summary>
/// The family home, an owned house or a neighbour's: who lives there, and the buttons to go back home, to visit, or to
/// move the family in.
/// </summary>
[Window(WindowItemType.Popup)]
public sealed class LocationWindow : Window
{
    public const string TitleOwned = "[ui_location_house_name_old]";
    public const string TitleCurrent = "[ui_location_house_name_current]";
    public const string TitleGuest = "[ui_location_house_name_guest]";

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal Button _buttonGuest = null!;

    [Authored]
    internal Button _buttonReturn = null!;

    [Authored]
    internal Button _buttonMove = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal SceneObject _objectHome = null!;

    [Authored]
    internal SceneObject _objectAvatar = null!;

    [Authored]
    internal RawImage _avatarMale = null!;

    [Authored]
    internal RawImage _avatarFemale = null!;

    private RoundId _roundId;
    private MapWindowItem.State _state;

    public Button ButtonGuest => _buttonGuest;

    public Button ButtonReturn => _buttonReturn;

    public Button ButtonMove => _buttonMove;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += DirectlyHide;
        _buttonCloseBackground.Clicked += DirectlyHide;
        // The guest and return buttons share one handler, which tells them apart by the state of
        // the window.
        _buttonGuest.Clicked += () => OnVisit().Forget();
        _buttonReturn.Clicked += () => OnVisit().Forget();
        _buttonMove.Clicked += () => OnMove().Forget();
    }

    protected override void OnShow(IWindowArgs? args)
    {
        if (args is not LocationWindowArgs location)
            return;
        (_roundId, _state) = (location.RoundId, location.State);
        Refresh();
        Context.GetGlobal<PropertyModule>().SetPropertyInfoRead(_roundId);
    }

    private void Refresh()
    {
        // Starting from everything hidden lets each state below switch on only its own parts.
        // Dropping the textures keeps the last house's portrait from showing while a new one
        // loads.
        foreach (var avatar in (RawImage[])[_avatarMale, _avatarFemale])
        {
            avatar.Texture = null;
            avatar.SetActive(false);
        }
        foreach (var hidden in (SceneObject[])[_objectHome, _objectAvatar])
            hidden.SetActive(false);
        foreach (var button in (Button[])[_buttonMove, _buttonReturn, _buttonGuest])
            button.SetActive(false);
        var property = Context.GetGlobal<PropertyModule>();
        switch (_state)
        {
            case MapWindowItem.State.Owned:
                _objectHome.SetActive(true);
                _buttonGuest.SetActive(true);
                TranslatableText.Keep(_labelTitle, TitleOwned);
                _buttonMove.SetActive(true);
                break;
            case MapWindowItem.State.Selected:
                // The portrait loads in the background, so the title and button do not wait for
                // it. Without owner data the avatar object still shows, with no portrait in it.
                if (property.GetDefaultOwnerCharacterData() is { } owner)
                    ShowOwner(owner).Forget();
                _objectAvatar.SetActive(true);
                TranslatableText.Keep(_labelTitle, TitleCurrent);
                _buttonReturn.SetActive(true);
                break;
            case MapWindowItem.State.Guest:
                _buttonGuest.SetActive(true);
                var customization = Context.Get<CustomizationModule>();
                // A missing customization module counts as an empty name, which leads to the
                // house's own title below.
                var host = customization?.GetGuestName(_roundId) ?? "";
                // A house whose host has no name yet goes by its own.
                if (host.Length > 0)
                    TranslatableText.Keep(_labelTitle, TitleGuest, host);
                else
                    TranslatableText.Keep(_labelTitle, property.GetConfig(_roundId)?.LocalizationTitle);
                _objectAvatar.SetActive(true);
                // Rendering needs the module, and the preset id comes from the row; without
                // either, no portrait is requested.
                if (customization is not null && property.GetConfig(_roundId) is { } row)
                    RenderGuest(customization, row.CharacterPresetId).Forget();
                break;
        }
    }

    private async Task RenderGuest(CustomizationModule customization, string presetId)
    {
        if (string.IsNullOrEmpty(presetId) || customization.GetDescriptionPreset(presetId, true) is not { } description)
            return;
        // Kept for comparison after the wait. If house A is still rendering when the window is
        // shown for house B, _roundId no longer matches and A's picture is dropped.
        var roundId = _roundId;
        var picture = await customization.RenderAvatar(description, true);
        if (!this || picture is null || roundId != _roundId || _state != MapWindowItem.State.Guest)
            return;
        Show(description.BodyType, picture);
    }

    // The owner's portrait, drawn again where her file is lost or cannot be read, rather than an empty frame.
    private async Task ShowOwner(CharacterData owner)
    {
        // With the module the picture is awaited and may be redrawn; without it, only the owner's
        // stored avatar is loaded, and a null result leaves the portrait hidden.
        var picture = Context.Get<CustomizationModule>() is { } customization
            ? await customization.StoredAvatar(owner)
            : owner.LoadAvatar().Texture;
        // The picture belongs to the owner and not to a house, so only the state is compared here.
        if (this && picture is not null && _state == MapWindowItem.State.Selected)
            Show(owner.Description.BodyType, picture);
    }

    private void Show(CustomizationBodyType bodyType, Texture picture)
    {
        // Every body type other than Male uses the female image.
        var avatar = bodyType == CustomizationBodyType.Male ? _avatarMale : _avatarFemale;
        avatar.Texture = picture;
        avatar.SetActive(true);
    }

    private async Task OnVisit()
    {
        // Copied before the wait, so the visit goes to the house whose button was pressed even if
        // the window shows another by then.
        var (roundId, state) = (_roundId, _state);
        var rounds = Context.GetGlobal<RoundSwitchingModule>();
        await SpeedUpOrInvoke(() =>
        {
            // Selected is the family's home and loads as a living house; Owned and Guest both load
            // as a guest visit.
            if (state == MapWindowItem.State.Selected)
                rounds.LoadRound(roundId, RoundType.LivingHouse, null);
            else
                rounds.LoadGuest(roundId);
        });
    }

    private async Task OnMove()
    {
        var roundId = _roundId;
        // The action cannot be awaited, so this method can finish while MoveIn is still running.
        await SpeedUpOrInvoke(() => MoveIn(Context, roundId).Forget());
    }

    /// <summary>Moves the family into the house and takes them there.</summary>
    internal static async Task MoveIn(IClientContext context, RoundId roundId)
    {
        // The running interaction is cancelled, and that is awaited, before the home changes, so
        // the two do not overlap.
        if (context.Get<IFamilyInteractions>() is { } interactions)
            await interactions.CancelFamilyInteraction();
        // LoadSweetHome is given no house, so the new home has to be set before it is called.
        context.GetGlobal<PropertyModule>().Relocate(roundId);
        context.GetGlobal<RoundSwitchingModule>().LoadSweetHome();
    }

    private Task SpeedUpOrInvoke(Action action)
    {
        // With the module present, it decides when the action runs; otherwise the action runs at
        // once, before a completed task is returned.
        if (Context.Get<IFamilyInteractions>() is { } interactions)
            return interactions.SpeedUpInteractionOrInvoke(action);
        action();
        return Task.CompletedTask;
    }
}
