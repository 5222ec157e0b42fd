/*
 * Checks the life of a render texture: its device target is made on first use, can be released and
 * made again, and is gone for good after Destroy. It also covers which texture is active on a
 * device, and the pool of temporaries that GetTemporary and ReleaseTemporary share. Most tests
 * pass a recorder and a frame number themselves, which lets them pick the device and jump in time;
 * the two with Public in their names use the overloads that follow the running engine and its
 * frames.
 */
namespace velmo.engine.tests
{
    public class RenderTextureTests
    {
        /// <summary>
        /// A depth of 0 asks for colour only; 24 brings a stencil along with the depth, which the
        /// creation flags must show.
        /// </summary>
        [Theory]
        [InlineData(0, false, false)]
        [InlineData(24, true, true)]
        public void Target_IsMadeOnFirstUse_WithStencilOnlyWhenAsked(int depth, bool stencil, bool depthStencil)
        {
            var d = new TestDevice();
            var rt = d.Target(64, 32, depth);
            Assert.False(rt.IsCreated);
            Assert.Equal(0, d.Count(GraphicsCommandKind.CreateRenderTarget));
            Assert.Equal(stencil, rt.IsStencil);

            // Reading DeviceTarget is itself the first use and creates the target. The second read
            // and the call to Create must find that one, or Assert.Single below would see two
            // creations.
            int target = rt.DeviceTarget;
            Assert.True(rt.IsCreated);
            Assert.Equal(target, rt.DeviceTarget);
            Assert.True(rt.Create());
            var made = Assert.Single(d.Recorder.Commands, c => c.Kind == GraphicsCommandKind.CreateRenderTarget);
            Assert.Equal((target, 64, 32), (made.Id, made.Width, made.Height));
            Assert.Equal(depthStencil ? ClearFlags.DepthStencil : ClearFlags.None, made.Flags);
            Assert.Equal((64, 32), d.Recorder.GetTargetSize(target));
        }

        [Fact]
        public void Active_BindsTheTarget_AndIsKeptPerDevice()
        {
            var a = new TestDevice();
            var b = new TestDevice();
            var rt = a.Target(32, 32);
            RenderTexture.SetActive(a.Recorder, rt);
            Assert.Same(rt, RenderTexture.GetActive(a.Recorder));
            Assert.Null(RenderTexture.GetActive(b.Recorder));
            Assert.Equal(rt.DeviceTarget, a.Recorder.BoundRenderTarget);
            // The texture's target lives on device a, so b must refuse it instead of binding an id
            // that means nothing there.
            Assert.Throws<InvalidOperationException>(() => RenderTexture.SetActive(b.Recorder, rt));

            RenderTexture.SetActive(a.Recorder, null);
            Assert.Null(RenderTexture.GetActive(a.Recorder));
            Assert.Equal(0, a.Recorder.BoundRenderTarget);
        }

        [Fact]
        public void PublicActive_FollowsTheRunningEngine()
        {
            using var h = new Headless();
            var rt = new RenderTexture(32, 32, 24);
            RenderTexture.Active = rt;
            Assert.Same(rt, RenderTexture.Active);
            Assert.Equal(rt.DeviceTarget, h.Engine.Graphics.BoundRenderTarget);
            RenderTexture.Active = null;
            Assert.Equal(0, h.Engine.Graphics.BoundRenderTarget);
            Assert.Equal(h.Backend.Memory.MaxTextureSize, RenderTexture.MaxSide);
        }

        [Fact]
        public void Release_FreesTheTarget_UnbindsIt_AndTheNextUseMakesANewOne()
        {
            var d = new TestDevice();
            var rt = d.Target(32, 32, 24);
            RenderTexture.SetActive(d.Recorder, rt);
            // Counted after SetActive, because binding is what created the target; counted
            // earlier, it would not include the texture that Release frees.
            int live = d.Memory.LiveTextures;
            rt.Release();
            Assert.False(rt.IsCreated);
            Assert.Equal(live - 1, d.Memory.LiveTextures);
            Assert.Null(RenderTexture.GetActive(d.Recorder));
            Assert.Equal(0, d.Memory.BoundRenderTarget);
            // A second Release with nothing left to free must do no harm.
            rt.Release();

            RenderTexture.SetActive(d.Recorder, rt);
            Assert.True(rt.IsCreated);
            // The count covers the whole test: one creation by the first SetActive and one by the
            // use after Release.
            Assert.Equal(2, d.Count(GraphicsCommandKind.CreateRenderTarget));
            Assert.Equal(rt.DeviceTarget, d.Recorder.BoundRenderTarget);
        }

