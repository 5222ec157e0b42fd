using System;
using velmo.engine;
using velmo.io;
using velmo.m3d4.util3d;
using velmo.math;

namespace velmo.ui
{
    // Image draws that are not one quad: a sector of an image as a triangle fan, and a quad whose texture
    // rectangle may exceed the image so that the picture repeats. Both go through DrawPolygons.
    public partial class Graphics
    {
        // The smallest span that still draws.
        private const float ARC_SPAN_MIN = 0.1f;

        // Fan points: the four corners, then the start and end crossings; x, y, angle, u, v each.
        private const int ARC_X = 0, ARC_Y = 1, ARC_ANGLE = 2, ARC_U = 3, ARC_V = 4;
        private const int ARC_START = 4, ARC_END = 5;
        private static readonly float[][] DrawImageArc_Points =
        {
            new float[5], new float[5], new float[5], new float[5], new float[5], new float[5],
        };
        private static readonly int[] DrawImageArc_Order = new int[4];
        private static float[] DrawImageArc_Vertices = Array.Empty<float>();
        private static float[] DrawImageArc_TexCoords = Array.Empty<float>();
        private static int[] DrawImageArc_Indices = Array.Empty<int>();
        private static readonly float[] DrawImageArc_Pivot = new float[2];

        private static readonly float[] DrawImageRepeat_Vertices = new float[12];
        private static readonly float[] DrawImageRepeat_TexCoords = new float[8];
        private static readonly int[] DrawImageRepeat_Indices = { 0, 1, 2, 0, 2, 3 };

        /// <summary>The sector of the whole image swept from <paramref name="startAngle"/> by <paramref name="arcAngle"/> degrees.</summary>
        public void DrawImageArc(Image image, float x, float y, float startAngle, float arcAngle)
        {
            if (image == null)
            {
                NullImage();
                return;
            }
            DrawImageArc(image, x, y, 0, 0, image.width_, image.height_, startAngle, arcAngle);
        }

        /// <summary>
        /// The sector of the source rectangle drawn at (x, y) that the arc sweeps about its centre; angles in
        /// degrees, growing counter-clockwise on the screen from the rightward ray.
        /// </summary>
        public void DrawImageArc(Image image, float x, float y, int sx, int sy, int width, int height, float startAngle, float arcAngle)
        {
            if (image == null)
            {
                NullImage();
                return;
            }
            image.CheckUse();
            float span = Math.Min(Math.Abs(arcAngle), 360f);
            if (span < ARC_SPAN_MIN) return;
            float arc = span % 360f;
            float start = arcAngle < 0 ? startAngle + arcAngle : startAngle;
            while (start < 0) start += 360f;

            float e = imageExpand_;
            float l = x - e / 2, t = y - e / 2, r = l + width + e, b = t + height + e;
            float cx = l + (width + e) / 2, cy = t + (height + e) / 2;
            float[][] pt = DrawImageArc_Points;
            SetArcPoint(pt[0], l, t, sx, sy);
            SetArcPoint(pt[1], r, t, sx + width, sy);
            SetArcPoint(pt[2], r, b, sx + width, sy + height);
            SetArcPoint(pt[3], l, b, sx, sy + height);

            if (!CrossArcRay(start, l, t, r, b, cx, cy, sx, sy, width, height, pt[ARC_START])) return;
            if (!CrossArcRay(start + arc, l, t, r, b, cx, cy, sx, sy, width, height, pt[ARC_END])) return;

            // Angles about the centre, relative to the start crossing.
            for (int i = 0; i < 6; i++) pt[i][ARC_ANGLE] = VelmoMath.VecToAngle(pt[i][ARC_X] - cx, pt[i][ARC_Y] - cy);
            float origin = pt[ARC_START][ARC_ANGLE];
            for (int i = 0; i < 6; i++) pt[i][ARC_ANGLE] -= origin;
            float end = pt[ARC_END][ARC_ANGLE];

            int[] order = DrawImageArc_Order;
            int inside = 0;
            for (int i = 0; i < 4; i++)
            {
                float a = pt[i][ARC_ANGLE];
                bool dropped = end > 0 ? a < 0 || a > end : end < a && a < 0;
                if (dropped) continue;
                if (a < 0) pt[i][ARC_ANGLE] = a + 360f;
                order[inside++] = i;
            }
            if (pt[ARC_END][ARC_ANGLE] < 0) pt[ARC_END][ARC_ANGLE] += 360f;
            // At most four corners: an insertion sort by angle.
            for (int i = 1; i < inside; i++)
            {
                int k = order[i];
                int j = i - 1;
                for (; j >= 0 && pt[order[j]][ARC_ANGLE] > pt[k][ARC_ANGLE]; j--) order[j + 1] = order[j];
                order[j + 1] = k;
            }

            // The fan: the centre, the start crossing, the corners inside the arc, the end crossing.
            int rim = inside + 2;
            int count = rim + 1;
            if (DrawImageArc_Vertices.Length != count * 3) DrawImageArc_Vertices = new float[count * 3];
            if (DrawImageArc_TexCoords.Length != count * 2) DrawImageArc_TexCoords = new float[count * 2];
            if (DrawImageArc_Indices.Length != (rim - 1) * 3) DrawImageArc_Indices = new int[(rim - 1) * 3];
            float[] vertices = DrawImageArc_Vertices, uv = DrawImageArc_TexCoords;
            int[] indices = DrawImageArc_Indices;

            PutFanVertex(vertices, uv, 0, cx, cy, sx + width / 2f, sy + height / 2f);
            PutFanVertex(vertices, uv, 1, pt[ARC_START]);
            for (int i = 0; i < inside; i++) PutFanVertex(vertices, uv, 2 + i, pt[order[i]]);
            PutFanVertex(vertices, uv, count - 1, pt[ARC_END]);
            for (int k = 0; k < rim - 1; k++)
            {
                indices[k * 3] = 0;
                indices[k * 3 + 1] = k + 1;
                indices[k * 3 + 2] = k + 2;
            }

            DrawImageArc_Pivot[0] = x;
            DrawImageArc_Pivot[1] = y;
            DrawPolygons(image, vertices, uv, null, indices, DrawImageArc_Pivot);
            image.checkCount_ = Config.checkCount_;
        }

