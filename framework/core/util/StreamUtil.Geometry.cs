/*
 * Stores points, locations, circles, cylinders, rectangles and sizes as plain runs of 4-byte
 * fields, with no type tag, length or presence byte. A writer asks the value's IsEmpty, then hands
 * either a field count to a sentinel helper or the real fields to WriteInts or WriteFloats. The
 * matching reader takes the same number of fields in the same order and lets AllIntNull or
 * AllFloatNull choose between the type's Null and a new value. Since the data does not say which
 * type comes next, callers must read values in the order they were written.
 */
using System;
using java.io;
using velmo.type;

namespace velmo.util
{
    // The geometry values in stored records. Unlike their own Serialize, these accept an empty value:
    // it is written as the sentinel in every field, and a value read with every field equal to the
    // sentinel comes back as the type's Null (so a real value made only of sentinels does too).
    public static partial class StreamUtil
    {
        public static void WritePoint(OutputStream os, Point p)
        {
            // The count 3 must match the fields in the other branch and the reads in ReadPoint.
            // Both branches write 12 bytes, so whatever follows in the record keeps its place.
            if (p.IsEmpty) WriteIntNulls(os, 3);
            else WriteInts(os, p.X, p.Y, p.H);
        }

        public static Point ReadPoint(InputStream stream)
        {
            // Declarators are evaluated left to right, so their order here is the stored order.
            // The three reads come before the test, which leaves the stream just past the value
            // even when it was empty.
            int x = ReadInt(stream), y = ReadInt(stream), h = ReadInt(stream);
            return AllIntNull(x, y, h) ? Point.Null : new Point(x, y, h);
        }

        public static void WritePointF(OutputStream os, PointF p)
        {
            // Numbers that an empty value still carries are not stored; it reads back as
            // PointF.Null.
            if (p.IsEmpty) WriteFloatNulls(os, 3);
            else WriteFloats(os, p.X, p.Y, p.H);
        }

        public static PointF ReadPointF(InputStream stream)
        {
            float x = ReadFloat(stream), y = ReadFloat(stream), h = ReadFloat(stream);
            return AllFloatNull(x, y, h) ? PointF.Null : new PointF(x, y, h);
        }

        public static void WriteLocation(OutputStream os, Location l)
        {
            if (l.IsEmpty) WriteIntNulls(os, 3);
            else WriteInts(os, l.Xi, l.Yi, l.Hi);
        }

        public static Location ReadLocation(InputStream stream)
        {
            int xi = ReadInt(stream), yi = ReadInt(stream), hi = ReadInt(stream);
            // One field that differs from the sentinel is enough to make a real location, even if
            // the other two equal it.
            return AllIntNull(xi, yi, hi) ? Location.Null : new Location(xi, yi, hi);
        }

        public static void WriteCircle(OutputStream os, Circle c)
        {
            // Four fields make 16 bytes, the same shape as a Rect, so reading one as the other
            // raises no error here and only yields wrong numbers.
            if (c.IsEmpty) WriteIntNulls(os, 4);
            else WriteInts(os, c.X, c.Y, c.H, c.Radius);
        }

        public static Circle ReadCircle(InputStream stream)
        {
            int x = ReadInt(stream), y = ReadInt(stream), h = ReadInt(stream), radius = ReadInt(stream);
            return AllIntNull(x, y, h, radius) ? Circle.Null : new Circle(x, y, h, radius);
        }

        public static void WriteCircleF(OutputStream os, CircleF c)
        {
            if (c.IsEmpty) WriteFloatNulls(os, 4);
            else WriteFloats(os, c.X, c.Y, c.H, c.Radius);
        }

        public static CircleF ReadCircleF(InputStream stream)
        {
            float x = ReadFloat(stream), y = ReadFloat(stream), h = ReadFloat(stream), radius = ReadFloat(stream);
            return AllFloatNull(x, y, h, radius) ? CircleF.Null : new CircleF(x, y, h, radius);
        }

        public static void WriteCylinder(OutputStream os, Cylinder c)
        {
            if (c.IsEmpty) WriteIntNulls(os, 5);
            else WriteInts(os, c.X, c.Y, c.H, c.Radius, c.Height);
        }

