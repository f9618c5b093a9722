using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>One save of the save choice: whose it is, when and where it was written, and how far it got.</summary>
public sealed class SaveSlotWidget : Behaviour
{
    public const string SaveTimeFormat = "dd.MM.yyyy HH:mm";
    public const string UnknownName = "Unknown";

    // Two days short of the last date, so that no time zone can carry it past the end.
    private static readonly long LatestStampMilliseconds = (long)
        (DateTime.MaxValue.AddDays(-2) - DateTime.UnixEpoch).TotalMilliseconds;

    [Authored]
    internal Button _button = null!;

    [Authored]
    internal Label _name = null!;

    [Authored]
    internal Label _info = null!;

    [Authored]
    internal Label _version = null!;

    [Authored]
    internal Label _stars = null!;

    [Authored]
    internal Label _playtime = null!;

    [Authored]
    internal SceneObject _localMarker = null!;

    [Authored]
    internal SceneObject _cloudMarker = null!;

    [Authored]
    internal List<SceneObject> _selectedOnly = [];

    [Authored]
    internal List<Image> _greyedWhenIdle = [];

    private ProfileType _profileType;
    private Action<ProfileType>? _onSelect;
    private LocalizationTools _localizationTools = null!;
    private string _characterName = UnknownName;
    private string? _appVersion;
    private double _playtimeSeconds;
    private DateTime _saveDateTime;
    private string _saveTime = "";
    private int _starCount;

    public int Stars => _starCount;
    public int Playtime => (int)_playtimeSeconds;
    public ProfileType ProfileType => _profileType;
    public string CharacterName => _characterName;
    public string SaveTime => _saveTime;

    public void Setup(
        IClientContext context,
        LocalProfile profile,
        IReadOnlyDictionary<int, LocalProfile.Character> characters,
        ProfileType profileType,
        Action<ProfileType> onSelect
    )
    {
        (_profileType, _onSelect) = (profileType, onSelect);
        _localizationTools = new LocalizationTools(context);
        _characterName = UnknownName;
        foreach (var character in characters.Values)
        {
            _characterName = character.Description?.CharacterName ?? "";
            break;
        }
        _appVersion = profile.UserData.AppVersion;
        _playtimeSeconds = profile.AnalyticsData.Playtime;
        _saveDateTime = ToSaveDate(profile.UserData.SaveTimestamp);
        _saveTime = _saveDateTime.ToString(SaveTimeFormat, CultureInfo.InvariantCulture);
        _starCount = SaveSelectWindow.GetStars(profile);

        _stars.Text = _starCount.ToString(CultureInfo.InvariantCulture);
        _name.Text = _characterName;
        _version.Text = _appVersion ?? "";
        _info.Text = _saveTime;
        _playtime.Text = _localizationTools.ConvertToLocalizedString(ToPlaytime(_playtimeSeconds));
        _localMarker.SetActive(profileType == ProfileType.Local);
        _cloudMarker.SetActive(profileType == ProfileType.Remote);
        SetSelected(false);
    }

    /// <summary>
    /// The local date of a save's stamp. A damaged save can hold any number, so the stamp is held to the dates that can be
    /// written, rather than failing the choice that the boot waits on.
    /// </summary>
    internal static DateTime ToSaveDate(long unixMilliseconds) =>
        Clock.ToLocal(DateTime.UnixEpoch.AddMilliseconds(Math.Clamp(unixMilliseconds, 0, LatestStampMilliseconds)));

    /// <summary>
    /// The play time to show. Like the stamp, it comes from a save that may be damaged: a value that is no number of
    /// seconds, or more than the slot can count, is held to what can be shown.
    /// </summary>
    internal static TimeSpan ToPlaytime(double seconds) =>
        double.IsNaN(seconds) ? TimeSpan.Zero : TimeSpan.FromSeconds(Math.Clamp(seconds, 0, int.MaxValue));

    public void SetSelected(bool isSelected)
    {
        foreach (var item in _selectedOnly)
            item.SetActive(isSelected);
        var grey = isSelected ? null : UIElementsRegistry.Instance.MaterialGrayscale;
        foreach (var image in _greyedWhenIdle)
            image.Material = grey;
    }

    protected override void OnCreate() => _button.Clicked += OnButton;

    private void OnButton() => _onSelect?.Invoke(_profileType);
}
