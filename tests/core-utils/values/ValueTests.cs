/*
 * Pins down when a reactive property notifies its subscriber and how a value with a default
 * answers a null write.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class ValueTests
{
    [Fact]
    public void A_property_reports_its_first_write_its_changes_and_a_write_after_being_dirtied()
    {
        var property = new SimpleReactiveProperty<int>(1);
        List<int> heard = [];
        var subscription = property.Subscribe(heard.Add);

        // The two writes of 1 give one report although the property already held 1, and the two
        // writes of 2 give one more.
        foreach (var value in new[] { 1, 1, 2, 2 })
            property.Value = value;
        property.SetDirty();
        property.Value = 2;
        subscription.Dispose();
        property.Value = 3;

        Assert.Equal([1, 2, 2], heard);
    }

    [Fact]
    public void Writing_null_restores_the_default_which_has_to_exist()
    {
        var text = new SerializableWithDefault<string> { _defaultValue = "A", Value = "B" };
        Assert.Equal("B", text.Value);
        text.Value = null;
        Assert.Equal("A", text.Value);

        Assert.Throws<NullReferenceException>(() => new SerializableWithDefault<string>().Value);
    }
}
