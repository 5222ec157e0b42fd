/*
 * Checks the frame that Canvas puts around drawing: BeginPaint resets the drawing state and begins
 * meshes, and EndPaint ends them and clears their change marks. It also covers the static render
 * pass, which keeps the meshes, the cursor effect's countdown and the text lines of the debug
 * overlays. The painting tests use either the screen context, which batches only after
 * BeginGLRender, or a context over a small image, which always does. They write known values into
 * a MeshManager beforehand and read them afterwards to see which slots were touched.
 */
using velmo.form;
using velmo.graphics;
using velmo.io;

namespace velmo.ui.tests
{
    /// <summary>The painting frame around every drawing frame, the cursor's reappearance count and the debug overlays.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class CanvasPaintTests
    {
        /// <summary>
        /// Written to CurrentDepth before a call. If it is still there afterwards, the manager was
        /// not begun, since beginning sets DEPTH_MAX.
        /// </summary>
        private const float NOT_BEGUN = -1;

        // A context over an image: it batches, so its meshes are begun and ended.
        private static Graphics ImageContext() => new Graphics(Image.CreateImage(4, 4, Image.Format.RGB24, Image.Filter.Default), null);

        /// <summary>
        /// Readies the builder of a plain material for adding, which raises the change mark, and
        /// returns the group that carries it. It looks only at the first group of layer 0, so the
        /// manager must be on that depth layer.
        /// </summary>
        private static MeshBuilder.Group MarkChanged(MeshManager manager)
        {
            MeshBuilder builder = manager.GetMeshBuilder(MaterialManager.GetInstance().GetMaterial(manager.graphics_, null, 1f, false, -1, false, false, false));
            builder.ReadyAddition();
            return builder.layers[0].groups[0];
        }

        [Fact]
        public void BeginPaint_Twice_PaintsTheOpenContextAgain_AndANewScreenFrameIsRefused()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();

            Graphics first = canvas.BeginPaint();

            Assert.NotNull(first);
            Assert.Same(first, canvas.GetGraphicsInstance());
            Assert.Same(first, Graphics.current_);
            // Asking again while the frame is open returns the same context. Passing null with a
            // slot asks for a new screen frame, and that gives null until EndPaint.
            Assert.Same(first, canvas.BeginPaint());
            Assert.Null(canvas.BeginPaint(null, 0));

            canvas.EndPaint();

            Assert.Null(canvas.GetGraphicsInstance());
            // EndPaint forgets the open context but does not discard it, so the next frame gets
            // the same object.
            Assert.Same(first, canvas.BeginPaint());
            canvas.EndPaint();
        }

        // In the GUI pass (the screen context outside a batching block) as well as on a batching context.
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void BeginPaint_ResetsTheDrawingStateLeftByTheLastFrame(bool screen)
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            Graphics g = screen ? canvas.BeginPaint() : ImageContext();
            // The screen context can only be had by beginning a frame. It is closed at once so
            // that the colour and mode below are left over from outside the next frame.
            if (screen) canvas.EndPaint();
            g.SetColor(255, 0, 0);
            g.SetRenderMode(Graphics.OP_ADD, 128);

            // A slot of -1 stands for all mesh slots of the given context.
            Graphics painted = screen ? canvas.BeginPaint() : canvas.BeginPaint(g, -1);

