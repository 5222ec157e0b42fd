/*
 * Draws caller-supplied triangle meshes in two stages. DrawPolygons settles the pivot, opens a
 * render matrix bracket around it and moves the vertices by whatever the bracket did to the pivot.
 * DrawPolygonsCore then swaps an atlas-packed image for its atlas, fills the static buffers with
 * transformed positions, normalised texture coordinates and colours, and issues the mesh once per
 * render pass, either into a batch or directly through GL. The buffers are scratch space
 * overwritten by the next call, so draws must not overlap.
 */
using System;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.io;
using velmo.math;
using velmo.util;

namespace velmo.ui
{
    // Free indexed triangle meshes, optionally textured and with per-vertex colours: the back end of the
    // image operations that are not one quad. The caller triangulates.
    public partial class Graphics
    {
        // Process-wide buffers; they grow to the largest vertex count ever drawn and never shrink.
        private static Vector3[] DrawPolygon_VertexBuffer = Array.Empty<Vector3>();
        /// <summary>
        /// Filled only for a textured draw; otherwise it still holds coordinates from an earlier
        /// call.
        /// </summary>
        private static Vector2[] DrawPolygon_TexCoordBuffer = Array.Empty<Vector2>();
        private static EngineColor[] DrawPolygon_ColorBuffer = Array.Empty<EngineColor>();
        /// <summary>
        /// Receives one transformed point at a time and must be read before the next vertex is
        /// transformed.
        /// </summary>
        private static readonly float[] DrawPolygon_Pt = new float[2];

        /// <summary>
        /// Draws the triangles <paramref name="indicies"/> over <paramref name="verticies"/> (x, y, z triples).
        /// Texture coordinates (source pixels, y down) are used only with an image. A local matrix acts around
        /// <paramref name="pivot"/>, or the unwidened top-left corner of the vertices; the caller's vertex
        /// array is moved by the pivot's displacement in place.
        /// </summary>
        public void DrawPolygons(Image image, float[] verticies, float[] texCoords, int[] colors, int[] indicies, float[] pivot)
        {
            if (verticies == null) throw new ArgumentNullException(nameof(verticies), "Graphics.DrawPolygons: no vertices");
            if (indicies == null) throw new ArgumentNullException(nameof(indicies), "Graphics.DrawPolygons: no indices");
            using (Profiler.BeginSample("DrawPolygons"))
            {
                // Integer division drops an incomplete last triple: 10 floats give 3 vertices.
                int n = verticies.Length / 3;
                float px, py;
                if (pivot != null)
                {
                    px = pivot[0];
                    py = pivot[1];
                }
                else
                {
                    float minX = float.MaxValue, minY = float.MaxValue;
                    for (int i = 0; i < n; i++)
                    {
                        minX = Math.Min(minX, verticies[i * 3]);
                        minY = Math.Min(minY, verticies[i * 3 + 1]);
                    }
                    // Without vertices the minimum would stay at float.MaxValue and put the pivot
                    // there.
                    if (n == 0) minX = minY = 0;
                    // The vertices count as already widened by half of imageExpand_ on each side,
                    // so adding that half gives back the plain corner: a minimum of 9 with an
                    // expansion of 2 gives 10.
                    px = minX + imageExpand_ / 2;
                    py = minY + imageExpand_ / 2;
                }
                // BeginRenderMatrix may change its arguments, so it gets copies; px and py keep
                // the old pivot for the difference below.
                float bx = px, by = py;
                bool bracket = BeginRenderMatrix(ref bx, ref by);
                try
                {
                    // A pivot moved from 10 to 0 gives a shift of -10, which keeps the vertices at
                    // the same distance from the pivot.
                    float shiftX = bx - px, shiftY = by - py;
                    if (shiftX != 0 || shiftY != 0)
                    {
                        for (int i = 0; i < n; i++)
                        {
                            verticies[i * 3] += shiftX;
                            verticies[i * 3 + 1] += shiftY;
                        }
                    }
                    DrawPolygonsCore(image, verticies, texCoords, colors, indicies, n);
                }
                finally
                {
                    // Closes only a bracket that was really opened, even when drawing throws.
                    if (bracket) EndRenderMatrix();
                }
            }
        }

