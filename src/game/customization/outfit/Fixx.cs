namespace LittleGables.Game.Customization;

/// <summary>A tool for templates: rebinds the skinned mesh on this object to a skeleton.</summary>
public sealed class Fixx : Behaviour
{
    /// <summary>The renderer whose skeleton is taken.</summary>
    [Authored]
    public SkinnedMeshRenderer? ROot;

    /// <summary>The character whose bones are looked up by name.</summary>
    [Authored]
    public SceneObject? character;

    [Authored]
    internal Transform? _rootbone;

    /// <summary>Takes the root bone, the bones and the bounds of <see cref="ROot"/> as they are.</summary>
    public void Fix()
    {
        if (GetComponent<SkinnedMeshRenderer>() is not { } target || ROot is null)
            return;
        target.RootBone = ROot.RootBone;
        target.Bones = [.. ROot.Bones];
    }

    /// <summary>Finds each bone by name among the active bones under the root bone of <see cref="ROot"/>.</summary>
    public void Fix2()
    {
        if (GetComponent<SkinnedMeshRenderer>() is not { } target)
        {
            Log.Info("targetSkin = null");
            return;
        }
        var bones = ROot?.RootBone?.GetComponentsInChildren<Transform>() ?? [];
        target.Bones =
        [
            .. target.Bones.Select(bone =>
                bone is null ? null : bones.FirstOrDefault(found => found.Name == bone.Name)
            ),
        ];
    }

    /// <summary>Finds each bone by name among the active objects of <see cref="character"/>, naming the ones missing.</summary>
    public void Fix3()
    {
        if (GetComponent<SkinnedMeshRenderer>() is not { } target)
            return;
        var bones = character?.GetComponentsInChildren<Transform>() ?? [];
        var rebuilt = new Transform?[target.Bones.Length];
        for (var i = 0; i < rebuilt.Length; i++)
        {
            var name = target.Bones[i]?.Name ?? "";
            Log.Error("bone name = " + name);
            rebuilt[i] = bones.FirstOrDefault(found => found.Name == name);
            if (rebuilt[i] is null)
                Log.Warning("Кость с именем " + name + " не найдена у персонажа!");
        }
        target.Bones = rebuilt;
        target.RootBone = _rootbone;
    }
}
