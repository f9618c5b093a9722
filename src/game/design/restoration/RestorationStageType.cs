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

/// <summary>Steps through the stages of a room in order.</summary>
public static class RestorationStageTypeExtensions
{
    private static readonly IReadOnlyList<RestorationStageType> _values = Enum.GetValues<RestorationStageType>();
    private static readonly int _size = _values.Count;

    public static int Size => _size;

    public static bool HasNext(this RestorationStageType stage) => stage != RestorationStageType.Decoration;

    /// <summary>The stage after this one, unchecked: ask <see cref="HasNext"/> first.</summary>
    public static RestorationStageType Next(this RestorationStageType stage) => stage + 1;

    /// <summary>This stage and those after it, up to decoration and never more than there are stages.</summary>
    public static IEnumerable<RestorationStageType> EnumerateStagesFrom(this RestorationStageType from)
    {
        var stage = from;
        for (var count = 0; count < _size; count++)
        {
            yield return stage;
            if (stage == RestorationStageType.Decoration)
                yield break;
            stage++;
        }
    }
}
