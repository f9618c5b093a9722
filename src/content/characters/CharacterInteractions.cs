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
        if (self.Length > 0)
            character.SelfInteraction = Side(character, "self interaction", self, Vector3.Zero);
        if (partner.Length > 0)
            character.Interaction = Side(character, "interaction", partner, new Vector3(0, 0, PartnerDistance));
    }

    private static InteractiveBehaviour Side(
        CharacterBehaviour character,
        string name,
        InteractionType[] types,
        Vector3 standing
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
                (info.InteractionType, info._targetTransform) = (type, point.Transform)
            );
            interactive._interactionInfoBehaviours.Add(info);
        }
        return interactive;
    }
}
