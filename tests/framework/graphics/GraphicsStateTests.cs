/*
 * Checks what a drawing context holds after construction, Init, ResetRender, BeginState and
 * EndState, and Dispose, and how its list of mesh managers grows. Most tests first move the state
 * away from its defaults, then make one call and read the state back through getters and a few
 * internal fields. AssertFrameDefaults holds the values expected after a reset, and the long reset
 * test uses it twice. Each test builds its own GraphicsTestEngine before any context, because
 * contexts take their camera and the screen size from the running engine.
 */
using velmo.graphics;
using velmo.type;

namespace velmo.ui.tests
{
    /// <summary>Construction, the per-frame reset, state marks and mesh slots of the drawing context.</summary>
    [Collection(GlobalStateCollection.Name)]
    public class GraphicsStateTests
    {
        /// <summary>
        /// Three sources of size are compared: the window for a context without arguments, the
        /// image for an image context, and the camera's target texture when the image is null.
        /// </summary>
        [Fact]
        public void Constructors_SizeEachKindOfContextByItsTarget()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var screen = new Graphics();
            var image = t.ImageContext(64, 32);
            var camera = t.Engine.CreateCamera("target", -50);
            camera.TargetTexture = new velmo.engine.RenderTexture(128, 256, 24);
            var byCamera = new Graphics((Image)null, camera);

            Assert.True(screen.IsGUI());
            Assert.False(image.IsGUI());
            Assert.Same(t.Engine.MainCamera, screen.camera_);
            Assert.Equal((320, 480), (screen.width_, screen.height_));
            Assert.Equal((64, 32), (image.width_, image.height_));
            Assert.Equal((128, 256), (byCamera.width_, byCamera.height_));
            Assert.Equal(new Rect(0, 0, 64, 32), image.renderRect_);
            Assert.True(image.IsLinearFilter());
            Assert.True(screen.GetMeshManager().IsDynamic());
        }

