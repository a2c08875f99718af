/*
 * Checks that loading pictures handed out before they are painted carry a new version once their
 * pixels arrive, which is how a holder of the old pixels can tell that they changed. Versions are
 * recorded first, then the painting is awaited.
 */
using Canter.Content.Flow;

namespace Canter.Content.Tests.Flow;

public class LoadingPicturesTests
{
    [Fact]
    public async Task A_picture_asked_for_before_it_is_painted_is_marked_changed_when_it_arrives()
    {
        using var engine = new Canter.Engine.Engine();
        var pictures = LoadingPictures.All;
        // What a renderer uploading them right away would have seen.
        var seen = pictures.Select(p => (p.Version, Opaque: p.Texture.Pixels[3] == 255)).ToArray();

        await LoadingPictures.Painted;

        Assert.Same(pictures, LoadingPictures.All);
        for (var i = 0; i < pictures.Count; i++)
        {
            var pixels = pictures[i].Texture.Pixels;
            // Four bytes make a texel with alpha last, so indices 3, 7, 11 and so on are tested.
            Assert.True(pixels.Where((_, k) => k % 4 == 3).All(alpha => alpha == 255), $"{pictures[i].Name} has unpainted texels");
            // A picture that was already opaque at the first look may keep its version, since its
            // painting could have ended before this test began.
            if (!seen[i].Opaque) Assert.NotEqual(seen[i].Version, pictures[i].Version);
        }
        // Every place has a picture of its own.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Texture.Pixels))).Distinct().Count());
    }
}
