using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

public sealed partial class Play
{
    // The round's interface fades back in this long after the chapter card has opened over it.
    private const double InterfaceFadeSeconds = 1.1;

    private bool _isMovingIn;

    /// <summary>
    /// Set by a test that makes the first character itself. Otherwise a new player moves in as soon as the character
    /// creation opens, since most plays are about the house rather than about its first minutes.
    /// </summary>
    public bool CreatesOwnCharacter { get; set; }

    /// <summary>
    /// A new player's way into the house: takes the character that the creation offers, lets it walk in and closes the
    /// opening chapter card, so that the house is in hand as it is after the first minutes of a game.
    /// </summary>
    public void MoveIn()
    {
        Window<CustomizationWindow>();
        Tap<CustomizationWindow>("next");
        Tap<CustomizationWindow>("create");
        Tap<YesNoWindow>("yes");
        FollowCameraLesson();
        Window<ChapterWindow>();
        // The camera lesson leaves the view where its gestures took it. With the lessons behind, the view flies back to
        // the house framed, as the camera button takes it, behind the card and within the interface's fade, so the play
        // that follows finds the house framed at the moment it always did, with no time of its own added; a player who
        // follows the lessons is shown each lesson's room in the view as it stands.
        if (!FollowsLessons)
        {
            ViewReturnButton.ReturnView(Application.Instance!.LocalContext);
        }
        Tap<ChapterWindow>("ok");
        Until(() => !Shows<ChapterWindow>());
        Wait(InterfaceFadeSeconds);
    }

    /// <summary>Goes through the camera lesson, when it comes, up to the chapter card that follows it.</summary>
    public void FollowCameraLesson()
    {
        Until(() => Shows<ChapterWindow>() || Shows<TutorialPresentationWidget>(), limitSeconds: 60);
        if (Shows<TutorialPresentationWidget>())
            LearnTheCamera();
    }

    private void LearnTheCamera()
    {
        for (var attempt = 0; attempt < 20 && !Shows<ChapterWindow>(); attempt++)
            OfferGestures();
    }

    private void MoveInWhenOffered()
    {
        if (CreatesOwnCharacter || _isMovingIn)
            return;
        if (OfferedCreation() is not { CustomizationMode: CustomizationModeType.Creation } || HasMovedIn())
            return;
        _isMovingIn = true;
        try
        {
            MoveIn();
        }
        finally
        {
            _isMovingIn = false;
        }
    }

    // A creation offered once the first character lives in the house is a newcomer's, such as the partner a story
    // brings, taken as the answering player takes it: no camera lesson or chapter card follows it.
    private static bool HasMovedIn() =>
        Application.Instance?.GlobalContext?.Get<ProfileModule>() is { } profile
        && profile.GetFamilyCharacter(isMain: true, CharacterType.Character) is not null;

    // Asked of the window managers rather than found in the scenes: a walk through every object of the house in every
    // frame cost a long play as much as its own frames.
    private static CustomizationWindow? OfferedCreation()
    {
        if (Application.Instance is not { } application)
            return null;
        return ShowingIn(application.LocalContext) ?? ShowingIn(application.GlobalContext);
    }

    // A context that has not begun to load has no elements to ask, and the creation opens in a loaded one.
    private static CustomizationWindow? ShowingIn(IClientContext? context) =>
        context is { IsLoaded: true }
        && context.Get<UIModule>() is { Manager: { } windows }
        && windows.IsWindowOpened(typeof(CustomizationWindow))
            ? windows.GetWindow<CustomizationWindow>()
            : null;
}
