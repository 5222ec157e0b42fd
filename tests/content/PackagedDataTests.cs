/*
 * Writes files through PackagedData and reads them back through AssetReader, to show that both
 * sides agree on the cipher key and the security switch. The constructor sets these two statics
 * before a test and Dispose resets them after it, while the headless engine supplies the content
 * folder.
 */
using System.IO;
using System.Text;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>What the builder packages, the game reads: the same cipher and the same key setting on both sides.</summary>
    [Collection(CipherStateCollection.Name)]
    public sealed class PackagedDataTests : IDisposable
    {
        private static readonly byte[] Payload = Encoding.UTF8.GetBytes("an archive's bytes");

        private readonly TestEngine engine_ = new TestEngine(new HeadlessBackend());

        public PackagedDataTests()
        {
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.SetSecurity(null, true);
        }

        private string Content => engine_.Engine.Paths.ContentPath;

        public void Dispose()
        {
            AssetReader.SetSecurity(null, false);
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            engine_.Dispose();
        }

        /// <summary>
        /// The folder counts as well as the extension: bg.dat is scrambled, pack/bg.dat stays
        /// plain.
        /// </summary>
        [Theory]
        [InlineData("bg.dat", true)]
        [InlineData("seq.bytes", true)]
        [InlineData("pack/bg.dat", false)]
        [InlineData("table.txt", false)]
        public void PackagedFile_ReadsBackAsItsSource(string name, bool scrambled)
        {
            string path = PackagedData.Write(Content, name, Payload);

            Assert.Equal(Payload, AssetReader.GetData(name));
            // The bytes on disk must differ from the payload exactly when scrambling is expected.
            // The round trip alone would also pass if neither side scrambled anything.
            Assert.Equal(scrambled, !File.ReadAllBytes(path).AsSpan().SequenceEqual(Payload));
        }

        [Fact]
        public void NameLeavingTheDataFolder_IsRefused()
        {
            Assert.Throws<ConfinedPathException>(() => PackagedData.Write(Content, "../escaped.dat", Payload));
            Assert.False(File.Exists(Path.Combine(Content, "escaped.dat")));
        }
    }
}
