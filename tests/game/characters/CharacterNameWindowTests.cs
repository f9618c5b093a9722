/*
 * Drives the naming window as a player would, by typing into its field and clicking its buttons,
 * within a running game that has windows switched on. The constructor registers a hand-built
 * window, starts the game and begins recording update events; Show then creates a character and
 * opens the window for it. The tests compare three results: the IsNameChanged flag, the names
 * carried by the events and whether the window is still open.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class CharacterNameWindowTests : EconomyTest
{
    /// <summary>
    /// Holds the name the character had at the moment of each event, so an event raised before the
    /// new name was stored would show the old one.
    /// </summary>
    private readonly List<string> _updated = [];
    private readonly EventObserver<CharacterUpdatedEvent> _observer = new();

    public CharacterNameWindowTests()
    {
        // The registry has to hold the window before Start, and the subscription follows Start, so
        // updates during start-up are not recorded.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<CharacterNameWindow>(Window));
        Start();
        TakeErrors();
        _observer.Subscribe(updated => _updated.Add(updated.Behaviour.Description.CharacterName));
    }

    protected override bool WithWindows => true;

    /// <summary>
    /// An empty table leaves the texts without translations, so labels show their keys in brackets
    /// and the tests can tell which key was chosen.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    [Fact]
    public void A_rename_to_the_same_name_is_saved_but_changes_nothing()
    {
        var window = Show(CharacterType.Cat, "Tom", isCreationMode: false);
        Assert.Equal("Tom", window._inputName.Text);
        Assert.Equal("[ui_pet_name_rename]", window._labelButton.Text);

        window._buttonAccept.Click();

        Assert.False(window.IsNameChanged);
        // One event is expected even though the name is the same: accepting stores and announces
        // it, and only the flag tells that nothing changed.
        Assert.Equal(["Tom"], _updated);
        Assert.False(Game.Ui.IsWindowOpened<CharacterNameWindow>());
    }

    [Fact]
    public void A_newcomer_cannot_leave_without_a_name()
    {
        var window = Show(CharacterType.Baby, "", isCreationMode: true);
        Assert.Equal("[ui_child_name_title]", window._title.Text);

        // Spaces alone count as no name. Accept and both ways of closing are tried in turn, and
        // none may close the window or raise an event.
        window._inputName.Text = "   ";
        window._buttonAccept.Click();
        window._buttonCloseBackground.Click();
        window._buttonClose.Click();
        Assert.True(Game.Ui.IsWindowOpened<CharacterNameWindow>());
        Assert.Empty(_updated);

        window._inputName.Text = "Lily";
        window._buttonAccept.Click();
        // The same window is used after the refused attempts, which shows that they left it
        // working.
        Assert.True(window.IsNameChanged);
        Assert.Equal(["Lily"], _updated);
        Assert.False(Game.Ui.IsWindowOpened<CharacterNameWindow>());
    }

    [Fact]
    public void The_robot_has_texts_of_its_own()
    {
        var window = Show(CharacterType.RobotVacuum, "", isCreationMode: true);

        Assert.Equal("[ui_robot_vacuum_name_title]", window._title.Text);
        Assert.Equal("[ui_robot_vacuum_name_description]", window._description.Text);
        Assert.Equal("[ui_robot_vacuum_name_input]", window._inputDescription.Text);
        // Only the title, description and hint are the robot's own; the button keeps the text for
        // pets. In creation mode that is the ok key, where a rename shows the rename key.
        Assert.Equal("[ui_pet_name_ok]", window._labelButton.Text);
    }

    private CharacterNameWindow Show(CharacterType type, string name, bool isCreationMode)
    {
        // The name goes into the character's data before the window opens, which is how the first
        // test finds Tom already in the input.
        var data = Game.Profile.CreateCharacterData(
            new() { CharacterName = name, CharacterType = type },
            isFamily: true,
            isTemporary: false
        );
        var character = new SceneObject("character").AddComponent<CharacterBehaviour>();
        character.Setup(Game.GlobalContext, data.Description, data);
        var window = Game.Ui.Show<CharacterNameWindow>(new CharacterNameWindowArgs(character, isCreationMode));
        // One frame passes before the tests read the texts or click.
        Host.Step();
        TakeErrors(); // the texts are keys here
        return window;
    }

    private static SceneObject Node(string name, Transform parent)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    private static Button NewButton(string name, Transform parent)
    {
        var node = Node(name, parent);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// Builds the window from bare nodes and fills its fields by hand. It is passed to the template
    /// as a method, not as a finished object.
    /// </summary>
    private static SceneObject Window()
    {
        var root = SceneObject.Create<RectTransform>("name").SceneObject;
        var window = root.AddComponent<CharacterNameWindow>();
        window._buttonAccept = NewButton("accept", root.Transform);
        window._buttonClose = NewButton("close", root.Transform);
        window._buttonCloseBackground = NewButton("background", root.Transform);
        window._labelButton = Node("label", root.Transform).AddComponent<Label>();
        window._title = Node("title", root.Transform).AddComponent<Label>();
        window._description = Node("description", root.Transform).AddComponent<Label>();
        window._inputDescription = Node("hint", root.Transform).AddComponent<Label>();
        var input = Node("input", root.Transform);
        window._inputName = input.AddComponent<InputField>();
        // The typed text has a label of its own below the input, apart from the hint.
        window._inputName.TextLabel = Node("typed", input.Transform).AddComponent<Label>();
        return root;
    }
}
