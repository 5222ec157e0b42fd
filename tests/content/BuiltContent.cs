using System.IO;
using velmo.engine;
using velmo.io;
using velmo.util;

namespace velmo.content.tests
{
    /// <summary>A headless engine over the content folder the build wrote next to the tests, its packaged
    /// files readable as the game reads them; everything it set is put back on dispose.</summary>
    internal sealed class BuiltContent : IDisposable
    {
        private readonly TestEngine test_ = new TestEngine(new HeadlessBackend(), edit: s => s.ContentPath = Path.Combine(AppContext.BaseDirectory, "content"));

        public BuiltContent()
        {
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.Reset();
            AssetReader.SetSecurity(null, true);
        }

        public Engine Engine => test_.Engine;

        public void Dispose()
        {
            AssetReader.SetSecurity(null, false);
            AssetReader.Reset();
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            test_.Dispose();
        }
    }
}