        /// <summary>
        /// Each setting is moved off its default first, so the asserts can tell a renewed value
        /// from one that was left alone. The last assert combines both kinds: the kept origin (3,
        /// 4) against the new height of 50 gives y = 50 - 4 = 46.
        /// </summary>
        [Fact]
        public void Init_OnANewImage_RenewsSizesAndDefaults_ButLeavesColourOriginAndClip()
        {
            using var t = new GraphicsTestEngine(320, 480);
            Graphics g = t.ImageContext(64, 32);
            g.SetClip(1, 2, 3, 4);
            g.SetColor(Graphics.RED);
            g.SetOrigin(3, 4);
            g.Scale(150);
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            g.BeginLocalCoordination(5, 5);
            g.SetRenderMode(Graphics.OP_ADD, 100, 100);
            g.LinearFilter(false);
            g.AddGravityPoint(1, 1, 9, 9);

            // Only the image is passed. With a null camera the context ends up on the engine's
            // main camera.
            g.Init(null, new Image(new velmo.engine.RenderTexture(100, 50, 24)), null);

            Assert.Equal((100, 50), (g.width_, g.height_));
            Assert.Equal(new Rect(0, 0, 100, 50), g.renderRect_);
            Assert.Same(t.Engine.MainCamera, g.camera_);
            Assert.Equal(100f, g.GetScale());
            Assert.False(g.CheckLocalMatrix());
            Assert.Equal((Graphics.OP_REPL, 255, 0), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
            Assert.True(g.IsLinearFilter());
            Assert.Null(g.GetGravityPoint(1, 1));

            Assert.Equal(Graphics.RED, g.GetColor());
            Assert.Equal((3f, 4f), (g.GetOriginFX(), g.GetOriginFY()));
            Assert.Equal(new[] { 1f, 2f, 3f, 4f }, g.GetRenderRect());
            // The vertices flip against the new target's height.
            Assert.Equal(new[] { 3f, 46f }, g.GetTransPointGL(0, 0, null));
        }

        /// <summary>
        /// Works in three steps: fill the settings and save stacks without closing anything, reset
        /// and compare with the defaults, then pop each stack once more. The pops matter because a
        /// reset that restored the values but kept the saves would pass the first check and bring
        /// old state back later.
        /// </summary>
        [Fact]
        public void ResetRender_RestoresEveryFrameDefault_AndKeepsWhatOutlivesAFrame()
        {
            using var t = new GraphicsTestEngine(320, 480);
            var g = new Graphics();
            g.SetDepthScale(10);
            g.SetDepth(7);
            g.LinearFilter(false);
            g.SetColor(Graphics.RED);
            g.SetRenderMode(Graphics.OP_ADD, 100, 100);
            g.SetBlendMode(Graphics.BLEND_LIGHT, Graphics.BLUE);
            g.Scale(150);
            g.SetRenderRect(10, 10, 100, 100);
            g.SetOrigin(3, 4);
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            g.BeginLocalCoordination(5, 5);
            float bx = 1, by = 1;
            // The pushed scale is what makes this return true. The bracket is left open on
            // purpose, so the reset has to close it.
            Assert.True(g.BeginRenderMatrix(ref bx, ref by));
            g.SetCurrentMeshManager(2);
            g.PushDepthOffset(4);
            g.PushRenderQueue(7);
            g.SetFlipMode(Graphics.FLIP_HORIZONTAL);
            g.PushClip(1, 1, 5, 5);
            g.PushCulling(0, 0, 9, 9);
            g.PushImageClip(1, 2, 3, 4);
            g.PushRenderMode();
            g.PushBlendMode();
            g.PushOrigin();
            g.PushClipEnable(false);
            g.PushImageExpand(0.5f);
            g.PushFont(30);
            g.BeginState();
            g.AddGravityPoint(1, 1, 9, 9);

            g.ResetRender();

            AssertFrameDefaults(g);
            // No frame, level or draw-position bracket is left: points map one to one.
            Assert.False(g.CheckLocalMatrix());
            Assert.False(g.CheckLocalCoordinate());
            // The point comes back unchanged only if the scale of 150, the origin, the render
            // rectangle at (10, 10), the matrix, the frame and the open bracket have all gone.
            Assert.Equal(new[] { 7f, 9f }, g.GetTransPoint(7, 9, null));
            Assert.Same(g.GetMeshManager(0), g.GetMeshManager());
            Assert.Equal(0f, g.GetDepthOffset());
            // Unflipped: an image clip cuts the source from its left edge.
            g.SetImageClip(0, 0, 10, 10);
            float x = 5, y = 5, w = 20, h = 20, sw = 40, sh = 40;
            int sx = 0, sy = 0;
            Assert.True(g.ApplyImageClip(new Image(new velmo.engine.Texture2D(40, 40, velmo.engine.TextureFormat.ARGB32)), ref x, ref y, ref w, ref h, ref sx, ref sy, ref sw, ref sh));
            Assert.Equal((0, 0), (sx, sy));
            g.ClearImageClip();

            // Nothing saved before the reset can be popped back.
            g.PopRenderMode();
            g.PopBlendMode();
            g.PopOrigin();
            g.PopClip();
            g.PopCulling();
            g.PopImageClip();
            g.PopRenderQueue();
            g.PopClipEnable();
            g.PopImageExpand();
            g.PopDepthOffset();
            g.PopFont();
            g.EndRenderMatrix();
            g.EndLocalCoordination();
            g.EndState();
            AssertFrameDefaults(g);
            Assert.Equal(0f, g.GetDepthOffset());
            Assert.Equal(new[] { 7f, 9f }, g.GetTransPoint(7, 9, null));
            // The font is kept from frame to frame; only its saves go.
            Assert.Equal(30, g.GetFont(null).GetHeight());

            // What outlives a frame: the depth and its scale, filtering, the mesh slots, the gravity points.
            Assert.Equal(7f, g.GetDepth());
            // CurrentDepth shows the kept scale: a depth of 1 times the scale of 10 is subtracted
            // from 750000. With a scale reset to 1 the difference would be 1.
            g.SetDepth(1);
            Assert.Equal(750000f - 10f, g.GetMeshManager().CurrentDepth);
            Assert.False(g.IsLinearFilter());
            Assert.NotNull(g.GetMeshManager(2));
            Assert.Equal(9f, g.GetGravityPoint(1, 1).To.X);
        }

        /// <summary>
        /// The rectangle is written out as 320 by 480, so callers need a screen context on an
        /// engine of that size. Depth, filtering and font are left out because a reset doesn't
        /// restore them.
        /// </summary>
        private static void AssertFrameDefaults(Graphics g)
        {
            Assert.Equal(Graphics.BLACK, g.GetColor());
            Assert.Equal((Graphics.OP_REPL, 255, 0), (g.GetRenderModeOperator(), g.GetRenderModeSrcRatio(), g.GetRenderModeDstRatio()));
            Assert.Equal((Graphics.BLEND_NONE, 0), (g.GetBlendMode(), g.GetBlendColor()));
            Assert.Equal(100f, g.GetScale());
            Assert.Equal((0f, 0f), (g.GetOriginFX(), g.GetOriginFY()));
            Assert.Equal(new[] { 0f, 0f, 320f, 480f }, g.GetRenderRect());
            Assert.Equal(0, g.GetRenderQueue());
            Assert.True(g.GetCulling().IsEmpty);
            Assert.Null(g.GetImageClip());
            Assert.Equal(Graphics.DefaultImageExpand, g.GetImageExpand());
            Assert.True(g.IsClipEnable());
        }

        [Fact]
        public void ResetRender_DrawsShapesInTheResetColour()
        {
            using var t = new GraphicsTestEngine();
            Graphics g = t.ImageContext(20, 20);
            g.SetColor(Graphics.RED);

            g.ResetRender();
            g.GetMeshManager().BeginMesh();
            g.FillRect(2, 2, 4, 4);

            // Takes just the first vertexCount colours of each group, so any spare entries at the
            // end of the array aren't judged.
            var colours = g.GetMeshManager().meshList_.Values
                .SelectMany(b => b.layers.Values)
                .SelectMany(l => l.groups)
                .SelectMany(grp => grp.colors.Take(grp.vertexCount))
                .ToList();
            // Needed before Assert.All, which passes on an empty list and would hide a shape that
            // added no vertices.
            Assert.NotEmpty(colours);
            Assert.All(colours, c => Assert.Equal(Graphics.ArgbToColor(Graphics.BLACK), c));
        }

        /// <summary>
        /// The depthBits value is used only for image contexts, so the 0 in the screen row has no
        /// effect.
        /// </summary>
        [Theory]
        [InlineData(false, 24, false)]
        [InlineData(false, 16, false)]
        [InlineData(true, 0, true)]
        public void ResetRender_ClipsTheScreenOnly(bool screen, int depthBits, bool clipped)
        {
            using var t = new GraphicsTestEngine();
            Graphics g = screen ? new Graphics() : t.ImageContext(32, 32, depthBits);
            // Starts from the opposite of the expected value, so the test fails if ResetRender
            // leaves the switch untouched.
            g.SetClipEnable(!clipped);
            g.ResetRender();
            Assert.Equal(clipped, g.IsClipEnable());
        }

        [Fact]
        public void ResetRender_InTheEditor_UsesTheEditorsImageExpansion()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            // Set after the engine is built, since the GraphicsTestEngine constructor turns this
            // switch off. The expansion is chosen during ResetRender, so the context may already
            // exist when the switch changes.
            using var _ = Statics.Set(() => velmo.io.Config.ENGINE_EDITOR, true);
            g.ResetRender();
            Assert.Equal(0.2f, g.GetImageExpand());
        }

