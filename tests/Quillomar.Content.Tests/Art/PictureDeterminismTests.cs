using Quillomar.Art.Pictures;

namespace Quillomar.Content.Tests.Art;

public class PictureDeterminismTests
{
    // Pictures without text, so the check does not depend on which fonts a machine has; between them
    // they use gradients, blurs, path operations, dithering and the seeded star field.
    [Theory]
    [InlineData("Textures/Board/Bottle")]
    [InlineData("Textures/Board/Ball_3")]
    [InlineData("Textures/Bar/ButtonUndo")]
    [InlineData("Textures/Background/Night")]
    public void Regenerated_picture_equals_the_committed_file_byte_for_byte(string name)
    {
        var rendered = PictureRenderer.RenderPng(ArtRepository.Named(name));
        var committed = File.ReadAllBytes(PictureWriter.PathOf(ArtRepository.Data, name));
        Assert.True(rendered.AsSpan().SequenceEqual(committed), $"{name} differs from data/; regenerate with the art tool");
    }
}
