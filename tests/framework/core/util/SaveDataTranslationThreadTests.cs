/*
 * Checks which thread loads the table that StreamUtil uses to translate strings read from a save.
 * The constructor makes the test's own thread the UI thread of a TestHost, turns translation on,
 * clears the cached table and path, and writes a one-entry table to disk. A test then starts a
 * Worker, spins until a task shows up in the host's UI queue, runs that queue itself and joins the
 * worker. The settings it changes are static, so Dispose has to put them back.
 */
using System;
using System.IO;
using System.Text;
using System.Threading;
using java.io;
using java.lang;
using velmo.core.tests;
using velmo.io;
using velmo.ui;
using velmo.ui.tests;
using Xunit;

namespace velmo.util.tests
{
    /// <summary>The translation table loads on the UI thread: a worker reading a save waits for it, the UI thread loads at once.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class SaveDataTranslationThreadTests : IDisposable
    {
        /// <summary>
        /// Limits the spin loops, so a worker that never queues its task fails the test instead of
        /// hanging it.
        /// </summary>
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly HostFixture fixture_ = new HostFixture();
        private readonly TestHost host_ = new TestHost();

        private readonly StaticOverride overrides_ = new StaticOverride();

        public SaveDataTranslationThreadTests()
        {
            // With the test thread as UI thread, queued tasks stay put until the test calls
            // ExecuteUIMethods.
            host_.uiThread_ = JThread.CurrentThread();
            host_.created_ = true;
            overrides_.Set(() => Config.SAVEDATA_LOCALIZE, true);
            // The null table forces a load on the next read; a table left over from another test
            // would let the worker finish without queueing.
            overrides_.Set(() => StreamUtil.TranslateEnable, true)
                .Set(() => StreamUtil.translateTable_, null)
                .Set(() => StreamUtil.translateTableRev_, null)
                .Set(() => StreamUtil.translatePath_, null);
            string data = Path.Combine(fixture_.Engine.Paths.ContentPath, "Data");
            Directory.CreateDirectory(data);
            System.IO.File.WriteAllText(Path.Combine(data, "translate_table.txt"), "はい\tYes", new UTF8Encoding(false));
        }

        public void Dispose()
        {
            overrides_.Dispose();
            FrameworkStatics.Ledger.Reset(typeof(JThread));
            fixture_.Dispose();
        }

        private static string ReadBack(string text)
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.Write(os, Encoding.UTF8.GetBytes(text), true);
            return StreamUtil.ReadString(new ByteArrayInputStream(os.ToByteArray()));
        }

        private int Queued()
        {
            // The worker adds its task from another thread, so the count is taken under the host's
            // own lock.
            lock (host_.lockUITask_) return host_.uiMethodTasks_.Count;
        }

        [Fact]
        public void AWorkerReadingASave_WaitsWhileTheUiThreadLoadsTheTable()
        {
            var worker = new Worker(() => ReadBack("はい"));
            var patience = System.Diagnostics.Stopwatch.StartNew();
            while (Queued() == 0)
            {
                Assert.True(patience.Elapsed < Patience, "the load was never handed to the UI thread");
                Thread.Yield();
            }
            Assert.True(worker.IsAlive, "the worker read on before the table was loaded");
            Assert.Null(StreamUtil.translateTable_);

            // This has to come before Join: the worker is waiting for the queued load, and joining
            // first would leave both threads waiting.
            Assert.Equal(1, host_.ExecuteUIMethods());
            worker.Join();
            Assert.Null(worker.Error);
            Assert.Equal("Yes", worker.Result);
        }

        [Fact]
        public void OnTheUiThread_TheTableLoadsAtOnce_WithoutQueueing()
        {
            // Queueing here and then waiting would hang, because this thread is the one that runs
            // the queue.
            Assert.Equal("Yes", ReadBack("はい"));
            Assert.Equal(0, Queued());
        }

        [Fact]
        public void AWorkerCollectingATextInTheEditor_GetsThePathFromTheUiThread()
        {
            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            var worker = new Worker(() => StreamUtil.WriteTranslate("村長"));
            var patience = System.Diagnostics.Stopwatch.StartNew();
            while (Queued() == 0)
            {
                Assert.True(patience.Elapsed < Patience, "the path was never asked of the UI thread");
                Thread.Yield();
            }
            Assert.Null(StreamUtil.translatePath_);

            Assert.Equal(1, host_.ExecuteUIMethods());
            worker.Join();
            Assert.Null(worker.Error);
            string collected = Path.Combine(fixture_.Engine.Paths.ContentPath, "Resources", "Data", "translate_table.txt");
            // A collected text is stored as its own translation, key and value joined by a tab.
            Assert.Equal("村長\t村長", System.IO.File.ReadAllText(collected, Encoding.UTF8));
        }
    }
}