        [Fact]
        public void Destroy_IsFinal_AndIdempotent()
        {
            var d = new TestDevice();
            var rt = d.Target(32, 32);
            rt.Create();
            rt.Destroy();
            // The repeated call must send nothing to the device, so a single destroy command is
            // expected. Unlike Release, Destroy leaves no way back: the uses below throw instead
            // of making a new target.
            rt.Destroy();
            Assert.True(rt.IsDestroyed);
            Assert.Equal(0, d.Memory.LiveTextures);
            Assert.Equal(1, d.Count(GraphicsCommandKind.DestroyRenderTarget));
            Assert.Throws<InvalidOperationException>(() => rt.DeviceTexture);
            Assert.Throws<InvalidOperationException>(() => rt.Create());
            Assert.Throws<InvalidOperationException>(() => RenderTexture.SetActive(d.Recorder, rt));
        }

        [Fact]
        public void WrapModeSetBeforeCreation_ReachesTheColourTexture()
        {
            var d = new TestDevice();
            var rt = d.Target(32, 32);
            // No texture exists yet to apply this to, so the mode is only remembered and no
            // sampler command is sent.
            rt.WrapMode = TextureWrapMode.Repeat;
            Assert.Equal(0, d.Count(GraphicsCommandKind.SetSampler));
            int color = rt.DeviceTexture;
            // Takes the last sampler command, as it is the one left in effect should creation send
            // several.
            var s = d.Recorder.Commands.Last(c => c.Kind == GraphicsCommandKind.SetSampler);
            Assert.Equal((color, TextureWrapMode.Repeat), (s.Id, s.Wrap));
        }

        /// <summary>
        /// A width of zero, a side above the test device's limit, and a depth of 8, which is not an
        /// accepted one.
        /// </summary>
        [Theory]
        [InlineData(0, 32, 0)]
        [InlineData(32, 8193, 0)]
        [InlineData(32, 32, 8)]
        public void BadSizeOrDepth_IsRefused(int w, int h, int depth)
        {
            var d = new TestDevice();
            Assert.Throws<ArgumentOutOfRangeException>(() => d.Target(w, h, depth));
        }

        [Fact]
        public void Temporary_HandedBack_IsReused_ForTheSameSizeDepthAndFormat()
        {
            var d = new TestDevice();
            var a = RenderTexture.GetTemporary(d.Recorder, 0, 64, 64, 0, TextureFormat.ARGB32);
            var b = RenderTexture.GetTemporary(d.Recorder, 0, 64, 64, 0, TextureFormat.ARGB32);
            Assert.NotSame(a, b);
            // Only a goes back to the pool; b is still out, so a later match can be nothing but a.
            RenderTexture.ReleaseTemporary(a, 0);
            // This request and the two after it differ from a in one property at a time: height,
            // depth, format. The last request matches in full, and its later frame number does not
            // prevent reuse.
            Assert.NotSame(a, RenderTexture.GetTemporary(d.Recorder, 0, 64, 32, 0, TextureFormat.ARGB32));
            Assert.NotSame(a, RenderTexture.GetTemporary(d.Recorder, 0, 64, 64, 24, TextureFormat.ARGB32));
            Assert.NotSame(a, RenderTexture.GetTemporary(d.Recorder, 0, 64, 64, 0, TextureFormat.RGB565));
            Assert.Same(a, RenderTexture.GetTemporary(d.Recorder, 1, 64, 64, 0, TextureFormat.ARGB32));
            Assert.False(a.IsDestroyed);
        }

