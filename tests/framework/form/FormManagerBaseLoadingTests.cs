using velmo.ui;

namespace velmo.form.tests
{
    /// <summary>The loading display under a started host, which has loaded the framework pack.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class FormManagerBaseLoadingTests : IDisposable
    {
        private readonly FormTestKit kit_ = new FormTestKit();

        public void Dispose()
        {
            Seb.AutoAnimation = false;
            Seb.thisFrameRenderSebs_.Clear();
            kit_.Dispose();
        }

        // Automatic animation registers every animation drawn with its current frame, so the list shows what was drawn.
        private static bool DrawsTheSpinner(Action<Graphics> draw)
        {
            Seb.AutoAnimation = true;
            Seb.thisFrameRenderSebs_.Clear();
            var g = new Graphics();
            draw(g);
            Assert.False(g.CheckLocalMatrix());
            return Seb.thisFrameRenderSebs_.Contains(R.Library.Velmolib.ConnectingAnim);
        }

        [Fact]
        public void LoadingDisplay_DrawsTheFrameworkSpinner_AndLeavesNoMatrixBehind()
        {
            Assert.True(DrawsTheSpinner(g => kit_.Manager.DrawLoading(g, 255, 0, "Loading")));
            Assert.False(DrawsTheSpinner(g => R.Library.Velmolib.ConnectingBg.Draw(g, 0, 0)));
        }
    }
}
