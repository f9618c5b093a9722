using LittleGables.Engine.Animation;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>Puts a character into a cutscene timeline authored with placeholder tracks for a main and a second character.</summary>
public static class TimelineGameplayBinder
{
    /// <summary>The track names of one part: the figure, its right hand, its left hand and the point in front of it.</summary>
    public sealed record CharacterBindingKeys(
        string? Character,
        string? PointHandR,
        string? PointHandL,
        string? PointFront
    );

    public static readonly CharacterBindingKeys MainCharacterBindings = new("Main", null, null, "Main-Front");

    public static readonly CharacterBindingKeys SecondCharacterBindings = new(
        "Second",
        "Second-Hand-Right",
        null,
        "Second-Front"
    );

    public static void BindCharacter(TimelineDirector director, CharacterBehaviour character, bool main)
    {
        var keys = main ? MainCharacterBindings : SecondCharacterBindings;
        if (keys.Character is not null && character.AnimationMixer is { } mixer)
            director.Bind<Animator>(keys.Character, mixer.Animator);
        BindPoint(director, keys.PointHandR, character.GetAnimationPoint(CharacterAnimationPointType.RightHand));
        BindPoint(director, keys.PointFront, character.GetAnimationPoint(CharacterAnimationPointType.FrontTo));
    }

    private static void BindPoint(TimelineDirector director, string? trackName, Transform? point)
    {
        if (trackName is not null && point.NotNull())
            director.BindControlTrackParent(trackName, point.SceneObject);
    }
}