        [Fact]
        public void Temporary_Misuse_IsRefused()
        {
            var d = new TestDevice();
            var t = RenderTexture.GetTemporary(d.Recorder, 0, 32, 32, 0, TextureFormat.ARGB32);
            RenderTexture.ReleaseTemporary(t, 0);
            Assert.Contains("already", Assert.Throws<InvalidOperationException>(() => RenderTexture.ReleaseTemporary(t, 0)).Message);
            // A texture made directly never belonged to the pool, so it cannot be handed back to
            // it.
            Assert.Contains("GetTemporary", Assert.Throws<InvalidOperationException>(() => RenderTexture.ReleaseTemporary(d.Target(32, 32), 0)).Message);
            Assert.Throws<ArgumentNullException>(() => RenderTexture.ReleaseTemporary(null));
        }

        [Fact]
        public void Temporary_UnusedForSomeFrames_IsDestroyed()
        {
            var d = new TestDevice();
            var old = RenderTexture.GetTemporary(d.Recorder, 0, 32, 32, 0, TextureFormat.ARGB32);
            // Makes the device target now, as a temporary that was never used would have none to
            // destroy and the count at the end would be 0.
            old.Create();
            RenderTexture.ReleaseTemporary(old, 0);
            // GetTemporary is also what clears out aged textures. The 16 by 16 size cannot match
            // the old one, so the call ages it without reusing it. An age of exactly
            // TemporaryKeepFrames is still kept; one frame more is too old.
            RenderTexture.GetTemporary(d.Recorder, RenderTexture.TemporaryKeepFrames, 16, 16, 0, TextureFormat.ARGB32);
            Assert.False(old.IsDestroyed);
            RenderTexture.GetTemporary(d.Recorder, RenderTexture.TemporaryKeepFrames + 1, 16, 16, 0, TextureFormat.ARGB32);
            Assert.True(old.IsDestroyed);
            Assert.Equal(1, d.Count(GraphicsCommandKind.DestroyRenderTarget));
        }

        [Fact]
        public void FreeTemporaries_AreBounded_DroppingTheOldestFirst()
        {
            var d = new TestDevice();
            int n = RenderTexture.MaxFreeTemporaries + 1;
            // ToList matters: without it the query would run again at each use and hand out new
            // textures, not the ones released below.
            var all = Enumerable.Range(0, n).Select(i => RenderTexture.GetTemporary(d.Recorder, 0, 32 + i, 32, 0, TextureFormat.ARGB32)).ToList();
            // Released in list order, so the first is the oldest when the last release takes the
            // pool one over its limit.
            foreach (var t in all) RenderTexture.ReleaseTemporary(t, 0);
            Assert.True(all[0].IsDestroyed);
            Assert.All(all.Skip(1), t => Assert.False(t.IsDestroyed));
        }

        [Fact]
        public void PublicTemporaries_AgeWithTheEnginesFrames()
        {
            using var h = new Headless();
            var t = RenderTexture.GetTemporary(32, 32);
            RenderTexture.ReleaseTemporary(t);
            h.Engine.Step(1);
            Assert.Same(t, RenderTexture.GetTemporary(32, 32));
            // Handing it back restarts its age, so the wait below is counted from this frame and
            // not from the first release.
            RenderTexture.ReleaseTemporary(t);
            h.Engine.Step(RenderTexture.TemporaryKeepFrames + 1);
            Assert.NotSame(t, RenderTexture.GetTemporary(32, 32));
            Assert.True(t.IsDestroyed);
        }

        [Fact]
        public void IsPowerOfTwo_AcceptsOnlyPositivePowers()
        {
            Assert.All(new[] { 1, 2, 32, 1024, 1 << 30 }, v => Assert.True(RenderTexture.IsPowerOfTwo(v)));
            // 0 and int.MinValue are the traps: the usual test v & (v - 1) == 0 holds for both, so
            // the sign has to be checked as well.
            Assert.All(new[] { 0, -2, 3, 96, int.MinValue }, v => Assert.False(RenderTexture.IsPowerOfTwo(v)));
        }
    }
}
