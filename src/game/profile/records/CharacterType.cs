/*
 * Names the kinds of character and groups them by body, each test built on a narrower one:
 * IsPlayable asks HasHumanBody, which asks HasAdultBody. A type added to HasAdultBody therefore
 * becomes playable and gains the adult looks too.
 */
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Profile;

/// <summary>The kind and life stage of a character. <see cref="Character"/> is an adult.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum CharacterType
{
    [EnumMember(Value = "undefined")]
    Undefined = 0,

    [EnumMember(Value = "character")]
    Character = 1,

    /// <summary>
    /// The number 2 is skipped, so the values cannot be walked as a plain range.
    /// </summary>
    [EnumMember(Value = "dog")]
    Dog = 3,

    [EnumMember(Value = "cat")]
    Cat = 4,

    [EnumMember(Value = "baby")]
    Baby = 5,

    [EnumMember(Value = "kid")]
    Kid = 6,

    [EnumMember(Value = "young_adult")]
    YoungAdult = 7,

    [EnumMember(Value = "robot_vacuum")]
    RobotVacuum = 8,
}

public static class CharacterTypeExtensions
{
    public static bool IsPlayable(this CharacterType type) => type.HasHumanBody();

    /// <summary>
    /// Baby is not accepted here, which also keeps it out of IsPlayable.
    /// </summary>
    public static bool HasHumanBody(this CharacterType type) => type.HasAdultBody() || type == CharacterType.Kid;

    public static bool HasAdultBody(this CharacterType type) =>
        type is CharacterType.Character or CharacterType.YoungAdult;

    public static bool IsPet(this CharacterType type) => type is CharacterType.Dog or CharacterType.Cat;

    public static bool IsRobot(this CharacterType type) => type == CharacterType.RobotVacuum;
}