        /// <summary>
        /// Some stacks already hold an entry when the mark is set, and the others are empty.
        /// EndState must therefore return each one to its own depth at the mark instead of emptying
        /// it: the font goes from 30 back to 20, not to the font before that.
        /// </summary>
        [Fact]
        public void EndState_PopsEveryMarkedStackBackToItsDepth()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.ResetRender();
            g.SetClip(10, 20, 30, 40);
            g.PushMatrix(Matrix.Translate(1, 0));
            g.PushFont(20);
            g.PushCulling(0, 0, 50, 50);
            g.BeginState();
            g.PushClip(0, 0, 5, 5);
            // Changes the clip without a push of its own. It is undone as well, because going back
            // to the marked depth restores the clip saved by PushClip.
            g.ClipRect(1, 1, 2, 2, true);
            g.PushMatrix(Matrix.Scale(2, 2, 0, 0));
            g.PushRenderMode(Graphics.OP_ADD, 128, 128);
            g.PushBlendMode(Graphics.BLEND_COLOR, Graphics.RED);
            g.PushOrigin(5, 5, false);
            g.PushRenderQueue(3);
            g.PushImageClip(0, 0, 1, 1);
            g.PushCulling(1, 1, 1, 1);
            g.PushImageExpand(1f);
            g.PushFont(30);
            g.PushClipEnable(false);