        public static Cylinder ReadCylinder(InputStream stream)
        {
            // Takes 20 bytes. A field added to WriteCylinder needs its read here and its place in
            // the sentinel count, or every later value in the record shifts.
            int x = ReadInt(stream), y = ReadInt(stream), h = ReadInt(stream), radius = ReadInt(stream), height = ReadInt(stream);
            return AllIntNull(x, y, h, radius, height) ? Cylinder.Null : new Cylinder(x, y, h, radius, height);
        }

        public static void WriteCylinderF(OutputStream os, CylinderF c)
        {
            if (c.IsEmpty) WriteFloatNulls(os, 5);
            else WriteFloats(os, c.X, c.Y, c.H, c.Radius, c.Height);
        }

        public static CylinderF ReadCylinderF(InputStream stream)
        {
            float x = ReadFloat(stream), y = ReadFloat(stream), h = ReadFloat(stream), radius = ReadFloat(stream), height = ReadFloat(stream);
            return AllFloatNull(x, y, h, radius, height) ? CylinderF.Null : new CylinderF(x, y, h, radius, height);
        }

        public static void WriteRect(OutputStream os, Rect r)
        {
            // The extent is stored as width and height, not as a right and bottom edge, and
            // ReadRect passes it to the constructor in that form.
            if (r.IsEmpty) WriteIntNulls(os, 4);
            else WriteInts(os, r.X, r.Y, r.Width, r.Height);
        }

        public static Rect ReadRect(InputStream stream)
        {
            int x = ReadInt(stream), y = ReadInt(stream), width = ReadInt(stream), height = ReadInt(stream);
            return AllIntNull(x, y, width, height) ? Rect.Null : new Rect(x, y, width, height);
        }

        public static void WriteRectF(OutputStream os, RectF r)
        {
            if (r.IsEmpty) WriteFloatNulls(os, 4);
            else WriteFloats(os, r.X, r.Y, r.Width, r.Height);
        }

        public static RectF ReadRectF(InputStream stream)
        {
            float x = ReadFloat(stream), y = ReadFloat(stream), width = ReadFloat(stream), height = ReadFloat(stream);
            return AllFloatNull(x, y, width, height) ? RectF.Null : new RectF(x, y, width, height);
        }

        public static void WriteSize(OutputStream os, Size s)
        {
            if (s.IsEmpty) WriteIntNulls(os, 2);
            else WriteInts(os, s.Width, s.Height);
        }

        public static Size ReadSize(InputStream stream)
        {
            int width = ReadInt(stream), height = ReadInt(stream);
            return AllIntNull(width, height) ? Size.Null : new Size(width, height);
        }

        public static void WriteSizeF(OutputStream os, SizeF s)
        {
            if (s.IsEmpty) WriteFloatNulls(os, 2);
            else WriteFloats(os, s.Width, s.Height);
        }

        public static SizeF ReadSizeF(InputStream stream)
        {
            // The shortest layout: two floats, 8 bytes.
            float width = ReadFloat(stream), height = ReadFloat(stream);
            return AllFloatNull(width, height) ? SizeF.Null : new SizeF(width, height);
        }

        /// <summary>
        /// The caller supplies the field count because an empty value must take as many bytes as a
        /// real one: 5 for a cylinder gives 20 bytes.
        /// </summary>
        private static void WriteIntNulls(OutputStream os, int fields)
        {
            for (int i = 0; i < fields; i++) WriteInt(os, INT_NULL);
        }

        private static void WriteFloatNulls(OutputStream os, int fields)
        {
            for (int i = 0; i < fields; i++) WriteFloat(os, FLOAT_NULL);
        }

        /// <summary>
        /// The span parameter lets callers list fields of any number without allocating an array
        /// per value; argument order becomes stored order.
        /// </summary>
        private static void WriteInts(OutputStream os, params ReadOnlySpan<int> fields)
        {
            foreach (int v in fields) WriteInt(os, v);
        }

        private static void WriteFloats(OutputStream os, params ReadOnlySpan<float> fields)
        {
            foreach (float v in fields) WriteFloat(os, v);
        }

        private static bool AllIntNull(params ReadOnlySpan<int> fields)
        {
            foreach (int v in fields) if (v != INT_NULL) return false;
            return true;
        }

        /// <summary>
        /// Compares exactly, without a tolerance, so a float merely close to FLOAT_NULL counts as
        /// real. An empty list would give true, but the readers pass at least two fields.
        /// </summary>
        private static bool AllFloatNull(params ReadOnlySpan<float> fields)
        {
            foreach (float v in fields) if (v != FLOAT_NULL) return false;
            return true;
        }
    }
}
