using System;
using System.Collections.Generic;
using System.Globalization;
using java.io;
using velmo.type;
using velmo.ui;

namespace velmo.task
{
    /// <summary>
    /// One step of a scripted sequence: an identifier, frame counters, parameters and an optional drawing
    /// description. Its <see cref="Next"/> starts when it has finished; its child chains run side by side
    /// under it and must all end before it is unlinked.
    /// </summary>
    public partial class Task : ISerializable
    {
        public delegate void RenderDelegate(Graphics g, float x, float y, float h, int sebId, int frame);

        public Id Id { get; set; }
        public int Frame { get; set; }
        public int Count { get; set; }
        public int[] I { get; set; }
        public long[] L { get; set; }
        public float[] F { get; set; }
        public string[] S { get; set; }
        public object Opt { get; set; }
        public Task Next { get; set; }
        public List<Task> Childs { get; set; }
        public PaintInfo Paint { get; set; }

        private readonly TaskFrameChecker frameChecker_;

        public TaskFrameChecker FrameChecker => frameChecker_;

        public Task()
        {
            Id = Id.Empty;
            Childs = new List<Task>();
            frameChecker_ = new TaskFrameChecker();
            Frame = -1;
            Count = -1;
        }

        public Task(Id id, int[] param) : this()
        {
            Id = id;
            I = param == null ? null : (int[])param.Clone();
        }

        public Task(Id id, int[] ints, long[] longs, float[] floats, string[] strs, object option) : this()
        {
            Id = id;
            I = ints == null ? null : (int[])ints.Clone();
            L = longs == null ? null : (long[])longs.Clone();
            F = floats;
            S = strs;
            Opt = option;
        }

        /// <summary>The integer parameter at <paramref name="index"/>.</summary>
        public int this[int index]
        {
            get => I[index];
            set => I[index] = value;
        }

        public int Length => I.Length;

        /// <summary>Finished: the identifier has the value -1.</summary>
        internal bool IsEnded => Id == null || Id.Value == -1;

        public override string ToString() => "[" + (Id?.ToString() ?? "null") + ",Frame=" + Frame.ToString(CultureInfo.InvariantCulture) + "] ";

        /// <summary>A drawing description of a task.</summary>
        public sealed class PaintInfo : ISerializable
        {
            public PointF Pos { get; set; }
            public int Seb { get; set; }
            public int Frame { get; set; }
            public int Dir { get; set; }
            public int State { get; set; }
            public int[] Args { get; set; }
            public bool AutoReset { get; set; }
            public RenderDelegate Render { get; set; }

            public PaintInfo(bool autoReset)
            {
                AutoReset = autoReset;
                Reset();
            }

            /// <summary>The position and the numbers as new; the arguments, the reset switch and the callback stay.</summary>
            public void Reset()
            {
                Pos = new PointF(0, 0, 0);
                Seb = -1;
                Frame = -1;
                Dir = -1;
                State = -1;
            }

            public void SetSeb(int seb, int frame)
            {
                Seb = seb;
                Frame = frame;
            }

            public PaintInfo SetArgs(int[] args)
            {
                Args = args;
                return this;
            }

            public PaintInfo SetRender(RenderDelegate render)
            {
                Render = render;
                return this;
            }

            public void Serialize(OutputStream os)
            {
                velmo.util.StreamUtil.WritePointF(os, Pos);
                velmo.util.StreamUtil.WriteInt(os, Seb);
                velmo.util.StreamUtil.WriteInt(os, Frame);
                velmo.util.StreamUtil.WriteInt(os, Dir);
                velmo.util.StreamUtil.WriteInt(os, State);
                velmo.util.StreamUtil.WriteArray(os, Args, 4);
                velmo.util.StreamUtil.WriteBoolean(os, AutoReset);
            }

            public void Deserialize(InputStream stream)
            {
                Pos = velmo.util.StreamUtil.ReadPointF(stream);
                Seb = velmo.util.StreamUtil.ReadInt(stream);
                Frame = velmo.util.StreamUtil.ReadInt(stream);
                Dir = velmo.util.StreamUtil.ReadInt(stream);
                State = velmo.util.StreamUtil.ReadInt(stream);
                Args = velmo.util.StreamUtil.ReadArray<int[]>(stream, 4);
                AutoReset = velmo.util.StreamUtil.ReadBoolean(stream);
            }
        }
    }
}
