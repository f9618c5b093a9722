/*
 * Presents one profession and hands it to the owning JobInfoWidget once it is taken. Setup binds
 * the profession, reads its config and decides between the plain button and the advert button;
 * Refresh then supplies the character, against whom the requirement widget judges the demanded
 * skills. Both ways of taking the job consult that widget's IsEnough and show the same notice on
 * refusal, and both end in Take. Refresh should follow Setup, since the requirement config it
 * passes on is looked up there.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One profession on offer to a member without a job: taken at a tap, or after an advert for the bonus one.</summary>
public sealed class JobSelectWidget : Behaviour
{
    public const string AdsInfo = "job_select";

    [Authored]
    internal Button _buttonSelect = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelEarnings = null!;

    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal JobRequirementWidget _requirementWidget = null!;

    [Authored]
    internal Image _imageBackground = null!;

    [Authored]
    internal Color _colorBackgroundDefault = Color.White;

    [Authored]
    internal Color _colorBackgroundAds = Color.White;

    private IClientContext? _context;
    private JobInfoWidget? _root;
    private JobRequirementsConfig? _requirementsConfig;
    private JobInfoConfig? _jobInfoConfig;
    private ProfessionId _professionId;

    public ProfessionId ProfessionId => _professionId;
    public bool IsAds { get; private set; }
    public JobRequirementWidget RequirementWidget => _requirementWidget;

    public void Setup(IClientContext context, JobInfoWidget root, ProfessionId profession)
    {
        (_context, _root, _professionId) = (context, root, profession);
        _adsPriceWidget.Setup(context, AdsType.Rewarded, Source.JobSelect, AdsInfo);
        _adsPriceWidget.SetCompleteCallback(OnAdsPurchased);
        _adsPriceWidget.SetCheckCallback(OnAdsCheck);
        _imageIcon.Sprite = InventoryRegistry.Instance?.GetJobIcon(profession);
        TranslatableText.Keep(_labelTitle, profession.GetProfessionTitleKey());
        TranslatableText.Keep(_labelEarnings, profession.GetProfessionEarningsKey());
        _jobInfoConfig = context.GetConfigStorage<JobInfoConfigStorage>()?.GetConfig(profession);
        // A profession without a config counts as not needing an advert, so the plain button is
        // shown for it.
        IsAds = _jobInfoConfig?.IsAds ?? false;
        // May be null when no requirement is found; JobRequirementWidget then hides its items and
        // reports the demand as met.
        _requirementsConfig = context
            .GetConfigStorage<JobRequirementsConfigStorage>()
            ?.GetRequirements(_jobInfoConfig?.RequirementId, 0);
        _buttonSelect.SceneObject.SetActive(!IsAds);
        _adsPriceWidget.SceneObject.SetActive(IsAds);
        _imageBackground.Color = IsAds ? _colorBackgroundAds : _colorBackgroundDefault;
    }

    /// <summary>
    /// The requirement widget is set up anew for each character, because the demand belongs to the
    /// profession but the answer depends on the member. Before Setup there is no context and the
    /// call does nothing.
    /// </summary>
    public void Refresh(CharacterData character)
    {
        if (_context is not null)
            _requirementWidget.Setup(_context, character, _requirementsConfig);
    }

    public void OnSelectButton()
    {
        // Reads the answer last worked out by the requirement widget, which also recalculates when
        // the inventory event arrives while it is enabled.
        if (!_requirementWidget.IsEnough)
        {
            OnSomethingNotEnough();
            return;
        }
        Take();
    }

    /// <summary>
    /// Check callback of the advert widget: the result tells it whether the skills suffice, and a
    /// refusal also shows the notice.
    /// </summary>
    public bool OnAdsCheck()
    {
        if (_requirementWidget.IsEnough)
            return true;
        OnSomethingNotEnough();
        return false;
    }

    public void OnAdsPurchased() => Take();

    public void OnSomethingNotEnough() => _context?.ShowMessageNotificationNotEnoughCharacteristic();

    protected override void OnCreate() => _buttonSelect.Clicked += OnSelectButton;

    private void Take()
    {
        // The owner is told first, so the advert count in the event below is read after the
        // selection has been handled.
        _root?.OnProfessionSelected(_professionId);
        // The offer is for a member without a job, hence Undefined as the former profession and 0
        // as its level. The last value is 1 for an advert profession and 0 otherwise.
        new AnalyticsEvent.JobChange(
            new AnalyticsEvent.JobChange.JobChangeInfo(
                IsGet: true,
                ProfessionId.Undefined.GetMemberDescription(),
                _professionId.GetMemberDescription(),
                PrevJobLevel: 0,
                _root?.AdsSelectCount ?? 0,
                IsAds ? 1 : 0
            )
        ).Launch();
    }
}
