/*
 * Holds the data and life cycle of the start-up screen. A caller may choose the first state with
 * SetState before the form is pushed; Init then keeps that state, switches automatic text layout
 * off and starts whatever the state needs, and Finish puts the layout setting back. For the resume
 * check, Init starts Run on its own thread, which leaves its answer in tagChange_ and signals its
 * end by setting th_ to null. SetTrophyData has to come before the achievement state is reached,
 * since its skip flag is read there.
 */
using java.lang;
using velmo.io;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace velmo.form
{
    /// <summary>
    /// The framework's stock start-up screen: black with the mascot and "システム準備中" in the corner, while a
    /// state machine runs the start-up checks (broken save data, achievements, the autosave notice, the
    /// arcade splash, a cloud-save change), then the next form becomes current.
    /// </summary>
    public partial class SplashForm : LibraryFormBase
    {
        public const int FADE_MAX = 8;
        public const int STATE_SPLASHWAIT = 0;
        public const int STATE_FADEIN = 1;
        public const int STATE_CHECKBROKEN = 2;
        public const int STATE_TROPHYINIT = 3;
        public const int STATE_CHECKSPACE = 4;
        public const int STATE_CHECKSPACE_C = 5;
        public const int STATE_RESTART = 6;
        public const int STATE_RESTORE = 7;
        public const int STATE_AUTOSAVE = 8;
        public const int STATE_READY = 9;
        public const int STATE_EXITGAME = 10;
        public const int STATE_ARCADESPLASH = 11;
        public const int STATE_CLOUDLOAD = 12;
        public const int STATE_CLOUDWAIT = 13;
        public const int STATE_RESUMECHECK = 14;
        public const string SOFTLABEL_CANCEL = "ｷｬﾝｾﾙ";
        public const string ICLOUD_UPDATE_MESSAGE = "別の端末でiCloudのセーブデータが更新されました。<br>iCloudから受信すると現在のこの端末のデータに上書きされます。<br><br>このまま続けてプレイした後にセーブをすると、現在のデータがサーバーに上書きされます。";
        public const string ICLOUD_YES_RECEIVE = "データを受信してこの端末に上書きする";
        public const string ICLOUD_NO_CONTINUE = "このまま続けてプレイする";
        public const string PREF_ARCADE_DISP = "_arcade_disp";

        public enum VELMO_PS4_RATING
        {
            NORMAL = 0,
            vsMONSTER = 1,
            vsHUMAN = 2,
            vsWARS = 3,
            NORMAL_GAMBLE = 4,
        }

        protected int frame_;
        /// <summary>
        /// Negative means that no state was chosen yet; Init turns that into STATE_SPLASHWAIT.
        /// </summary>
        protected int state_ = -1;
        protected int subState_;
        protected int colorBG_ = Graphics.GetColorOfRGB(0, 0, 0);
        protected int colorFont_ = Graphics.GetColorOfRGB(255, 255, 255);
        protected int colorBold_ = Graphics.GetColorOfRGB(30, 30, 30);

        /// <summary>The form made current when the checks are done; a subclass sets it.</summary>
        protected FormBase nextForm_;

        protected DialogForm dialogForm_;
        protected bool trophySkip_;
        /// <summary>
        /// The answer of the cloud check, written by its thread and read by the update after th_
        /// has become null.
        /// </summary>
        protected volatile bool tagChange_;
        /// <summary>
        /// Not null while the cloud check is being waited for; null tells the update that it has
        /// ended.
        /// </summary>
        protected volatile JThread th_;
        protected bool saveAutoTextLayout_;
        /// <summary>
        /// Tells Finish that saveAutoTextLayout_ holds a real value; without it, finishing a form
        /// that was never initialised would switch the layout off.
        /// </summary>
        protected bool isInit_;
        protected static int iCloudDataNum_ = 3;

        public SplashForm() : base(FORMID_SPLASH)
        {
        }

        public override string ToString() => "SplashForm:" + state_;

        /// <summary>
        /// Starts in the state set before the push, else in the splash wait; the resume check starts its thread
        /// and the arcade splash its platform screen here.
        /// </summary>
        public override bool Init()
        {
            base.Init();
            // With SetState(STATE_ARCADESPLASH) beforehand, 11 is kept; untouched, -1 becomes 0. A
            // form initialised again starts in the state it was left in.
            int state = state_ < 0 ? STATE_SPLASHWAIT : state_;
            frame_ = 0;
            state_ = state;
            SetSoftLabel(null, null, null, null);
            // Read before the next line changes it, or Finish would restore the wrong setting.
            saveAutoTextLayout_ = Graphics.IsAutoTextLayout();
            Graphics.SetAutoTextLayout(false);
            isInit_ = true;
            if (state == STATE_RESUMECHECK)
            {
                SetSoftLabel("", SOFTLABEL_CANCEL, null, null);
                var th = new JThread(Run);
                // Set before Start: a quick check could otherwise clear th_ first, and this
                // assignment would then make a finished thread look as if it were still running.
                th_ = th;
                th.Start();
            }
            else if (state == STATE_ARCADESPLASH)
            {
                // A colour with its top bit set is a negative int; unchecked keeps the bits as
                // they are instead of risking an overflow error.
                uint c = unchecked((uint)Graphics.GetColorOfRGB(41, 49, 57));
                VelmoPlugin.StartArcadeSplash(0, c, c, PrefStore.HasKey(PREF_ARCADE_DISP));
            }
            return true;
        }

        /// <summary>
        /// Resetting frame_ makes the timed states count from their own entry.
        /// </summary>
        public void ChangeState(int state)
        {
            frame_ = 0;
            state_ = state;
        }

        public void SetState(int state) => ChangeState(state);

        public int GetState() => state_;

        public void SetTrophyData(int trophyMax)
        {
            Trophy.SetData(trophyMax);
            // The flag makes InitTrophies return early. A later call with another count does not
            // clear it.
            if (Config.DEBUG && trophyMax == -1) trophySkip_ = true;
        }

        public void SetVelmoRating(VELMO_PS4_RATING pattern) { }

        public void SetReserveSaveSize(int size) { }

        public static void SetiCloudDataNum(int n) => iCloudDataNum_ = n;

        /// <summary>The cloud-check thread.</summary>
        public void Run()
        {
            try
            {
                // If this throws, tagChange_ keeps its value, false on a new form, so the resume
                // check closes without a question.
                tagChange_ = VelmoPlugin.iCloudCheckUpdateSync();
            }
            catch (System.Exception e) when (!(e is ThreadAbortSignal))
            {
                Log.Info("SplashForm: the cloud check failed", e);
            }
            finally
            {
                // In finally, so that a failed check also ends the wait in the resume check.
                th_ = null;
            }
        }

        public override bool Resume() => true;

        public override bool Finish()
        {
            base.Finish();
            SetSoftLabel("", "", null, null);
            if (isInit_) Graphics.SetAutoTextLayout(saveAutoTextLayout_);
            return true;
        }
    }
}
