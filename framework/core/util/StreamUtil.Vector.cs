using java.io;
using velmo.m3d4.util3d;

namespace velmo.util
{
    public static partial class StreamUtil
    {
        /// <summary>A new vector of three floats x, y, z (12 bytes).</summary>
        public static Vector3D ReadVector3D(InputStream stream)
        {
            float x = ReadFloat(stream);
            float y = ReadFloat(stream);
            float z = ReadFloat(stream);
            return new Vector3D(x, y, z);
        }

        /// <summary>A new vector in the old stored form: three integers of ten-thousandths.</summary>
        public static Vector3D ReadVector3D_iOS_OLD(InputStream stream)
        {
            float x = ReadFloat_iOS_OLD(stream);
            float y = ReadFloat_iOS_OLD(stream);
            float z = ReadFloat_iOS_OLD(stream);
            return new Vector3D(x, y, z);
        }

        /// <summary>x, y, z as three floats; a vector has no empty form, so an absent one is refused.</summary>
        public static void WriteVector3D(OutputStream os, Vector3D v)
        {
            WriteFloat(os, v.GetX());
            WriteFloat(os, v.GetY());
            WriteFloat(os, v.GetZ());
        }
    }
}
