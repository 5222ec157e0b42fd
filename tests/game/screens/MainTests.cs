/*
 * Checks that Main.FitView centres a view of 240 by 280 proportions in the window: 1000 by 560
 * leaves 520 columns over, so x is 260, and an empty window still gives a 1 by 1 view.
 */
using Xunit;

namespace main.tests
{
    public class MainTests
    {
        [Theory]
        [InlineData(480, 560, 0, 0, 480, 560)]
        [InlineData(1000, 560, 260, 0, 480, 560)]
        [InlineData(480, 1000, 0, 220, 480, 560)]
        [InlineData(240, 280, 0, 0, 240, 280)]
        [InlineData(1, 1, 0, 0, 1, 1)]
        [InlineData(0, 0, 0, 0, 1, 1)]
        public void View_FitsTheWindow_KeepingItsAspect(int w, int h, int x, int y, int vw, int vh)
        {
            Assert.Equal((x, y, vw, vh), Main.FitView(w, h));
        }
    }
}
