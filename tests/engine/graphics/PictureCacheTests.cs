namespace LittleGables.Engine.Tests;

public sealed class PictureCacheTests : EngineTest
{
    private readonly string _root = Path.Combine(DataFolder.CachePath, "pictures");

    /// <summary>Every kind of pixel a picture with a soft edge has: clear, faint, half and whole.</summary>
    private static Texture Picture()
    {
        var pixels = new Color32[7 * 5];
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
        var picture = Picture();
        Host.Run(new PictureCache(_root, "build 1").Save("sofa", picture));

        var back = Host.Run(new PictureCache(_root, "build 1").Load("sofa"));

        Assert.NotNull(back);
        Assert.Equal(
            (7, 5, TextureFilter.Point, TextureWrap.Repeat),
            (back.Width, back.Height, back.Filter, back.Wrap)
        );
        Assert.Equal(picture.PremultipliedPixels.ToArray(), back.PremultipliedPixels.ToArray());
    }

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
        var kept = new PictureCache(_root, "build 1");
        Host.Run(kept.Save("sofa", Picture()));
        Host.Run(kept.Save("lamp", Texture.Solid(Color.Red, 3, 3)));
        var sofa = Assert.Single(FilesOf("sofa", "lamp"), file => Holds(file, "sofa"));
        var lamp = Assert.Single(FilesOf("sofa", "lamp"), file => Holds(file, "lamp"));
        switch (mishap)
        {
            case Mishap.FileCutShort:
                File.WriteAllBytes(sofa, File.ReadAllBytes(sofa)[..^9]);
                break;
            case Mishap.FileOfAnotherPicture:
                File.Copy(lamp, sofa, overwrite: true);
                break;
            case Mishap.FileOfNoPicture:
                File.WriteAllText(sofa, "not a picture");
                break;
            case Mishap.FileDamagedPastItsMark:
                File.WriteAllBytes(sofa, [.. File.ReadAllBytes(sofa)[..4], .. Enumerable.Repeat((byte)0xFF, 12)]);
                break;
        }

        var back = mishap switch
        {
            Mishap.AnotherKey => kept.Load("chair"),
            Mishap.AnotherEdition => new PictureCache(_root, "build 2").Load("sofa"),
            _ => kept.Load("sofa"),
        };

        Assert.Null(Host.Run(back));
    }

    [Fact]
    public void The_first_picture_kept_for_a_new_edition_throws_the_earlier_editions_away()
    {
        Host.Run(new PictureCache(_root, "build 1").Save("sofa", Picture()));
        var newer = new PictureCache(_root, "build 2");
        Assert.NotNull(Host.Run(new PictureCache(_root, "build 1").Load("sofa")));

        Host.Run(newer.Save("sofa", Picture()));

        Assert.Single(Directory.GetDirectories(_root));
        Assert.Null(Host.Run(new PictureCache(_root, "build 1").Load("sofa")));
        Assert.NotNull(Host.Run(newer.Load("sofa")));
    }

    private string[] FilesOf(params string[] keys)
    {
        var files = Directory.GetFiles(_root, "*", SearchOption.AllDirectories);
        Assert.Equal(keys.Length, files.Length);
        return files;
    }

    private static bool Holds(string file, string key)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        reader.ReadUInt32();
        return reader.ReadString() == key;
    }
}
