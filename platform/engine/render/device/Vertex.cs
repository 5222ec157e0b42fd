using System.Numerics;
using System.Runtime.InteropServices;

namespace velmo.engine
{
    /// <summary>
    /// The one vertex layout of the drawing path, from the GL-style calls and meshes to the device's upload:
    /// position, texture coordinate, colour (0..1), nine floats in this order.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Vertex
    {
        public Vector3 Position;
        public Vector2 UV;
        public EngineColor Color;

        public Vertex(float x, float y, float z, float u, float v, EngineColor color)
        {
            Position = new Vector3(x, y, z);
            UV = new Vector2(u, v);
            Color = color;
        }

        /// <summary>Bytes per vertex, as the device's vertex buffer strides.</summary>
        public const int Size = 9 * sizeof(float);
    }
}
