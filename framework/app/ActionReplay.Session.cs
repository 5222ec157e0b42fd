using System;
using System.Collections.Generic;
using System.Text;
using java.io;
using velmo.engine;
using velmo.util;

namespace velmo.ui
{
    // A whole session, as the desktop program records and replays it: every frame's raw engine input (keys,
    // typed text, mouse, wheel, pad), its start time and the device clock at that time. It rides after the record folder's files in the
    // replay file, where a reader of the mouse-only format stops.
    public static partial class ActionReplay
    {
        private static readonly byte[] SessionMark = Encoding.ASCII.GetBytes("SESS");
        private const int SESSION_VERSION = 1;

        private sealed class SessionFrame
        {
            public double Time;
            // The device clock at the frame's start, which the game's real-time state reads.
            public long DeviceTime;
            public readonly InputSnapshot Input = new InputSnapshot();
        }

        private static string sessionRecordPath_;
        private static string sessionPlayPath_;
        private static List<SessionFrame> sessionFrames_ = new List<SessionFrame>();
        private static List<SessionFrame> sessionReplay_ = new List<SessionFrame>();
        private static int sessionNext_;

        /// <summary>The file a recorded session is written to at quit; null when no session is recorded.</summary>
        public static string SessionRecordPath => sessionRecordPath_;

        /// <summary>A session is recorded or replayed: its random numbers are drawn from fixed seeds.</summary>
        public static bool IsSession => sessionRecordPath_ != null || sessionPlayPath_ != null;

        /// <summary>
        /// The mouse comes from the replay's records rather than the engine: a mouse-only replay plays. A
        /// session's replay is the engine's own input and reads as live input.
        /// </summary>
        public static bool ReplaysMouse => mode_ == Modes.Play && sessionPlayPath_ == null;

        /// <summary>Before the host starts: records this run's whole input into <paramref name="path"/> at quit.</summary>
        public static void RecordSession(string path)
        {
            if (string.IsNullOrEmpty(path)) throw new ArgumentException("ActionReplay.RecordSession: no file given", nameof(path));
            sessionRecordPath_ = path;
            sessionPlayPath_ = null;
        }

        /// <summary>Before the host starts: plays the session of <paramref name="path"/>; the run ends with it.</summary>
        public static void PlaySession(string path)
        {
            if (string.IsNullOrEmpty(path)) throw new ArgumentException("ActionReplay.PlaySession: no file given", nameof(path));
            sessionPlayPath_ = path;
            sessionRecordPath_ = null;
        }

        /// <summary>Switches the session recorder off once its run has ended, so that a later run in the process starts plain.</summary>
        public static void EndSession() => ResetSession();

        // Only a session puts its hand on the engine's input; the editor's recorder sees the mouse alone.
        private static void InstallSession()
        {
            if (!IsSession) return;
            Engine engine = Engine.Current ?? throw new InvalidOperationException("ActionReplay: a session needs a running engine");
            sessionFrames_ = new List<SessionFrame>();
            sessionNext_ = 0;
            engine.InputFilter = OnFrameInput;
        }

        private static double OnFrameInput(InputSnapshot input, double time)
        {
            if (sessionRecordPath_ != null)
            {
                var f = new SessionFrame { Time = time, DeviceTime = java.lang.JSystem.CurrentTimeMillis() };
                f.Input.CopyFrom(input);
                sessionFrames_.Add(f);
                return time;
            }
            if (sessionNext_ < sessionReplay_.Count)
            {
                SessionFrame f = sessionReplay_[sessionNext_++];
                input.CopyFrom(f.Input);
                java.lang.JSystem.SetClockShift(f.DeviceTime - java.lang.JSystem.DeviceMillis());
                return f.Time;
            }
            // The replay has run out: nothing more is pressed, and the run ends after this frame.
            input.CopyFrom(new InputSnapshot());
            Engine.Current?.App.Quit();
            return time;
        }

        private static void WriteSession(OutputStream os)
        {
            if (sessionRecordPath_ == null) return;
            StreamUtil.Write(os, SessionMark);
            StreamUtil.WriteInt(os, SESSION_VERSION);
            StreamUtil.WriteInt(os, KeyCodes.Count);
            StreamUtil.WriteInt(os, PadButtons.Count);
            StreamUtil.WriteInt(os, PadButtons.AxisCount);
            StreamUtil.WriteInt(os, sessionFrames_.Count);
            foreach (SessionFrame f in sessionFrames_) WriteSessionFrame(os, f);
        }

