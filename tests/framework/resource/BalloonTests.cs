/*
 * Checks the geometry and drawing of Balloon. Place turns text size, spaces, tail, borders and
 * matrix into a Placement, with coordinates relative to the tail point; ApplyMask and ChooseSize
 * are likewise checked by plain numbers. The drawing tests compare recorded draw calls, or look at
 * the tasks queued when the target is an image. Small pieces of 4 x 4 keep the sums easy to
 * follow. Borders and the width template are static state: FakeTemplate overrides the template for
 * one test, and Dispose resets Balloon's statics.
 */
using System.Numerics;
using R.Library;
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;
using velmo.type;
using static velmo.ui.tests.SebKit;

namespace velmo.ui.resource.tests
{
    /// <summary>Speech balloons: their size and place, the cut-outs, the width template and the copies queued on images.</summary>
    [Collection(GlobalStateCollection.Name)]
    public sealed class BalloonTests : IDisposable
    {
        private readonly GraphicsWindowKit kit_ = new GraphicsWindowKit(false);

        // Pieces of 4 x 4 (frames 0 to 8) and a tail 6 wide (frame 9), all on one 16 x 16 picture.
        private static Seb Pieces()
        {
            // Frame f sits in column f % 3 and row f / 3, so frame 5 is cut from (8, 4). The tail
            // lies to the right of this 12 x 12 grid.
            var keys = Enumerable.Range(0, 9).Select(f => Image(f, 0, 0, 0, f % 3 * 4, f / 3 * 4, 4, 4)).ToList();
            keys.Add(Image(9, 0, 0, 0, 12, 0, 6, 4));
            Seb seb = Make(10, keys.ToArray());
            Pack(seb, (32, 32));
            return seb;
        }

        private readonly Seb seb_ = Pieces();

        public void Dispose()
        {
            // SetBorder changes static limits that several tests leave set, so they must be
            // cleared before the next test.
            FrameworkStatics.Ledger.Reset(typeof(Balloon));
            kit_.Dispose();
        }

        /// <summary>
        /// Uses the small pieces instead of the framework pack. Two 4-wide pieces at the sides add
        /// 8 to the inner width, and the left and right spaces come on top.
        /// </summary>
        private Balloon NewBalloon(string text = "", int left = 0, int right = 0, int top = 0, int bottom = 0)
        {
            var b = new Balloon(text, Balloon.COLOR_BLACK) { Seb = seb_ };
            b.SetSpace(left, right, top, bottom, (Balloon.BalloonRender)null);
            return b;
        }

        // A template like the one the host makes, its rectangles in ascending widths.
        private StaticOverride FakeTemplate() => Statics.Set(() => Balloon.balloonTemplateSeb_, seb_)
            .Set(() => Balloon.balloonTemplateHeight_, 8)
            .Set(() => Balloon.balloonTemplateImage_, NewImage(128, 128, "Balloon"))
            .Set(() => Balloon.balloonTemplateList_, Enumerable.Range(1, 11).Select(k => new Rect(0, k * 11, k * 10, 10)).ToArray());

        /// <summary>
        /// In these rows the inner width is the text width less 4, rounded up to an even number and
        /// not below 0: 25 gives 21, then 22. The balloon adds 8 and the spaces, so space 1 makes
        /// 31, which needs the 40-wide template. 24 and 8 are drawn from the pieces although wider
        /// templates exist, and 112 exceeds the widest template, 110.
        /// </summary>
        [Theory]
        // text width, side spaces -> inner width, balloon width, template width used (0: the pieces)
        [InlineData(20, 0, 16, 24, 0)]
        [InlineData(25, 0, 22, 30, 30)]
        [InlineData(25, 1, 22, 31, 40)]
        [InlineData(1, 0, 0, 8, 0)]
        [InlineData(107, 0, 104, 112, 0)]
        public void Width_FollowsTheText_AndPicksTheFirstTemplateWideEnough(int t, int space, int iw, int w, int template)
        {
            using var fake = FakeTemplate();
            Balloon.Placement p = NewBalloon(left: space).Place(9, t, 0, 0, 0, 0, Matrix4x4.Identity);

            Assert.Equal((iw, w, 8), (p.InnerWidth, p.Width, p.Height));
            // The integer division drops the half: width 31 gives -15 - 1 = -16. The top is the
            // height 8 plus a gap of 2 above the tail point.
            Assert.Equal((-w / 2 - 1f, -10f), (p.Left, p.Top));
            Assert.Equal(template, p.Template < 0 ? 0 : Balloon.balloonTemplateList_[p.Template].Width);
        }

