/*
 * Checks that a font file opened through MappedFontFile serves HarfBuzz as well as one read into
 * memory, and that its mapping ends on time. One test compares bytes and face data, one follows
 * the mapping through disposal, and one covers a file of no bytes. The last two work on temporary
 * files, deleted in a finally block.
 */
using HarfBuzzSharp;
using Vela.Engine.Raylib.TextShaping;

namespace Vela.Engine.Tests.TextShaping;

public class MappedFontFileTests
{
    [Theory]
    [InlineData("DroidSansFallbackFull.ttf")]
    [InlineData("NotoSans-Regular.ttf")]
    [InlineData("NotoSansThai-Bold.ttf")]
    [InlineData("MaterialIcons-Regular.ttf")]
    public void The_mapped_blob_holds_the_whole_file_and_shapes_as_the_read_one(string file)
    {
        var path = Path.Combine(ShaperFixture.FontsFolder, file);
        using var mapped = MappedFontFile.Open(path);
        using var read = Blob.FromFile(path);

        Assert.True(mapped.AsSpan().SequenceEqual(File.ReadAllBytes(path)));
        using var mappedFace = new Face(mapped, 0);
        using var readFace = new Face(read, 0);
        Assert.Equal(readFace.GlyphCount, mappedFace.GlyphCount);
        Assert.Equal(readFace.UnitsPerEm, mappedFace.UnitsPerEm);
    }

    [Fact]
    public void The_mapping_goes_when_the_blob_and_its_face_are_disposed()
    {
        // The unique name lets the path be searched for in the process's map list without matching
        // another mapping of the same font.
        var copy = Path.Combine(Path.GetTempPath(), "vela-mapped-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.Copy(Path.Combine(ShaperFixture.FontsFolder, "NotoSans-Regular.ttf"), copy);
        try
        {
            var blob = MappedFontFile.Open(copy);
            var face = new Face(blob, 0);
            // On Linux this file lists the process's memory mappings with their paths, so it shows
            // directly whether the font is mapped.
            Assert.Contains(copy, File.ReadAllText("/proc/self/maps"));

            // The face holds the data past the blob's own handle; the mapping stays until both are gone.
            blob.Dispose();
            Assert.True(face.GlyphCount > 0);
            face.Dispose();
            Assert.DoesNotContain(copy, File.ReadAllText("/proc/self/maps"));
        }
        finally
        {
            File.Delete(copy);
        }
    }

    [Fact]
    public void An_empty_file_gives_an_empty_blob()
    {
        // Zero length is a case of its own, because mmap rejects a length of zero.
        var empty = Path.Combine(Path.GetTempPath(), "vela-empty-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllBytes(empty, []);
        try
        {
            using var blob = MappedFontFile.Open(empty);
            Assert.Equal(0, blob.Length);
        }
        finally
        {
            File.Delete(empty);
        }
    }
}
