/*
 * Draws known pixels through the window backend and checks what comes back. DrawDecoded carries an
 * image file through decoding, a textured quad, a render texture and a read-back; one test
 * compares the result with the decoded texture, another compares the recorded commands with those
 * of a headless run. The blur test works out the expected average of four taps on the CPU instead.
 * The tests read through RenderTexture.Active, so it is set before ReadPixels and put back to null
 * afterwards.
 */
using System.Numerics;

namespace velmo.engine.tests
{
    /// <summary>Textures, cameras and immediate drawing end to end on the window backend.</summary>
    [Collection(GpuCollection.Name)]
    public class GpuDrawingTests
    {
        private static TestEngine OpenWindow(bool record = false) =>
            new TestEngine(new RaylibBackend { RecordGraphics = record }, 0, s => s.Title = "velmo test");

        /// <summary>Decodes a file, draws it over all of a render texture of its size with point sampling, and reads the target back.</summary>
        private static (Texture2D Texture, byte[] Drawn) DrawDecoded(Engine engine, byte[] file)
        {
            var tex = new Texture2D(1, 1);
            Assert.True(tex.LoadImage(file));
            tex.FilterMode = FilterMode.Point;
            tex.WrapMode = TextureWrapMode.Clamp;
            // Taken after LoadImage, since the texture starts at 1x1 and gets its real size from
            // the file: the PNG here gives w = 7 and h = 5.
            int w = tex.Width, h = tex.Height;
            var rt = new RenderTexture(w, h, 24);
            var copy = new Material(new Shader(new ShaderDescription { Name = "Test/Copy", Fragment = FragmentMode.Texture, DepthTest = CompareFunction.Always, DepthWrite = false }));
            copy.MainTexture = tex;
            var cam = engine.CreateCamera("copy", 0);
            // Nothing but the explicit Render call below is meant to draw with this camera.
            cam.Enabled = false;
            cam.TargetTexture = rt;
            cam.ClearFlags = CameraClearFlags.SolidColor;
            cam.BackgroundColor = EngineColor.Clear;
            // Half the image height, with the camera at the image centre, makes one world unit one
            // pixel. For the 7x5 PNG the size is 2.5 and the centre (3.5, 2.5), so the view spans
            // 0 to 7 by 0 to 5 and the quad covers it exactly.
            cam.OrthographicSize = h / 2f;
            cam.Position = new Vector3(w / 2f, h / 2f, Camera.DefaultZ);
            cam.PostRender = c =>
            {
                copy.SetPass(0);
                GL.Begin(GL.QUADS);
                // Texture corner (0, 0) goes to the world's lower-left corner, so the picture is
                // not flipped and the rows read back line up with those of GetRawRgba.
                GL.TexCoord2(0, 0);
                GL.Vertex3(0, 0, 0);
                GL.TexCoord2(1, 0);
                GL.Vertex3(w, 0, 0);
                GL.TexCoord2(1, 1);
                GL.Vertex3(w, h, 0);
                GL.TexCoord2(0, 1);
                GL.Vertex3(0, h, 0);
                GL.End();
            };
            cam.Render();
            RenderTexture.Active = rt;
            var drawn = engine.Graphics.ReadPixels(0, 0, w, h);
            RenderTexture.Active = null;
            engine.DestroyCamera(cam);
            return (tex, drawn);
        }

        /// <summary>
        /// Gives neighbouring pixels different colours, so a shifted or flipped copy shows. The
        /// byte casts wrap: pixel 7 has red 259, stored as 3. Alpha cycles through 255, 60, 120 and
        /// 180, so partly transparent pixels have to survive the copy as well.
        /// </summary>
        private static byte[] Checker(int w, int h)
        {
            var rgba = new byte[w * h * 4];
            for (int i = 0; i < w * h; i++)
            {
                rgba[i * 4] = (byte)(i * 37);
                rgba[i * 4 + 1] = (byte)(255 - i * 11);
                rgba[i * 4 + 2] = (byte)(i % 3 * 120);
                rgba[i * 4 + 3] = (byte)(i % 4 == 0 ? 255 : 60 * (i % 4));
            }
            return rgba;
        }

        public static TheoryData<string> Formats => new TheoryData<string> { "png", "gif", "jpeg", "progressive jpeg" };

