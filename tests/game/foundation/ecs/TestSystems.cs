/*
 * Supplies the systems that the manager tests register, each built to make the manager's behaviour
 * visible from outside. The recording ones append a line per call to a list handed in by the test,
 * so several systems can share one ordered log. The others isolate a single point: a lone draw
 * role, the interval counter, or pausing during construction. Construction order matters here,
 * because the base constructor already calls hooks and changes state before a derived body runs.
 */
using java.io;
using velmo.ui;
using velmo.util;

namespace velmo.ecs.tests
{
    /// <summary>A system in every role that writes what it is asked to do into a shared call list.</summary>
    public class RecordingSystem : BaseSystem, IInitSystem, IUpdateSystem, IDrawSystem, IDynamicDrawSystem, IPausable
    {
        /// <summary>
        /// Still null while the base constructor runs, which is how OnEnabled tells a call made
        /// during construction from a later one.
        /// </summary>
        public readonly List<string> Calls;
        public readonly string Name;
        public bool wantsUpdate = true;
        public int saved;
        // Field initialisers run before the base constructor, so these see the hook it runs.
        public int enabledCalls;
        public bool enabledBeforeBody;

        public RecordingSystem(List<string> calls, string name)
        {
            Calls = calls;
            Name = name;
        }

        public void Init(World world) => Calls.Add(Name + " init");

        /// <summary>
        /// Leaves the enabled flag out on purpose of the tests, so a disabled system still updates;
        /// the two draw roles below do follow the flag.
        /// </summary>
        public bool NeedsUpdate(int frameCount) => wantsUpdate;

        public virtual void Update(int frameCount) => Calls.Add(Name + " update " + frameCount);

        public bool NeedsDraw => enabled;

        public void Draw(Graphics g) => Calls.Add(Name + " draw");

        public bool NeedsDrawDynamic => enabled;

        public void DrawDynamic(Graphics g) => Calls.Add(Name + " dynamic " + g.GetMeshManager().CurrentDepthLayer);

        public void Pause(bool pauseStatus) => Calls.Add(Name + " pause " + pauseStatus);

        public override void OnEnabled()
        {
            enabledCalls++;
            // During construction there is no list to write to yet, so the call is only noted in
            // the flag. Without this check, building the system would throw.
            if (Calls == null) enabledBeforeBody = true;
            else Calls.Add(Name + " enabled");
        }

        public override void OnDisabled() => Calls.Add(Name + " disabled");

        public override void OnPause() => Calls.Add(Name + " on pause");

        public override void OnBeforeSerialize() => Calls.Add(Name + " before");

        /// <summary>
        /// Only the low 16 bits are kept, so test values must fit a short to survive a round trip.
        /// </summary>
        public override void Serialize(OutputStream stream) => StreamUtil.WriteShort(stream, (short)saved);

        /// <summary>
        /// Writes the first character of the name as one byte, so the name must not be empty and
        /// should start with an ASCII letter.
        /// </summary>
        public override void SerializeExtra(OutputStream stream) => StreamUtil.WriteByte(stream, (sbyte)Name[0]);

        public override void Deserialize(InputStream stream)
        {
            // Must take exactly the two bytes that Serialize writes. The data has no framing, so a
            // different width would shift everything read after it.
            saved = StreamUtil.ReadShort(stream);
            Calls.Add(Name + " read " + saved);
        }

        public override void DeserializeExtra(InputStream stream) => Calls.Add(Name + " extra " + (char)StreamUtil.ReadByte(stream));

        public override void OnDeserialized() => Calls.Add(Name + " loaded");
    }

    /// <summary>
    /// Adds no behaviour; it exists to be a second class, because the manager holds at most one
    /// system of a class.
    /// </summary>
    public sealed class OtherRecordingSystem : RecordingSystem
    {
        public OtherRecordingSystem(List<string> calls, string name) : base(calls, name)
        {
        }
    }

    /// <summary>A system with only the draw role, to show the role lists are kept apart.</summary>
    public sealed class DrawOnlySystem : BaseSystem, IDrawSystem
    {
        public readonly List<string> Calls;

        public DrawOnlySystem(List<string> calls)
        {
            Calls = calls;
        }

        public bool NeedsDraw => true;

        public void Draw(Graphics g) => Calls.Add("draw only");
    }

    public sealed class EveryNth : BaseIntervalSystem
    {
        private readonly int interval_;
        public readonly List<int> Fired = new List<int>();
        /// <summary>
        /// Counts the times the manager asks for an update, independent of the base counter, so the
        /// two can be compared even after that counter wraps.
        /// </summary>
        public int calls;

        public EveryNth(int interval)
        {
            interval_ = interval;
        }

        public override int interval => interval_;

        public override bool NeedsUpdate(int frameCount)
        {
            // Counted before the base decides, so when Update follows, the number it stores is
            // that of the current call, starting at 1.
            calls++;
            return base.NeedsUpdate(frameCount);
        }

        public override void Update(int frameCount) => Fired.Add(calls);

        public int Counter => frame_;
    }

    public sealed class MenuPause : BasePauseSystem
    {
        public readonly bool pausedAtConstruction;

        public MenuPause()
        {
            // The base constructor has finished by now, so this captures whether it had already
            // paused the manager.
            pausedAtConstruction = systemManager_.isPause;
        }
    }
}
