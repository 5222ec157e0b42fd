/*
 * Checks work that is queued on an image and carried out later, when that image is drawn to the
 * screen. Text, balloon and touch tasks are added to a target image, then a screen graphics draws
 * it, and the tests look at where and how often each task took effect. Draw position, source
 * offset and scale must all carry over to the queued work. Balloons and touch areas are copied on
 * the way, so the tests compare the copies held by the image or surface with the objects passed
 * in.
 */
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;
using velmo.surface;

namespace velmo.ui.tests
{
    /// <summary>Work queued on a render-target image, replayed where the image is drawn on screen.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class ImageRenderTaskTests : IDisposable
    {
        private readonly GraphicsKit kit_ = new GraphicsKit();

        public void Dispose() => kit_.Dispose();

        /// <summary>
        /// A bare surface with empty overrides, so the touch test sees nothing but what drawing the
        /// image registers.
        /// </summary>
        private sealed class Surface : SurfaceBase
        {
            public override void OnTouchEvent(TouchEvent evt)
            {
            }

            public override void Draw(Graphics g)
            {
            }

            public override bool IsGameSurface() => true;

            public override void RotateClear()
            {
            }
        }

        private static Graphics Screen() => GraphicsKit.BatchedScreen();

        private static Image Target(int w, int h) => new Image(new Texture2D(w, h));

        [Fact]
        public void Tasks_AreCopiedIntoSlots_ThatGrowOneAtATime()
        {
            var image = Target(4, 4);
            var balloon = new Balloon("a", Balloon.COLOR_BLACK);
            var font = new Font();

            image.AddTextRenderTask(new Image.TextRenderTask("a", 1, 2, 17, -1, font));
            image.AddTextRenderTask(new Image.TextRenderTask("b", 3, 4, 17, -1, font));
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(balloon, 5, 6, null));

            // The count says how many slots are in use and the array length how many exist. They
            // are separate, so a reset of the count keeps the slots.
            Assert.Equal(2, image.textRenderTasksNum_);
            Assert.Equal(2, image.textRenderTasks_.Length);
            Assert.Equal("b", image.textRenderTasks_[1].Text);
            Assert.NotSame(balloon, image.balloonRenderTasks_[0].Balloon);

            // Emptying the queue means setting the count to zero; the next task then overwrites
            // slot 0 and the array does not grow.
            image.textRenderTasksNum_ = 0;
            image.AddTextRenderTask(new Image.TextRenderTask("c", 0, 0, 17, -1, font));
            Assert.Equal(2, image.textRenderTasks_.Length);
            Assert.Equal("c", image.textRenderTasks_[0].Text);
        }

        // An empty balloon without pieces is as wide as nothing, so its left edge is where the right screen limit
        // puts it: that shows where and how large the replay drew it, and through which transform.
        private static Balloon Probe(List<(float Scale, float Left)> seen)
        {
            var b = new Balloon("", Balloon.COLOR_BLACK) { Seb = null };
            b.SetSpace(0, 0, 0, 0, (Graphics g, float y, RectangleF left, RectangleF right) =>
            {
                // The distance between the transformed points (0, 0) and (1, 0) is the horizontal
                // scale in force during the draw. The queued copy keeps this callback, so its
                // draws still add to the caller's list.
                float[] o = g.GetTransPoint(0, 0, null), u = g.GetTransPoint(1, 0, null);
                seen.Add((u[0] - o[0], left.left));
            });
            return b;
        }

