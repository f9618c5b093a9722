/*
 * Checks the reflection helpers on a three-level family of private classes. The private field sits
 * in Grandparent, so it is one level above Parent and two above Child, and that distance decides
 * which lookups succeed. Child adds a constant, a public field and a method with an optional
 * parameter for the copying and invoking tests.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class ReflectionHelperTests
{
    [Fact]
    public void Private_fields_are_written_at_any_depth_and_read_one_level_up()
    {
        var (parent, child) = (new Parent(), new Child());

        ReflectionHelper.SetFieldValueInherited(child, "_secret", 5);

        Assert.Equal(5, child.Secret);
        Assert.Equal(1, ReflectionHelper.GetFieldValue<int>(parent, "_secret"));
        // The write above searched the whole chain, but this read stops at the direct base class,
        // so two levels up is already missing.
        Assert.Throws<MissingMemberException>(() => ReflectionHelper.GetFieldValue<int>(child, "_secret"));
    }

    [Fact]
    public void Missing_arguments_are_filled_with_defaults()
    {
        var method = ReflectionHelper
            .GetAllMembers(new Child())
            .First(member => member.Info.Name == nameof(Child.Describe));

        // Only count is given. The float has no declared default and becomes 0, while note takes
        // its declared none.
        Assert.Equal("5 0 none", method.InvokeAsMethod([5]));
        Assert.Null(ReflectionHelper.InvokeMethod(new Child(), "Absent"));
    }

    [Fact]
    public void Copying_skips_constants_and_exclusions_and_refuses_another_class()
    {
        var copy = new Child();

        // The copy must reach the private field two levels up and pass over the constant, since
        // .NET refuses to write a constant through reflection.
        ReflectionHelper.CopyAllFieldsValues(
            new Child { Secret = 7, Age = 3 },
            copy,
            new HashSet<string> { nameof(Child.Age) }
        );

        Assert.Equal((7, 0), (copy.Secret, copy.Age));
        Assert.Throws<ArgumentException>(() => ReflectionHelper.CopyAllFieldsValues(new Parent(), copy));
    }

    [Fact]
    public void Hierarchies_are_found_in_both_directions()
    {
        Assert.Equal([typeof(Child), typeof(Parent), typeof(Grandparent)], typeof(Child).GetHierarchy());
        Assert.Equal([typeof(Parent), typeof(Child)], ReflectionHelper.GetAllAssignable(typeof(Parent)));
    }

    private class Grandparent
    {
        private int _secret = 1;

        public int Secret
        {
            get => _secret;
            set => _secret = value;
        }
    }

    private class Parent : Grandparent;

    private sealed class Child : Parent
    {
        private const string Nothing = "none";

        public int Age;

        public string Describe(int count, float size, string note = Nothing) => $"{count} {size} {note}";
    }
}
