/*
 * Checks the ResourceManager methods that draw an animation by its slot number. SebKit builds the
 * animation and packs it with a 32 x 32 image into a manager; Same then records the draw calls of
 * a hand-written sequence and of the manager's method and compares them. The expected side
 * therefore has to list the same calls in the same order, not merely give the same picture.
 */
using velmo.graphics.tests;
using static velmo.ui.tests.SebKit;

namespace velmo.ui.resource.tests
{
    /// <summary>The manager's animation drawing by slot, compared call for call on the headless backend.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class ResourceManagerDrawingTests : IDisposable
    {
        private readonly GraphicsWindowKit kit_ = new GraphicsWindowKit(false);

        public void Dispose() => kit_.Dispose();

        private void Same(Action<Graphics> expected, Action<Graphics> actual) => SameDraws(kit_, expected, actual);

        [Fact]
        public void DrawSeb_TakesThePlainRemainder_SoAMirrorOffsetIsLost()
        {
            Seb seb = Make(10, Keys(Image(0, 0, 0, 0, 0, 0, 5, 4), Image(9, 0, 9, 0, 0, 0, 5, 4)));
            ResourceManager m = Pack(seb, (32, 32));

            // The count is 10, so 10003 leaves frame 3. The sprite moves from x 0 at frame 0 to x
            // 9 at frame 9, so it stands at 20 + 3 = 23, unmirrored.
            Same(g => g.DrawImage(m.img[0], 23, 20, 0, 0, 5, 4), g => m.DrawSeb(g, 20, 20, 0, 10003));
        }

        [Fact]
        public void DrawSebAnchor_PutsTheRectanglesAnchorPointOnThePosition_AndClearsTheOffset()
        {
            Seb seb = Make(1, Keys(Image(0, 0, -8, -16, 0, 0, 16, 16)));
            ResourceManager m = Pack(seb, (32, 32));
            const int centre = Graphics.ANCHOR_CENTER | Graphics.ANCHOR_MIDDLE;

            // The 16 x 16 rectangle starts at (-8, -16), so its centre is (0, -8). Putting that on
            // (100, 50) moves the origin to (100, 58), and the image lands at 100 - 8 = 92 and 58
            // - 16 = 42.
            Assert.Equal(new[] { 100f, 58f }, m.GetSebAnchorPosition(100, 50, 0, 0, centre));
            Same(g => g.DrawImage(m.img[0], 92, 42, 0, 0, 16, 16), g => m.DrawSebAnchor(g, 100, 50, 0, 0, centre));
            Assert.Equal(new[] { 0f, 0f }, seb.offset_);
            Assert.Throws<ArgumentNullException>(() => m.DrawSebAnchor(null, 100, 50, 0, 0, centre));
            // The anchor works through the animation's own offset_, which must be back at zero
            // even when the drawing throws, or the next draw would be shifted.
            Assert.Equal(new[] { 0f, 0f }, seb.offset_);
        }

        [Fact]
        public void RenderSeb_DrawsEachDepthGroupAtItsDepth()
        {
            // The marker layer splits the other two into groups: layer 0 draws at the base depth
            // 10, layer 2 at 10 + 5 = 15.
            Seb seb = Make(1,
                Keys(Image(0, 0, 0, 0, 0, 0, 4, 4)),
                Keys(Marker(0, 0, 0, 8, 5)),
                Keys(Fill(0, 1, 1, 4, 4)));
            ResourceManager m = Pack(seb, (32, 32));

            Same(g =>
            {
                g.SetDepth(10);
                seb.Draw(g, 20, 20, 0, 0);
                g.SetDepth(15);
                seb.Draw(g, 20, 20, 0, 2);
            }, g => m.RenderSeb(g, 20, 20, 10, 0, 0));
        }
    }
}
