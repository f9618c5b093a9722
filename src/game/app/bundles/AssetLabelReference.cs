namespace LittleGables.Game.AppShell;

/// <summary>Names a label of the content bundles, under which every asset of one bundle is found.</summary>
public sealed class AssetLabelReference(string labelString = "")
{
    [Authored]
    public string LabelString { get; } = labelString;

    public bool RuntimeKeyIsValid() => LabelString.Length > 0;

    public override string ToString() => LabelString;
}
