using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Design;

/// <summary>The stages of restoring a room, in order.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum RestorationStageType
{
    [EnumMember(Value = "cleaning")]
    Cleaning = 1,

    [EnumMember(Value = "renovation")]
    Renovation = 2,

    [EnumMember(Value = "furnish")]
    Furnish = 3,

    [EnumMember(Value = "decoration")]
    Decoration = 4,
}

public static class RestorationStageTypeExtensions
{
    public static int Size { get; } = Enum.GetValues<RestorationStageType>().Length;

    public static bool HasNext(this RestorationStageType stage) => stage != RestorationStageType.Decoration;

    public static RestorationStageType Next(this RestorationStageType stage) => stage + 1;

    public static IEnumerable<RestorationStageType> EnumerateStagesFrom(this RestorationStageType from)
    {
        for (var stage = from; stage <= RestorationStageType.Decoration; stage++)
            yield return stage;
    }
}
