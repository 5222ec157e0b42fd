using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>Draw depth; <see cref="depth"/> is recomputed by the renderer every frame, so only the extra is saved.</summary>
    public class DepthComponent : IComponent
    {
        public int depth;
        public int extra;

        public override void Serialize(OutputStream stream) => SavedField.WriteShort(stream, extra);

        public override void Deserialize(InputStream stream) => extra = SavedField.ReadShort(stream);
    }
}
