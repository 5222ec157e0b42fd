using System.IO;
using velmo.engine;
using velmo.ui;
using velmo.ui.tests;
using velmo.util;

namespace velmo.io.tests
{
    /// <summary>
    /// A headless engine in a temporary folder (through <see cref="HostFixture"/>, which puts the process state
    /// back through the framework's ledger before and after): the packaged-file reader's caches, the record
    /// store's tables and modes, the heap, the program-wide key, the input recorder's mode and the translation
    /// layer's folders. Tests using it belong to the global-state collection.
    /// </summary>
    public sealed class StorageFixture : IDisposable
    {
        public readonly HostFixture Host = new HostFixture();

        public StorageFixture()
        {
            Language.UseResourceLanguage = true;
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
            Host.Dispose();
            // A thread's own switch, outside the ledger: tests turn it on the thread they run on.
            Language.UseResourceLanguage = true;
        }
    }
}
