namespace LittleGables.Content.Tests;

public sealed class ExhibitTests : EngineTest
{
    private static readonly List<Exhibit> All = Exhibit.All();

    public static TheoryData<string> Names => [.. All.Select(exhibit => exhibit.Name).Distinct()];

    [Theory]
    [MemberData(nameof(Names))]
    public void An_exhibit_has_a_name_of_its_own_and_builds_without_errors(string name)
    {
        var exhibit = Assert.Single(All, exhibit => exhibit.Name == name);
        Exhibit.PrepareRun();
        if (exhibit is ObjectExhibit shown)
            new Showroom(shown).ShowFrame(shown.Frames - 1);
        else
            ((SceneExhibit)exhibit).Create();
        Host.Step(2);
    }
}
