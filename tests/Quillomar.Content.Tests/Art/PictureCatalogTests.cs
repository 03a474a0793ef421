/*
 * Checks the generated picture catalog against hand-written lists and the PNG files committed
 * under the data folder. The tests take their pictures from ArtRepository, whose catalog is built
 * once, and turn a picture name into a file path with PictureWriter.PathOf. Nothing is rendered
 * here: sizes come from the PNG header through PngSize, and ball colours are compared as colour
 * values through DeltaE and Lab. A change to the catalog therefore passes only once its files are
 * committed as well.
 */
using System.Buffers.Binary;
using Quillomar.Art.Pictures;
using Quillomar.Art.Pictures.Groups;
using SkiaSharp;

namespace Quillomar.Content.Tests.Art;

public class PictureCatalogTests
{
    // The country-index order the game picks per-country pictures by; written out here so a
    // reordering of the generator's own table is caught.
    private static readonly string[] CountryKeys =
    [
        "America", "Korea", "Japan", "Russia", "Brazil", "Thailand", "Philippines", "Indonesia", "Mexico", "VietNam",
        "French", "Germany", "Turkey", "India", "Pakistan", "Bengal", "SouthAfrica", "Nigeria", "Colombia", "Argentina",
        "SaudiArabia", "UnitedArabEmirates", "Ethiopia", "Kenya", "Ghana", "Spain", "Italy", "Netherlands", "Romania",
        "Greece", "Poland", "Sweden", "Qatar", "Kuwait", "Egypt",
    ];

    [Theory]
    [InlineData("Logo_")]
    [InlineData("Cash_")]
    [InlineData("PlanA_")]
    [InlineData("PlanB_")]
    [InlineData("Channel1_")]
    [InlineData("Channel2_")]
    public void Country_list_holds_35_entries_in_country_index_order(string prefix)
    {
        // The filter keeps the catalog's own order and cuts the prefix off, so
        // "Textures/Country/Logo_Japan" becomes "Japan".
        var keys = ArtRepository.Pictures
            .Select(p => p.Name)
            .Where(n => n.StartsWith("Textures/Country/" + prefix, StringComparison.Ordinal))
            .Select(n => n[("Textures/Country/" + prefix).Length..])
            .ToArray();
        // Compares element by element, so a missing, extra, doubled or moved country fails, not
        // just a wrong count.
        Assert.Equal(CountryKeys, keys);
    }

    [Fact]
    public void Country_button_has_an_icon_for_every_key()
    {
        // The resource names the country button loads, euro keys sharing one and Mexico spelled "Moxico".
        var expected = CountryKeys.Select(k => k switch
        {
            "Brazil" => "Baxi", "Thailand" => "Taiguo", "Philippines" => "Feilvbin", "Indonesia" => "Yinni",
            "Mexico" => "Moxico", "VietNam" => "Yuenan",
            "French" or "Germany" or "Spain" or "Italy" or "Netherlands" or "Greece" => "French",
            _ => k,
        }).Select(n => $"UIMain/{n}_icon").Distinct().ToList();

        var icons = ArtRepository.Pictures.Select(p => p.Name).Where(n => n.StartsWith("UIMain/", StringComparison.Ordinal)).ToList();
        // Both sides are sorted because the order of icons carries no meaning here; a doubled icon
        // still fails, since the expected names are distinct.
        Assert.Equal(expected.Order(StringComparer.Ordinal), icons.Order(StringComparer.Ordinal));
        // The 35 keys give 30 names because six of them share the "French" icon: 35 - 6 + 1.
        Assert.Equal(30, icons.Count);
        Assert.All(expected, n => Assert.True(File.Exists(PictureWriter.PathOf(ArtRepository.Data, n)), n));
    }

    [Fact]
    public void Every_picture_is_committed_at_its_declared_size_and_nothing_else()
    {
        var names = ArtRepository.Pictures.Select(p => p.Name).ToList();
        // Names double as file paths, so two pictures of one name would share a single file.
        Assert.Equal(names.Count, names.Distinct().Count());
        foreach (var picture in ArtRepository.Pictures)
        {
            var path = PictureWriter.PathOf(ArtRepository.Data, picture.Name);
            Assert.True(File.Exists(path), $"{picture.Name} is not committed; run the art generator");
            Assert.Equal((picture.Width, picture.Height), PngSize(path));
        }
        // Turns each file path back into a picture name: relative to the data folder, without the
        // four characters of ".png", and with forward slashes on every platform.
        var committed = PictureWriter.OwnedFolders
            .SelectMany(f => Directory.EnumerateFiles(Path.Combine(ArtRepository.Data, f), "*.png", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(ArtRepository.Data, f)[..^4].Replace(Path.DirectorySeparatorChar, '/'));
        // Finds files that no picture declares, such as one left behind by a rename; the loop
        // above covers the opposite direction.
        Assert.Empty(committed.Except(names));
    }

    [Fact]
    public void Ball_colours_stay_apart_and_each_has_its_own_symbol()
    {
        var balls = BoardPictures.Balls;
        Assert.True(balls.Count >= 10);
        Assert.Equal(balls.Count, balls.Select(b => b.Symbol).Distinct().Count());
        for (var i = 0; i < balls.Count; i++)
        {
            Assert.True(File.Exists(PictureWriter.PathOf(ArtRepository.Data, $"Textures/Board/Ball_{i}")));
            // Starting at i + 1 visits each pair once and never compares a ball with itself.
            for (var j = i + 1; j < balls.Count; j++)
            {
                var distance = DeltaE(balls[i].Color, balls[j].Color);
                Assert.True(distance >= 20, $"balls {i} and {j} are only ΔE {distance:0.0} apart");
            }
        }
    }

    private static (int, int) PngSize(string path)
    {
        // The first 24 bytes are enough: 8 of signature, 4 of chunk length, 4 of chunk type
        // "IHDR", then width at offset 16 and height at offset 20, both big-endian. A shorter file
        // makes ReadExactly throw.
        Span<byte> header = stackalloc byte[24];
        using (var file = File.OpenRead(path)) file.ReadExactly(header);
        Assert.True(header[..8].SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{path} is not a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    /// <summary>CIE76 distance in L*a*b*, from sRGB with a D65 white.</summary>
    private static double DeltaE(SKColor a, SKColor b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab(SKColor c)
    {
        // Undoes the sRGB transfer curve, because the matrix below holds only for linear light.
        static double Linear(byte v) { var s = v / 255.0; return s > 0.04045 ? Math.Pow((s + 0.055) / 1.055, 2.4) : s / 12.92; }
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        double r = Linear(c.Red), g = Linear(c.Green), bl = Linear(c.Blue);
        var x = F((r * 0.4124 + g * 0.3576 + bl * 0.1805) / 0.95047);
        var y = F(r * 0.2126 + g * 0.7152 + bl * 0.0722);
        var z = F((r * 0.0193 + g * 0.1192 + bl * 0.9505) / 1.08883);
        // White gives x, y and z of about 1, hence L 100 with a and b near 0; black gives 16/116
        // for all three, hence L 0.
        return (116 * y - 16, 500 * (x - y), 200 * (y - z));
    }
}
