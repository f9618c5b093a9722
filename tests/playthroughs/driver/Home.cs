using LittleGables.Content;
using LittleGables.Game.Characters;
using LittleGables.Game.Customization;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A returning player's home, ready to play, and newcomers for the family.</summary>
internal static class Home
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>Starts a game whose player has been here before and waits until the home is open.</summary>
    public static Play Enter()
    {
        var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return game;
    }

    /// <summary>As <see cref="Enter"/>, and also waits for the furniture to stand.</summary>
    public static Play EnterFurnished()
    {
        var game = Enter();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        return game;
    }

    /// <summary>A new grown-up woman in the family, where the family's spawn rules put her.</summary>
    public static CharacterBehaviour NewMember()
    {
        var description = new CharacterDescription();
        description.UpdateCustomization(
            Round
                .Get<CustomizationModule>()
                .GetDefaultCharacterDescription(CharacterType.Character, CustomizationBodyType.Female)
        );
        (description.CharacterType, description.BodyType) = (CharacterType.Character, CustomizationBodyType.Female);
        return Round.Get<CharacterModule>().CreateNewFamilyCharacter(description)!;
    }

    /// <summary>A new member, chosen as the one the player moves, standing inside the house.</summary>
    public static CharacterBehaviour NewActiveMember()
    {
        var member = NewMember();
        Round.Get<CharacterModule>().SetSelectedCharacter(member);
        member.NavigationBehaviour!.WarpToStartPosition(
            Round.Get<AnchorsModule>().GetPosition(AnchorType.LocationInHouse)
        );
        return member;
    }
}
