using System.IO;

namespace velmo.content.tests
{
    /// <summary>The framework's own sprite pack, which the pack tool builds and VelmoLibrary embeds.</summary>
    public sealed class EmbeddedPackTests
    {
        [Fact]
        public void FrameworkPack_PassesTheReadersChecks_AndIsTheOneTheFrameworkEmbeds()
        {
            string root = ContentBuilderTests.Sources();
            var sounds = new List<(string Path, byte[] Data)>();

            // Built here, every animation is also read back by the reader, which the pack tool cannot do.
            byte[] built = PackSource.Build(root, PackSource.FOLDER + "/velmolib.txt", Palette.Read(root), sounds);

            Assert.Empty(sounds);
            using Stream s = typeof(velmo.ui.IApplication).Assembly.GetManifestResourceStream("velmo.velmolib.bytes");
            Assert.NotNull(s);
            var embedded = new MemoryStream();
            s.CopyTo(embedded);
            Assert.Equal(built, embedded.ToArray());
        }

        [Fact]
        public void ContentFolder_LeavesTheEmbeddedPackOut()
        {
            string dir = Path.Combine(Path.GetTempPath(), "velmo-embedded-" + System.Guid.NewGuid().ToString("N"));
            try
            {
                ContentBuilder.Build(ContentBuilderTests.Sources(), dir);
                Assert.False(File.Exists(Path.Combine(dir, "Data", "velmolib.dat")));
                Assert.True(File.Exists(Path.Combine(dir, "Data", "sample.dat")));
            }
            finally
            {
                if (Directory.Exists(dir)) Directory.Delete(dir, true);
            }
        }
    }
}
