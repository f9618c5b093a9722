/*
 * Checks two extensions: one lists a type with its base classes, the other reads an attribute from
 * an enum member. The private types below supply the cases, and the order of the expected arrays
 * matters, since the comparison goes element by element.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class TypeExtensionsTests
{
    /// <summary>
    /// B implements IMarker, yet the interface is absent from the rows for C. An interface has no
    /// base type, so the flag changes nothing for it.
    /// </summary>
    public static TheoryData<Type, bool, Type[]> Hierarchies =>
        new()
        {
            { typeof(C), true, [typeof(C), typeof(B), typeof(A)] },
            { typeof(C), false, [typeof(C), typeof(B), typeof(A), typeof(object)] },
            { typeof(object), true, [] },
            { typeof(object), false, [typeof(object)] },
            { typeof(IMarker), true, [typeof(IMarker)] },
            { typeof(IMarker), false, [typeof(IMarker)] },
        };

    [Theory]
    [MemberData(nameof(Hierarchies))]
    public void Hierarchy_runs_from_the_type_out_through_base_classes_only(
        Type type,
        bool exceptObject,
        Type[] expected
    ) => Assert.Equal(expected, type.GetHierarchy(exceptObject));

    [Fact]
    public void A_null_type_has_an_empty_hierarchy() => Assert.Empty(((Type?)null).GetHierarchy());

    [Fact]
    public void The_attribute_is_read_from_the_member_the_value_names()
    {
        Assert.Null(Tagged.Plain.GetAttributeOfType<NoteAttribute>());
        Assert.Equal("first", Tagged.Twice.GetAttributeOfType<NoteAttribute>()?.Text);
        // The value 7 names no member, so there is nothing to read an attribute from and the call
        // throws instead of returning null.
        Assert.ThrowsAny<Exception>(() => ((Tagged)7).GetAttributeOfType<NoteAttribute>());
    }

    private interface IMarker;

    private class A;

    private class B : A, IMarker;

    private sealed class C : B;

    /// <summary>
    /// AllowMultiple lets Twice carry two notes. The lookup must then pick the first, where .NET's
    /// own single-attribute lookup would throw.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
    private sealed class NoteAttribute(string text) : Attribute
    {
        public string Text { get; } = text;
    }

    private enum Tagged
    {
        Plain,

        [Note("first")]
        [Note("second")]
        Twice,
    }
}