        private void DrawPolygonsCore(Image image, float[] verticies, float[] texCoords, int[] colors, int[] indicies, int n)
        {
            Image use = image;
            float ox = 0, oy = 0;
            if (image != null)
            {
                // An image packed in an atlas is drawn from the atlas image, with the region's
                // corner added to its texture coordinates.
                ImageAtlas.AtlasRegion region = image.atlasRegion_;
                if (region != null && region.Valid && region.Atlas?.GetImage() != null)
                {
                    use = region.Atlas.GetImage();
                    // Passes and materials are looked up with the atlas image, so it has to take
                    // on the alpha type of the image being drawn.
                    use.alphaType_ = image.GetAlphaType();
                    ox = region.X;
                    oy = region.Y;
                }
                use.CheckUse();
            }
            // An image without texture coordinates still decides material and default colour, but
            // its vertices carry no coordinates.
            bool textured = use != null && texCoords != null;

            // Old contents need no copying, since the first n entries used are written again
            // below.
            if (DrawPolygon_VertexBuffer.Length < n) DrawPolygon_VertexBuffer = new Vector3[n];
            if (DrawPolygon_TexCoordBuffer.Length < n) DrawPolygon_TexCoordBuffer = new Vector2[n];
            if (DrawPolygon_ColorBuffer.Length < n) DrawPolygon_ColorBuffer = new EngineColor[n];
            Vector3[] vb = DrawPolygon_VertexBuffer;
            Vector2[] tb = DrawPolygon_TexCoordBuffer;
            EngineColor[] cb = DrawPolygon_ColorBuffer;

            float tw = 1, th = 1;
            if (textured)
            {
                Texture t = use.GetImage();
                tw = t != null ? t.Width : use.GetWidth();
                th = t != null ? t.Height : use.GetHeight();
                for (int i = 0; i < n; i++)
                {
                    float u = texCoords[i * 2] + ox, v = texCoords[i * 2 + 1] + oy;
                    // Source rows count downwards and texture coordinates upwards, hence the flip:
                    // in a texture 256 high, row 64 becomes (256 - 64) / 256 = 0.75.
                    tb[i] = new Vector2(u / tw, (th - v) / th);
                }
            }
            for (int i = 0; i < n; i++)
            {
                // Only x and y are transformed; z passes through unchanged.
                GetTransPointGL(verticies[i * 3], verticies[i * 3 + 1], DrawPolygon_Pt);
                vb[i] = new Vector3(DrawPolygon_Pt[0], DrawPolygon_Pt[1], verticies[i * 3 + 2]);
            }
            EngineColor fill = use != null ? EngineColor.White : guiStyle_.TextColor;
            for (int i = 0; i < n; i++) cb[i] = colors != null ? ArgbToColor(colors[i]) : fill;

            bool raised = textured && use.renderQueue_ != 0;
            // The image's queue is an offset on the current one and holds for all passes until the
            // pop after the loop.
            if (raised) PushRenderQueue(renderQueue_ + use.renderQueue_);

            UpdateGLClip();
            // The pass colours are exactly the vertex count: the result array is then one per vertex.
            EngineColor[] input = cb.Length == n ? cb : cb.AsSpan(0, n).ToArray();
            RenderPass[] passes = GetRenderPass(use, input);
            bool batched = !IsRenderGUIMode();
            for (int p = 0; p < passes.Length; p++)
            {
                RenderPass pass = passes[p];
                EngineColor[] result = use != null ? pass.Begin() : pass.BeginShape();
                try
                {
                    Material material;
                    if (pass.Material != null)
                    {
                        material = MaterialManager.GetInstance().GetMaterial(pass.Material, use);
                    }
                    else
                    {
                        // The material takes a single alpha, so the vertex alphas are averaged: 1,
                        // 1, 0.5 and 0.5 give 0.75. An empty mesh counts as opaque, avoiding a
                        // division by zero.
                        float sum = 0;
                        for (int i = 0; i < n; i++) sum += result[i].A;
                        float alpha = n > 0 ? sum / n : 1f;
                        // Absorbs rounding in the average, so that an opaque mesh gets exactly 1.
                        if (alpha >= 0.999f) alpha = 1f;
                        material = MaterialManager.GetInstance().GetMaterial(this, use, result, alpha, false, pass.opaqueTransOrder_, false, false, false);
                    }
                    if (batched)
                    {
                        MeshBuilder b = BatchBuilder(material);
                        // Must precede the vertices; the indices added afterwards count from 0
                        // within this mesh, as in the arc passes.
                        b.ReadyAddition();
                        for (int i = 0; i < n; i++)
                        {
                            if (textured) b.AddVertex(vb[i].X, vb[i].Y, vb[i].Z, tb[i].X, tb[i].Y, result[i]);
                            else b.AddVertex(vb[i].X, vb[i].Y, vb[i].Z, result[i]);
                        }
                        b.AddIndicies(indicies);
                    }
                    else
                    {
                        // The material has to be active before GL.Begin.
                        material.SetPass(0);
                        GL.Begin(GL.TRIANGLES);
                        foreach (int k in indicies)
                        {
                            // Colour and texture coordinate come first because GL.Vertex emits the
                            // vertex with the values current at that moment.
                            GL.Color(result[k]);
                            if (textured) GL.TexCoord2(tb[k].X, tb[k].Y);
                            GL.Vertex(vb[k]);
                        }
                        GL.End();
                        if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(textured ? Log.ImageLogName(use.GetName()) : "unknown", 1);
                    }
                }
                finally
                {
                    pass.End();
                }
            }
            if (raised) PopRenderQueue();

            if (!Config.COUNT_ENABLE) return;
            if (!textured)
            {
                Config.drawShapeCount_++;
                return;
            }
            Config.drawImageCount_++;
            // Scaling by the texture size turns the coordinates back into pixels; flip and atlas
            // offset do not alter an area. A right triangle with legs 10 and 5 adds 25, and
            // leftover indices short of a triangle are ignored.
            for (int i = 0; i + 2 < indicies.Length; i += 3)
            {
                Vector2 a = tb[indicies[i]], b2 = tb[indicies[i + 1]], c = tb[indicies[i + 2]];
                Config.drawImageArea_ += (int)VelmoMath.GetTriangleArea(a.X * tw, a.Y * th, b2.X * tw, b2.Y * th, c.X * tw, c.Y * th);
            }
            // The source area is added once per value of Config.checkCount_, however often the
            // image is drawn; for a packed image it is the whole atlas.
            if (use.checkCount_ != Config.checkCount_)
            {
                Config.drawSourceImageArea_ += use.GetWidth() * use.GetHeight();
                use.checkCount_ = Config.checkCount_;
            }
        }
    }
}