        /// <summary>
        /// A width x height quad at the origin of the current transform whose texture runs from (sx, sy) to
        /// (sx + width, sy + height) in source pixels with the texture set to repeat, so a texture rectangle
        /// larger than the image tiles it. x and y do not move the quad. The image must hold its own texture.
        /// </summary>
        public void DrawImageRepeat(Image image, float x, float y, int sx, int sy, int width, int height)
        {
            if (image == null)
            {
                NullImage();
                return;
            }
            image.CheckUse();
            if (image.atlasRegion_ != null && image.atlasRegion_.Valid)
                throw new InvalidOperationException("Graphics.DrawImageRepeat: [" + image.GetName() + "] lies in an atlas and holds no texture of its own to repeat");
            Texture texture = image.GetImage();
            // A texture that could not be loaded draws nothing.
            if (texture == null) return;
            // Set directly: the mode stays for later draws of the image.
            texture.WrapMode = TextureWrapMode.Repeat;

            float[] v = DrawImageRepeat_Vertices, uv = DrawImageRepeat_TexCoords;
            // DrawPolygons may move the vertices in place, so they are written anew on every call.
            Array.Clear(v);
            v[3] = width;
            v[6] = width;
            v[7] = height;
            v[10] = height;
            uv[0] = sx;
            uv[1] = sy;
            uv[2] = sx + width;
            uv[3] = sy;
            uv[4] = sx + width;
            uv[5] = sy + height;
            uv[6] = sx;
            uv[7] = sy + height;
            DrawPolygons(image, v, uv, null, DrawImageRepeat_Indices, null);
            image.checkCount_ = Config.checkCount_;
        }

        private static void SetArcPoint(float[] p, float x, float y, float u, float v)
        {
            p[ARC_X] = x;
            p[ARC_Y] = y;
            p[ARC_U] = u;
            p[ARC_V] = v;
        }

        private static void PutFanVertex(float[] vertices, float[] uv, int i, float[] p) =>
            PutFanVertex(vertices, uv, i, p[ARC_X], p[ARC_Y], p[ARC_U], p[ARC_V]);

        private static void PutFanVertex(float[] vertices, float[] uv, int i, float x, float y, float u, float v)
        {
            vertices[i * 3] = x;
            vertices[i * 3 + 1] = y;
            vertices[i * 3 + 2] = 0;
            uv[i * 2] = u;
            uv[i * 2 + 1] = v;
        }

        // Where the ray from the centre at angle a (degrees, y down so the direction is (cos a, -sin a))
        // leaves the rectangle, with the matching point of the texture rectangle; false when it does not.
        private static bool CrossArcRay(float a, float l, float t, float r, float b, float cx, float cy,
            int sx, int sy, int width, int height, float[] into)
        {
            float dx = FastMath.Cos(a), dy = -FastMath.Sin(a);
            float tcx = sx + width / 2f - 0.01f, tcy = sy + height / 2f - 0.01f;
            float hl = l - 0.5f, ht = t - 0.5f, hw = r - l + 1, hh = b - t + 1;
            float px, py, u, v;
            if (dx != 0)
            {
                float ex = dx < 0 ? l : r;
                VelmoMath.GetCrossLine(cx, cy, cx + dx, cy + dy, ex, t, ex, b, out px, out py);
                if (VelmoMath.CheckHitPointRect(px, py, hl, ht, hw, hh))
                {
                    float tx = dx < 0 ? sx : sx + width;
                    VelmoMath.GetCrossLine(tcx, tcy, tcx + dx, tcy + dy, tx, sy, tx, sy + height, out u, out v);
                    SetArcPoint(into, px, py, u, v);
                    return true;
                }
            }
            if (dy == 0) return false;
            // sin a > 0 points up the screen: the top edge.
            float ey = dy < 0 ? t : b;
            VelmoMath.GetCrossLine(cx, cy, cx + dx, cy + dy, l, ey, r, ey, out px, out py);
            if (!VelmoMath.CheckHitPointRect(px, py, hl, ht, hw, hh)) return false;
            float ty = dy < 0 ? sy : sy + height;
            VelmoMath.GetCrossLine(tcx, tcy, tcx + dx, tcy + dy, sx, ty, sx + width, ty, out u, out v);
            SetArcPoint(into, px, py, u, v);
            return true;
        }
    }
}
