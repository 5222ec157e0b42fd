using System.Collections.Generic;
using System.Text.RegularExpressions;
using velmo.engine;
using velmo.form;
using velmo.io;

namespace velmo.ui
{
    /// <summary>
    /// The developer input recorder: records the mouse of every frame with a copy of the record folder and
    /// plays such a recording back from the same saved state. The engine's preferences switch it in the
    /// editor; the desktop program switches it for a whole session (every engine input and the frame clock).
    /// </summary>
    public static partial class ActionReplay
    {
        public enum Modes
        {
            None = 0,
            Record = 1,
            Play = 2,
        }

        /// <summary>The mouse input of one frame.</summary>
        public sealed class Record
        {
            public float[] scrollDelta_ = new float[2];
            public float[] position_ = new float[3];
            public bool[] button_ = new bool[2];
            public bool[] buttonDown_ = new bool[2];
            public bool[] buttonUp_ = new bool[2];
            public float wheel_;
            public bool capture_;
        }

        public const string PREF_RECORD = "DEVCMD_REPLAY_RECORD";
        public const string PREF_PLAY = "DEVCMD_REPLAY_PLAY";
        public const string PREF_CAPTURE = "DEVCMD_REPLAY_CAPTURE";

        private static readonly Regex HeldBackForms = new Regex("(Boot|Title)", RegexOptions.CultureInvariant);

        internal static Modes mode_;
        internal static Modes reserveMode_;
        internal static List<Record> records_ = new List<Record>();
        internal static List<Record> replay_ = new List<Record>();
        public static bool captureEnable_;
        public static bool oldVersion_;
        public static List<Record> oldReplay_;
        internal static bool start_;
        internal static Dictionary<string, byte[]> backup_ = new Dictionary<string, byte[]>();
        internal static bool backupExist_;
        internal static string devcmdReplayRecord_;
        internal static bool checkReplayFile_;

        /// <summary>The armed mode as a number (0 off, 1 recording, 2 replaying), as the host and the canvas read it.</summary>
        public static int mode
        {
            get => (int)mode_;
            set => mode_ = (Modes)value;
        }

        /// <summary>The mode the preferences (or the desktop's session switch) ask for, armed or not.</summary>
        public static Modes Mode
        {
            get
            {
                if (devcmdReplayRecord_ == "on" || sessionRecordPath_ != null) return Modes.Record;
                if (checkReplayFile_ || sessionPlayPath_ != null) return Modes.Play;
                return Modes.None;
            }
        }

        /// <summary>Reads the switches that decide <see cref="Mode"/>.</summary>
        public static void Create()
        {
            devcmdReplayRecord_ = EnginePrefs()?.GetString(PREF_RECORD, "off") ?? "off";
            checkReplayFile_ = CheckReplayFile();
        }

        /// <summary>A replay named by the preference "DEVCMD_REPLAY_PLAY" waits in the replay folder.</summary>
        public static bool CheckReplayFile() => ReplayFilePath() != null;

        /// <summary>
        /// Puts back the saves an ended run left moved aside (the data folder is known by now), chooses the
        /// reserved mode and loads the replay to play.
        /// </summary>
        public static void Init()
        {
            RecoverBackup();
            if (Mode != Modes.None)
            {
                Config.SHOW_DEBUG = false;
                Config.SHOW_FPS = false;
                Config.SHOW_MEM = false;
                Config.DEBUG = false;
            }
            reserveMode_ = Modes.None;
            string file = ReplayFilePath();
            if (sessionPlayPath_ != null) file = sessionPlayPath_;
            if (file != null)
            {
                Load(PlainFile.ReadAllBytes(file));
                reserveMode_ = Modes.Play;
            }
            if (EnginePrefs()?.GetString(PREF_RECORD, "off") == "on" || sessionRecordPath_ != null)
            {
                reserveMode_ = Modes.Record;
                if (!oldVersion_) replay_ = new List<Record>();
                if (sessionRecordPath_ != null) CopyAside();
            }
            if (EnginePrefs()?.GetString(PREF_CAPTURE, "off") == "on") captureEnable_ = true;
            if (oldVersion_ && reserveMode_ != Modes.None)
            {
                oldReplay_ = replay_;
                replay_ = new List<Record>();
            }
            InstallSession();
        }

        /// <summary>At a form change: lets a held-back old replay go from the first game form, and arms the mode once.</summary>
        public static void Start(FormBase form)
        {
            if (oldVersion_ && oldReplay_ != null && form != null && !HeldBackForms.IsMatch(form.GetType().Name))
            {
                replay_ = oldReplay_;
                oldReplay_ = null;
            }
            if (start_) return;
            start_ = true;
            mode_ = reserveMode_;
        }

        /// <summary>Records this frame's mouse (or, while an old replay plays, the frame it gives).</summary>
        public static void Push(bool capture = false)
        {
            if (oldVersion_ && replay_.Count > 0)
            {
                records_.Add(replay_[0]);
                return;
            }
            Input input = Engine.Current?.Input;
            var r = new Record { capture_ = capture };
            if (input != null)
            {
                for (int b = 0; b < 2; b++)
                {
                    r.button_[b] = input.GetMouseButton(b);
                    r.buttonDown_[b] = input.GetMouseButtonDown(b);
                    r.buttonUp_[b] = input.GetMouseButtonUp(b);
                }
                var p = input.MousePosition;
                r.position_[0] = p.X;
                r.position_[1] = p.Y;
                r.position_[2] = p.Z;
                var s = input.MouseScrollDelta;
                r.scrollDelta_[0] = s.X;
                r.scrollDelta_[1] = s.Y;
                r.wheel_ = input.GetAxis(InputAxes.MouseScrollWheel);
            }
            records_.Add(r);
        }

        /// <summary>The next frame to play, taken off the replay; null when none is left.</summary>
        public static Record Pop()
        {
            if (replay_.Count == 0) return null;
            Record r = replay_[0];
            replay_.RemoveAt(0);
            return r;
        }

        private static Prefs EnginePrefs() => Engine.Current?.Prefs;

        // The preference's name is a file name in the replay folder, never a path.
        private static string ReplayFilePath()
        {
            string name = EnginePrefs()?.GetString(PREF_PLAY, "") ?? "";
            if (name.Length == 0) return null;
            string folder = IApplication.GetReplayFolder();
            if (!System.IO.Directory.Exists(folder)) return null;
            try
            {
                string path = PlainFilePath(folder, name + ".bin");
                return System.IO.File.Exists(path) ? path : null;
            }
            catch (ConfinedPathException e)
            {
                velmo.util.Log.Info("ActionReplay: " + PREF_PLAY + " names no replay file: " + e.Message, null);
                return null;
            }
        }
    }
}