        [Fact]
        public void Template_IsNotUsed_WithABorder_WithoutTail_OrForAnotherHeight()
        {
            using var fake = FakeTemplate();
            Balloon b = NewBalloon();
            // Gives the width 8 + 11 + 11 = 30 and the height 8 of the template, so the first
            // Place uses it. Each later check changes one condition, and the tail is switched on
            // again before the border is set.
            b.SetSpace(11, 11, 0, 0, (Balloon.BalloonRender)null);
            Assert.True(b.Place(9, 0, 0, 0, 0, 0, Matrix4x4.Identity).Template >= 0);

            Assert.Equal(-1, b.Place(10, 0, 0, 0, 0, 0, Matrix4x4.Identity).Template);
            b.SetTail(false);
            Assert.Equal(-1, b.Place(9, 0, 0, 0, 0, 0, Matrix4x4.Identity).Template);
            b.SetTail(true);
            // One limit is enough to rule the template out; NaN leaves the other sides open.
            Balloon.SetBorder(0, float.NaN, float.NaN, float.NaN);
            Assert.Equal(-1, b.Place(9, 0, 0, 0, 0, 0, Matrix4x4.Identity).Template);
        }

        [Fact]
        public void Borders_KeepTheBalloonOnScreen_InTheMatrixsFrame()
        {
            Balloon b = NewBalloon(left: 22);
            Balloon.SetBorder(10, 200, 20, 100);
            // The tail point (15, 30): the left limit becomes 10 - 15 = -5 and the top limit 20 - 30 = -10.
            Balloon.Placement p = b.Place(9, 0, 0, 0, 15, 30, Matrix4x4.Identity);
            // Without limits the 30-wide balloon would run from -16 to 14. The left limit pushes
            // it to -5 with its width kept, while its top is already at the limit of -10.
            Assert.Equal((-5f, -10f, 25f, -2f), (p.Left, p.Top, p.Right, p.Bottom));

            // Through a matrix that moves the screen 100 to the left, the right limit 200 lands at 100 - 95 = 5.
            p = b.Place(9, 0, 0, 0, 95, 60, Matrix4x4.CreateTranslation(-100, 0, 0));
            // The right edge would be at 14, so the balloon moves 9 to the left, to -25.
            Assert.Equal(5f - 30, p.Left);
        }

        [Fact]
        public void ATailTooCloseToTheLeftEdge_IsNotDrawn()
        {
            Balloon b = NewBalloon(left: 30);
            Balloon tailless = NewBalloon(left: 30);
            tailless.SetTail(false);
            Balloon.SetBorder(95, float.NaN, float.NaN, float.NaN);

            // The left edge is pushed to 95: the tail point 100 lies 5 pixels right of it, less than 9. The tail
            // flag also changes the clip, so only the picture draws are compared.
            Assert.Equal(Pictures(g => tailless.Draw(g, 100, 100)), Pictures(g => b.Draw(g, 100, 100)));
            // At 150 the 38-wide balloon starts at 130, clear of the limit 95. The tail point is
            // 20 from the edge, so the tail adds one picture.
            Assert.Equal(Pictures(g => tailless.Draw(g, 150, 100)).Count + 1, Pictures(g => b.Draw(g, 150, 100)).Count);
        }

        private System.Collections.Generic.List<string> Pictures(Action<Graphics> draw) =>
            Draws(kit_, draw).Where(c => c.Contains("texture 1", StringComparison.Ordinal)).ToList();

        /// <summary>
        /// A mask that covers a full side moves that edge to the mask's border: one down to y = 6
        /// over the whole width leaves (0, 6)-(40, 20). A mask inside the balloon leaves no whole
        /// edge to move, so the balloon is hidden, as it is when covered completely. A mask beside
        /// it changes nothing here.
        /// </summary>
        [Theory]
        // mask (left, top, right, bottom) over the balloon (0, 0)-(40, 20) -> drawn, the balloon's rectangle after it
        [InlineData(-5, -5, 45, 25, false, 0, 0, 40, 20)]
        [InlineData(-5, -5, 45, 6, true, 0, 6, 40, 20)]
        [InlineData(-5, 14, 45, 25, true, 0, 0, 40, 14)]
        [InlineData(30, -5, 45, 25, true, 0, 0, 30, 20)]
        [InlineData(-5, -5, 8, 25, true, 8, 0, 40, 20)]
        [InlineData(10, 5, 20, 15, false, 0, 0, 40, 20)]
        [InlineData(50, 0, 60, 20, true, 0, 0, 40, 20)]
        public void Masks_MoveAWholeEdge_OrHideTheBalloon(int l, int t, int r, int b, bool shown, int il, int it, int ir, int ib)
        {
            // The four values are edges, not a position and size, and ApplyMask changes the object
            // it is given.
            var inner = new RectangleF(0, 0, 40, 20);
            var outer = new RectangleF(-200, -200, 240, 220);

            Assert.Equal(shown, Balloon.ApplyMask(inner, outer, new RectangleF(l, t, r, b)));
            if (shown) Assert.Equal(new RectangleF(il, it, ir, ib), inner);
        }

