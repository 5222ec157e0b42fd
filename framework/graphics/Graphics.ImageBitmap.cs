/*
 * Draws a source rectangle of an image over a destination rectangle and then replays the work
 * queued on that image. _drawBitmap turns the source into pixels of the texture really used (the
 * image's own, an atlas page or a grey copy) and hands over to DrawTexturedRect. That takes a
 * render cache entry and draws directly through the GUI, adds quads to the builders the entry
 * remembers, or lets DrawNewPasses resolve the passes and fill the entry. The scratch rectangles
 * and vertices are static, so every context shares them and their contents hold only until the
 * next draw. In a rehearsal the batch path still runs, but with a collapsed quad, and GUI draws,
 * touch areas and queued work are left out.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using velmo.engine;
using velmo.graphics;
using Material = velmo.graphics.Material;
using velmo.io;
using velmo.surface;
using velmo.util;

namespace velmo.ui
{
    // One textured rectangle: standard resolution, atlas regions, grey copies, the render cache, the
    // choice between the GUI texture draw, immediate quads and batched quads, and the work queued on
    // render-target images, replayed where such an image is drawn on screen.
    public partial class Graphics
    {
        /// <summary>A grey copy of a source rectangle of an image, made for <see cref="BLEND_GRAYSCALE"/>.</summary>
        public class GrayscaleImage
        {
            /// <summary>
            /// Source is the image the caller drew and serves as part of the lookup key; Image is
            /// the grey copy made from it.
            /// </summary>
            public Image Source;
            public Image Image;
            /// <summary>
            /// The key rectangle is in whole source pixels, after the standard-resolution scaling
            /// but before any atlas offset, so it does not depend on where the image sits on a
            /// page.
            /// </summary>
            public int X;
            public int Y;
            public int Width;
            public int Height;
        }

        // Grey copies expire soon after they were made; the next grey draw makes them again.
        private const int GRAYSCALE_VALIDATE_FRAMES = 20;

        /// <summary>
        /// Searched from the front on each grey draw. GetGrayscaleImage drops an entry only when a
        /// lookup with the same key finds its copy disposed.
        /// </summary>
        internal readonly List<GrayscaleImage> grayscaleImages_ = new List<GrayscaleImage>();

        /// <summary>
        /// Receives the transformed target of the direct GUI draw.
        /// </summary>
        private static readonly RectangleF _drawBitmap_rc1 = new RectangleF();
        /// <summary>
        /// Holds the destination grown by the image expansion, from which the vertices are made.
        /// </summary>
        private static readonly RectangleF _drawBitmap_rc2 = new RectangleF();
        /// <summary>
        /// Holds the source of an image with queued work, set before the image is drawn and read by
        /// DrawQueuedWork afterwards.
        /// </summary>
        private static readonly RectangleF _drawBitmap_rc3 = new RectangleF();
        /// <summary>
        /// Holds the destination that goes with that source, without the expansion.
        /// </summary>
        private static readonly RectangleF _drawBitmap_rc4 = new RectangleF();
        private static readonly Vector3[] _drawBitmap_vertices = new Vector3[4];
        /// <summary>
        /// Holds the destination as the caller gave it, and is filled only while beginFill_ is set;
        /// otherwise a null gravity is passed on.
        /// </summary>
        private static readonly RectangleF _drawBitmapGravity_ = new RectangleF();
        // The fonts of the queued texts and the one they put back, kept: queued texts are drawn every frame.
        private Font queuedTextFont_;
        /// <summary>
        /// Needs to be a separate object from queuedTextFont_: it keeps the caller's font while the
        /// other is overwritten for each queued text.
        /// </summary>
        private Font queuedTextRestore_;

        /// <summary>One textured rectangle of <paramref name="image"/>: (sx, sy, swidth, sheight) of its source drawn over (dx, dy, width, height).</summary>
        public void _drawBitmap(Image image, float dx, float dy, float width, float height, float sx, float sy, float swidth, float sheight)
        {
            if (image == null) return;
            // Loading and pending drawing are settled first, because the sizes, the atlas region
            // and the texture are read from the image below.
            image.CheckUse();
            image.FlushDrawing();
            RectangleF gravity = null;
            if (beginFill_)
            {
                // Taken before BeginRenderMatrix can change dx and dy, and before the quad is
                // expanded.
                _drawBitmapGravity_.Set(dx, dy, dx + width, dy + height);
                gravity = _drawBitmapGravity_;
            }
            // Callers give the source in standard-resolution units, which are converted here to
            // real pixels. Images with HasOptimize skip this unless IsSebForm accepts them.
            if (!image.HasOptimize() || IsSebForm(image))
            {
                if (image.standardWidth_ >= 1)
                {
                    // With a real width of 512 and a standard width of 1024, k is 0.5, so a source
                    // at 100 of width 200 becomes 50 of width 100. The destination is not scaled.
                    // A standard size below 1 leaves its axis alone.
                    float k = (float)image.width_ / image.standardWidth_;
                    sx *= k;
                    swidth *= k;
                }
                if (image.standardHeight_ >= 1)
                {
                    float k = (float)image.height_ / image.standardHeight_;
                    sy *= k;
                    sheight *= k;
                }
            }

            Image texImage = image;
            float left = sx, top = sy;
            ImageAtlas.AtlasRegion region = image.atlasRegion_;
            // An image placed on an atlas is drawn from the page: a source at (5, 5) in a region
            // at (128, 64) is read from (133, 69). The unshifted sx and sy are kept for the grey
            // copy's key.
            if (region != null && region.Valid && region.Atlas?.GetImage() != null)
            {
                texImage = region.Atlas.GetImage();
                // The page is shared by its images, so it takes on the alpha type of the one being
                // drawn; the cache lookup and the GUI draw read it from the page.
                texImage.alphaType_ = image.GetAlphaType();
                left = sx + region.X;
                top = sy + region.Y;
            }
            // A grey copy contains just the requested rectangle, so its source starts at (0, 0).
            // Textures other than Texture2D are drawn ungreyed.
            if (blendMode_ == BLEND_GRAYSCALE && texImage.GetImage() is Texture2D)
            {
                texImage = GetGrayscaleImage(image, texImage, left, top, sx, sy, swidth, sheight);
                left = 0;
                top = 0;
            }
            // Also ends the draw when no grey copy could be made, since GetGrayscaleImage then
            // returns null.
            if (texImage?.GetImage() == null) return;
            if (rehearsalPins_ != null) PinRehearsed(image, texImage);

            bool queuePushed = false;
            // The image's queue value is added to the current one for this draw only; the flag
            // makes sure that the pop matches a push.
            if (image.renderQueue_ != 0)
            {
                PushRenderQueue(image.renderQueue_ + renderQueue_);
                queuePushed = true;
            }
            bool renderMatrix = false;
            try
            {
                // May move dx and dy, so the calls below must use the changed values. Its result
                // decides whether EndRenderMatrix is due.
                renderMatrix = BeginRenderMatrix(ref dx, ref dy);
                DrawTexturedRect(image, texImage, dx, dy, width, height, left, top, swidth, sheight, gravity);
            }
            finally
            {
                // Runs on exceptions too, and undoes the matrix before the render queue, the
                // reverse of the order in which they were set.
                callDrawBitmap_ = false;
                if (renderMatrix) EndRenderMatrix();
                if (queuePushed) PopRenderQueue();
            }
        }

        private void DrawTexturedRect(Image image, Image texImage, float dx, float dy, float width, float height,
            float left, float top, float swidth, float sheight, RectangleF gravity)
        {
            // True when quads must be drawn at once instead of being collected in mesh builders.
            // Queued work below depends on isGUI_ alone, so it is also replayed when glRender_ is
            // set.
            bool guiMode = isGUI_ && !glRender_;
            bool queued = isGUI_ && (image.textRenderTasksNum_ > 0 || image.balloonRenderTasksNum_ > 0);
            if (queued)
            {
                // Stored before the expansion, so that queued texts and balloons scale with the
                // true destination size.
                _drawBitmap_rc4.Set(dx, dy, dx + width, dy + height);
                _drawBitmap_rc3.Set(left, top, left + swidth, top + sheight);
            }
            if (isGUI_ && image.touchTasksNum_ > 0 && !IsRehearsing) RegistTouchTasks(image, dx, dy, left, top);

            // A hit means that the passes can be reused, not that the source is the same. Drawing
            // another part of the same texture therefore keeps the builders and only recomputes
            // the texture coordinates.
            RenderCache cache = TakeRenderCache(texImage, texImage.GetAlphaType(), out bool hit);
            if (!hit || cache.Source[0] != left || cache.Source[1] != top || cache.Source[2] != swidth || cache.Source[3] != sheight)
                SetCacheSource(cache, texImage, left, top, swidth, sheight);
            // A source wholly outside the texture draws nothing, and the queued work and the
            // statistics are skipped with it.
            if (!cache.Valid) return;

            float e = imageExpand_;
            RectangleF quad = _drawBitmap_rc2;
            // Half of the expansion goes on each side: with e = 0.24, a quad from 10 to 110
            // becomes 9.88 to 110.12. The texture coordinates stay the same, so the picture is
            // stretched by that amount.
            quad.Set(dx - e / 2, dy - e / 2, dx + width + e / 2, dy + height + e / 2);
            RectangleF uv = cache.SourceRect;
            // V runs upwards here, so the rectangle's top holds the lower V (vB) and its bottom
            // the higher one (vT).
            float uL = uv.left, vB = uv.top, uR = uv.right, vT = uv.bottom;

            // The direct GUI draw takes neither a material nor a local matrix nor a figure clip,
            // so a draw that needs any of these falls through to DrawNewPasses, as do the other
            // blend modes. Grey is allowed because the pixels are already grey in the copy.
            if (guiMode && renderIsReplace_ && (blendMode_ == BLEND_NONE || blendMode_ == BLEND_GRAYSCALE) && renderForceMaterial_ == null
                && localMatrixIndex_ == -1 && !useFigureClip_ && !setFigureClip_)
            {
                // The direct GUI draw makes nothing to rehearse.
                if (IsRehearsing) return;
                UpdateGUIGroup();
                RectangleF r = GetTransRectGUI(quad, _drawBitmap_rc1);
                Gui.DrawTextureWithTexCoords(new GuiRect(r.left, r.top, r.right - r.left, r.bottom - r.top), texImage.GetImage(),
                    new GuiRect(uL, vB, uR - uL, vT - vB), texImage.GetAlphaType() != Image.ALPHATYPE_OPAQUE);
                if (Log.IsLoggingDrawCall) Log.AddLogDrawCall("* DrawImage : " + texImage.GetName(), 1);
            }
            else if (hit && !guiMode)
            {
                // One quad is added per remembered pass, with the colour stored when the entry was
                // filled. Passes are not begun and materials are not looked up again.
                Vector3[] v = TransQuad(quad, gravity);
                for (int i = 0; i < cache.Count; i++)
                {
                    MeshBuilder b = cache.Meshes[i];
                    if (b.HasVertexColor()) b.AddQuad(v, uL, vB, uR - uL, vT - vB, cache.Colors[i]);
                    else b.AddQuad(v, uL, vB, uR - uL, vT - vB);
                }
            }
            else
            {
                // Reached on a miss, and by GUI draws that could not go direct. The latter come
                // here even on a hit, because immediate drawing stores no builders to reuse.
                DrawNewPasses(image, texImage, quad, gravity, guiMode, uL, vB, uR, vT);
            }

            // Comes after the image, so that texts and balloons are drawn on top of it.
            if (queued && !IsRehearsing) DrawQueuedWork(image);

            if (Config.COUNT_ENABLE)
            {
                Config.drawImageCount_++;
                Config.drawImageArea_ += (int)clampedArea_;
                // The whole image is counted only when its mark differs from the current
                // checkCount_, so repeated draws under one count add its area once. The mark is
                // set below even when counting is off.
                if (image.checkCount_ != Config.checkCount_) Config.drawSourceImageArea_ += image.width_ * image.height_;
            }
            image.checkCount_ = Config.checkCount_;
        }

        // The source clamped to the texture image, and its texture coordinates kept off the neighbouring
        // pixels; Source keeps the rectangle as requested. The destination is not shrunk by the clamp.
        private void SetCacheSource(RenderCache cache, Image texImage, float left, float top, float swidth, float sheight)
        {
            cache.Source[0] = left;
            cache.Source[1] = top;
            cache.Source[2] = swidth;
            cache.Source[3] = sheight;
            // With top = -10 and sheight = 50, t is 0 and h is 40; on a texture image 32 high, h
            // is then cut to 32. The horizontal axis follows the same steps.
            float t = Math.Max(top, 0), h = top < 0 ? sheight + top : sheight;
            if (t + h > texImage.height_) h = texImage.height_ - t;
            float l = Math.Max(left, 0), w = left < 0 ? swidth + left : swidth;
            if (l + w > texImage.width_) w = texImage.width_ - l;
            // A source entirely outside leaves a zero or negative size. The result is stored, so
            // repeating the same request on a hit is rejected without computing it again.
            cache.Valid = h > 0 && w > 0;
            clampedArea_ = cache.Valid ? w * h : 0;
            if (!cache.Valid) return;
            Texture texture = texImage.GetImage();
            float tw = texture.Width, th = texture.Height;
            // The start moves in by 0.005 pixel and the size shrinks by 0.015, so the far edge
            // ends 0.01 pixel inside the requested one.
            float pl = l + 0.005f, pt = t + 0.005f, pw = w - 0.015f, ph = h - 0.015f;
            float uL = pl / tw;
            // Source rows count from the top but V from the bottom. On a texture 100 high, rows 20
            // to 50 give V from about 0.5 to 0.8.
            float vB = (th - ph - pt) / th;
            cache.SourceRect.Set(uL, vB, uL + pw / tw, vB + ph / th);
        }

        // The clamped source area of the last source set, for the statistics.
        private float clampedArea_;

        /// <summary>
        /// Maps the quad to four corners in the order top left, top right, bottom right, bottom
        /// left. They are built with the shared vertex array, so use the result before the next
        /// call. callDrawBitmap_ is set only during the mapping and is cleared even if that throws.
        /// </summary>
        private Vector3[] TransQuad(RectangleF quad, RectangleF gravity)
        {
            callDrawBitmap_ = true;
            try
            {
                Vector3[] v = GetTransRectGL(quad.left, quad.top, quad.Width, quad.Height, _drawBitmap_vertices, true, gravity);
                // A rehearsed quad is collapsed but still returned, so materials and builders are
                // requested as in a real draw.
                if (IsRehearsing) Collapse(v);
                return v;
            }
            finally
            {
                callDrawBitmap_ = false;
            }
        }

        /// <summary>
        /// Works on the entry in renderCache_, so the cache must have been taken and its source set
        /// for this draw beforehand. Each pass is resolved to a colour and a material, then drawn
        /// at once or added to a builder that is remembered for later hits.
        /// </summary>
        private void DrawNewPasses(Image image, Image texImage, RectangleF quad, RectangleF gravity, bool guiMode, float uL, float vB, float uR, float vT)
        {
            RenderCache cache = renderCache_;
            UpdateGLClip();
            Vector3[] v = TransQuad(quad, gravity);
            RenderPass[] passes = GetRenderPass(texImage);
            // The number of passes drawn is limited to the slots of the entry, which keeps the
            // indexing of Meshes in range.
            cache.Count = Math.Min(passes.Length, cache.Meshes.Length);
            for (int i = 0; i < cache.Count; i++)
            {
                RenderPass pass = passes[i];
                EngineColor[] colors = pass.Begin();
                try
                {
                    // Only the first colour of a pass is used; white stands in when it has none.
                    EngineColor c = colors != null && colors.Length > 0 ? colors[0] : EngineColor.White;
                    cache.Colors[i] = c;
                    // A pass with its own material gets that one for this texture. Otherwise the
                    // material is chosen from the state of this context and the alpha of the
                    // colour.
                    Material m = pass.Material != null
                        ? MaterialManager.GetInstance().GetMaterial(pass.Material, texImage)
                        : MaterialManager.GetInstance().GetMaterial(this, texImage, c.A, false, pass.opaqueTransOrder_, false, false, false);
                    if (guiMode)
                    {
                        // The material must be active before GL.Begin, and each texture coordinate
                        // must precede its vertex, because GL applies the current coordinate to
                        // the vertex that follows.
                        m.SetPass(0);
                        GL.Begin(GL.QUADS);
                        GL.Color(c);
                        GL.TexCoord2(uL, vT);
                        GL.Vertex(v[0]);
                        GL.TexCoord2(uR, vT);
                        GL.Vertex(v[1]);
                        GL.TexCoord2(uR, vB);
                        GL.Vertex(v[2]);
                        GL.TexCoord2(uL, vB);
                        GL.Vertex(v[3]);
                        GL.End();
                        if (Log.IsLoggingDrawCall) Log.AddLogDrawCall(m, 1);
                    }
                    else
                    {
                        // The builder belongs to the current mesh set and this material. Storing
                        // it is what lets the next hit skip both lookups.
                        MeshBuilder b = meshManList_[meshId_].GetMeshBuilder(m);
                        cache.Meshes[i] = b;
                        if (b.HasVertexColor()) b.AddQuad(v, uL, vB, uR - uL, vT - vB, c);
                        else b.AddQuad(v, uL, vB, uR - uL, vT - vB);
                    }
                }
                finally
                {
                    // Each begun pass is ended even if its material or drawing throws.
                    pass.End();
                }
            }
            // The drawn image, not the texture image: draws from atlas pages and grey copies miss next time.
            cache.Image = image;
            // Immediate drawing left no builders in Meshes, so the entry is marked as having
            // nothing to replay.
            cache.Empty = guiMode;
        }

        // Grey copies are kept per (image, source rectangle); one found disposed is dropped and made again.
        private Image GetGrayscaleImage(Image image, Image texImage, float left, float top, float sx, float sy, float swidth, float sheight)
        {
            // Adding 0.1 before truncation absorbs rounding from the standard scaling: 49.99
            // becomes 50 instead of 49, so equal requests give equal keys.
            int x = (int)(sx + 0.1f), y = (int)(sy + 0.1f), w = (int)(swidth + 0.1f), h = (int)(sheight + 0.1f);
            for (int i = 0; i < grayscaleImages_.Count; i++)
            {
                GrayscaleImage g = grayscaleImages_[i];
                if (g.Source != image || g.X != x || g.Y != y || g.Width != w || g.Height != h) continue;
                if (!g.Image.IsDisposed) return g.Image;
                // Removing inside the loop is harmless because the search stops right after it.
                grayscaleImages_.RemoveAt(i);
                break;
            }
            if (w <= 0 || h <= 0) return null;
            // Pixels are read from the texture image at the atlas-shifted position, whereas the
            // key above uses the unshifted one.
            EngineColor[] pixels = texImage.GetPixels((int)(left + 0.1f), (int)(top + 0.1f), w, h, null, 0);
            if (pixels == null) return null;
            for (int i = 0; i < pixels.Length; i++)
            {
                EngineColor p = pixels[i];
                // A plain average without weights: (0.9, 0.6, 0.3) becomes 0.6 in each channel.
                // Alpha is kept.
                float mean = (p.R + p.G + p.B) / 3f;
                pixels[i] = new EngineColor(mean, mean, mean, p.A);
            }
            Image copy = Image.CreateImage(w, h, Image.Format.ARGB32, Image.Filter.Default);
            copy.SetPixels(0, 0, w, h, pixels, 0);
            copy.SetExpiration(true, GRAYSCALE_VALIDATE_FRAMES);
            copy.SetName(Path.GetFileNameWithoutExtension(image.GetName() ?? "") + "_grayscale");
            grayscaleImages_.Add(new GrayscaleImage { Source = image, Image = copy, X = x, Y = y, Width = w, Height = h });
            return copy;
        }

        // Each area is registered once per surface, where the image is drawn; its size is not scaled.
        private static void RegistTouchTasks(Image image, float dx, float dy, float left, float top)
        {
            for (int i = 0; i < image.touchTasksNum_; i++)
            {
                Image.TouchTask task = image.touchTasks_[i];
                // A component already on the surface is skipped, so drawing the image again does
                // not add it twice.
                if (task.Surface == null || task.Component == null || task.Surface.ExistTouchComponent(task.Component)) continue;
                // A new component is placed on the surface, so the queued one keeps its image
                // coordinates. With dx = 100 and left = 10, a component at x = 30 lands at 120.
                var c = new TouchComponent(task.Component)
                {
                    hasCount = 0,
                    x = (int)(dx + task.Component.x - left),
                    y = (int)(dy + task.Component.y - top),
                };
                if (c.option != null) c.option.hasCount = 0;
                task.Surface.AddTouchComponent(c);
            }
        }

        // What a new font made like the other would be, in the kept font: Set takes all that a new font takes of it.
        private static Font Like(ref Font kept, Font like)
        {
            // The kept object itself is returned, so a font obtained earlier from the same field
            // changes with the next call.
            if (kept == null) return kept = new Font(like);
            kept.UpdateFontScale();
            kept.Set(like);
            return kept;
        }

        // Texts and balloons queued on the image, scaled and placed with the image's destination.
        private void DrawQueuedWork(Image image)
        {
            RectangleF dest = _drawBitmap_rc4, src = _drawBitmap_rc3;
            // The smaller ratio keeps text in proportion and within both dimensions: a 100 by 100
            // source drawn at 200 by 150 gives 1.5.
            float s = Math.Min(dest.Width / src.Width, dest.Height / src.Height);
            // Positions are copied to locals because the texts and balloons drawn below may draw
            // images themselves and overwrite the shared rectangles.
            float destLeft = dest.left, destTop = dest.top, srcLeft = src.left, srcTop = src.top;
            if (image.textRenderTasksNum_ > 0)
            {
                ClipRect(dest.left, dest.top, dest.Width, dest.Height, true);
                int color = GetColor();
                // The caller's font and colour are saved before the first task changes them, and
                // the finally block puts them back.
                Font font = Like(ref queuedTextRestore_, font_);
                Font.PushLocalizeSetting(false);
                try
                {
                    for (int i = 0; i < image.textRenderTasksNum_; i++)
                    {
                        Image.TextRenderTask task = image.textRenderTasks_[i];
                        Font taskFont = Like(ref queuedTextFont_, task.Font);
                        // The size is truncated, and 0.01 guards against a product just below a
                        // whole number: 0.5 times 24 gives 12. A task without a font uses the size
                        // of the kept font.
                        taskFont.SetSize((int)(s * (task.Font?.usedSize_ ?? taskFont.usedSize_) + 0.01f), false);
                        SetFont(taskFont);
                        SetColor(task.Color);
                        // Task positions are relative to the source: X = 30 with a source left of
                        // 10, a scale of 0.5 and a destination left of 100 is drawn at 110.
                        DrawString(task.Text, destLeft + s * (task.X - srcLeft), destTop + s * (task.Y - srcTop), task.Anchor);
                    }
                }
                finally
                {
                    SetColor(color);
                    SetFont(font);
                    Font.PopLocalizeSetting();
                    PopClip();
                }
            }
            if (image.balloonRenderTasksNum_ > 0 && image.IsRenderBalloon)
            {
                ClipRect(dest.left, dest.top, dest.Width, dest.Height, true);
                Font.PushLocalizeSetting(false);
                try
                {
                    for (int i = 0; i < image.balloonRenderTasksNum_; i++)
                    {
                        Image.BalloonRenderTask task = image.balloonRenderTasks_[i];
                        if (task.Balloon == null) continue;
                        Matrix4x4 transform = Matrix4x4.Identity;
                        if (task.Offscreen != null)
                        {
                            transform = task.Offscreen.dynamicTransform_;
                            // The vertical translation changes sign for the balloon's draw.
                            // Matrix4x4 is a value type, so the offscreen's own transform is
                            // untouched.
                            transform.M42 = -transform.M42;
                        }
                        float scale = task.Balloon.scale2_;
                        // The balloon's scale is multiplied for this draw only and restored even
                        // if Draw throws; otherwise it would compound with each replay.
                        task.Balloon.scale2_ = scale * s;
                        try
                        {
                            task.Balloon.Draw(this, destLeft + s * (task.X - srcLeft), destTop + s * (task.Y - srcTop), transform);
                        }
                        finally
                        {
                            task.Balloon.scale2_ = scale;
                        }
                    }
                }
                finally
                {
                    Font.PopLocalizeSetting();
                    PopClip();
                }
            }
        }
    }
}
