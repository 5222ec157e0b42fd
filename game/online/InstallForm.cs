/*
 * Runs the install bonus as a chain of short-lived forms, each a small state machine advanced by
 * Update. OwnUpdate looks at threadState_ first: a finished worker is handled there, a running one
 * holds the form where it is, and otherwise the step method of the form's kind moves processStep_
 * on. ThreadStart runs the network call on its own thread, which stores its results and then sets
 * threadState_ for the next update to find. The entry form ends by pushing a page form and, while
 * a bonus is open, a receipt form, then pops itself.
 */
using java.lang;
using main;
using velmo.form;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The install bonus with the maker's account server: a one-time code for the linked account, the page of
    /// the maker's applications, then the reward that is due. The four kinds hand over to each other: the entry
    /// kind, the club guide, the reward's receipt and the page view.
    /// </summary>
    public partial class InstallForm : MyFormBase
    {
        public const int FORMID_INSTALL_BONUS = 905;

        /// <summary>
        /// The values are row indexes into configData_, so a new kind needs its row there as well
        /// as a case in OwnUpdate, where an unlisted kind is treated as the page view.
        /// </summary>
        public const int TYPE_INSTALL_BONUS = 0, TYPE_NO_INSTALL = 1, TYPE_BOOT_WAIT = 2, TYPE_WEB_VIEW = 3;
        /// <summary>
        /// Run fetches the one-time code for the first value and requests the reward for any other.
        /// </summary>
        public const int THTYPE_INSTALL_BONUS = 0, THTYPE_INSTALL_RECIEVE = 1;
        /// <summary>
        /// ThreadStart sets RUN, the worker sets SUCCESS or FAILURE, and OwnUpdate puts the state
        /// back to NONE when it handles the outcome.
        /// </summary>
        public const int THSTATE_NONE = 0, THSTATE_RUN = 1, THSTATE_SUCCESS = 2, THSTATE_FAILURE = 3;
        public const int WEB_VIEW_STEP_SAVE = 0, WEB_VIEW_STEP_SHOW = 1, WEB_VIEW_STEP_CLOSE = 2;

        // Per kind the soft labels (left, right) and a vertical offset.
        private static readonly int[][] configData_ = { new[] { 0, 3, 13 }, new[] { 0, 0, 13 }, new[] { 0, 0, 13 }, new[] { 0, 3, 13 } };

        /// <summary>
        /// This is the 3 in configData_. The entry and page kinds carry it as their right label;
        /// the guide and the receipt have no back key and close by their own steps.
        /// </summary>
        private const int SOFT_BACK = 3;

        // The page view's share of the game view, in percent.
        private const int WEB_WIDTH_PERCENT = 95, WEB_HEIGHT_PERCENT = 80;

        private const int ARROWS = Canvas.KEY_LEFT | Canvas.KEY_UP | Canvas.KEY_RIGHT | Canvas.KEY_DOWN;

        public static bool close_;

        private readonly int type_;
        /// <summary>
        /// True until the first OwnUpdate, which keeps Draw from giving up time to the worker
        /// before the form has been updated once.
        /// </summary>
        private bool untilActiveHide_;
        private int frame_;
        private int processStep_;
        /// <summary>
        /// threadFrame_ counts the updates since ThreadStart that found the worker still running;
        /// GiveWorkerTime uses it to limit its pauses.
        /// </summary>
        private int threadType_, threadFrame_;
        /// <summary>
        /// Volatile because the worker writes it and the update polls it. It must be the worker's
        /// last write of an outcome: whoever sees SUCCESS or FAILURE then also sees the url_, arg_
        /// or error_ stored before it.
        /// </summary>
        private volatile int threadState_;
        private volatile string error_;
        private volatile JThread th_;
        private WebBox web_;
        private string url_;
        private string postData_;
        /// <summary>
        /// The one-time code. The entry's worker stores it, Succeeded hands it to the receipt form,
        /// and that form's worker sends it back to claim the reward.
        /// </summary>
        private volatile string arg_;

        public InstallForm()
            : this(TYPE_INSTALL_BONUS)
        {
        }

        public InstallForm(int type)
            : base(FORMID_INSTALL_BONUS)
        {
            result_ = -1;
            untilActiveHide_ = true;
            type_ = type;
        }

        /// <summary>A page-view form for <paramref name="url"/>.</summary>
        public static InstallForm CreateWeb(string url, string postData)
        {
            var form = new InstallForm(TYPE_WEB_VIEW) { url_ = url };
            if (postData != null) form.postData_ = postData;
            return form;
        }

        /// <summary>A form that asks for the reward of the one-time code <paramref name="arg"/>.</summary>
        public static InstallForm MakeInstallBootWait(string arg) => new InstallForm(TYPE_BOOT_WAIT) { arg_ = arg };

        public override string ToString() => "InstallForm:" + type_.ToString(System.Globalization.CultureInfo.InvariantCulture);

        /// <summary>The kind of the form.</summary>
        public int GetKind() => type_;

        /// <summary>The address of the page the form shows or found.</summary>
        public string GetUrl() => url_;

        public override bool Init()
        {
            base.Init();
            // The receipt keeps its step, so a repeated Init on the same form does not send the
            // reward request again. The other kinds start over from step 0.
            if (type_ == TYPE_BOOT_WAIT) close_ = false;
            else processStep_ = 0;
            return true;
        }

        public override bool Resume()
        {
            base.Resume();
            return true;
        }

        public override bool Finish()
        {
            base.Finish();
            return true;
        }

        public override bool Update()
        {
            base.Update();
            bool result = OwnUpdate();
            // Read after OwnUpdate, so the labels already vanish in the update that starts the
            // worker. While it runs the back key is ignored too, since popping the form would
            // leave nobody to handle the result.
            bool running = threadState_ == THSTATE_RUN;
            int[] labels = configData_[type_];
            SetSoftLabel(running ? 0 : labels[0], running ? 0 : labels[1]);
            if (!running && (labels[0] == SOFT_BACK || labels[1] == SOFT_BACK) && apdat_ != null && apdat_.IsPushSoftLabel(SOFT_BACK)) return Pop();
            return result;
        }

        private bool OwnUpdate()
        {
            untilActiveHide_ = false;
            switch (threadState_)
            {
                case THSTATE_FAILURE:
                    // Resetting the state before acting makes each outcome count once. A failure
                    // is only logged, then the form closes without a dialog.
                    threadState_ = THSTATE_NONE;
                    Log.Println(error_ ?? "");
                    return Pop();
                case THSTATE_SUCCESS:
                    threadState_ = THSTATE_NONE;
                    return Succeeded();
                case THSTATE_RUN:
                    // Returning here keeps the step methods from running while a request is under
                    // way, so processStep_ stands still until it ends.
                    threadFrame_++;
                    return true;
            }
            Canvas canvas = Canvas.GetInstance();
            // Two or more arrows held together, such as left and up, clear the key buffer; a
            // single arrow leaves it alone.
            if (System.Numerics.BitOperations.PopCount((uint)(canvas.GetKeyState() & ARROWS)) > 1) canvas.ClearKeyBuffer();
            return type_ switch
            {
                TYPE_INSTALL_BONUS => StepEntry(),
                TYPE_NO_INSTALL => StepGuide(),
                TYPE_BOOT_WAIT => StepBootWait(),
                _ => StepWeb(),
            };
        }

        // The receipt saves; the entry shows the page and, when today's bonus is open, asks for the reward after it.
        private bool Succeeded()
        {
            if (threadType_ == THTYPE_INSTALL_RECIEVE)
            {
                // The reward was applied on the UI thread before the worker reported success, so
                // this save already contains it.
                VelmoService.GetInstance()?.SaveAll();
                return Pop();
            }
            FormManagerBase manager = formManager_ ?? FormManagerBase.GetInstance();
            manager.Push(this, CreateWeb(url_, null));
            // The receipt form gets the same one-time code the page was opened with. Without a
            // manager, or with today's bonus already taken, only the page is pushed.
            if (InstallManager.GetInstance()?.EnableTodayBonus() == true) manager.Push(this, MakeInstallBootWait(arg_));
            return Pop();
        }

        /// <summary>
        /// Step 0 saves, step 1 checks the login and starts the worker in a later update, and step
        /// 2 has nothing to do, because Succeeded or the failure branch closes the form.
        /// </summary>
        private bool StepEntry()
        {
            if (processStep_ == 0)
            {
                VelmoService.GetInstance()?.SaveAll();
                processStep_ = 1;
            }
            else if (processStep_ == 1)
            {
                // The code is requested for a linked account, so without a login this form gives
                // way to the login sequence and sends nothing.
                if (!LoginForm.IsLogined())
                {
                    LoginForm.StartSequence(new LoginForm(-1).OpenLoginPage());
                    return Pop();
                }
                ThreadStart(THTYPE_INSTALL_BONUS);
                processStep_ = 2;
            }
            return true;
        }

        private bool StepGuide()
        {
            if (processStep_ == 0) processStep_ = 1;
            else if (processStep_ == 1)
            {
                // Set before the browser is tried, so the guide closes at its next step whether
                // the page opened or the failure dialog was pushed.
                processStep_ = 2;
                if (!Canvas.OpenBrowser(velmo.system.VelmoClub.SITE_URL)) Push(SubForm.MakeDialog(VelmoText.LT("通信に失敗しました")));
            }
            else return Pop();
            return true;
        }

        private bool StepBootWait()
        {
            frame_ = Next(frame_);
            if (processStep_ == 0)
            {
                // Moving on at once limits the form to one reward request; it then stays until the
                // worker's outcome pops it.
                processStep_ = 1;
                ThreadStart(THTYPE_INSTALL_RECIEVE);
            }
            return true;
        }

        // The page opens in one update and closes in the next.
        private bool StepWeb()
        {
            if (processStep_ == 0) processStep_ = 1;
            else if (processStep_ == 1)
            {
                int w = surface.GameView.GetGameWidth(), h = surface.GameView.GetGameHeight();
                web_ = WebBox.Create(() => { }, WebBoxFlags.None);
                web_.LoadUrl(url_);
                // Multiplying before dividing keeps the integer percentages exact enough. A 240 by
                // 240 view gives a box of 228 by 192, placed at 6, 24 so that the margins are
                // equal on both sides.
                int ww = w * WEB_WIDTH_PERCENT / 100, wh = h * WEB_HEIGHT_PERCENT / 100;
                web_.SetViewRect(surface.GameView.GetInstance(), (w - ww) / 2, (h - wh) / 2, ww, wh);
                processStep_ = 2;
            }
            else
            {
                // The web box is released before the form pops, as no other method of the form
                // disposes it.
                web_?.Dispose();
                web_ = null;
                return Pop();
            }
            return true;
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            int w = surface.GameView.GetGameWidth(), h = surface.GameView.GetGameHeight();
            int x = 0, y = 0;
            // Centres a 240 by 240 drawing area in a larger view: 320 by 240 moves the origin to
            // 40, 0.
            if (w > 240 || h > 240)
            {
                x += (w - 240) / 2;
                y += (h - 240) / 2;
            }
            g.SetOrigin(x, y);
            try
            {
                if (!untilActiveHide_ && threadState_ == THSTATE_RUN && Active()) GiveWorkerTime();
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                // A frame without the form's drawing; the worker goes on.
            }
            finally
            {
                // The origin belongs to the shared Graphics, so it is put back even when drawing
                // fails; otherwise whatever is drawn next would be shifted.
                g.SetOrigin(0, 0);
            }
        }

        // The worker's first updates get the processor.
        private void GiveWorkerTime()
        {
            // Only draws at counts 0 and 1 pause, for 50 ms each. From the second counted update
            // on, a slow request no longer holds up the drawing.
            if (threadFrame_ > 1) return;
            JThread.Yield();
            JThread.Sleep(50);
            if (threadFrame_ == 1) (formManager_ ?? FormManagerBase.GetInstance()).DrawAllForms();
        }
    }
}