        [Fact]
        public void AMaskBesideTheBalloon_PullsBackOnlyTheOuterArea()
        {
            var inner = new RectangleF(0, 0, 40, 20);
            var outer = new RectangleF(-200, -200, 240, 220);

            Assert.True(Balloon.ApplyMask(inner, outer, new RectangleF(50, 0, 60, 20)));
            Assert.True(Balloon.ApplyMask(inner, outer, new RectangleF(-30, -40, 20, -10)));
            // The first mask lies to the right, so its left edge 50 becomes the outer right edge.
            // The second lies above, so its bottom -10 becomes the outer top.
            Assert.Equal(new RectangleF(-200, -10, 50, 220), outer);
            Assert.Equal(new RectangleF(0, 0, 40, 20), inner);
        }

        [Fact]
        public void AMaskOverTheWholeBalloon_HidesIt_AndTheDrawStillCounts()
        {
            Balloon b = NewBalloon("", left: 30);
            b.AddMask(0, 0, 320, 240);

            Assert.Empty(Draws(kit_, g => b.Draw(g, 100, 100)));
            // The frame counter advances even though nothing was drawn, so hiding a balloon does
            // not stop its count.
            Assert.Equal(1, b.Frame);
        }

        /// <summary>
        /// Limit 0 means no limit. With 70, sizes 9 and 8 are too wide and 7 fits exactly. With 20,
        /// sizes 9 to 6 all fail and 5 is taken although its 50 is still too wide. A size that
        /// starts below six is left as it is.
        /// </summary>
        [Theory]
        // font size, width limit, the text's width at each size (size x 10) -> the size used
        [InlineData(9, 0, 9)]
        [InlineData(9, 70, 7)]
        [InlineData(9, 20, 5)]
        [InlineData(4, 20, 4)]
        public void WidthMax_TriesSmallerSizes_DownToSix_ThenFive(int fontSize, int widthMax, int size)
        {
            Balloon b = NewBalloon();
            b.FontSize = fontSize;
            b.WidthMax = widthMax;
            Assert.Equal(size, b.ChooseSize(s => s * 10));
        }

        [Fact]
        public void MakeTemplate_DrawsElevenWidthsOnceFromTheFrameworkPack()
        {
            using var _ = Statics.Set(() => Velmolib.resource, VelmolibTests.LoadPack());
            kit_.Frame(g => { });
            Balloon.MakeTemplate();

            // The height of a balloon without content: the top left piece plus the bottom left
            // one. The template rectangles are 2 higher, like the 10 against 8 in FakeTemplate.
            int h = Velmolib.Balloon.GetBRect(0).Height + Velmolib.Balloon.GetBRect(6).Height;
            Assert.True(Balloon.HasTemplate());
            Assert.Equal(Enumerable.Range(1, 11).Select(k => k * 10), Balloon.balloonTemplateList_.Select(r => r.Width));
            Assert.All(Balloon.balloonTemplateList_, r => Assert.Equal(h + 2, r.Height));
            Assert.All(Balloon.balloonTemplateList_, r => Assert.True(r.X + r.Width <= 128 && r.Y + r.Height <= Balloon.balloonTemplateImage_.GetHeight()));
            Assert.Equal(("Balloon", 128), (Balloon.balloonTemplateImage_.GetName(), Balloon.balloonTemplateImage_.GetWidth()));
            Assert.Equal(h, Balloon.balloonTemplateHeight_);
            Assert.Same(Velmolib.Balloon, Balloon.balloonTemplateSeb_);
        }

