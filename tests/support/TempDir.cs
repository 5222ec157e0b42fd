/*
 * Makes a GUID-named folder under the system's temp path, so concurrent tests don't collide, and
 * deletes it with its contents on dispose.
 */
using System;
using System.IO;

namespace velmo.engine.tests
{
    /// <summary>A fresh folder for one test, removed afterwards.</summary>
    public sealed class TempDir : IDisposable
    {
        public TempDir()
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmo-test-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
        }

        public string Path { get; }

        /// <summary>
        /// Only builds the path; nothing is created on disk.
        /// </summary>
        public string File(string name) => System.IO.Path.Combine(Path, name);

        public void Dispose()
        {
            // A folder already gone raises an IOException too, so disposing twice is harmless.
            try
            {
                Directory.Delete(Path, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
