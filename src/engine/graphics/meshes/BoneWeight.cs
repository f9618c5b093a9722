namespace LittleGables.Engine;

/// <summary>The bones that move one vertex, up to four, with weights that add up to one.</summary>
public readonly record struct BoneWeight(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    public static BoneWeight Rigid(int bone) => new((byte)bone, 0, 0, 0, Vector4.UnitX);

    /// <summary>Follows <paramref name="from"/> at a blend of 0 and <paramref name="to"/> at 1.</summary>
    public static BoneWeight Blend(int from, int to, float blend) =>
        new((byte)from, (byte)to, 0, 0, new Vector4(1 - blend, blend, 0, 0));

    public (int Bone, float Weight) this[int influence] =>
        influence switch
        {
            0 => (Bone0, Weights.X),
            1 => (Bone1, Weights.Y),
            2 => (Bone2, Weights.Z),
            _ => (Bone3, Weights.W),
        };
}
