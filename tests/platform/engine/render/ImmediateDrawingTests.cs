/*
 * Drives the static GL calls, materials and meshes against a headless engine and reads back the
 * draw commands it recorded. A typical test creates the Headless first, sets a material's pass,
 * loads matrices, then issues vertices between Begin and End or draws a mesh; End and DrawMeshNow
 * are what put a draw in the recording. Draws collects those commands, and Ndc pushes a point
 * through a recorded transform to show where it would land. The order matters, since a draw uses
 * the pass and matrices in force when it is made.
 */
using System.Numerics;

namespace velmo.engine.tests
{
    /// <summary>GL-style drawing, meshes, blits and camera renders as the headless backend records them.</summary>
    public class ImmediateDrawingTests
    {
        /// <summary>
        /// Supplies a pass for tests that care only about geometry, because End refuses to draw
        /// when no pass is set. Its fragment mode takes the colour from the vertices, so no texture
        /// is needed.
        /// </summary>
        private static Material Shape() => new Material(new Shader(new ShaderDescription { Name = "Test/Shape", Fragment = FragmentMode.VertexColor }));

        /// <summary>
        /// Vector4.Transform treats the point as a row vector, so in a product of matrices the
        /// leftmost acts first. The division by W turns the clip position into normalised
        /// coordinates, where -1 and 1 are the target's edges in x and y.
        /// </summary>
        private static Vector3 Ndc(Matrix4x4 m, Vector3 p)
        {
            var v = Vector4.Transform(new Vector4(p, 1), m);
            return new Vector3(v.X, v.Y, v.Z) / v.W;
        }

        private static GraphicsCommand[] Draws(Headless h) => h.Backend.Recorder.Commands.Where(c => c.Kind == GraphicsCommandKind.Draw).ToArray();

        [Fact]
        public void Quads_BecomeTwoTrianglesEach_WithTheirColoursAndCoordinates()
        {
            using var h = new Headless();
            var m = Shape();
            Assert.True(m.SetPass(0));
            GL.PushMatrix();
            GL.LoadPixelMatrix();
            GL.Begin(GL.QUADS);
            GL.Color(new EngineColor(1, 0, 0, 0.5f));
            GL.TexCoord2(0.25f, 0.75f);
            GL.Vertex3(10, 20, 0);
            GL.Vertex3(30, 20, 0);
            GL.Color(EngineColor.White);
            GL.Vertex3(30, 40, 0);
            GL.Vertex3(10, 40, 0);
            GL.Vertex3(99, 99, 0); // an unfinished quad is dropped
            GL.End();
            GL.PopMatrix();

            var d = Assert.Single(Draws(h)).Draw;
            Assert.Equal(PrimitiveKind.Triangles, d.Kind);
            Assert.Equal(4, d.VertexCount);
            // The corners 0, 1, 2, 3 split along the diagonal from 0 to 2. Five vertices were
            // given, so one quad comes out and the fifth is in neither the vertex count nor the
            // indices. Only the first IndexCount entries are compared, so the array may be longer.
            Assert.Equal(new[] { 0, 1, 2, 0, 2, 3 }, d.Indices.Take(d.IndexCount));
            // Color stays in force until the next call: vertices 0 and 1 carry the half-clear red,
            // and vertex 2 the white set before it.
            Assert.Equal(new[] { 1f, 0, 0, 0.5f, 1, 0, 0, 0.5f, 1, 1, 1, 1 }, d.Colors.Take(12));
            Assert.Equal(new[] { 0.25f, 0.75f }, d.TexCoords.Take(2));
        }

        [Fact]
        public void PixelMatrix_MapsPixelsFromTheBottomLeft_AndKeepsZ0To100InsideTheDepthRange()
        {
            using var h = new Headless();
            Shape().SetPass(0);
            GL.LoadPixelMatrix();
            GL.Begin(GL.LINES);
            GL.Vertex3(0, 0, 0);
            GL.Vertex3(1, 1, -100);
            GL.End();
            var t = Assert.Single(Draws(h)).Draw.Transform;
            // Target 0 is the one bound when no render texture is active, so its size is the range
            // the pixel matrix maps.
            var (w, hgt) = h.Engine.Graphics.GetTargetSize(0);

            var near = Ndc(t, new Vector3(0, 0, 0));
            var far = Ndc(t, new Vector3(w, hgt, -100));
            var farther = Ndc(t, new Vector3(0, 0, -99.9f));
            Assert.Equal(-1f, near.X, 4);
            Assert.Equal(-1f, near.Y, 4);
            Assert.Equal(1f, far.X, 4);
            Assert.Equal(1f, far.Y, 4);
            // Both depths must stay clear of the limits, so that geometry at exactly z = 0 or z =
            // -100 is not lost to rounding.
            Assert.InRange(near.Z, -0.999f, 0.999f);
            Assert.InRange(far.Z, -0.999f, 0.999f);
            // More negative z is farther: a larger depth value.
            Assert.True(farther.Z > near.Z);
            Assert.True(far.Z > farther.Z);
        }