        [Fact]
        public void Balloons_ReplayScaledAndPlaced_WithTheImagesDestination()
        {
            var g = Screen();
            var image = Target(100, 50);
            var offscreen = new Offscreen { dynamicTransform_ = Matrix4x4.CreateTranslation(3, 7, 0) };
            var seen = new List<(float Scale, float Left)>();
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(Probe(seen), 40, 20, null));
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(Probe(seen), 0, 0, offscreen));
            // The border is static state of Balloon, so the finally block below must reset it even
            // when the draw throws, or later tests would inherit the limit.
            Balloon.SetBorder(float.NaN, 0, float.NaN, float.NaN);
            try
            {
                // Drawing 100 x 50 into 50 x 25 halves everything: the balloon at (40, 20) lands
                // at 10 + 40 * 0.5 = 30 and 10 + 20 * 0.5 = 20.
                g.DrawScaledImage(image, 10, 10, 50, 25, 0, 0, 100, 50);
            }
            finally
            {
                FrameworkStatics.Ledger.Reset(typeof(Balloon));
            }

            // At (30, 20) and half size the limit 0 is 0 - 30 / 0.5 = -60 in the balloon's frame; through the
            // offscreen's transform, with its y turned over, it is 3 - 10 / 0.5 = -17.
            Assert.Equal(new[] { (0.5f, -60f), (0.5f, -17f) }, seen);
            // The halved scale applies during the replay alone and is back at 1 afterwards. Frame
            // 1 shows that each queued copy advanced once.
            Assert.All(new[] { 0, 1 }, i => Assert.Equal((1f, 1), (image.balloonRenderTasks_[i].Balloon.scale2_, image.balloonRenderTasks_[i].Balloon.Frame)));
        }

        [Fact]
        public void Balloons_AreNotReplayed_WhenTheImageSaysSo_OrOutsideTheScreen()
        {
            var image = Target(10, 10);
            var seen = new List<(float Scale, float Left)>();
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(Probe(seen), 1, 1, null));
            image.IsRenderBalloon = false;
            Screen().DrawImage(image, 0, 0);

            // Replay is allowed again, so in the second draw the target, which is not the screen,
            // must be what stops it.
            image.IsRenderBalloon = true;
            var other = new Graphics(new Image(new RenderTexture(32, 32, 24)), null);
            other.GetMeshManager().BeginMesh();
            other.DrawImage(image, 0, 0);

            Assert.Empty(seen);
            Assert.Equal(0, image.balloonRenderTasks_[0].Balloon.Frame);
        }

        [Fact]
        public void MaskBalloon_CutsEveryBalloonQueuedOnTheTarget()
        {
            var image = Target(10, 10);
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon("a", 0), 1, 1, null));
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon("b", 0), 2, 2, null));
            var g = new Graphics(image, null);

            g.MaskBalloon(1, 2, 3, 4);
            Screen().MaskBalloon(5, 5, 5, 5);

            // The mask rectangle holds edges, not a size: x 1 with width 3 ends at 4, and y 2 with
            // height 4 ends at 6. The mask set on the screen graphics must not reach these
            // balloons, so each has exactly one.
            Assert.All(new[] { 0, 1 }, i => Assert.Equal(new Rectangle(1, 2, 4, 6), Assert.Single(image.balloonRenderTasks_[i].Balloon.maskList_)));
        }

        [Fact]
        public void TouchTasks_TakeTheSurfaceScale_AndRegisterOncePerSurfaceWhereTheImageIsDrawn()
        {
            var surface = new Surface { registTouch = true };
            // A ratio of 200 is a percentage, so the area doubles from (3, 4, 10, 6) to (6, 8, 20,
            // 12). The caller's own component is changed in place.
            surface.SetScaleRatio(200);
            var option = new TouchOption();
            var area = new TouchComponent { id = 9, x = 3, y = 4, width = 10, height = 6, option = option, hasCount = 1 };
            option.hasCount = 1;
            var image = Target(64, 64);
            image.AddTouchTask(new Image.TouchTask(surface, area));
            Assert.Equal((6, 8, 20, 12), (area.x, area.y, area.width, area.height));

            var g = Screen();
            // The source offset is taken off and the draw position added: 50 + 6 - 2 = 54 and 60 +
            // 8 - 0 = 68. The second draw, at (0, 0), neither registers again nor moves the first
            // registration.
            g.DrawImage(image, 50, 60, 2, 0, 32, 32);
            g.DrawImage(image, 0, 0, 2, 0, 32, 32);

            var registered = Assert.Single(surface.components_.ToArray());
            Assert.NotSame(area, registered);
            Assert.Equal((54, 68, 20, 12, 0), (registered.x, registered.y, registered.width, registered.height, registered.hasCount));

            // Disposing the image gives back the use counts of the area and its option; the
            // registered copy had started from a count of 0.
            image.Dispose();
            Assert.Equal((0, 0), (area.hasCount, option.hasCount));
        }

        [Fact]
        public void TouchTask_WithoutSurfaceOrArea_IsRefused()
        {
            Assert.Throws<ArgumentNullException>(() => new Image.TouchTask(null, new TouchComponent()));
            Assert.Throws<ArgumentNullException>(() => new Image.TouchTask(new Surface(), null));
        }
    }
}