        /// <summary>
        /// Formats supplies the kinds, and one not named here falls to the progressive JPEG. Both
        /// JPEGs use the same four colours. The GIF indices run from the top row, so its first row
        /// 0, 1, 2, 3 ends in the transparent index.
        /// </summary>
        private static byte[] File(string kind) => kind switch
        {
            "png" => ImageFixtures.Png(7, 5, Checker(7, 5)),
            "gif" => ImageFixtures.Gif(4, 3,
                new[] { new byte[] { 255, 0, 0 }, new byte[] { 0, 255, 0 }, new byte[] { 0, 0, 255 }, new byte[] { 9, 9, 9 } },
                new byte[] { 0, 1, 2, 3, 3, 2, 1, 0, 0, 0, 3, 1 }, transparentIndex: 3),
            "jpeg" => ImageFixtures.QuarterJpeg(false, new[] { new byte[] { 200, 30, 30 }, new byte[] { 30, 200, 30 }, new byte[] { 30, 30, 200 }, new byte[] { 220, 220, 40 } }),
            _ => ImageFixtures.QuarterJpeg(true, new[] { new byte[] { 200, 30, 30 }, new byte[] { 30, 200, 30 }, new byte[] { 30, 30, 200 }, new byte[] { 220, 220, 40 } }),
        };

        [Theory]
        [MemberData(nameof(Formats))]
        public void DecodedImage_DrawnThroughARenderTexture_ReadsBackWithTheSamePixels(string kind)
        {
            using var window = OpenWindow();
            var (tex, drawn) = DrawDecoded(window.Engine, File(kind));
            // Compared with the decoded texture and not with the fixture's source colours, so JPEG
            // loss does not matter.
            Assert.Equal(tex.GetRawRgba(), drawn);
            if (kind == "gif") Assert.Equal(0, tex.GetPixel(3, 2).A8); // the top-right pixel has the transparent index
        }

        [Fact]
        public void SameDrawing_GivesTheSameCallList_OnTheWindowAndHeadless()
        {
            string[] gpu;
            using (var window = OpenWindow(record: true))
            {
                var engine = window.Engine;
                var rec = (RecordingGraphicsDevice)engine.Graphics;
                // Drops what was recorded while the window opened, leaving the commands of
                // DrawDecoded alone.
                rec.Commands.Clear();
                DrawDecoded(engine, File("png"));
                // Turned into strings while the window is still open; it closes before the
                // headless engine starts.
                gpu = rec.Commands.Select(c => c.ToString()).ToArray();
            }
            using var h = new Headless();
            h.Backend.KeepAllCommands = true;
            h.Backend.Recorder.Commands.Clear();
            DrawDecoded(h.Engine, File("png"));
            var headless = h.Backend.Recorder.Commands.Select(c => c.ToString()).ToArray();

            // Two empty lists would also be equal, so at least one draw must have been recorded.
            Assert.Contains(gpu, l => l.StartsWith("Draw"));
            Assert.Equal(gpu, headless);
        }

        [Fact]
        public void BlurShader_AveragesFourTaps_ClampedAtTheEdges()
        {
            using var window = OpenWindow();
            const int n = 6;
            var src = new Texture2D(n, n) { FilterMode = FilterMode.Point, WrapMode = TextureWrapMode.Clamp };
            var rgba = new byte[n * n * 4];
            for (int i = 0; i < n * n; i++)
            {
                rgba[i * 4] = (byte)(i * 7 % 256);
                rgba[i * 4 + 1] = (byte)(i * 29 % 256);
                rgba[i * 4 + 2] = (byte)(255 - i * 5);
                rgba[i * 4 + 3] = 255;
            }
            var colors = new EngineColor[n * n];
            for (int i = 0; i < n * n; i++) colors[i] = EngineColor.FromBytes(rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]);
            src.SetPixels(colors);
            src.Apply();
            var dst = new RenderTexture(n, n, 0);
            var blur = new Material(Shader.Find(Shader.BlurConeTapName));
            // The four diagonal neighbours, in pixels; the expected values below use the same
            // offsets.
            var taps = new[] { new Vector2(-1, -1), new Vector2(-1, 1), new Vector2(1, 1), new Vector2(1, -1) };
            EngineGraphics.BlitMultiTap(src, dst, blur, taps);
            RenderTexture.Active = dst;
            var got = window.Engine.Graphics.ReadPixels(0, 0, n, n);
            RenderTexture.Active = null;

            for (int y = 0; y < n; y++)
            {
                for (int x = 0; x < n; x++)
                {
                    for (int ch = 0; ch < 4; ch++)
                    {
                        float sum = 0;
                        foreach (var t in taps)
                        {
                            // Clamping repeats the edge pixels. At (0, 0) the taps land on (0, 0),
                            // (0, 1), (1, 1) and (1, 0), whose reds are 0, 42, 49 and 7; the sum
                            // is 98 and the average 24.5.
                            int sx = Math.Clamp(x + (int)t.X, 0, n - 1), sy = Math.Clamp(y + (int)t.Y, 0, n - 1);
                            sum += rgba[(sy * n + sx) * 4 + ch];
                        }
                        // The cast drops the fraction, so the range reaches one further up than
                        // down: an average of 24.5 accepts 23 to 26. This leaves room for rounding
                        // on the GPU.
                        Assert.InRange(got[(y * n + x) * 4 + ch], (int)(sum / 4) - 1, (int)(sum / 4) + 2);
                    }
                }
            }
        }
    }
}
