using System;
using System.IO;
using velmo.engine;
using velmo.ui;
using velmo.ui.tests;
using velmo.util;

namespace velmo.io.tests
{
    /// <summary>
    /// A headless engine in a temporary folder (through <see cref="HostFixture"/>, which keeps the configuration)
    /// with the storage classes' process-wide state put back before and after: the packaged-file reader's
    /// caches, the record store's tables and modes, the heap, the program-wide key, the input recorder's mode
    /// and the translation layer's folders. Tests using it belong to the global-state collection.
    /// </summary>
    public sealed class StorageFixture : IDisposable
    {
        public readonly HostFixture Host = new HostFixture();

        private readonly int language_ = Language.language_;

        public StorageFixture()
        {
            Reset();
            RecordStore.Setup();
        }

        public Engine Engine => Host.Engine;

        public string DataPath => Engine.Paths.DataPath;

        public string RecordFolder => Path.Combine(DataPath, "rs");

        public string ContentData => Path.Combine(Engine.Paths.ContentPath, "Data");

        /// <summary>Places a packaged file under the content folder's "Data/".</summary>
        public string Package(string name, byte[] data)
        {
            string path = Path.Combine(ContentData, name);
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            File.WriteAllBytes(path, data);
            return path;
        }

        public string RecordFile(string name) => Path.Combine(RecordFolder, name);

        public void Dispose()
        {
            Reset();
            Language.language_ = language_;
            Host.Dispose();
        }

        private static void Reset()
        {
            AssetReader.Reset();
            AssetReader.SetSecurity(null, false);
            RecordStore.rootStorage_ = null;
            RecordStore.resourceFiles_ = null;
            RecordStore.usePreference_ = false;
            RecordStore.listener_ = null;
            RecordStore.testDataDialog_ = false;
            Storage.heapName_.RemoveAllElements();
            Storage.heapData_.RemoveAllElements();
            Storage.writeStreamFilter_ = null;
            Encrypter.SetEncryptionKey((byte[])Config.ENCRYPTER_INITIAL_KEY.Clone());
            ActionReplay.mode = 0;
            Dialog.answer_ = null;
            Dialog.shown_ = null;
            Language.langPackFolders_ = null;
            Language.UseResourceLanguage = true;
        }
    }
}
