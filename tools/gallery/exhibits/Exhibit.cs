using System.Text.RegularExpressions;
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Content;

/// <summary>
/// A feature's pieces for the gallery. Every class of the gallery that implements this is found and listed.
/// </summary>
public interface IExhibits
{
    /// <summary>Only names things: nothing is built until an exhibit is shown.</summary>
    IEnumerable<Exhibit> List();
}

/// <summary>
/// Something that the gallery can show, each time in a fresh run of the engine. Its name reads like a path,
/// "props/sofa", and its language is <see cref="App.SystemLanguage"/>.
/// </summary>
public abstract record Exhibit(string Name)
{
    /// <summary>How long the engine runs before the picture is taken, for tweens and particles to get going.</summary>
    public float SettleSeconds { get; init; }

    /// <summary>A model of the kit, standing on the floor with its contact shadow.</summary>
    public static ObjectExhibit Model(string name, Func<Model> model) =>
        new(
            name,
            () =>
            {
                var shapes = model();
                return ContactShadow.Under(shapes.Build(name), shapes.Bounds).SceneObject;
            }
        );

    /// <summary>Any live object tree whose front faces -z, such as a template's copy.</summary>
    public static ObjectExhibit Thing(string name, Func<SceneObject> create) => new(name, create);

    /// <summary>A person or an animal, which faces +z and is turned round to the camera.</summary>
    public static ObjectExhibit Figure(string name, Func<SceneObject> create) =>
        new(name, create) { Turn = 180, Angle = ViewAngle.Portrait };

    /// <summary>A strip of moments from a clip, played by the first animator in a figure.</summary>
    public static ObjectExhibit Clip(string name, Func<SceneObject> figure, Func<AnimationClip> clip, int frames = 6) =>
        Figure(name, figure) with
        {
            Animation = clip,
            Frames = frames,
        };

    /// <summary>A window or widget, which <paramref name="create"/> puts under the canvas that it is given.</summary>
    public static SceneExhibit Screen(string name, Action<Transform> create) =>
        new(name, () => create(Showroom.Canvas().Transform)) { SettleSeconds = 1 };

    /// <summary>A window's registered template without a context, for <paramref name="fill"/> to put sample values in.</summary>
    public static SceneExhibit Window<T>(string name, Action<T>? fill = null)
        where T : Window =>
        Screen(
            name,
            canvas =>
            {
                var template =
                    UIElementsRegistry.Instance.Get<T>()
                    ?? throw new InvalidOperationException($"{typeof(T).Name} has no template.");
                var window = EngineObject.Instantiate(template, canvas);
                fill?.Invoke(window);
            }
        );

    /// <summary>
    /// Puts a key's text in a label, in the run's language: at once when it is plain, once the texts are in when it takes
    /// arguments. The keys in an argument are translated too.
    /// </summary>
    public static void Say(Label label, string key, params string[] arguments)
    {
        label.Text = key;
        if (arguments.Length == 0)
            label.SceneObject.Translated(key);
        else
            SayOnceTextsAreIn(label, key, arguments).Forget();
    }

    /// <summary>
    /// Puts a key's text in a label with a sample person's name where it names the family, Leo for a partner, and the
    /// text of <paramref name="item"/>'s key where it names a thing.
    /// </summary>
    public static void SayAbout(Label label, string key, string name, string item = "") =>
        SayOnceTextsAreIn(label, key, [item], name).Forget();

    private static async Task SayOnceTextsAreIn(Label label, string key, string[] arguments, string? name = null)
    {
        label.Text = "";
        await Wait.Seconds(0.25, TimeKind.Unscaled);
        if (LocalizationModule.Standalone is { } texts)
            label.Text = name is null
                ? texts.Translate(
                    key,
                    [
                        .. arguments.Select(argument =>
                            Regex.Replace(argument, @"\[[a-z0-9_]+\]", key => texts.Translate(key.Value))
                        ),
                    ]
                )
                : texts
                    .Translate(key)
                    .Replace("[Name]", name)
                    .Replace("[Main]", name)
                    .Replace("[Active]", name)
                    .Replace("[Partner]", "Leo")
                    .Replace("[Item]", texts.Translate(arguments[0]));
    }

    /// <summary>A scene that brings its own camera and lights.</summary>
    public static SceneExhibit Scene(string name, Action create) => new(name, create);

    /// <summary>Every exhibit of the game, by name.</summary>
    public static List<Exhibit> All() =>
        [
            .. typeof(Exhibit)
                .Assembly.GetTypes()
                .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IExhibits)))
                .SelectMany(type => ((IExhibits)Activator.CreateInstance(type, nonPublic: true)!).List())
                .OrderBy(exhibit => exhibit.Name, StringComparer.Ordinal),
        ];

    /// <summary>Readies a fresh run for any exhibit, with the texts of the system's language.</summary>
    public static void PrepareRun()
    {
        GameContent.Install();
        LocalizationModule.StartStandalone().Forget();
        Lighting.Ambient = Stage.Daylight;
        EventSystem.Create();
    }
}

/// <summary>An exhibit that fills the screen by itself.</summary>
public sealed record SceneExhibit(string Name, Action Create) : Exhibit(Name);

/// <summary>An object that the gallery lights and frames in its <see cref="Showroom"/>.</summary>
public sealed record ObjectExhibit(string Name, Func<SceneObject> Create) : Exhibit(Name)
{
    public ViewAngle Angle { get; init; } = ViewAngle.Showroom;

    /// <summary>Degrees by which the object is turned on the floor.</summary>
    public float Turn { get; init; }

    /// <summary>The part of the world to frame, such as a face. Null frames the whole object.</summary>
    public Bounds? Focus { get; init; }

    public Func<AnimationClip>? Animation { get; init; }

    /// <summary>
    /// A clip that the animator on the object's part of this name plays in step with <see cref="Animation"/>, such as
    /// the slide of a chair that a figure sits on.
    /// </summary>
    public (string Part, Func<AnimationClip> Clip)? Alongside { get; init; }

    public int Frames { get; init; } = 1;
}
