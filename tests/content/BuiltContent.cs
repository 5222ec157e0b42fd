using System;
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
        private readonly string dir_ = Path.Combine(Path.GetTempPath(), "velmo-built-" + Guid.NewGuid().ToString("N"));

        public BuiltContent()
        {
            Engine = new Engine(new HeadlessBackend(), new EngineSettings
            {
                DataPath = dir_,
                ContentPath = Path.Combine(AppContext.BaseDirectory, "content"),
            });
            Engine.Log.Quiet = true;
            Encrypter.SetEncryptionKey(Config.RECORD_CIPHER_KEY);
            AssetReader.Reset();
            AssetReader.SetSecurity(null, true);
        }

        public Engine Engine { get; }

        public void Dispose()
        {
            AssetReader.SetSecurity(null, false);
            AssetReader.Reset();
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            Engine.Dispose();
            if (Directory.Exists(dir_)) Directory.Delete(dir_, true);
        }
    }
}
