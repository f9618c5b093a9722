/*
 * Checks the sparse cell maps and the blob reader against stored data, both good and broken. A map
 * takes its content as a flat list of packed cell and value pairs through loadData, or cell by
 * cell through the indexer, and gives pairs back through getPackedData. The two ways in treat the
 * same value differently, which is what the first two tests rely on.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class SparseMapTests
{
    private static readonly int Key = PackedPoint.nFromXyz(1, 0, 2);
    private static readonly int Beyond = PackedPoint.nFromXyz(4, 0, 0);

    [Fact]
    public void A_loaded_pair_list_is_kept_as_it_was_until_the_first_edit()
    {
        var map = new SparseWallArray(4, 1, 4);
        int[] stored = [Key, 0, Beyond, 9, PackedPoint.nFromXyz(0, 0, 0), 5];
        map.loadData(stored);

        // The very same array comes back, including the zero pair and the pair outside the map,
        // although exists denies both.
        Assert.Same(stored, map.getPackedData());
        Assert.False(map.exists(1, 0, 2) || map.exists(4, 0, 0));
        Assert.Equal(5, map.getValue(0, 0, 0));
        Assert.Contains(
            "(4,0,0) out of range of (4,1,4)",
            Assert.Throws<IndexOutOfRangeException>(() => map.getValue(4, 0, 0)).Message
        );

        // The value is the 5 that was loaded, but the indexer drops a segment that does not count
        // as a wall. This first edit also sheds the two odd pairs, so the list ends up empty.
        map[0, 0, 0] = new WallSegment(5u);
        Assert.False(map.exists(0, 0, 0));
        Assert.Empty(map.getPackedData());
    }

    [Fact]
    public void Stripping_props_keeps_the_walls_and_empties_a_half_wall()
    {
        var map = new SparseWallArray(4, 1, 4);
        map.loadData([Key, 5, PackedPoint.nFromXyz(0, 0, 0), (int)new WallSegment(2, 3, 7).packedValue]);
        map.ClearProps();

        // A value of 0 left by ClearProps still counts as present, unlike a 0 that came in through
        // loadData.
        Assert.True(map.exists(1, 0, 2));
        Assert.Equal(0, map.getValue(1, 0, 2));
        Assert.Equal(new WallSegment(2, 3), map[0, 0, 0]);
        Assert.Contains(0, map.getPackedData());
    }

    [Fact]
    public void A_pair_list_of_odd_length_is_refused_and_leaves_the_map_empty()
    {
        var map = new SparseTileArray(4, 1, 4);
        map[1, 0, 1] = new TileSegment { materialId = 1 };
        var error = Assert.Throws<ArgumentException>(() => map.loadData([Key, 1, Key]));
        Assert.Equal("Expected values.length to be a multiple of 2", error.Message);
        // The tile set beforehand is gone as well, so a failed load does not preserve the old
        // content.
        Assert.True(map.isEmpty);
    }

    [Theory]
    [InlineData(31, 0, "Expected at least 32 bytes")]
    [InlineData(40, 16, "Header said we should have 16 bytes, but actually we have 8")]
    public void A_short_or_mislabelled_blob_is_refused(int length, int statedLength, string message)
    {
        var bytes = new byte[length];
        // The stated length is four bytes at offset 8, so it fits only from 12 bytes on. In the
        // second case 40 - 32 leaves 8 bytes of content against the 16 stated.
        if (length >= 12)
            BitConverter.TryWriteBytes(bytes.AsSpan(8), statedLength);
        Assert.Equal(
            message,
            Assert
                .Throws<InvalidDataException>(() =>
                {
                    BlobAssetSerializer.Read(bytes);
                })
                .Message
        );
    }
}