            g.EndState();

            Assert.Equal(new[] { 10f, 20f, 30f, 40f }, g.GetRenderRect());
            // The index is that of the top level, so 0 means one matrix is left. That is the
            // translation by 1, which takes x = 1 to 2.
            Assert.Equal(0, g.localMatrixIndex_);
            Assert.Equal(new[] { 2f, 0f }, g.GetTransPoint(1, 0, null));
            Assert.Equal(20, g.GetFont(null).GetHeight());
            Assert.Equal(Graphics.OP_REPL, g.GetRenderModeOperator());
            Assert.Equal(Graphics.BLEND_NONE, g.GetBlendMode());
            Assert.Equal(0f, g.GetOriginFX());
            Assert.Equal(0, g.GetRenderQueue());
            Assert.Null(g.GetImageClip());
            Assert.Equal(new RectF(0, 0, 50, 50), g.GetCulling());
            Assert.Equal(Graphics.DefaultImageExpand, g.GetImageExpand());
            Assert.True(g.IsClipEnable());

            // The mark is gone: a second EndState changes nothing.
            g.EndState();
            Assert.Equal(0, g.localMatrixIndex_);
            Assert.Equal(new RectF(0, 0, 50, 50), g.GetCulling());
        }

        /// <summary>
        /// The outer mark is set with no queue saved and the inner one with one saved. The first
        /// EndState drops two pushes at once, from 3 to 1, and the second drops the remaining one,
        /// from 1 to 0.
        /// </summary>
        [Fact]
        public void EndState_UndoesOnlyTheLatestOfNestedMarks()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.BeginState();
            g.PushRenderQueue(1);
            g.BeginState();
            g.PushRenderQueue(2);
            g.PushRenderQueue(3);
            g.EndState();
            Assert.Equal(1, g.GetRenderQueue());
            g.EndState();
            Assert.Equal(0, g.GetRenderQueue());
        }

        /// <summary>
        /// Selecting slot 3 lengthens the list to four but fills only the chosen slot, so slots
        /// between may be null. The new manager takes over the context and the non-dynamic kind of
        /// this offscreen context.
        /// </summary>
        [Fact]
        public void SetCurrentMeshManager_GrowsTheListWithSlotsLikeTheFirst()
        {
            using var t = new GraphicsTestEngine();
            var off = t.Offscreen(64, 64);
            var g = new Graphics(off, false);
            g.SetDepth(10);

            g.SetCurrentMeshManager(3);

            Assert.Equal(4, g.meshManList_.Length);
            Assert.Null(g.meshManList_[1]);
            MeshManager made = g.GetMeshManager();
            Assert.Same(made, g.GetMeshManager(3));
            Assert.False(made.IsDynamic());
            Assert.Same(g, made.GetGraphics());
            Assert.Equal(1498976f, made.CurrentDepth);

            // Leaving a slot and selecting it again must return the same manager, otherwise
            // geometry batched there would be lost.
            g.SetCurrentMeshManager(1);
            g.SetCurrentMeshManager(3);
            Assert.Same(made, g.GetMeshManager());

            // Reading doesn't grow the list: with four slots, index 4 is refused, although
            // SetCurrentMeshManager accepts an index past the end.
            var e = Assert.Throws<ArgumentOutOfRangeException>(() => g.GetMeshManager(4));
            Assert.Contains("GetMeshManager", e.Message);
            Assert.Throws<ArgumentOutOfRangeException>(() => g.SetCurrentMeshManager(-1));
        }

        /// <summary>
        /// The flag decides what survives: true keeps the three slots and their managers, false
        /// leaves a list of one null slot.
        /// </summary>
        [Fact]
        public void Dispose_KeepsEverythingOrLeavesOneEmptySlot()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetCurrentMeshManager(2);
            MeshManager kept = g.GetMeshManager(0);

            g.Dispose(true);
            Assert.Equal(3, g.meshManList_.Length);
            Assert.Same(kept, g.GetMeshManager(0));

            g.Dispose(false);
            Assert.Single(g.meshManList_);
            // The current index must have moved from 2 back to the remaining slot, or this read
            // would be out of range. It returns null without throwing, while SetDepth and
            // SetCurrentMeshManager throw.
            Assert.Null(g.GetMeshManager());
            var e = Assert.Throws<InvalidOperationException>(() => g.SetDepth(1));
            Assert.Contains("disposed", e.Message);
            Assert.Throws<InvalidOperationException>(() => g.SetCurrentMeshManager(1));
        }

        /// <summary>
        /// The first engine has to be disposed before the second starts, hence the using block. The
        /// new context must follow the second engine's camera and window size, since the first one
        /// still points to the old camera.
        /// </summary>
        [Fact]
        public void GetScreen_IsOneContextPerRunningEngine()
        {
            Graphics first, again;
            using (var a = new GraphicsTestEngine())
            {
                first = Graphics.GetScreen();
                again = Graphics.GetScreen();
                Assert.Same(first, again);
                Assert.Same(a.Engine.MainCamera, first.camera_);
            }
            using var b = new GraphicsTestEngine(200, 100);
            Graphics next = Graphics.GetScreen();
            Assert.NotSame(first, next);
            Assert.Same(b.Engine.MainCamera, next.camera_);
            Assert.Equal((200, 100), (next.width_, next.height_));
        }

        /// <summary>
        /// Only the colour is set beforehand and read back at the end, so it stands for the state
        /// these calls must leave alone.
        /// </summary>
        [Fact]
        public void TheOperationsKeptForOtherDevices_ChangeNothing()
        {
            using var t = new GraphicsTestEngine();
            var g = new Graphics();
            g.SetColor(Graphics.RED);
            g.Lock();
            g.Unlock(true);
            g.CopyArea(0, 0, 10, 10, 5, 5);
            g.SetSharpnessEnable(true);
            g.SetSharpnessEnable(true, 3, 100, 100);
            g.disposeSharpnessBuffer();
            Assert.Equal(new[] { 0, 0, 0, 0 }, g.GetSharpnessInfo());
            // Two different contexts return the same array, so a caller that wrote to it would
            // change what the other one reads.
            Assert.Same(g.GetSharpnessInfo(), t.ImageContext(8, 8).GetSharpnessInfo());
            Assert.Null(g.GetGraphics());
            Assert.True(g.IsRenderModeEnable());
            Assert.Equal(Graphics.RED, g.GetColor());
        }
    }
}
