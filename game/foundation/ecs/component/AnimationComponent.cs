using java.io;
using velmo.ecs;

namespace ecs
{
    /// <summary>How fast the entity's animation runs, and the animation to restore after a cut-in (-1 while none plays).</summary>
    public class AnimationComponent : IComponent
    {
        public int rate;
        public int backup;

        public bool isPlayingCutInAnimation => backup != -1;

        public override void Serialize(OutputStream stream)
        {
            SavedField.WriteByte(stream, rate);
            SavedField.WriteShort(stream, backup);
        }

        public override void Deserialize(InputStream stream)
        {
            rate = SavedField.ReadByte(stream);
            backup = SavedField.ReadShort(stream);
        }
    }
}
