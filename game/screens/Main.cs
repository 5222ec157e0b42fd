using System;
using cfg;
using form;
using java.lang;
using velmo.form;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace main
{
    /// <summary>
    /// The game's host: starts the game on the framework, runs each frame through the game's form manager,
    /// brings the music back after a jingle, and catches a failure that escapes a frame.
    /// </summary>
    public partial class Main : IApplication
    {
        /// <summary>The design view's size in pixels.</summary>
        public const int VIEW_WIDTH = 240;
        public const int VIEW_HEIGHT = 280;

        /// <summary>The data archive among the resource records: its translation rows are read at start.</summary>
        public const int RS_DATA_ARCHIVE = 1;
        public const int RC_DATA_ARCHIVE = 17;

        /// <summary>The frame rate while <see cref="Config.FPS_UNLIMITED"/>, <see cref="Config.DEBUG_FAST"/> or <see cref="Config.DEBUG_SLOW"/> asks.</summary>
        public const int FPS_UNLIMITED_RATE = 120;
        public const int FPS_FAST_RATE = 400;
        public const int FPS_SLOW_RATE = 2;

        public Main()
        {
            Init(this);
        }

        /// <summary>The running host.</summary>
        public static Main GetInstance() => (Main)instance_;

        public override FormManagerBase GetFormManager() => FormManager.GetInstance();

        public override void OnCreate()
        {
            base.OnCreate();
            AppPlugin.Init(Language.Get(), Config.PRINT);
            MyTapjoy.GetInstance();
            SetViewport(VIEW_WIDTH, VIEW_HEIGHT);
            AppData apdat = AppData.GetInstance();
            Canvas canvas = Canvas.GetInstance();
            canvas.SetBackground(Graphics.GetColorOfRGB(0, 0, 0));
            FormManager forms = FormManager.GetInstance();
            canvas.SetDisplayCurrent(this);
            forms.ChangeCurrentForm(apdat.frmBoot_, false);
            // The rows translate the Japanese source; the lookup uses them in any language, so a Japanese
            // run must not have them, or its talks and names would show in English.
            if (!Language.Japanese()) LoadTranslationRows();
        }

        /// <summary>The soft-key and text rows of the data archive; either entry may be missing, and a failure leaves both tables as they are.</summary>
        public static void LoadTranslationRows()
        {
            JarInflater jar = null;
            try
            {
                byte[] data = RecordStore.ReadRecord(RS_DATA_ARCHIVE, RC_DATA_ARCHIVE);
                jar = new JarInflater(data);
                LoadTranslationRows(jar);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("Main: the translation rows were not loaded", e);
            }
            finally
            {
                jar?.Close();
            }
        }

        internal static void LoadTranslationRows(JarInflater jar)
        {
            string[] softkeys = StringUtil.LoadStringArray(jar, "softkey.txt");
            if (softkeys != null) Language.SetSoftLabelTable(SplitRows(softkeys, false));
            string[] texts = StringUtil.LoadStringArray(jar, "text.txt");
            if (texts != null) Language.SetTextTable(SplitRows(texts, true));
        }

        // Cells at every TAB, untrimmed, empty ones kept; a line without a TAB (a blank last line) is no row.
        internal static string[][] SplitRows(string[] lines, bool text)
        {
            var rows = new System.Collections.Generic.List<string[]>(lines.Length);
            foreach (string line in lines)
            {
                if (line.IndexOf('\t') < 0) continue;
                string l = line;
                if (text) l = l.Replace("\\n", "\n", StringComparison.Ordinal).Replace("<po=m>", "", StringComparison.Ordinal);
                rows.Add(l.Split('\t'));
            }
            return rows.ToArray();
        }

        /// <summary>Runs the form stack for this frame; a failure that escapes it ends the frame on the crash path.</summary>
        public override void OnUpdate()
        {
            FormManager forms = FormManager.GetInstance();
            forms.tagFps_ = MyConfig.FPS;
            try
            {
                forms.Execute();
                StepJingle();
                ApplyRateOverrides(forms);
                if (Engine != null)
                {
                    Engine.App.VSyncCount = 0;
                    Engine.App.TargetFrameRate = forms.GetTargetFps();
                }
            }
            catch (ThreadAbortSignal)
            {
                throw;
            }
            catch (System.Exception e)
            {
                FrameFailed(e);
            }
        }

        private static void ApplyRateOverrides(FormManager forms)
        {
            Canvas canvas = Canvas.GetInstance();
            if (Config.FPS_UNLIMITED) forms.tagFps_ = FPS_UNLIMITED_RATE;
            if (Config.DEBUG_FAST && canvas.CheckKeyState(Canvas.KEY_4)) forms.tagFps_ = FPS_FAST_RATE;
            if (Config.DEBUG_SLOW && canvas.CheckKeyState(Canvas.KEY_ASTERISK)) forms.tagFps_ = FPS_SLOW_RATE;
        }

        public override void OnDraw()
        {
            try
            {
                FormManager.GetInstance().OnDraw();
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("Main: the frame was not drawn", e);
            }
        }

        public override void OnResume()
        {
        }

        public override void OnSuspend() => analytics.AnalyticsTracker.DispatchPageView();

        public override void OnDestroy() => AppPlugin.Finish();
    }
}