        [Fact]
        public void ATemplatedBalloon_IsOneStretchedImage()
        {
            using var fake = FakeTemplate();
            Balloon b = NewBalloon(left: 1, right: 22);
            // Without the shadow the stretched template is the one picture to expect.
            b.SetShadow(false, 0);

            // W 31 takes the 40-wide template (0, 44, 40, 10), stretched to 31 at (-16, -10) around (100, 100).
            SameDraws(kit_, g =>
            {
                g.PushMatrix(Matrix.Scale(1, 1, 0, 0));
                g.BeginLocalCoordination(100, 100);
                // The clip reaches 200 beyond the 31 x 10 picture on every side: -16 - 200 = -216,
                // and 31 + 400 = 431.
                g.PushClip(-216, -210, 431, 410);
                g.DrawScaledImage(Balloon.balloonTemplateImage_, -16, -10, 31, 10, 0, 44, 40, 10);
                g.PopClip();
                g.EndLocalCoordination();
                g.PopMatrix();
            }, g => b.Draw(g, 100, 100));
        }

        [Fact]
        public void DrawingIntoAnImage_QueuesAScaledCopy_WithTheContextsClip()
        {
            var target = new Image(new Texture2D(64, 64));
            var g = new Graphics(target, null);
            g.SetClipEnable(true);
            g.SetClip(4, 5, 30, 20);
            Balloon b = NewBalloon("a", left: 3);
            b.Scale = 2;

            b.Draw(g, 10, 12);

            // The array may be longer than the queue, so the count says how many entries are
            // valid.
            Image.BalloonRenderTask task = Assert.Single(target.balloonRenderTasks_.Take(target.balloonRenderTasksNum_));
            Assert.NotSame(b, task.Balloon);
            Assert.Equal((10f, 12f, 2f), (task.X, task.Y, task.Balloon.Scale));
            Assert.True(task.Balloon.isClip_);
            // The clip was set as position and size but is stored as edges: 4 + 30 = 34 and 5 + 20
            // = 25.
            Assert.Equal(new RectangleF(4, 5, 34, 25), task.Balloon.clip_);
            // Drawing counts a frame on the balloon itself, while the queued copy still has the
            // count from before the draw.
            Assert.Equal((1, 0), (b.Frame, task.Balloon.Frame));

            // With no render_ on the context the draw is not counted, so Frame stays at 1.
            b.Draw(new Graphics(new Image(new RenderTexture(8, 8, 0)), null) { render_ = null }, 0, 0);
            Assert.Equal(1, b.Frame);
        }

        [Fact]
        public void ACopy_TakesEverySettingButTheWidthLimit()
        {
            Balloon b = NewBalloon("x", 1, 2, 3, 4);
            b.WidthMax = 50;
            b.FontSize = 7;
            b.Frame = 3;
            b.SetShadow(false, 5);
            b.SetTail(false);
            b.SetClip(1, 2, 3, 4);
            b.AddMask(5, 6, 7, 8);

            var c = new Balloon(b);
            // Added after the copy was made; the copy must still hold one mask, so the two
            // balloons may not share a list.
            b.AddMask(0, 0, 1, 1);

            Assert.Equal((0, 7, 3, false, 5, false, 1, 4), (c.WidthMax, c.FontSize, c.Frame, c.isShadow_, c.shadowColor_, c.isTail_, c.leftSpace_, c.bottomSpace_));
            // AddMask takes position and size and keeps edges: 5 + 7 = 12 and 6 + 8 = 14.
            Assert.Equal(new Rectangle(5, 6, 12, 14), Assert.Single(c.maskList_));
            Assert.Equal(new RectangleF(1, 2, 4, 6), c.clip_);
            Assert.Same(seb_, c.Seb);
        }

        [Fact]
        public void SidePictures_MakeRoomOfTheirWidthPlusOne_AndClearTheCallback()
        {
            Seb picture = Make(1, Keys(Fill(0, 0, 0, 7, 5)));
            Balloon b = NewBalloon();
            // Sets spaces and a callback first, so the test can see that the picture overload
            // replaces them.
            b.SetSpace(20, 20, 0, 0, (Graphics g, float y, RectangleF l, RectangleF r) => { });

            b.SetSpace(picture, 0, null, 0, 2, 3, (Balloon.BalloonRender)null);

            // The 7-wide picture makes 8 on the left. A null picture makes no room, so the right
            // space falls from 20 to 0.
            Assert.Equal((8, 0, 2, 3), (b.leftSpace_, b.rightSpace_, b.topSpace_, b.bottomSpace_));
            Assert.Same(picture, b.leftSpaceSeb_);
            Assert.Null(b.render_);
        }
    }
}
