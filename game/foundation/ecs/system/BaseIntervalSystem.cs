using java.io;
using velmo.util;

namespace velmo.ecs
{
    /// <summary>A system updated on every n-th call; the call counter is saved and runs on while the system is disabled.</summary>
    public abstract class BaseIntervalSystem : BaseSystem, IUpdateSystem
    {
        protected int frame_;

        public override void Serialize(OutputStream stream) => StreamUtil.WriteInt(stream, frame_);

        public override void Deserialize(InputStream stream) => frame_ = StreamUtil.ReadInt(stream);

        public virtual bool NeedsUpdate(int frameCount)
        {
            int n = interval < 1 ? 1 : interval;
            frame_ = frame_ >= int.MaxValue - 1 ? 0 : frame_ + 1;
            return enabled && frame_ % n == 0;
        }

        public abstract int interval { get; }

        public abstract void Update(int frameCount);
    }
}