            Assert.Same(g, painted);
            Assert.Equal(screen, painted.IsRenderGUIMode());
            Assert.Equal(Graphics.GetColorOfRGB(0, 0, 0), painted.GetColor());
            Assert.Equal((Graphics.OP_REPL, 255), (painted.GetRenderModeOperator(), painted.GetRenderModeSrcRatio()));
            canvas.EndPaint(painted, -1);
        }

        [Fact]
        public void EndPaint_WithoutAContext_IsRefusedByName()
        {
            using var fixture = new HostFixture();

            // The message must name the method, so that the caller can tell which call came
            // without its partner.
            var e = Assert.Throws<InvalidOperationException>(() => Canvas.GetInstance().EndPaint());

            Assert.Contains("EndPaint", e.Message);
        }

        [Fact]
        public void BeginPaint_RefusesAMeshSlotBelowMinusOne()
        {
            using var fixture = new HostFixture();

            // -1 means all slots and 0 upwards means one, so -2 is the first value with no
            // meaning.
            Assert.Throws<ArgumentOutOfRangeException>(() => Canvas.GetInstance().BeginPaint(ImageContext(), -2));
        }

        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public void ScreenFrame_TouchesTheMeshesOnlyOutsideTheGuiPass(bool batched)
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            // An empty frame is run first only to get hold of the screen context and its first
            // mesh manager.
            Graphics screen = canvas.BeginPaint();
            canvas.EndPaint();
            MeshManager manager = screen.meshManList_[0];
            MeshBuilder.Group group = MarkChanged(manager);
            // Set after MarkChanged, so that readying the builder cannot overwrite the value.
            manager.CurrentDepth = NOT_BEGUN;
            manager.AlterStaticMesh = true;
            if (batched) screen.BeginGLRender(true);

            Assert.Same(screen, canvas.BeginPaint());
            // A batched frame begins the mesh at DEPTH_MAX. In the GUI pass the value written
            // above must survive.
            Assert.Equal(batched ? MeshBuilder.Layer.DEPTH_MAX : NOT_BEGUN, manager.CurrentDepth);
            canvas.EndPaint();

            // Only the batched frame ends the mesh and so lowers both flags. Either way the screen
            // is in GUI mode afterwards, even though BeginGLRender had taken it out.
            Assert.Equal(!batched, manager.AlterStaticMesh);
            Assert.Equal(!batched, group.change);
            Assert.True(screen.IsRenderGUIMode());
        }

        [Fact]
        public void BeginPaint_OfOneSlot_BeginsOnlyThatSlot_AndMakesAnEmptySlotCurrent()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            Graphics g = ImageContext();
            MeshManager slot0 = g.meshManList_[0];
            slot0.CurrentDepth = NOT_BEGUN;

            Assert.Same(g, canvas.BeginPaint(g, 1));

            Assert.Equal(NOT_BEGUN, slot0.CurrentDepth);
            // Slot 1 is read only now, because BeginPaint is what has to provide its manager.
            MeshManager slot1 = g.meshManList_[1];
            Assert.NotNull(slot1);
            Assert.Equal(MeshBuilder.Layer.DEPTH_MAX, slot1.CurrentDepth);
            Assert.Same(g, Graphics.current_);
            // An offscreen context becomes Graphics.current_, but it is not recorded as the
            // canvas's open frame.
            Assert.Null(canvas.GetGraphicsInstance());
        }

        [Fact]
        public void EndPaint_OfOneSlot_EndsOnlyThatSlot_ButClearsTheChangeMarksOfEverySlot()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            Graphics g = ImageContext();
            canvas.BeginPaint(g, 1);
            // Both managers are fetched after BeginPaint, when slot 1 is sure to have one.
            MeshManager slot0 = g.meshManList_[0], slot1 = g.meshManList_[1];
            var groups = new[] { MarkChanged(slot0), MarkChanged(slot1) };
            slot0.AlterStaticMesh = true;
            slot1.AlterStaticMesh = true;

            canvas.EndPaint(g, 1);

            // The two flags differ in reach: AlterStaticMesh falls only in the slot that was
            // ended, while the groups' change marks fall in both slots.
            Assert.True(slot0.AlterStaticMesh);
            Assert.False(slot1.AlterStaticMesh);
            Assert.All(groups, group => Assert.False(group.change));
        }

        [Fact]
        public void EndPaint_ClearsTheMarksOfEveryLayerAndGroup()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            Graphics g = ImageContext();
            canvas.BeginPaint(g, -1);
            MeshManager manager = g.meshManList_[0];
            MeshBuilder builder = manager.GetMeshBuilder(MaterialManager.GetInstance().GetMaterial(manager.graphics_, null, 1f, false, -1, false, false, false));
            var marked = new List<MeshBuilder.Group>();
            // Layers 0 and 3 leave a gap, so a clearing loop that stopped after the first layers
            // would be caught. The extra group does the same for a loop that looks only at the
            // first group.
            foreach (int layer in new[] { 0, 3 })
            {
                manager.CurrentDepthLayer = layer;
                builder.ReadyAddition();
                MeshBuilder.Layer l = builder.layers[layer];
                l.groups.Add(new MeshBuilder.Group(builder) { change = true });
                marked.AddRange(l.groups);
            }
            // Confirms that the marks are up beforehand; without this the last check could pass
            // without anything being cleared.
            Assert.All(marked, group => Assert.True(group.change));

            canvas.EndPaint(g, -1);

            Assert.All(marked, group => Assert.False(group.change));
        }

        [Fact]
        public void AlterStaticRender_KeepsTheMeshes_AndItsFlagLastsOnlyWhileThePassIsOpen()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            Graphics g = ImageContext();
            MeshManager manager = g.meshManList_[0];
            manager.CurrentDepth = NOT_BEGUN;
            MeshBuilder.Group group = MarkChanged(manager);
            // Read after MarkChanged, so it is the depth the kept layer has reached and the value
            // the pass must leave alone.
            float drawnTo = manager.CurrentDepth;
            manager.AlterStaticMesh = true;

            Assert.Same(g, canvas.BeginAlterStaticRender(g, -1));
            Assert.True(canvas.isAlterStaticRendering_);
            // The pass goes on from the depth the kept layer was drawn to: nothing is begun again.
            Assert.Equal(drawnTo, manager.CurrentDepth);

            canvas.EndAlterStaticRender(g, -1);

            // Ending the pass lowers the canvas's flag as well as the mesh flag and the change
            // mark, as the end of a normal frame does for the last two.
            Assert.False(canvas.isAlterStaticRendering_);
            Assert.False(manager.AlterStaticMesh);
            Assert.False(group.change);
        }

        [Fact]
        public void ScreenCursorEffect_CountsDownOncePerDrawnFrame_AndStopsAtZero()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            host.DrawAction = () =>
            {
                // The countdown belongs to painted screen frames, so the host paints an empty one
                // at each draw. BeginPaint may return null, and EndPaint without a context throws,
                // hence the check.
                Canvas c = Canvas.GetInstance();
                if (c.BeginPaint() != null) c.EndPaint();
            };
            kit.Step(2);
            Canvas canvas = Canvas.GetInstance();

            canvas.JumpScreenCursor(100, 100);
            Assert.Equal(Canvas.SCREENCURSOR_RESUME_MAX, canvas.screenCursorResumptionFrame_);
            var seen = new List<int>();
            for (int frame = 0; frame < 14; frame++)
            {
                kit.Step();
                seen.Add(canvas.screenCursorResumptionFrame_);
            }

            // The count starts at 12 and loses one per step, reaching 0 at the twelfth. The two
            // further steps show that it stays there.
            Assert.Equal(new[] { 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0, 0, 0 }, seen);
        }

        [Fact]
        public void ScreenCursorEffect_DoesNotCountOnAnOffscreenFrame()
        {
            using var fixture = new HostFixture();
            Canvas canvas = Canvas.GetInstance();
            canvas.JumpScreenCursor(100, 100);
            Graphics g = ImageContext();

            // This frame paints an image, so the count must still be at its maximum. Otherwise
            // offscreen drawing would shorten the effect on the screen.
            canvas.BeginPaint(g, -1);
            canvas.EndPaint(g, -1);

            Assert.Equal(Canvas.SCREENCURSOR_RESUME_MAX, canvas.screenCursorResumptionFrame_);
        }

        [Theory]
        [InlineData(-1, -1, 712, 112)]
        [InlineData(300, 40, 300, 40)]
        public void DebugInfo_IsRightAlignedAtItsPoint_OneLineEvery38Pixels(int dx, int dy, int x, int y)
        {
            using var fixture = new HostFixture();
            fixture.Backend.Window.Width = 720;
            fixture.Backend.Window.Height = 1280;
            // One step lets the application take up the window size that the first line reports
            // and the right edge is reckoned from.
            fixture.Engine.Step(1);

            var lines = Canvas.GetInstance().DebugInfoLines(dx, dy).ToList();

            // With -1 for both values the point is 8 pixels inside the right edge, 720 - 8 = 712,
            // and at y 112. Given values are used as they are.
            Assert.Equal(new[] { ("Screen(720,1280)", x, y), ("Keyboard[]", x, y + 38), ("hasJoystick_[False]", x, y + 76) }, lines);
        }

        [Fact]
        public void DebugInfo_WithPads_AddsTheStickAndButtonRows()
        {
            using var fixture = new HostFixture();
            fixture.Backend.Window.Width = 720;
            fixture.Engine.Step(1);
            using var _ = Statics.Set(() => Config.JOYSTICK_ENABLE, true);

            var lines = Canvas.GetInstance().DebugInfoLines(-1, -1).ToList();

            // The three general lines are followed by the pad rows. Row n is at 112 + n * 38, so
            // row 3 is at 226 and row 20 at 872. The sticks take rows 3 to 6 and the buttons start
            // at row 7.
            Assert.Equal(21, lines.Count);
            Assert.Equal(("L-Stick-LR[0.00]", 712, 226), lines[3]);
            Assert.Equal(("Button A[x]", 712, 226 + 4 * 38), lines[7]);
            Assert.Equal(("D-Pad Down[x]", 712, 226 + 17 * 38), lines[20]);
        }

        [Fact]
        public void DebugForm_AtScaleRatio300_Uses36PixelLines38Apart()
        {
            using var kit = new FrameTestKit();
            var host = kit.Start();
            // The pushed form supplies the second line, which shows its type name and both soft
            // key labels.
            kit.Manager.Push(new FormBase(0) { leftSoftLabel_ = "戻る", rightSoftLabel_ = "メニュー" });
            host.SetScaleRatio(300);

            // The size depends on the scale ratio, so it is read after SetScaleRatio and handed on
            // to build the lines. At 36 pixels the lines stand at 112 and 112 + 38 = 150.
            int size = Canvas.DebugFormFontSize();
            var lines = Canvas.DebugFormLines(size).ToList();

            Assert.Equal(36, size);
            Assert.Equal(new[] { 112, 150 }, lines.Select(l => l.Y));
            Assert.Equal("velmo.form.FormBase    SoftKey(戻る,メニュー)", lines[1].Text);
        }
    }
}
