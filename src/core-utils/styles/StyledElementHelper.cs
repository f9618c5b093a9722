/*
 * Walks the tree lazily and depth first, so a query goes no further than its first match.
 */
namespace LittleGables.CoreUtils;

/// <summary>Finds the first match in a tree of styled elements, parents before children. No name matches every element.</summary>
public static class StyledElementHelper
{
    public static bool HasMatchName(this StyledElement element, string? name) =>
        string.IsNullOrEmpty(name) || name == element.ElementName;

    public static T? Q<T>(this StyledElement element, string? name = null)
        where T : StyledElement => Named(element, name).OfType<T>().FirstOrDefault();

    /// <summary>
    /// An element typed for a subclass of T does not match, and one whose target is missing is
    /// passed over.
    /// </summary>
    public static T? QTarget<T>(this StyledElement element, string? name = null)
        where T : Component =>
        Named(element, name)
            .OfType<StyledElement<T>>()
            .Select(styled => styled.Target)
            .FirstOrDefault(target => target != null);

    private static IEnumerable<StyledElement> Named(StyledElement root, string? name) =>
        Walk(root, []).Where(element => element.HasMatchName(name));

    /// <summary>
    /// The set is new for each query. It stops the walk at an element already seen, so a shared
    /// child comes up once and a cycle cannot recurse forever.
    /// </summary>
    private static IEnumerable<StyledElement> Walk(StyledElement element, HashSet<StyledElement> visited) =>
        visited.Add(element) ? element.Children.SelectMany(child => Walk(child, visited)).Prepend(element) : [];
}
