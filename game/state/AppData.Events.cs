using System;
using System.Runtime.CompilerServices;
using data;
using form;
using game;
using velmo.form;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main
{
    // Events and their scripts: running an event by id or the first whose terms hold, the script lines, the
    // integer-argument references and the delays that the town hub resumes.
    public partial class AppData
    {
        public const int OP_MONEY = 1;
        public const int OP_CRYSTAL = 2;
        public const int OP_FIND_AREA = 4;
        public const int OP_TALK = 8;
        public const int OP_WAIT = 9;
        public const int OP_DELAY = 10;
        public const int OP_EVENT = 11;
        public const int OP_EVENT_PICTURE = 12;
        public const int OP_FLAG_ON = 13;
        public const int OP_FLAG_OFF = 14;
        public const int OP_FIND_QUEST = 15;
        public const int OP_STAMINA = 31;

        /// <summary>Argument elements at or below this refer to the run's integer arguments, index value - int.MinValue.</summary>
        public const int ARGI_REFERENCE_LIMIT = int.MinValue + 99;

        /// <summary>Events that start each other nest no deeper than this; a deeper chain is a cycle in the data.</summary>
        public const int EVENT_DEPTH_MAX = 64;

        /// <summary>Only events up to this id can continue after a delay.</summary>
        public const int DELAY_EVENT_ID_MAX = 999;

        // Reused by each town update, which runs every frame and almost always finds nothing due.
        private readonly System.Collections.Generic.List<SubForm> delayWindows_ = new System.Collections.Generic.List<SubForm>();
        private readonly System.Collections.Generic.List<DelayEvent> pendingDelays_ = new System.Collections.Generic.List<DelayEvent>();

        internal const string ARGI_NULL_TEXT = "スクリプトの実行に失敗しました。整数引数への参照が null です。";
        internal const string ARGI_RANGE_TEXT = "スクリプトの実行に失敗しました。整数引数への参照番号が範囲外です。";

        /// <summary>Shows the debug build's script error (title, text); tests record it instead.</summary>
        internal static Action<string, string> showScriptError_ = (title, text) =>
        {
            var dialog = new Dialog(Dialog.DIALOG_INFO, title);
            dialog.SetText(text);
            dialog.ShowSelection();
        };

        private int eventDepth_;

        /// <summary>Runs the events whose terms hold, in id order, until one gives a window; that window, or null.</summary>
        public SubForm ExecEvent()
        {
            EventData[] events = Data.eventData;
            for (int id = 0; id < events.Length; id++)
            {
                if (events[id] == null || !CheckTerm(id)) continue;
                SubForm window = ExecEvent(id, null, null);
                if (window != null) return window;
            }
            return null;
        }

        public SubForm ExecEvent(int id) => ExecEvent(id, null, null);

        public SubForm ExecEvent(int id, string args) => ExecEvent(id, args, null);

        /// <summary>Runs one event and counts it; null for an id outside the table or without a record.</summary>
        public SubForm ExecEvent(int id, string args, int[] argi)
        {
            EventData[] events = Data.eventData;
            if (id < 0 || id >= events.Length || events[id] == null) return null;
            EventData e = events[id];
            // Events starting each other in a ring would recurse until the process dies.
            if (eventDepth_ >= EVENT_DEPTH_MAX)
                throw new InvalidOperationException("AppData.ExecEvent: event " + id + " is started more than " + EVENT_DEPTH_MAX + " events deep; the events start each other in a cycle");
            args ??= save_.strs[SAVES_NAME];
            e.execNum_++;
            if (e.execsScript_ == null || e.execsScript_.Length == 0)
            {
                if (Config.PRINT) Log.Info("ID[" + id + "] のイベントは存在しません", null);
                return null;
            }
            eventDepth_++;
            try
            {
                return ExecuteScript(e.execsScript_, true, args, argi, 0);
            }
            finally
            {
                eventDepth_--;
            }
        }

        /// <summary>Runs the lines from <paramref name="line"/>; a delay line queues the rest and ends the run. The last line's result.</summary>
        public SubForm ExecuteScript(int[][] script, bool popup, string args, int[] argi, int line)
        {
            if (script == null || line < 0 || line >= script.Length) return null;
            SubForm result = null;
            for (int i = line; i < script.Length; i++)
            {
                int[] scr = script[i];
                if (scr[0] == OP_DELAY)
                {
                    int hour = scr.Length > 2 ? scr[2] : -1;
                    delayEvents_.AddElement(new DelayEvent(GetDelayId(script), i + 1, scr[1], hour, save_.ints[SAVEI_TALK_CHARA], args, argi));
                    return result;
                }
                result = ExecuteScript(scr, false, args, argi, script);
            }
            return result;
        }

        public SubForm ExecuteScript(int[] scr, bool popup, string args, int[] argi) => ExecuteScript(scr, popup, args, argi, null);

        /// <summary>Runs one line on a copy whose argument references are filled in; null for a missing or empty line.</summary>
        public SubForm ExecuteScript(int[] scr, bool popup, string args, int[] argi, int[][] script)
        {
            if (scr == null || scr.Length == 0) return null;
            int[] line = ResolveArguments(scr, argi);
            int value = line.Length > 1 ? line[1] : 0;
            switch (line[0])
            {
                case OP_MONEY:
                    if (value >= 0) AddMoney(value);
                    else SubMoney(Negated(value));
                    return null;
                case OP_CRYSTAL:
                    if (value >= 0) AddCrystal(value);
                    else SubCrystal(Negated(value));
                    return null;
                case OP_FIND_AREA:
                    FindIfUnfound(Data.areaData[value]);
                    return null;
                case OP_TALK:
                    return Pushed(SubForm.MakeTalkForm(value, args));
                case OP_WAIT:
                    return Pushed(SubForm.MakeWait(value));
                case OP_EVENT:
                    return ExecEvent(value, args, argi);
                case OP_EVENT_PICTURE:
                    return Pushed(SubForm.MakeEvent(value, args, null));
                case OP_FLAG_ON:
                    save_.ints[SAVEI_FLAG] |= 1 << (value % 32);
                    return null;
                case OP_FLAG_OFF:
                    save_.ints[SAVEI_FLAG] &= ~(1 << (value % 32));
                    return null;
                case OP_FIND_QUEST:
                    FindIfUnfound(Data.questData[value]);
                    return null;
                case OP_STAMINA:
                    long stamina = GetStamina() + (long)GetStaminaMax() * value / 100;
                    sysSave_.lngs[SYSSAVEL_STAMINA_NOW] = Clamp(stamina, 0L, GetStaminaMax());
                    return null;
                default:
                    return null;
            }
        }

        /// <summary>The id of the event whose script is this very array; -1 when it belongs to none.</summary>
        public int GetDelayId(int[][] script)
        {
            EventData[] events = Data.eventData;
            for (int id = 0; id < events.Length; id++)
            {
                if (events[id] != null && ReferenceEquals(events[id].execsScript_, script)) return id;
            }
            if (Config.PRINT) Log.Info("getDelayId:-1", null);
            return -1;
        }

        /// <summary>The script of event <paramref name="delayId"/>; null for a negative id, one above 999 or one without a record.</summary>
        public int[][] GetDelayScript(int delayId)
        {
            EventData[] events = Data.eventData;
            if (delayId < 0 || delayId > DELAY_EVENT_ID_MAX || delayId >= events.Length) return null;
            return events[delayId]?.execsScript_;
        }

        /// <summary>
        /// One update of the town hub: each pending delay without an hour waits one update less, and those due
        /// leave the list and continue their scripts with their talk character. The windows they give, in order,
        /// in a list the next update reuses.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public System.Collections.Generic.List<SubForm> UpdateDelayEvents()
        {
            System.Collections.Generic.List<SubForm> windows = delayWindows_;
            windows.Clear();
            // The delays as they stand: a script that continues may queue new ones, which wait for the next update.
            System.Collections.Generic.List<DelayEvent> pending = pendingDelays_;
            pending.Clear();
            for (int i = 0; i < delayEvents_.Size(); i++) pending.Add((DelayEvent)delayEvents_.ElementAt(i));
            foreach (DelayEvent d in pending)
            {
                if (d.hour_ != -1) continue;
                int wait = d.wait_--;
                if (wait > 1) continue;
                delayEvents_.RemoveElement(d);
                save_.ints[SAVEI_TALK_CHARA] = d.talkChara_;
                SubForm window = ExecuteScript(GetDelayScript(d.delayId_), true, d.args_, d.argi_, d.line_);
                if (window != null) windows.Add(window);
            }
            pending.Clear();
            return windows;
        }

        private SubForm Pushed(SubForm window)
        {
            Push(window);
            return window;
        }

        private static void FindIfUnfound(BaseData record)
        {
            if (record.isUnfound) record.Find(true);
        }

        // The amount a negative line takes away; the lowest int would stay negative when negated.
        private static int Negated(int value) => value == int.MinValue ? int.MaxValue : -value;

        private static int[] ResolveArguments(int[] scr, int[] argi)
        {
            int[] line = (int[])scr.Clone();
            for (int i = 1; i < line.Length; i++)
            {
                if (line[i] > ARGI_REFERENCE_LIMIT) continue;
                int index = (int)((long)line[i] - int.MinValue);
                if (argi == null) ScriptFails(ARGI_NULL_TEXT);
                if (index >= argi.Length) ScriptFails(ARGI_RANGE_TEXT + index + "/" + argi.Length);
                line[i] = argi[index];
            }
            return line;
        }

        private static void ScriptFails(string text)
        {
            if (Config.DEBUG) showScriptError_("ｴﾗｰ", text);
            throw new InvalidOperationException(text);
        }
    }
}
