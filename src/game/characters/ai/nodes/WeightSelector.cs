using LittleGables.Engine.BehaviourTrees;

namespace LittleGables.Game.Characters;

/// <summary>Runs one child drawn by its weight; a child that does not succeed gives way to a new draw.</summary>
public sealed class WeightSelector(float[] weight, params Node[] children) : CompositeNode(children)
{
    private float _weightSum;

    protected override void OnAwake() => _weightSum = weight.Sum();

    protected override int? ChooseChild()
    {
        if (weight.Length == 0 || LastStatus == NodeStatus.Success)
            return null;
        var r = Rng.Range(0f, _weightSum);
        for (var i = 0; i < weight.Length && i < Children.Count; i++)
        {
            r -= weight[i];
            if (r <= 0)
                return i;
        }
        return 0;
    }
}