        [Fact]
        public void MultMatrix_AppliesBeforeTheCurrentModelView_AndPopRestores()
        {
            using var h = new Headless();
            Shape().SetPass(0);
            GL.LoadPixelMatrix(0, 100, 0, 100);
            GL.PushMatrix();
            GL.MultMatrix(Matrix4x4.CreateTranslation(10, 0, 0));
            GL.MultMatrix(Matrix4x4.CreateScale(2, 1, 1));
            GL.Begin(GL.LINES);
            // Both ends are the same point, as only the recorded transform is read and the line's
            // shape does not matter.
            GL.Vertex3(5, 0, 0);
            GL.Vertex3(5, 0, 0);
            GL.End();
            GL.PopMatrix();
            GL.Begin(GL.LINES);
            GL.Vertex3(5, 0, 0);
            GL.Vertex3(5, 0, 0);
            GL.End();
            var draws = Draws(h);
            // Scale first, then translate: 5 * 2 + 10 = 20 of 100 pixels.
            Assert.Equal(-0.6f, Ndc(draws[0].Draw.Transform, new Vector3(5, 0, 0)).X, 4);
            // After PopMatrix the point is back at 5 of 100 pixels: 5 / 100 * 2 - 1 = -0.9. The
            // first draw gave 20 / 100 * 2 - 1 = -0.6.
            Assert.Equal(-0.9f, Ndc(draws[1].Draw.Transform, new Vector3(5, 0, 0)).X, 4);
        }

        [Fact]
        public void Misuse_IsRefusedWithTheCallsName()
        {
            using var h = new Headless();
            Assert.Contains("PopMatrix", Assert.Throws<InvalidOperationException>(() => GL.PopMatrix()).Message);
            Assert.Contains("Vertex3", Assert.Throws<InvalidOperationException>(() => GL.Vertex3(0, 0, 0)).Message);
            // Opens a block that the next call must refuse to nest. The refusal leaves this block
            // open, so the three vertices below go into it, and End then has a triangle to draw
            // but no pass to draw it with.
            GL.Begin(GL.TRIANGLES);
            Assert.Contains("Begin", Assert.Throws<InvalidOperationException>(() => GL.Begin(GL.TRIANGLES)).Message);
            GL.Vertex3(0, 0, 0);
            GL.Vertex3(1, 0, 0);
            GL.Vertex3(1, 1, 0);
            Assert.Contains("SetPass", Assert.Throws<InvalidOperationException>(() => GL.End()).Message);
            Assert.Throws<ArgumentOutOfRangeException>(() => GL.Begin(99));
            var m = Shape();
            m.Destroy();
            Assert.Contains("destroyed", Assert.Throws<InvalidOperationException>(() => m.SetPass(0)).Message);
        }

        [Fact]
        public void SetPass_TakesTheMaterialsValuesAtThatMoment()
        {
            using var h = new Headless();
            var m = new Material(new Shader(new ShaderDescription { Name = "Test/Blend", Fragment = FragmentMode.BlendColorTimesVertex }));
            var tex = new Texture2D(4, 2);
            m.MainTexture = tex;
            m.SetColor(Material.BlendColorName, new EngineColor(0.2f, 0.4f, 0.6f, 1));
            m.SetFloat(Material.BlendAlphaName, 0.25f);
            m.SetPass(0);
            // Comes after SetPass, so the draw must still show 0.25; reading the material at End
            // would give 0.75.
            m.SetFloat(Material.BlendAlphaName, 0.75f);
            GL.Begin(GL.TRIANGLES);
            for (int i = 0; i < 3; i++) GL.Vertex3(i, i, 0);
            GL.End();

            var d = Assert.Single(Draws(h)).Draw;
            Assert.Equal(new EngineColor(0.2f, 0.4f, 0.6f, 1), d.BlendColor);
            Assert.Equal(0.25f, d.BlendAlpha);
            Assert.Equal((4, 2), (d.TextureWidth, d.TextureHeight));
            // Takes the first texture created in the recording to be the material's. If the engine
            // made one of its own earlier, this lookup would find the wrong id.
            var created = h.Backend.Recorder.Commands.First(c => c.Kind == GraphicsCommandKind.CreateTexture);
            Assert.Equal(created.Id, d.Texture);
        }

