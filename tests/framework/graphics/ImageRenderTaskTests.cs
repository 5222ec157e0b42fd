using System;
using System.Numerics;
using velmo.core.tests;
using velmo.engine;
using velmo.graphics;
using velmo.graphics.tests;
using velmo.surface;
using Xunit;

namespace velmo.ui.tests
{
    /// <summary>Work queued on a render-target image, replayed where the image is drawn on screen.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class ImageRenderTaskTests : IDisposable
    {
        private readonly GraphicsKit kit_ = new GraphicsKit();

        public void Dispose() => kit_.Dispose();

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

        private static Graphics Screen()
        {
            var g = GraphicsKit.Screen();
            g.ResetRender();
            g.glRender_ = true;
            g.GetMeshManager().BeginMesh();
            return g;
        }

        private static Image Target(int w, int h) => new Image(new Texture2D(w, h));

        [Fact]
        public void Tasks_AreCopiedIntoSlots_ThatGrowOneAtATime()
        {
            var image = Target(4, 4);
            var balloon = new Balloon();
            var font = new Font();

            image.AddTextRenderTask(new Image.TextRenderTask("a", 1, 2, 17, -1, font));
            image.AddTextRenderTask(new Image.TextRenderTask("b", 3, 4, 17, -1, font));
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(balloon, 5, 6, null));

            Assert.Equal(2, image.textRenderTasksNum_);
            Assert.Equal(2, image.textRenderTasks_.Length);
            Assert.Equal("b", image.textRenderTasks_[1].Text);
            Assert.NotSame(balloon, image.balloonRenderTasks_[0].Balloon);

            image.textRenderTasksNum_ = 0;
            image.AddTextRenderTask(new Image.TextRenderTask("c", 0, 0, 17, -1, font));
            Assert.Equal(2, image.textRenderTasks_.Length);
            Assert.Equal("c", image.textRenderTasks_[0].Text);
        }

        [Fact]
        public void Balloons_ReplayScaledAndPlaced_WithTheImagesDestination()
        {
            var g = Screen();
            var image = Target(100, 50);
            var offscreen = new Offscreen { dynamicTransform_ = Matrix4x4.CreateTranslation(3, 7, 0) };
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon(), 40, 20, null));
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon(), 0, 0, offscreen));

            g.DrawScaledImage(image, 10, 10, 50, 25, 0, 0, 100, 50);

            var first = image.balloonRenderTasks_[0].Balloon;
            var draw = Assert.Single(first.draws_);
            Assert.Same(g, draw.G);
            Assert.Equal((30f, 20f, 0.5f), (draw.X, draw.Y, draw.Scale));
            Assert.Equal(Matrix4x4.Identity, draw.Transform);
            Assert.Equal(1f, first.scale2_);
            var second = Assert.Single(image.balloonRenderTasks_[1].Balloon.draws_);
            Assert.Equal(new Vector3(3, -7, 0), second.Transform.Translation);
        }

        [Fact]
        public void Balloons_AreNotReplayed_WhenTheImageSaysSo_OrOutsideTheScreen()
        {
            var image = Target(10, 10);
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon(), 1, 1, null));
            image.IsRenderBalloon = false;
            Screen().DrawImage(image, 0, 0);

            image.IsRenderBalloon = true;
            var other = new Graphics(new Image(new RenderTexture(32, 32, 24)), null);
            other.GetMeshManager().BeginMesh();
            other.DrawImage(image, 0, 0);

            Assert.Empty(image.balloonRenderTasks_[0].Balloon.draws_);
        }

        [Fact]
        public void MaskBalloon_CutsEveryBalloonQueuedOnTheTarget()
        {
            var image = Target(10, 10);
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon(), 1, 1, null));
            image.AddBalloonRenderTask(new Image.BalloonRenderTask(new Balloon(), 2, 2, null));
            var g = new Graphics(image, null);

            g.MaskBalloon(1, 2, 3, 4);
            Screen().MaskBalloon(5, 5, 5, 5);

            Assert.All(new[] { 0, 1 }, i => Assert.Equal(new[] { 1, 2, 3, 4 }, Assert.Single(image.balloonRenderTasks_[i].Balloon.masks_)));
        }

        [Fact]
        public void TouchTasks_TakeTheSurfaceScale_AndRegisterOncePerSurfaceWhereTheImageIsDrawn()
        {
            var surface = new Surface { registTouch = true };
            surface.SetScaleRatio(200);
            var option = new TouchOption();
            var area = new TouchComponent { id = 9, x = 3, y = 4, width = 10, height = 6, option = option, hasCount = 1 };
            option.hasCount = 1;
            var image = Target(64, 64);
            image.AddTouchTask(new Image.TouchTask(surface, area));
            Assert.Equal((6, 8, 20, 12), (area.x, area.y, area.width, area.height));

            var g = Screen();
            g.DrawImage(image, 50, 60, 2, 0, 32, 32);
            g.DrawImage(image, 0, 0, 2, 0, 32, 32);

            var registered = Assert.Single(surface.components_.ToArray());
            Assert.NotSame(area, registered);
            Assert.Equal((54, 68, 20, 12, 0), (registered.x, registered.y, registered.width, registered.height, registered.hasCount));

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
