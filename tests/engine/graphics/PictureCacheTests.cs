/*
 * Checks that pictures saved to disk under a key and an edition come back exactly, and that
 * damaged files, failed writes and leftover drafts do no harm. The tests work on real files under
 * Root, and Host.Run drives each save or load to its end before the next step. A new PictureCache
 * over the same folder stands for a later run, so what it loads has to come from the disk. Holds
 * and one of the mishaps depend on how a file begins: four bytes, then the key.
 */
namespace LittleGables.Engine.Tests;

public sealed class PictureCacheTests : EngineTest
{
    // Read after the run has opened its data folder, which a field's initializer would come before.
    private static string Root => Path.Combine(DataFolder.CachePath, "pictures");

    /// <summary>Every kind of pixel a picture with a soft edge has: clear, faint, half and whole.</summary>
    private static Texture Picture()
    {
        var pixels = new Color32[7 * 5];
        // Alpha climbs evenly over the 35 pixels: 0 at the first, 17 * 255 / 34 = 127 in the
        // middle, 255 at the last. The casts to byte let red and blue wrap round, as 7 * 37 = 259
        // becomes 3, so neighbouring pixels differ.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = new Color32(
                (byte)(i * 37),
                (byte)(255 - i * 5),
                (byte)(i * 11),
                (byte)(i * 255 / (pixels.Length - 1))
            );
        var picture = Texture.FromPixels(7, 5, pixels);
        (picture.Filter, picture.Wrap) = (TextureFilter.Point, TextureWrap.Repeat);
        return picture;
    }

    [Fact]
    public void A_kept_picture_comes_back_in_a_later_run_with_exactly_its_pixels_and_sampling()
    {
        // Filter and wrap are set by Picture to Point and Repeat, and have to come back from the
        // file along with the size.
        var picture = Picture();
        Host.Run(new PictureCache(Root, "build 1").Save("sofa", picture));

        var back = Host.Run(new PictureCache(Root, "build 1").Load("sofa"));

        Assert.NotNull(back);
        Assert.Equal(
            (7, 5, TextureFilter.Point, TextureWrap.Repeat),
            (back.Width, back.Height, back.Filter, back.Wrap)
        );
        Assert.Equal(picture.PremultipliedPixels.ToArray(), back.PremultipliedPixels.ToArray());
    }

    /// <summary>
    /// The first two leave the files as they are and ask for something that was not kept; the
    /// others spoil the file of "sofa" and then ask for "sofa".
    /// </summary>
    public enum Mishap
    {
        AnotherKey,
        AnotherEdition,
        FileCutShort,
        FileOfAnotherPicture,
        FileOfNoPicture,
        FileDamagedPastItsMark,
    }

    [Theory]
    [InlineData(Mishap.AnotherKey)]
    [InlineData(Mishap.AnotherEdition)]
    [InlineData(Mishap.FileCutShort)]
    [InlineData(Mishap.FileOfAnotherPicture)]
    [InlineData(Mishap.FileOfNoPicture)]
    [InlineData(Mishap.FileDamagedPastItsMark)]
    public void Nothing_is_given_back_but_the_picture_kept_under_that_key_for_that_edition(Mishap mishap)
    {
        var kept = new PictureCache(Root, "build 1");
        Host.Run(kept.Save("sofa", Picture()));
        Host.Run(kept.Save("lamp", Texture.Solid(Color.Red, 3, 3)));
        // The files are told apart by the key inside them, before any is spoiled, because
        // afterwards the key may no longer be readable.
        var sofa = Assert.Single(FilesOf("sofa", "lamp"), file => Holds(file, "sofa"));
        var lamp = Assert.Single(FilesOf("sofa", "lamp"), file => Holds(file, "lamp"));
        switch (mishap)
        {
            case Mishap.FileCutShort:
                File.WriteAllBytes(sofa, File.ReadAllBytes(sofa)[..^9]);
                break;
            case Mishap.FileOfAnotherPicture:
                // The file is whole and readable, but the key inside it is "lamp", so a load that
                // trusted the file's name alone would give back the wrong picture.
                File.Copy(lamp, sofa, overwrite: true);
                break;
            case Mishap.FileOfNoPicture:
                File.WriteAllText(sofa, "not a picture");
                break;
            case Mishap.FileDamagedPastItsMark:
                // The first four bytes stay right, so the failure comes later: the key's length is
                // read from bytes of 0xFF, which BinaryReader refuses with a FormatException
                // rather than an end of file.
                File.WriteAllBytes(sofa, [.. File.ReadAllBytes(sofa)[..4], .. Enumerable.Repeat((byte)0xFF, 12)]);
                break;
        }

        var back = mishap switch
        {
            Mishap.AnotherKey => kept.Load("chair"),
            Mishap.AnotherEdition => new PictureCache(Root, "build 2").Load("sofa"),
            _ => kept.Load("sofa"),
        };

        Assert.Null(Host.Run(back));
    }

    [Fact]
    public void The_first_picture_kept_for_a_new_edition_throws_the_earlier_editions_away()
    {
        Host.Run(new PictureCache(Root, "build 1").Save("sofa", Picture()));
        var newer = new PictureCache(Root, "build 2");
        // Making the cache for the new edition throws nothing away by itself; the earlier picture
        // still loads until the save below.
        Assert.NotNull(Host.Run(new PictureCache(Root, "build 1").Load("sofa")));

        Host.Run(newer.Save("sofa", Picture()));

        // One folder directly under Root is left, that of the new edition.
        Assert.Single(Directory.GetDirectories(Root));
        Assert.Null(Host.Run(new PictureCache(Root, "build 1").Load("sofa")));
        Assert.NotNull(Host.Run(newer.Load("sofa")));
    }

    public enum WriteMishap
    {
        DiskFullAtOnce,
        DiskFullPartWay,
        DraftRefused,
    }

    /// <summary>
    /// The three cases fail at different moments: at the opening of the draft, or in a stream given
    /// room for no bytes or for 20. The saves must end without an exception, since Host.Run would
    /// bring it into the test.
    /// </summary>
    [Theory]
    [InlineData(WriteMishap.DiskFullAtOnce)]
    [InlineData(WriteMishap.DiskFullPartWay)]
    [InlineData(WriteMishap.DraftRefused)]
    public void A_write_that_fails_leaves_no_file_behind_and_the_pictures_kept_before_it_stay(WriteMishap mishap)
    {
        Host.Run(new PictureCache(Root, "build 1").Save("sofa", Picture()));
        Host.Run(new PictureCache(Root, "build 1").Save("lamp", Texture.Solid(Color.Red, 3, 3)));
        // Sorted because the order in which GetFiles lists files is not promised, and the list is
        // compared with a later one.
        var before = Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Order().ToArray();
        var failing = new PictureCache(Root, "build 1")
        {
            OpenDraft = mishap switch
            {
                WriteMishap.DiskFullAtOnce => path => new FullDiskStream(path, roomBytes: 0),
                WriteMishap.DiskFullPartWay => path => new FullDiskStream(path, roomBytes: 20),
                _ => path => throw new UnauthorizedAccessException($"{path} is read-only"),
            },
        };

        // One save goes over a kept key and one is for a new key. The first must leave the old
        // picture in place, the second no file at all.
        Host.Run(failing.Save("sofa", Texture.Solid(Color.Blue, 4, 4)));
        Host.Run(failing.Save("chair", Picture()));

        Assert.Equal(before, Directory.GetFiles(Root, "*", SearchOption.AllDirectories).Order());
        var sofa = Host.Run(failing.Load("sofa"));
        // The list of files shows only that the names are the same; this shows that the old pixels
        // are too.
        Assert.Equal(Picture().PremultipliedPixels.ToArray(), sofa!.PremultipliedPixels.ToArray());
        Assert.NotNull(Host.Run(failing.Load("lamp")));
        Assert.Contains(
            Logged,
            entry => entry.Level == LogLevel.Warning && entry.Message.Contains("could not be kept")
        );
    }

    [Fact]
    public void Drafts_that_a_crash_left_behind_are_thrown_away_at_the_next_run_s_first_use_and_kept_pictures_stay()
    {
        Host.Run(new PictureCache(Root, "build 1").Save("sofa", Picture()));
        var folder = Path.GetDirectoryName(Assert.Single(Directory.GetFiles(Root, "*", SearchOption.AllDirectories)))!;
        var kept = Directory.GetFiles(folder);
        // One draft belongs to no kept picture, the other bears the full name of the kept file
        // plus an ending, so a clean-up that matched too loosely would take the picture with it.
        string[] drafts = [Path.Combine(folder, "0123456789abcdef.picture.7.new"), kept[0] + ".12.new"];
        foreach (var draft in drafts)
            File.WriteAllBytes(draft, new byte[100_000]);

        var next = new PictureCache(Root, "build 1");
        Assert.NotNull(Host.Run(next.Load("sofa")));
        // The folder is looked at only after the load and one more frame.
        Host.Step(1);

        Assert.Equal(kept, Directory.GetFiles(folder));
        Host.Run(next.Save("lamp", Texture.Solid(Color.Red, 3, 3)));
        Assert.NotNull(Host.Run(next.Load("lamp")));
        Assert.Empty(Directory.GetFiles(folder, "*.new"));
    }

    /// <summary>
    /// Only the number of keys counts here; which file belongs to which key is for Holds to tell.
    /// </summary>
    private string[] FilesOf(params string[] keys)
    {
        var files = Directory.GetFiles(Root, "*", SearchOption.AllDirectories);
        Assert.Equal(keys.Length, files.Length);
        return files;
    }

    private static bool Holds(string file, string key)
    {
        // Closed on return, so that the test can then overwrite the file.
        using var reader = new BinaryReader(File.OpenRead(file));
        reader.ReadUInt32();
        return reader.ReadString() == key;
    }
}
