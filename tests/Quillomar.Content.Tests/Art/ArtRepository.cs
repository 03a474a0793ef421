using Quillomar.Art;
using Quillomar.Art.Pictures;

namespace Quillomar.Content.Tests.Art;

/// <summary>The checkout the tests run in, and the picture catalog built once for all of them.</summary>
internal static class ArtRepository
{
    public static readonly string Root = RepositoryRoot.Find(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("Quillomar.sln not found above the test binaries");

    public static readonly string Data = Path.Combine(Root, "data");

    public static readonly IReadOnlyList<PictureGroup> Groups = PictureCatalog.Build(ArtContext.ForRepository(Root));

    public static IEnumerable<Picture> Pictures => Groups.SelectMany(g => g.Pictures);

    public static Picture Named(string name) => Pictures.Single(p => p.Name == name);
}
