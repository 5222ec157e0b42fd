using System;
using java.lang;
using java.util;
using velmo.form;
using velmo.graph;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace main
{
    // The random source, the soft-key and form helpers, the attack sizes and the small unused operations.
    public partial class AppData
    {
        /// <summary>The game's random source, seeded with the device clock.</summary>
        public static JRandom random_ = new JRandom(JSystem.CurrentTimeMillis());

        /// <summary>0 to |n| - 1; 0 for n 0. Never negative, also for the draw <see cref="int.MinValue"/>.</summary>
        public static int Random(int n) => RandomOf(random_.NextInt(), n);

        /// <summary>|raw| modulo |n|, computed without the overflow of |int.MinValue|.</summary>
        internal static int RandomOf(int raw, int n)
        {
            if (n == 0) return 0;
            ulong magnitude = raw < 0 ? (ulong)(-(long)raw) : (ulong)raw;
            return (int)(magnitude % (ulong)System.Math.Abs((long)n));
        }

        /// <summary>True when a shown soft key carries the label and was pressed this frame, or the key was; presses are consumed.</summary>
        public bool IsPushSoftLabel(int softlabel) => IsPushSoftLabel(softlabel, 0);

        public bool IsPushSoftLabel(int softlabel, int key)
        {
            Canvas canvas = Canvas.GetInstance();
            string label = softLabels_[softlabel];
            if (label == canvas.GetSoftLabelL() && canvas.CheckKeyPulse(Canvas.KEY_SOFT1)) return true;
            if (label == canvas.GetSoftLabelR() && canvas.CheckKeyPulse(Canvas.KEY_SOFT2)) return true;
            return canvas.CheckKeyPulse(key);
        }

        /// <summary>Pushes a form just above the one being updated.</summary>
        public bool Push(FormBase form)
        {
            FormManagerBase manager = FormManagerBase.GetInstance();
            return manager.Push(manager.GetCurrentForm(), form);
        }

        /// <summary>The error text of this thread's last request, or the generic advice when there is none.</summary>
        public string GetHttpErrorText()
        {
            string text = Http.GetErrorText();
            return string.IsNullOrEmpty(text) ? "通信を許可し電波状況\nを確認して下さい" : text;
        }

        /// <summary>Whether Escape is held, on a stack whose bottom form is not a main window and shows no soft label.</summary>
        public bool CheckBackKey()
        {
            FormManagerBase manager = FormManagerBase.GetInstance();
            if (manager == null || manager.GetFormsNum() == 0) return false;
            FormBase bottom = manager.GetForm(0);
            if (bottom.CheckMainWindow())
            {
                if (Config.DEBUG) Log.Println("[ CheckBackKey() を使用する場合はFormにCheckMainWindowをオーバーライドし、falseを返すようにしましょう ]");
                return false;
            }
            if (!string.IsNullOrEmpty(bottom.GetLeftSoftLabel()) || !string.IsNullOrEmpty(bottom.GetRightSoftLabel())
                || !string.IsNullOrEmpty(bottom.GetSoftLabel3()) || !string.IsNullOrEmpty(bottom.GetSoftLabel4()))
            {
                if (Config.DEBUG) Log.Println("[ CheckBackKey() は全てのソフトラベルが空の場合に使用できます ]");
                return false;
            }
            return KInput.GetKey(velmo.engine.KeyCode.Escape);
        }

        /// <summary>0 below 10, 1 below 20, 2 below 50, else 3.</summary>
        public static int GetattackSize(int attributeP)
        {
            if (attributeP < 10) return 0;
            if (attributeP < 20) return 1;
            if (attributeP < 50) return 2;
            return 3;
        }

        /// <summary>Frames between attacks of a size 0 to 3; 0 for any other size.</summary>
        public static int GetattackWait(int size) => size >= 0 && size <= 3 ? 20 - 5 * size : 0;

        /// <summary>The number of found areas minus one.</summary>
        public int GetAreaNum()
        {
            int n = 0;
            foreach (data.AreaData a in data.Data.areaData)
                if (a != null && a.isFound) n++;
            return n - 1;
        }

        public static bool Jp() => Language.Japanese();

        public static void Gc()
        {
            GC.Collect();
            JThread.Yield();
            try
            {
                JThread.Sleep(100);
            }
            catch (System.Threading.ThreadInterruptedException)
            {
                // A collection pause that is cut short does no harm.
            }
        }

        public void ResourceReDownload()
        {
        }

        public void ResourceReDownload(bool all)
        {
        }

        public void OnGameLoaded()
        {
        }

        public void InitGameData() => data.Data.GetInstance().InitAllData();

        /// <summary>From v0 to v1 over the first half of the length, and back over the rest.</summary>
        public static int Easing2(int v0, int v1, int length, int frame, int edging)
        {
            int half = length / 2;
            return frame <= half ? Graph.Easing(v0, v1, half, frame, edging) : Graph.Easing(v1, v0, length - half, frame - half, -edging);
        }

        public static float Easing2(float v0, float v1, float length, float frame, float edging)
        {
            float half = length * 0.5f;
            return frame <= half ? Graph.Easing(v0, v1, half, frame, edging) : Graph.Easing(v1, v0, length - half, frame - half, -edging);
        }
    }
}
