/*
 * Shows the friend list, loads it on a worker when it opens, and turns keys into the window that
 * fits the chosen slot. The position is held in select_ (a row of the page, or FRIEND_LIST_MAX for
 * the bottom row), page_, and select2_ for the command within the bottom row. A slot number is
 * select_ + FRIEND_LIST_MAX * page_, counted across the pages. RequestSlot and FriendOfSlot decide
 * what a slot holds, and both SelectList and DrawSlot ask them, so a change to the slot order
 * belongs in those two methods to keep drawing and selection in step.
 */
using System.Globalization;
using main;
using surface;
using velmo.system;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    // The friend list: a page of slots (friends, one request slot, empty slots to search from) and a bottom
    // row with the explanation and the invitation mail.
    public partial class FriendForm
    {
        private void InitList()
        {
            // On failure the Pop comes before the dialog is built and returned, so StartWorker
            // pushes the error window after it.
            StartWorker(LoadList, () =>
            {
                Pop();
                return MakeErrorDialog();
            });
            // The explanation opens by itself only while its flag bit is clear; the bit is set
            // before the push, so the next opening of the list goes straight to the slots.
            if ((friendData_.friSave_.ints[FriendData.FRISAVEI_FLAG] & FriendData.FRISAVE_FLAG_ABOUT_FRIEND) != 0) return;
            friendData_.friSave_.ints[FriendData.FRISAVEI_FLAG] |= FriendData.FRISAVE_FLAG_ABOUT_FRIEND;
            Push(new FriendForm(TYPE_ABOUT_FRIEND));
        }

        // My minutes are sent only when they changed since the last send of this run.
        private void LoadList()
        {
            VelmoBase.GetInstance().Save();
            int minutes = friendData_.friSave_.ints[FriendData.FRISAVEI_MINUTE_MY];
            if (friendData_.previousUpdateMinute_ != minutes)
            {
                friendData_.CgiRegistFriend(null, minutes);
                // Recorded after the call has returned: if it throws, the old value stays and the
                // next load sends the minutes again. A throw also skips the refresh below.
                friendData_.previousUpdateMinute_ = minutes;
            }
            friendData_.RefreshFriendList();
        }

        /// <summary>
        /// Division rounded up: 12 friends at 5 slots a page give (12 + 4) / 5 = 3 pages. TurnList
        /// divides by this count, so FRIEND_MAX must be at least 1.
        /// </summary>
        private int PageCount() => (friendData_.FRIEND_MAX + FRIEND_LIST_MAX - 1) / FRIEND_LIST_MAX;

        /// <summary>
        /// Tells whether a row of the current page is a real slot. With 12 friends at 5 a page,
        /// page 2 has rows 0 and 1, as 2 + 10 is no longer below 12. The bottom row,
        /// FRIEND_LIST_MAX, is never a slot.
        /// </summary>
        private bool SlotExists(int row) => row < FRIEND_LIST_MAX && row + FRIEND_LIST_MAX * page_ < friendData_.FRIEND_MAX;

        /// <summary>The slot of the request, or -1 when none is shown: the first slot with pages, else the last.</summary>
        public int RequestSlot()
        {
            // A full friend list hides waiting requests. This also keeps one slot free, so the
            // request never takes the place of a friend: on a single page the last slot is empty,
            // and with pages the friends, moved down by one, still fit.
            if (friendData_.applyList_.Size() == 0 || friendData_.friendList_.Size() >= friendData_.FRIEND_MAX) return -1;
            return FRIEND_LIST_MAX < friendData_.FRIEND_MAX ? 0 : friendData_.FRIEND_MAX - 1;
        }

        /// <summary>The friend a slot shows, or null for the request slot and empty slots.</summary>
        public Friend FriendOfSlot(int slot)
        {
            int request = RequestSlot();
            if (slot == request) return null;
            // A request in slot 0 moves the friends down by one, so slot 3 shows friend 2. A
            // request in the last slot, or none, leaves slot and index equal.
            int index = request == 0 ? slot - 1 : slot;
            return index >= 0 && index < friendData_.friendList_.Size() ? friendData_.friendList_.ElementAt(index) : null;
        }

        private void UpdateList()
        {
            if (IsPulse(Canvas.KEY_UP))
            {
                // One step up around FRIEND_LIST_MAX + 1 rows without going negative: with 5
                // slots, row 0 goes to 5 % 6 = 5, the bottom row, and row 3 to 8 % 6 = 2.
                select_ = (select_ + FRIEND_LIST_MAX) % (FRIEND_LIST_MAX + 1);
                // Only a short last page has missing rows, so the cursor goes to that page's last
                // slot: 11 % 5 = 1 for 12 friends. Going down, the same gap is skipped to the
                // bottom row instead.
                if (select_ < FRIEND_LIST_MAX && !SlotExists(select_)) select_ = (friendData_.FRIEND_MAX - 1) % FRIEND_LIST_MAX;
            }
            if (IsPulse(Canvas.KEY_DOWN))
            {
                select_ = (select_ + 1) % (FRIEND_LIST_MAX + 1);
                if (select_ < FRIEND_LIST_MAX && !SlotExists(select_)) select_ = FRIEND_LIST_MAX;
            }
            if (IsPulse(Canvas.KEY_LEFT) || IsPulse(Canvas.KEY_RIGHT)) TurnList(IsPulse(Canvas.KEY_RIGHT) ? 1 : -1);
            if (IsSelect()) SelectList();
            else if (IsBack()) Pop();
            else if (apdat_?.IsPushSoftLabel(AppData.SOFT_RENAME) ?? false) Push(new FriendForm(TYPE_RENAME));
        }

        private void TurnList(int step)
        {
            if (select_ == FRIEND_LIST_MAX)
            {
                // The bottom row has two commands, so either direction switches between 0 and 1
                // and the page stays.
                select2_ = 1 - select2_;
                return;
            }
            int pages = PageCount();
            // The remainder of a negative number is negative in C#, hence the added pages: from
            // page 0 of 3, a step of -1 gives (-1 + 3) % 3 = 2.
            page_ = ((page_ + step) % pages + pages) % pages;
            if (!SlotExists(select_)) select_ = (friendData_.FRIEND_MAX - 1) % FRIEND_LIST_MAX;
        }

        private void SelectList()
        {
            if (select_ == FRIEND_LIST_MAX)
            {
                if (select2_ == 0) Push(new FriendForm(TYPE_ABOUT_FRIEND));
                else SendInvitation();
                return;
            }
            int slot = select_ + FRIEND_LIST_MAX * page_;
            if (!SlotExists(select_)) return;
            Friend friend = FriendOfSlot(slot);
            // Tested before the friend, because FriendOfSlot returns null for the request slot as
            // well and it would otherwise open the search. A match also means applyList_ is not
            // empty, so element 0 exists.
            if (slot == RequestSlot()) Push(new FriendForm(TYPE_APPROVE) { friend_ = friendData_.applyList_.ElementAt(0) });
            else if (friend != null) Push(new FriendForm(TYPE_REFUSE) { friend_ = friend });
            else Push(new FriendForm(TYPE_SEARCH));
        }

        private void SendInvitation()
        {
            try
            {
                // Runs directly in the update, not on a worker; a failure opens the error window
                // with the default text over the list.
                FriendData.ActionSendMail(friendData_.INTRODUCTION_SUBJECT, StringUtil.Replace(friendData_.INTRODUCTION_TEXT, friendData_.GetFriendID()));
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("FriendForm: the mailer did not open", e);
                Push(MakeErrorDialog());
            }
        }

        /// <summary>
        /// The tab separates the values for &lt;0&gt; and &lt;1&gt;: 135 minutes become 2 and 15.
        /// Hours are not carried into days.
        /// </summary>
        private static string Minutes(int minutes) =>
            StringUtil.Replace(VelmoText.LT("<0>時間<1>分"), (minutes / 60).ToString(CultureInfo.InvariantCulture) + "\t" + (minutes % 60).ToString(CultureInfo.InvariantCulture));

        private void DrawList(Graphics g)
        {
            int mine = friendData_.friSave_.ints[FriendData.FRISAVEI_MINUTE_MY];
            string title = StringUtil.Replace(VelmoText.LT("<0>  <1>時間 <2>分"), Literal(friendData_.GetFriendName()) + "\u0008\t" +
                (mine / 60).ToString(CultureInfo.InvariantCulture) + "\t" + (mine % 60).ToString(CultureInfo.InvariantCulture));
            int pages = PageCount();
            // The page number and count are handed over only when there is more than one page.
            int[] w = pages > 1 ? DrawWindow(g, 224, 224, title, 11, 2, 21, WNDFLAG_BOX, page_, pages) : DrawWindow(g, 224, 224, title, 11, 2, 21, WNDFLAG_BOX);
            int left = w[WNDRET_BOX_LEFT], top = w[WNDRET_BOX_TOP], right = w[WNDRET_BOX_RIGHT];
            DrawListHeader(g, left, top, right);
            for (int r = 0; r < FRIEND_LIST_MAX; r++)
                if (SlotExists(r)) DrawSlot(g, r, left, top + 38 + 32 * r, right);
            DrawListFooter(g, left, w[WNDRET_BOX_WIDTH], GetBoxFooterY(w[WNDRET_BOX_BOTTOM]));
        }

        private void DrawListHeader(Graphics g, int left, int top, int right)
        {
            g.SetColor(COLOR_BLACK);
            g.DrawString(VelmoText.LT("前回起動時"), left + 6, top + 5, Graphics.ANCHOR_LEFT);
            g.SetColor(COLOR_BLUE);
            g.DrawString(VelmoText.LT("累計"), left + 91, top + 5, Graphics.ANCHOR_LEFT);
            // These are the minutes stored as FRISAVEI_MINUTE_PREVIOUS; the title of the window
            // shows the current ones.
            g.DrawString(Minutes(friendData_.friSave_.ints[FriendData.FRISAVEI_MINUTE_PREVIOUS]), right - 5, top + 5, Graphics.ANCHOR_RIGHT);
        }

        private void DrawSlot(Graphics g, int row, int left, int y, int right)
        {
            int slot = row + FRIEND_LIST_MAX * page_;
            Friend friend = FriendOfSlot(slot);
            bool request = slot == RequestSlot();
            FillRect2(g, left + 3, y - 18, 196, 32, Graphics.GetColorOfRGB(31, 80, 75), request || friend != null ? COLOR_WHITE : Graphics.GetColorOfRGB(89, 167, 153));
            if (request) DrawRequestSlot(g, left, y, right);
            else if (friend != null) DrawFriendSlot(g, friend, left, y, right);
            else
            {
                g.SetColor(COLOR_WHITE);
                g.DrawString(VelmoText.LT("フレンドを探す"), 120, y - 8, Graphics.ANCHOR_CENTER);
            }
            if (select_ == row) DrawCursor(g, left + 199, y - 4);
            // The touch area matches the filled box and carries the row, not the slot, since
            // SelectList adds the page itself.
            GameView.AddTouch(g, GameView.ID_DLGSEL, left + 3, y - 18, 196, 32, Tv(GameView.VALUE_SELECT, row));
        }

        private static void DrawFriendSlot(Graphics g, Friend friend, int left, int y, int right)
        {
            g.SetColor(COLOR_BLACK);
            g.DrawString(Honorific(friend), left + 10, y - 8, Graphics.ANCHOR_LEFT);
            g.SetColor(COLOR_RED);
            g.DrawString(Minutes(friend.minute_), right - 10, y - 8, Graphics.ANCHOR_RIGHT);
        }

        private void DrawRequestSlot(Graphics g, int left, int y, int right)
        {
            Friend first = friendData_.applyList_.ElementAt(0);
            g.SetColor(COLOR_BLACK);
            g.DrawString(Honorific(first), left + 10, y - 16, Graphics.ANCHOR_LEFT);
            g.DrawString(Minutes(first.minute_), right - 10, y - 16, Graphics.ANCHOR_RIGHT);
            g.DrawString(VelmoText.LT("から申請があります。"), left + 10, y, Graphics.ANCHOR_LEFT);
            // The first request is named above, so only the rest are counted: three requests show
            // 2 here, and a single one shows no count.
            int more = friendData_.applyList_.Size() - 1;
            if (more > 0) g.DrawString(StringUtil.Replace(VelmoText.LT("他<0>件"), more.ToString(CultureInfo.InvariantCulture)), right - 10, y, Graphics.ANCHOR_RIGHT);
        }

        /// <summary>"Name-san", the name shown as the player typed it.</summary>
        private static string Honorific(Friend friend) => StringUtil.Replace(VelmoText.LT("<0>さん"), Literal(friend.name_));

        private void DrawListFooter(Graphics g, int left, int width, int y)
        {
            bool bottom = select_ == FRIEND_LIST_MAX;
            g.SetColor(COLOR_BLACK);
            // The commands sit evenly about the middle: for a width of 204 their centres are at 52
            // and 152, each 50 from 102. Without a rectangle from DrawCommand no touch area is
            // added.
            int[] about = DrawCommand(g, VelmoText.LT("ﾌﾚﾝﾄﾞ説明"), left + width / 3 - 16, y, Graphics.ANCHOR_CENTER, bottom && select2_ == 0, 10, bottom && select2_ == 0);
            if (about != null) GameView.AddTouch(g, GameView.ID_DLGSEL, about[0], about[1], about[2], about[3], Tv(GameView.VALUE_SELECT, FRIEND_LIST_MAX));
            int[] mail = DrawCommand(g, VelmoText.LT("IDを教える"), left + 2 * width / 3 + 16, y, Graphics.ANCHOR_CENTER, bottom && select2_ == 1, 10, bottom && select2_ == 1);
            if (mail != null) GameView.AddTouch(g, GameView.ID_DLGSEL, mail[0], mail[1], mail[2], mail[3], Tv(GameView.VALUE_SELECT, FRIEND_LIST_MAX + 1));
        }
    }
}
