/*
 * Finds where one folder of the game leans on another, by walking the assembly with reflection and
 * pairing each use with a source path from the portable PDB. Of drives the scan: it opens the
 * debug data, calls Read for each type, and returns the set that the calls have filled. Read
 * handles what a type declares and hands its methods to ReadMethod, which adds signatures, locals
 * and the members that MethodBodies.Touched finds in the IL. Both report through Note, which alone
 * decides whether a use counts and adds it to the shared set.
 */
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace LittleGables.Game.Tests;

/// <summary>One source file's use of a type of another folder of the game.</summary>
internal sealed record FeatureUse(string File, string Folder, string UsedFolder, string Used)
{
    public override string ToString() => $"{File} uses {Used}";
}

/// <summary>
/// Reads from the compiled game which of its folders each file uses: through the types it declares, derives from,
/// stores, takes and returns, and through every type, method and field its method bodies touch. A method's uses are
/// told against the file that holds its body, by the debug information beside the assembly.
/// </summary>
internal sealed class FeatureUses
{
    private const string GamePrefix = "LittleGables.Game.";

    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a base type's members are told against the
    /// base type and not again for each type derived from it.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private readonly Assembly _assembly;
    private readonly MetadataReader _debug;
    /// <summary>
    /// The record compares by value, so a file that touches the same type many times leaves one
    /// entry.
    /// </summary>
    private readonly HashSet<FeatureUse> _uses = [];

    private FeatureUses(Assembly assembly, MetadataReader debug)
    {
        _assembly = assembly;
        _debug = debug;
    }

    /// <summary>The folder of the game a namespace belongs to: its first name below the game's.</summary>
    public static string? FolderOf(Type type)
    {
        var name = Outermost(type).Namespace;
        // The prefix ends in a dot, so a type directly in LittleGables.Game has no folder and
        // gives null, while LittleGables.Game.Characters.Pets gives Characters.
        if (name is null || !name.StartsWith(GamePrefix, StringComparison.Ordinal))
            return null;
        var rest = name[GamePrefix.Length..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        return dot < 0 ? rest : rest[..dot];
    }

    public static IReadOnlyCollection<FeatureUse> Of(Assembly assembly)
    {
        var pdb = Path.ChangeExtension(assembly.Location, ".pdb");
        // The reader works on memory the provider owns, so the whole scan has to finish before the
        // method returns and disposes both. The returned set holds only strings and needs neither.
        using var stream = File.OpenRead(pdb);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(stream);
        var uses = new FeatureUses(assembly, provider.GetMetadataReader());
        foreach (var type in assembly.GetTypes())
            uses.Read(type);
        return uses._uses;
    }

    private void Read(Type type)
    {
        if (FolderOf(type) is not { } folder)
            return;
        // A type with no body that has a document, such as an enum, gives null here, and Note then
        // drops its uses.
        var home = FileOf(type);
        var signatures = new List<Type?> { type.BaseType };
        signatures.AddRange(type.GetInterfaces());
        foreach (var field in type.GetFields(Declared))
            signatures.Add(field.FieldType);
        foreach (var property in type.GetProperties(Declared))
            signatures.Add(property.PropertyType);
        foreach (var sign in signatures)
            Note(home, folder, sign);
        foreach (var method in Bodies(type))
            ReadMethod(method, folder, home);
    }

    private void ReadMethod(MethodBase method, string folder, string? home)
    {
        // An abstract method, or one whose debug row names no document, is told against the file
        // of its type.
        var file = FileOf(method) ?? home;
        if (method is MethodInfo info)
            Note(file, folder, info.ReturnType);
        foreach (var parameter in method.GetParameters())
            Note(file, folder, parameter.ParameterType);
        if (method.GetMethodBody() is not { } body)
            return;
        foreach (var local in body.LocalVariables)
            Note(file, folder, local.LocalType);
        foreach (var member in MethodBodies.Touched(method, body.GetILAsByteArray() ?? []))
        {
            // A touched type counts itself; a method, constructor or field counts through the type
            // that declares it.
            Note(file, folder, member as Type ?? member.DeclaringType);
            if (member is FieldInfo field)
                Note(file, folder, field.FieldType);
            if (member is MethodInfo { IsGenericMethod: true } generic)
            {
                foreach (var argument in generic.GetGenericArguments())
                    Note(file, folder, argument);
            }
        }
    }

    private void Note(string? file, string folder, Type? used)
    {
        if (file is null || used is null)
            return;
        // Arrays, by-reference types and pointers are peeled one layer per call, so Stored[][]
        // ends at Stored.
        if (used.HasElementType)
        {
            Note(file, folder, used.GetElementType());
            return;
        }
        // Arguments are noted before the assembly check below, because List<Stored> belongs to
        // another assembly while Stored may still be a use.
        if (used.IsGenericType && !used.IsGenericTypeDefinition)
        {
            foreach (var argument in used.GetGenericArguments())
                Note(file, folder, argument);
        }
        // A type parameter reports the assembly that declares it, so it must be ruled out
        // separately or T would pass as a game type.
        if (used.IsGenericParameter || used.Assembly != _assembly)
            return;
        // Uses within the same folder are not recorded. A nested type is named by its outermost
        // type, so the report shows the name to look for.
        if (FolderOf(used) is { } usedFolder && usedFolder != folder)
            _uses.Add(new FeatureUse(file, folder, usedFolder, $"{usedFolder}.{Outermost(used).Name}"));
    }

    private static IEnumerable<MethodBase> Bodies(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
            yield return method;
        foreach (var constructor in type.GetConstructors(Declared))
            yield return constructor;
    }

    // The file of a type is that of its first method with a body, or of the first body of a type nested in it.
    private string? FileOf(Type type)
    {
        foreach (var method in Bodies(type))
        {
            if (FileOf(method) is { } file)
                return file;
        }
        foreach (var nested in type.GetNestedTypes(Declared))
        {
            if (FileOf(nested) is { } file)
                return file;
        }
        return null;
    }

    private string? FileOf(MethodBase method)
    {
        // Debug rows run parallel to method definitions, so the method's own token finds its row.
        var handle = MetadataTokens.MethodDefinitionHandle(method.MetadataToken);
        var information = _debug.GetMethodDebugInformation(handle);
        if (information.Document.IsNil)
            return null;
        var path = _debug.GetString(_debug.GetDocument(information.Document).Name).Replace('\\', '/');
        const string root = "src/game/";
        // The last match is taken, so a checkout that itself lies under such a path still yields
        // src/game/characters/X.cs. A path without the root is returned whole.
        var at = path.LastIndexOf(root, StringComparison.Ordinal);
        return at < 0 ? path : path[at..];
    }

    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;
}