        private static void WriteSessionFrame(OutputStream os, SessionFrame f)
        {
            InputSnapshot s = f.Input;
            StreamUtil.WriteDouble(os, f.Time);
            StreamUtil.WriteLong(os, f.DeviceTime);
            StreamUtil.Write(os, PackBits(s.Keys));
            StreamUtil.WriteInt(os, s.Typed.Count);
            foreach (char c in s.Typed) StreamUtil.WriteShort(os, (ushort)c);
            StreamUtil.WriteFloat(os, s.MouseX);
            StreamUtil.WriteFloat(os, s.MouseY);
            StreamUtil.Write(os, PackBits(s.MouseButtons));
            StreamUtil.WriteFloat(os, s.WheelX);
            StreamUtil.WriteFloat(os, s.WheelY);
            StreamUtil.WriteBoolean(os, s.PadConnected);
            StreamUtil.Write(os, PackBits(s.PadButtons));
            foreach (float a in s.PadAxes) StreamUtil.WriteFloat(os, a);
        }

        // A file without a session (the mouse-only format) leaves nothing to play but ends nothing either.
        private static void ReadSession(InputStream stream)
        {
            sessionReplay_ = new List<SessionFrame>();
            if (stream.Available() < SessionMark.Length) return;
            byte[] mark = StreamUtil.Read(stream, SessionMark.Length);
            if (!mark.AsSpan().SequenceEqual(SessionMark)) throw new EOFException("ActionReplay: unknown data after the record files");
            int version = StreamUtil.ReadInt(stream);
            if (version != SESSION_VERSION) throw new EOFException("ActionReplay: the session has the unknown version " + version);
            int keys = StreamUtil.ReadInt(stream), buttons = StreamUtil.ReadInt(stream), axes = StreamUtil.ReadInt(stream);
            if (keys != KeyCodes.Count || buttons != PadButtons.Count || axes != PadButtons.AxisCount)
                throw new EOFException("ActionReplay: the session was recorded with other key or pad tables");
            int count = StreamUtil.ReadInt(stream);
            int frameBytes = 8 + 8 + Bytes(keys) + 4 + 8 + 1 + 8 + 1 + Bytes(buttons) + 4 * axes;
            StreamUtil.CheckStoredCount(stream, count, frameBytes);
            for (int i = 0; i < count; i++) sessionReplay_.Add(ReadSessionFrame(stream));
        }

        private static SessionFrame ReadSessionFrame(InputStream stream)
        {
            var f = new SessionFrame { Time = StreamUtil.ReadDouble(stream), DeviceTime = StreamUtil.ReadLong(stream) };
            InputSnapshot s = f.Input;
            UnpackBits(StreamUtil.Read(stream, Bytes(s.Keys.Length)), s.Keys);
            int typed = StreamUtil.ReadInt(stream);
            StreamUtil.CheckStoredCount(stream, typed, 2);
            for (int i = 0; i < typed; i++) s.Typed.Add((char)StreamUtil.ReadUnsignedShort(stream));
            s.MouseX = StreamUtil.ReadFloat(stream);
            s.MouseY = StreamUtil.ReadFloat(stream);
            UnpackBits(StreamUtil.Read(stream, Bytes(s.MouseButtons.Length)), s.MouseButtons);
            s.WheelX = StreamUtil.ReadFloat(stream);
            s.WheelY = StreamUtil.ReadFloat(stream);
            s.PadConnected = StreamUtil.ReadBoolean(stream);
            UnpackBits(StreamUtil.Read(stream, Bytes(s.PadButtons.Length)), s.PadButtons);
            for (int i = 0; i < s.PadAxes.Length; i++) s.PadAxes[i] = StreamUtil.ReadFloat(stream);
            return f;
        }

        private static int Bytes(int bits) => (bits + 7) / 8;

        private static byte[] PackBits(bool[] bits)
        {
            var bytes = new byte[Bytes(bits.Length)];
            for (int i = 0; i < bits.Length; i++)
                if (bits[i]) bytes[i >> 3] |= (byte)(1 << (i & 7));
            return bytes;
        }

        private static void UnpackBits(byte[] bytes, bool[] bits)
        {
            for (int i = 0; i < bits.Length; i++) bits[i] = (bytes[i >> 3] & (1 << (i & 7))) != 0;
        }

        private static void ResetSession()
        {
            Engine engine = Engine.Current;
            if (engine != null && engine.InputFilter == (FrameInputFilter)OnFrameInput) engine.InputFilter = null;
            java.lang.JSystem.SetClockShift(0);
            sessionRecordPath_ = null;
            sessionPlayPath_ = null;
            sessionFrames_ = new List<SessionFrame>();
            sessionReplay_ = new List<SessionFrame>();
            sessionNext_ = 0;
        }
    }
}
