using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.Characters;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Characters;

/// <summary>
/// The two interactive sides a character carries: what it does on its own where it stands, and what others do with
/// it, each with one point per kind of interaction.
/// </summary>
internal static class CharacterInteractions
{
    /// <summary>How far in front of the character a partner comes to stand.</summary>
    private const float PartnerDistance = 0.8f;

    public static readonly InteractionType[] PersonSelf =
    [
        InteractionType.Stub,
        InteractionType.SleepInPlace,
        InteractionType.EatStandingUp,
        InteractionType.DrinkStandingUp,
        InteractionType.CallMobilePhone,
        InteractionType.CallMobilePhoneFriend,
        // A story's answer is played out by the one it asked, where it stands.
        InteractionType.SystemHistoryAccept,
        InteractionType.SystemHistoryReject,
    ];

    public static readonly InteractionType[] PersonPartner =
    [
        InteractionType.Social,
        InteractionType.ProposeMarriage,
        InteractionType.CharacterRename,
    ];

    public static readonly InteractionType[] PetSelf = [InteractionType.Stub, InteractionType.SleepInPlace];

    public static readonly InteractionType[] PetPartner =
    [
        InteractionType.PetPet,
        InteractionType.PetPlay,
        InteractionType.CharacterRename,
    ];

    public static readonly InteractionType[] BabyPartner =
    [
        InteractionType.BabyFeed,
        InteractionType.BabyPlay,
        InteractionType.BabyChange,
    ];

    public static void Add(CharacterBehaviour character, InteractionType[] self, InteractionType[] partner)
    {
        var isPet = self == PetSelf;
        if (self.Length > 0)
            character.SelfInteraction = Side(character, "self interaction", self, Vector3.Zero, isPet);
        if (partner.Length > 0)
            character.Interaction = Side(character, "interaction", partner, new Vector3(0, 0, PartnerDistance), false);
    }

    /// <summary>
    /// What the one doing it plays: a pet dozes or sits where it is, a person on its own calls on the phone, nods
    /// off on its feet or eats and drinks on the spot, and a person with a partner talks, kneels, strokes or romps
    /// with a pet, or tends a baby.
    /// </summary>
    private static (AnimationClip? In, AnimationClip Loop, AnimationClip? Out)? ClipsOf(
        InteractionType type,
        bool isPet
    )
    {
        if (isPet)
            return type switch
            {
                InteractionType.Stub => (null, PetClips.Sit, null),
                InteractionType.SleepInPlace => (null, PetClips.Sleep, null),
                _ => null,
            };
        var clips = type switch
        {
            InteractionType.Stub => null,
            InteractionType.SleepInPlace => PersonClips.Doze,
            InteractionType.EatStandingUp => PersonClips.EatStanding,
            InteractionType.DrinkStandingUp => PersonClips.DrinkStanding,
            InteractionType.CallMobilePhone or InteractionType.CallMobilePhoneFriend => PersonClips.Phone,
            InteractionType.Social => PersonClips.Talk,
            InteractionType.ProposeMarriage => PersonClips.Propose,
            InteractionType.PetPet => PersonClips.StrokePet,
            InteractionType.PetPlay => PersonClips.Romp,
            InteractionType.BabyFeed or InteractionType.BabyPlay or InteractionType.BabyChange => PersonClips.TendBaby,
            _ => null,
        };
        return type == InteractionType.Stub ? (null, PersonClips.LookAround, null)
            : clips is null ? null
            : (clips.In, clips.Loop, clips.Out);
    }

    private static InteractiveBehaviour Side(
        CharacterBehaviour character,
        string name,
        InteractionType[] types,
        Vector3 standing,
        bool isPet
    )
    {
        var side = new SceneObject(name, character.Transform);
        var interactive = side.AddComponent<InteractiveBehaviour>();
        foreach (var type in types)
        {
            var point = new SceneObject(type.ToString(), side.Transform);
            point.Transform.LocalPosition = standing;
            // Whoever comes to stand here faces the character.
            point.Transform.LocalRotation =
                standing == Vector3.Zero
                    ? Quaternion.Identity
                    : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            var info = point.AddComponent<InteractionProcessBehaviour>(info =>
            {
                (info.InteractionType, info._targetTransform) = (type, point.Transform);
                // The partner walks onto the spot itself, which already keeps the distance; stopping short of it
                // could bring it round to the character's back, inside its footprint.
                info.StopDistance = 0;
            });
            if (ClipsOf(type, isPet) is var (enter, loop, leave))
            {
                info._interactionStates = [Stage(InteractionStageId.Loop, loop)];
                if (enter is not null)
                    info._interactionStates.Insert(0, Stage(InteractionStageId.In, enter));
                if (leave is not null)
                    info._interactionStates.Add(Stage(InteractionStageId.Out, leave));
            }
            interactive._interactionInfoBehaviours.Add(info);
        }
        return interactive;
    }

    private static InteractionStage Stage(InteractionStageId id, AnimationClip clip)
    {
        var stage = new InteractionStage(id);
        stage._animationClipReference = new AssetReference<AnimationClip>($"Clips/{clip.Name}", () => clip);
        return stage;
    }
}
