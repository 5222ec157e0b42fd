/*
 * Runs the friend screen's windows: Init prepares the window type held in type_, then Update and
 * Draw pick that type's handler by switch. Service calls go through StartWorker, and its thread in
 * th_ is the state the rest turns on: while it is set, Update skips input, Draw shows the
 * connecting window and the soft keys are blank. The worker clears th_ itself when the call ends,
 * and the next update takes input again. GetTouchValue and SetTouchValue map touch values onto
 * select_ and select2_, the same cursor fields that the key handlers move.
 */
using System;
using java.lang;
using main;
using surface;
using velmo.system;
using velmo.form;
using velmo.surface;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    // The life cycle: one service call at a time on a worker, with nothing but the connecting window meanwhile.
    public partial class FriendForm
    {
        // The screen's box, centred in the game view.
        private const int BOX = 240;

        public override bool Init()
        {
            // The soft keys are blanked first and get the type's own labels last. The friend list
            // starts its worker in between, so its labels stay blank until an update finds the
            // call finished.
            base.Init();
            friendData_ = FriendData.GetInstance();
            SetSoftLabel(AppData.SOFT_NONE, AppData.SOFT_NONE);
            LoadResource();
            switch (type_)
            {
                case TYPE_INPUT_NAME:
                case TYPE_SEARCH:
                    text_ = "";
                    break;
                case TYPE_RENAME:
                    text_ = friendData_.GetFriendName();
                    break;
                case TYPE_FRIEND_LIST:
                    InitList();
                    break;
                case TYPE_ABOUT_FRIEND:
                    textLay_ = Layout(StringUtil.Replace(VelmoText.LT(ABOUT_TEXT), friendData_.FRIEND_MAX.ToString(System.Globalization.CultureInfo.InvariantCulture)), 204, 128);
                    break;
            }
            SetTypeSoftLabel();
            return true;
        }

        public override bool Update()
        {
            base.Update();
            // Counted before the worker check, so the counter keeps moving during a service call,
            // when the rest of the update is skipped.
            loopCounter_ = Next(loopCounter_);
            if (th_ != null) return true;
            try
            {
                UpdateType();
            }
            finally
            {
                // Set again after the handler because it may just have started a worker:
                // confirming a name blanks the labels within the same update. The finally does
                // this even when the handler throws.
                SetTypeSoftLabel();
            }
            return true;
        }

        private void UpdateType()
        {
            switch (type_)
            {
                case TYPE_INPUT_NAME:
                case TYPE_RENAME:
                    UpdateName();
                    break;
                case TYPE_FRIEND_LIST:
                    UpdateList();
                    break;
                case TYPE_SEARCH:
                    UpdateSearch();
                    break;
                case TYPE_APPLY:
                case TYPE_APPROVE:
                case TYPE_REFUSE:
                case TYPE_REFUSE2:
                    UpdateQuestion();
                    break;
                case TYPE_APPLY_CONFIRM:
                    UpdateApplyConfirm();
                    break;
                case TYPE_APPROVE2:
                    UpdateApprove2();
                    break;
                case TYPE_NEW_FRIEND_BONUS1:
                    UpdateBonusBanner();
                    break;
                case TYPE_NEW_FRIEND_BONUS2:
                    UpdateNewFriend();
                    break;
                case TYPE_ERROR_MSG:
                case TYPE_ABOUT_FRIEND:
                    if (IsSelect() || IsBack()) Pop();
                    break;
                default:
                    // A type with no handler of its own can still be left with the back key.
                    if (IsBack()) Pop();
                    break;
            }
        }

        public override void Draw(Graphics g)
        {
            base.Draw(g);
            // Lets the drawing code use coordinates inside the box: in a view 320 wide the origin
            // moves to (320 - 240) / 2 = 40, so x = 120 lands on 160, the middle. The finally
            // below puts the origin back even after a failed frame, so later drawing is not
            // shifted.
            g.SetOrigin((GameView.GetGameWidth() - BOX) / 2, (GameView.GetGameHeight() - BOX) / 2);
            try
            {
                if (th_ != null) ConnectForm.DrawConnect(g);
                else DrawType(g);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                // A failed frame is dropped and the next Draw tries afresh; the filter lets
                // ThreadAbortSignal through.
                if (Config.PRINT) Log.Info("FriendForm: drawing failed\ntype_" + type_, e);
            }
            finally
            {
                g.SetOrigin(0, 0);
            }
        }

        private void DrawType(Graphics g)
        {
            switch (type_)
            {
                case TYPE_INPUT_NAME:
                case TYPE_RENAME:
                    DrawName(g);
                    break;
                case TYPE_FRIEND_LIST:
                    DrawList(g);
                    break;
                case TYPE_SEARCH:
                    DrawSearch(g);
                    break;
                case TYPE_APPLY:
                case TYPE_APPROVE:
                case TYPE_REFUSE:
                case TYPE_REFUSE2:
                    DrawQuestion(g);
                    break;
                case TYPE_APPLY_CONFIRM:
                    DrawApplyConfirm(g);
                    break;
                case TYPE_APPROVE2:
                    DrawApprove2(g);
                    break;
                case TYPE_NEW_FRIEND_BONUS1:
                    DrawBonusBanner(g);
                    break;
                case TYPE_NEW_FRIEND_BONUS2:
                    DrawNewFriend(g);
                    break;
                case TYPE_ERROR_MSG:
                    DrawErrorWindow(g);
                    break;
                case TYPE_ABOUT_FRIEND:
                    DrawAbout(g);
                    break;
            }
        }

        /// <summary>Runs a service call on its own worker; a failure logs and opens the error window that <paramref name="onError"/> builds.</summary>
        private void StartWorker(Action call, Func<FormBase> onError)
        {
            // Assigned before Start, so the worker's finally cannot run ahead of the assignment
            // and leave a finished thread in th_, which would block input for good.
            th_ = new JThread(() =>
            {
                try
                {
                    call();
                }
                catch (System.Exception e) when (e is not ThreadAbortSignal)
                {
                    if (Config.PRINT) Log.Info("FriendForm: the service call failed", e);
                    // onError runs on the worker too, and its window is pushed while th_ is still
                    // set, so this form takes no input between the failure and the error window.
                    Push(onError());
                }
                finally
                {
                    // Reached on success, failure and abort alike; Update returns early for as
                    // long as th_ is set.
                    th_ = null;
                }
            });
            th_.Start();
        }

        private void SetTypeSoftLabel()
        {
            // softLabels_ is indexed by type_, so a new window type needs its own pair of labels
            // there.
            if (th_ != null) SetSoftLabel(AppData.SOFT_NONE, AppData.SOFT_NONE);
            else SetSoftLabel(softLabels_[type_][0], softLabels_[type_][1]);
        }

        private bool IsSelect() => canvas_.CheckKeyPulse(Canvas.KEY_SELECT);

        private bool IsBack() => apdat_?.IsPushSoftLabel(AppData.SOFT_MODORU) ?? false;

        private bool IsPulse(int key) => canvas_.CheckKeyPulse(key);

        public override int GetTouchValue(int type, int index)
        {
            if (Kind(type) == GameView.VALUE_SELECT) return select_;
            if (Kind(type) == VALUE_SELECT2) return select2_;
            return base.GetTouchValue(type, index);
        }

        public override void SetTouchValue(int type, int value)
        {
            if (Kind(type) == VALUE_SELECT2)
            {
                select2_ = value;
                return;
            }
            if (Kind(type) != GameView.VALUE_SELECT)
            {
                base.SetTouchValue(type, value);
                return;
            }
            select_ = value;
            // The bottom row's two commands arrive as FRIEND_LIST_MAX and FRIEND_LIST_MAX + 1. The
            // second becomes select_ = FRIEND_LIST_MAX with select2_ = 1, the same state the left
            // and right keys lead to.
            if (type_ == TYPE_FRIEND_LIST && value >= FRIEND_LIST_MAX)
            {
                select_ = FRIEND_LIST_MAX;
                select2_ = value - FRIEND_LIST_MAX;
            }
        }

        public override bool OnTouchEvent(TouchEvent e) => true;

        // The form's own touch kind: the own-id box of the search.
        private const int VALUE_SELECT2 = 1000 << 16;

        /// <summary>
        /// Keeps the upper 16 bits, which tell the kinds apart: (1000 &lt;&lt; 16) + 3 gives 1000
        /// &lt;&lt; 16, so a number in the lower half does not disturb the comparison.
        /// </summary>
        private static int Kind(int type) => type & unchecked((int)0xFFFF0000);
    }
}
