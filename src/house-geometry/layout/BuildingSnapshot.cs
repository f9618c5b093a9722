/*
 * Captures a building's extents and its wall and tile pair lists as one block of ints, which is
 * framed by BlobAssetSerializer and then compressed with gzip. The second constructor accepts such
 * data from elsewhere, and apply reverses the steps and loads the result into a building. The
 * nested Native record defines the word layout in both directions, so toWords and fromWords must
 * change together.
 */
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>A building's layout, compressed, for undoing an edit.</summary>
public sealed class BuildingSnapshot
{
    public BuildingSnapshot(Building building)
    {
        if (!building.isValid)
            throw new InvalidOperationException("Building object is not valid");
        var layout = new Native(
            building.extents,
            building.wallsX.getPackedData(),
            building.wallsZ.getPackedData(),
            building.tiles.getPackedData()
        );
        using var compressed = new MemoryStream();
        // The gzip stream has to be disposed before data is read, since it writes its last block
        // then. ToArray still works on the memory stream that this closes.
        using (var gzip = new GZipStream(compressed, CompressionLevel.Fastest))
            gzip.Write(BlobAssetSerializer.Write(MemoryMarshal.AsBytes(layout.toWords().AsSpan())));
        data = compressed.ToArray();
    }

    public BuildingSnapshot(int dataFormat, byte[]? data)
    {
        if (dataFormat != Building.DataFormat)
            throw new ArgumentException(
                $"Unexpected data format for CompressedBuildingState (got {dataFormat}, expected 1"
            );
        if (data is null or [])
            throw new ArgumentException("Null or empty data when constructing CompressedBuildingState");
        this.data = data;
    }

    public int dataFormat => Building.DataFormat;
    public byte[] data { get; }

    public void apply(Building building)
    {
        using var blob = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(data), CompressionMode.Decompress))
            gzip.CopyTo(blob);
        var layout = Native.fromWords(MemoryMarshal.Cast<byte, int>(BlobAssetSerializer.Read(blob.ToArray())));

        // Resizing comes before loading because loadData takes into the map only the points that
        // lie within the current extents.
        if (!building.isValid || building.extents != layout.extents)
            building.resize(layout.extents.sizeX, layout.extents.sizeY, layout.extents.sizeZ);
        building.wallsX.loadData(layout.wallDataX);
        building.wallsZ.loadData(layout.wallDataZ);
        building.tiles.loadData(layout.tileData);
        // Listeners are told once, after all three arrays are in place, so they do not see a
        // half-restored layout.
        building.notifyLayoutChanged();
    }

    /// <summary>The payload: three extents, then per array a byte offset from that field and a count, then the arrays.</summary>
    private sealed record Native(GridExtents extents, int[] wallDataX, int[] wallDataZ, int[] tileData)
    {
        private const int FirstArrayField = 3;
        private const int RootWords = FirstArrayField + 3 * 2;

        public static Native fromWords(ReadOnlySpan<int> words) =>
            new(
                new GridExtents(words[0], words[1], words[2]),
                arrayAt(words, FirstArrayField),
                arrayAt(words, FirstArrayField + 2),
                arrayAt(words, FirstArrayField + 4)
            );

        public int[] toWords()
        {
            List<int> root = [extents.sizeX, extents.sizeY, extents.sizeZ];
            var start = RootWords;
            foreach (var array in new[] { wallDataX, wallDataZ, tileData })
            {
                // At this point root.Count is the index of the offset field itself. The first
                // array starts at word 9 and its field is word 3, so the offset is 24 bytes; if it
                // holds 4 ints, the second starts at word 13 with its field at word 5, giving 32.
                root.AddRange([(start - root.Count) * sizeof(int), array.Length]);
                start += array.Length;
            }
            return [.. root, .. wallDataX, .. wallDataZ, .. tileData];
        }

        /// <summary>
        /// Turns the byte offset back into words, such as 3 + 24 / 4 = 9. The result is a new
        /// array, which matters because loadData keeps the array it is given as its pair list.
        /// </summary>
        private static int[] arrayAt(ReadOnlySpan<int> words, int field) =>
            [.. words.Slice(field + words[field] / sizeof(int), words[field + 1])];
    }
}
