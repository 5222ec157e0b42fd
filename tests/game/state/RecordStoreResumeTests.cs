/*
 * Checks what OnWriteRecordError answers after a record write has failed, with FlushTarget as the
 * output at the bottom of the stream. The tests put their own value in App.resCom_, call the
 * handler directly, then compare its answer with the number of flushes that reached the target.
 * Since resCom_ belongs to the shared kit, the constructor keeps the first value and Dispose puts
 * it back.
 */
using System;
using ecs.tests;
using java.io;
using main;
using velmo.engine.tests;
using velmo.game.tests;
using velmo.ui;
using Xunit;

namespace velmo.state.tests
{
    /// <summary>The second chance of a failed record write: free the common resources, then flush again.</summary>
    [Collection(GameGlobalStateCollection.Name)]
    public sealed class RecordStoreResumeTests : IDisposable
    {
        private readonly Headless engine_ = new Headless();
        private readonly GameSaveKit saves_ = new GameSaveKit();
        private readonly ResourceManager common_;

        public RecordStoreResumeTests()
        {
            common_ = saves_.App.resCom_;
        }

        public void Dispose()
        {
            // Goes before the kit's own Dispose, so that the kit is taken down with the resources
            // it started with.
            saves_.App.resCom_ = common_;
            saves_.Dispose();
            engine_.Dispose();
        }

        // A target that counts its flushes and fails them while told to.
        private sealed class FlushTarget : OutputStream
        {
            public int Flushes;
            public bool Fail;

            public override void Write(int b)
            {
            }

            public override void Flush()
            {
                // Counted before the throw, so a failed flush shows in the count too.
                Flushes++;
                if (Fail) throw new System.IO.IOException("the disk is full");
            }
        }

        [Theory]
        [InlineData(false, true)]
        [InlineData(true, false)]
        public void WithCommonResources_TheyAreFreed_AndTheAnswerIsTheSecondFlush(bool flushFails, bool expected)
        {
            var common = new ResourceManager { img = new Image[2] };
            saves_.App.resCom_ = common;
            var target = new FlushTarget { Fail = flushFails };

            bool done = new RecordStoreResume().OnWriteRecordError(new DataOutputStream(target), new System.IO.IOException("first try"));

            Assert.Equal(expected, done);
            // One flush even when it fails: the handler answers false and does not try again.
            Assert.Equal(1, target.Flushes);
            Assert.Empty(common.img);
        }

        [Fact]
        public void WithoutCommonResources_TheWriteCountsAsDone_WithoutAnotherFlush()
        {
            saves_.App.resCom_ = null;
            // A flush here would throw, so the true answer cannot come from one.
            var target = new FlushTarget { Fail = true };

            Assert.True(new RecordStoreResume().OnWriteRecordError(new DataOutputStream(target), new System.IO.IOException("first try")));
            Assert.Equal(0, target.Flushes);
        }
    }
}
