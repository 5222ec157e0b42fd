using velmo.device;
using velmo.io;
using velmo.native.tests;

namespace velmo.native.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public sealed class AsyncThreadTests : IDisposable
    {
        private readonly BridgeFixture f_ = new BridgeFixture();

        public void Dispose() => f_.Dispose();

        /// <summary>An Android class whose task runs for a number of polls, then has a result.</summary>
        private sealed class TaskClass : JavaBody
        {
            public readonly Task Started;
            public object[] Args;
            public bool NoTask;

            public TaskClass(int polls) : base("velmo.android.plugin.Tasks")
            {
                Started = new Task(polls);
            }

            [JavaMember("launchBonusFlowAsync")]
            public Task Launch(string data, int code)
            {
                Args = new object[] { data, code };
                return NoTask ? null : Started;
            }

            public sealed class Task : JavaBody
            {
                private int polls_;

                public Task(int polls) : base("velmo.android.plugin.Task")
                {
                    polls_ = polls;
                }

                [JavaMember("isRunning")]
                public bool IsRunning() => polls_-- > 0;

                [JavaMember("getResult")]
                public string GetResult() => "\"1\",\"\",";
            }
        }

        [Theory]
        [InlineData(0)]
        [InlineData(3)]
        public void CallStatic_PollsTheTaskUntilItHasEnded_AndGivesItsResult(int polls)
        {
            var tasks = new TaskClass(polls);
            JavaRegistry.Register(tasks);
            using var handle = new JavaClass("velmo.android.plugin.Tasks");

            object result = f_.FromWorker(() => AsyncThread.CallStatic(handle, "launchBonusFlowAsync", new object[] { "data", 7 }), out Exception error);

            Assert.Null(error);
            Assert.Equal("\"1\",\"\",", result);
            Assert.Equal(new object[] { "data", 7 }, tasks.Args);
            Assert.Equal(polls + 1, tasks.Started.CountCalls("isRunning"));
            Assert.Equal(1, tasks.Started.CountCalls("getResult"));
        }

        [Fact]
        public void CallStatic_WithoutATask_IsNull_AndOffTheDeviceNothingIsCalled()
        {
            var tasks = new TaskClass(0) { NoTask = true };
            JavaRegistry.Register(tasks);
            using var handle = new JavaClass("velmo.android.plugin.Tasks");
            Assert.Null(AsyncThread.CallStatic(handle, "launchBonusFlowAsync", new object[] { "data", 7 }));
            Assert.Single(tasks.Calls);

            using var _ = Statics.Set(() => Config.ENGINE_EDITOR, true);
            Assert.Null(AsyncThread.CallStatic(handle, "launchBonusFlowAsync", new object[] { "data", 7 }));
            Assert.Single(tasks.Calls);
        }
    }
}