        [Fact]
        public void Material_CopyKeepsValues_AndUnsetPropertiesHaveTheirDefaults()
        {
            var shader = new Shader(new ShaderDescription { Name = "Test/Queue", RenderQueue = 3000 });
            var a = new Material(shader);
            Assert.Equal(EngineColor.White, a.GetColor(Material.BlendColorName));
            Assert.Equal(1f, a.GetFloat(Material.BlendAlphaName));
            Assert.Equal(3000, a.RenderQueue);
            a.RenderQueue = 2999;
            a.SetInt("_Count", 3);
            a.SetVector("_V", new Vector4(1, 2, 3, 4));
            var b = new Material(a);
            // Changes the source after the copy was made; b still reads 3, so the two share no
            // property storage.
            a.SetInt("_Count", 4);
            Assert.Equal(3, b.GetInt("_Count"));
            Assert.Equal(new Vector4(1, 2, 3, 4), b.GetVector("_V"));
            Assert.Equal(2999, b.RenderQueue);
            Assert.False(b.HasProperty("_Missing"));
            // A queue of -1 drops the override of 2999, and the shader's own 3000 shows through
            // again.
            b.RenderQueue = -1;
            Assert.Equal(3000, b.RenderQueue);
        }

        [Fact]
        public void Mesh_DrawsWith32BitIndices_UnderTheGivenMatrix()
        {
            using var h = new Headless();
            // More vertices than 16-bit indices can reach: 69,997, the first index used, would
            // wrap to 69,997 - 65,536 = 4,461.
            int n = 70_000;
            var mesh = new Mesh { Vertices = new Vector3[n] };
            mesh.Vertices[n - 3] = new Vector3(1, 0, 0);
            mesh.Vertices[n - 2] = new Vector3(0, 1, 0);
            mesh.Vertices[n - 1] = new Vector3(1, 1, 0);
            mesh.SetIndices(new[] { n - 3, n - 2, n - 1 });
            Shape().SetPass(0);
            // With model-view and projection both identity, the recorded transform is the mesh's
            // matrix alone, so (1, 1, 0) lands at (1, 1, 5).
            GL.LoadIdentity();
            GL.LoadProjectionMatrix(Matrix4x4.Identity);
            EngineGraphics.DrawMeshNow(mesh, Matrix4x4.CreateTranslation(0, 0, 5));

            var d = Assert.Single(Draws(h)).Draw;
            Assert.Equal(new[] { n - 3, n - 2, n - 1 }, d.Indices);
            Assert.Null(d.Colors);
            Assert.Equal(new Vector3(1, 1, 5), Ndc(d.Transform, new Vector3(1, 1, 0)));
            // Index n is one past the last vertex. The next line fails for another reason: two
            // indices do not make a triangle.
            Assert.Throws<ArgumentException>(() => mesh.SetIndices(new[] { 0, 1, n }));
            Assert.Throws<ArgumentException>(() => mesh.SetIndices(new[] { 0, 1 }));
        }

        [Fact]
        public void Mesh_ChangedInPlace_IsReadAgainWhenDynamic()
        {
            using var h = new Headless();
            var mesh = new Mesh { Vertices = new Vector3[3] };
            mesh.MarkDynamic();
            mesh.SetIndices(new[] { 0, 1, 2 });
            Shape().SetPass(0);
            EngineGraphics.DrawMeshNow(mesh, Matrix4x4.Identity);
            // Writes into the array without going through a setter, so the mesh gets no notice of
            // the change; marking it dynamic is what makes the next draw read the vertices again.
            mesh.Vertices[2] = new Vector3(7, 8, 9);
            EngineGraphics.DrawMeshNow(mesh, Matrix4x4.Identity);
            var draws = Draws(h);
            // Three floats a vertex put vertex 2 at offset 6. The first draw still shows 0, so the
            // recording keeps its own positions rather than a view of the mesh's array.
            Assert.Equal(0f, draws[0].Draw.Positions[6]);
            Assert.Equal(new[] { 7f, 8f, 9f }, draws[1].Draw.Positions.Skip(6).Take(3));
        }
    }
}
