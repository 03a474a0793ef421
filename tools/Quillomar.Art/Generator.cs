/*
 * Writes the pictures, the sounds and their documentation into the data and docs folders under
 * root. The three public methods can run alone or in any order, since each takes its input from
 * the catalogues and creates the docs or Sounds folder it writes to. They share only the two paths
 * and one ArtContext, whose font source is picked when the Generator is constructed.
 */
using Quillomar.Art.Pictures;
using Quillomar.Art.Sounds;

namespace Quillomar.Art;

/// <summary>Runs the generators against one repository checkout.</summary>
internal sealed class Generator(string root)
{
    private readonly string _data = Path.Combine(root, "data");
    private readonly string _docs = Path.Combine(root, "docs");
    private readonly ArtContext _art = ArtContext.ForRepository(root);

    public void Pictures()
    {
        var groups = PictureCatalog.Build(_art);
        var count = PictureWriter.WriteAll(_data, groups);
        Directory.CreateDirectory(_docs);
        File.WriteAllBytes(Path.Combine(_docs, "art.png"), ContactSheet.Render(groups, _art));
        Console.WriteLine($"pictures: {count} written under {_data}; contact sheet docs/art.png");
    }

    public void Sounds()
    {
        Directory.CreateDirectory(Path.Combine(_data, "Sounds"));
        foreach (var (name, _, make) in SoundCatalog.All)
        {
            // The catalogue holds factories, so each sound is made here, just before it is
            // written.
            var wav = make();
            File.WriteAllBytes(SoundCatalog.PathOf(_data, name), wav.ToBytes());
            Console.WriteLine($"sound: {name}.wav {wav.Seconds:0.000} s, {wav.SampleRate} Hz, {wav.Channels} channel(s)");
        }
    }

    /// <summary>docs/art.md describes both pictures and sounds, so it is rewritten whichever part ran.</summary>
    public void Docs()
    {
        var groups = PictureCatalog.Build(_art);
        Directory.CreateDirectory(_docs);
        File.WriteAllText(Path.Combine(_docs, "art.md"), ArtTable.Render(groups, ArtDocs.Intro, ArtDocs.Sounds()));
    }
}
