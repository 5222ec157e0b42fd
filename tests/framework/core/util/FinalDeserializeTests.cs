/*
 * Checks the callbacks that StreamUtil holds back until told to run them. They are added to a
 * current list, Execute runs and empties that list, and Push and Pop set a nested list over it and
 * take it off again. The lists are static, so the constructor clears them before each test.
 */
namespace velmo.util.tests
{
    [Collection(GlobalStateCollection.Name)]
    public class FinalDeserializeTests
    {
        public FinalDeserializeTests()
        {
            StreamUtil.ClearFinalDeserialize();
        }

        [Fact]
        public void Execute_RunsInOrderIncludingCallbacksAddedWhileRunning()
        {
            var ran = new List<string>();
            StreamUtil.AddFinalDeserialize(() =>
            {
                // While it runs, a adds c, which lands behind the waiting b and still runs in the
                // same call.
                ran.Add("a");
                StreamUtil.AddFinalDeserialize(() => ran.Add("c"));
            });
            StreamUtil.AddFinalDeserialize(() => ran.Add("b"));
            StreamUtil.ExecuteFinalDeserialize();
            Assert.Equal(new[] { "a", "b", "c" }, ran);
            StreamUtil.ExecuteFinalDeserialize();
            Assert.Equal(3, ran.Count);
        }

        [Fact]
        public void Clear_DropsTheCallbacksUnrun()
        {
            var ran = new List<string>();
            StreamUtil.AddFinalDeserialize(() => ran.Add("a"));
            StreamUtil.ClearFinalDeserialize();
            StreamUtil.ExecuteFinalDeserialize();
            Assert.Empty(ran);
        }

        [Fact]
        public void PushAndPop_NestTheLists()
        {
            var ran = new List<string>();
            StreamUtil.AddFinalDeserialize(() => ran.Add("outer"));
            // Nothing was pushed, so this Pop neither runs nor drops outer; the Execute at the end
            // still finds it.
            StreamUtil.PopFinalDeserialize();
            Assert.Empty(ran);

            StreamUtil.PushFinalDeserialize();
            StreamUtil.AddFinalDeserialize(() => ran.Add("inner"));
            StreamUtil.PopFinalDeserialize();
            Assert.Equal(new[] { "inner" }, ran);

            StreamUtil.ExecuteFinalDeserialize();
            Assert.Equal(new[] { "inner", "outer" }, ran);
        }
    }
}
