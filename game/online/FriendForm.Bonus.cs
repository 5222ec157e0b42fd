/*
 * Runs the bonus for newly gained friends and draws the card of the proposed player.
 * FriendData.UpdatePlayTime opens the banner while newFriendList_ has entries and the banner has
 * not been put off. Accepting it places three talk windows and one payment window per pending
 * friend, then closes the banner; PayNewFriend pays as a window closes. The frame_ counter times
 * both the drawing and the moment keys are accepted, so the update and draw methods must agree on
 * the frame constants. PaidCount ties banner, windows and payment to one limit held in the system
 * save.
 */
using System.Globalization;
using main;
using surface;
using velmo.form;
using velmo.system;
using velmo.ui;
using velmo.util;

namespace form
{
    // The new-friend bonus: the banner that announces the new friends, and one window per friend that pays.
    public partial class FriendForm
    {
        /// <summary>
        /// The banner reads no keys before this frame, and its commands are drawn from the same
        /// frame on.
        /// </summary>
        public const int PLAY_BONUS_END_FRAME = 24;
        /// <summary>
        /// From this frame a key closes the payment window; an earlier select only jumps here.
        /// </summary>
        public const int PLAY_BONUS2_END_FRAME = 50;
        /// <summary>
        /// The limit covers the whole life of the system save, not one banner. PaidCount also
        /// returns it when there is no application data, which turns payment off.
        /// </summary>
        public const int NEWFRIEND_BONUS_MAX = 10;

        // The sparkle of a payment plays from this frame, four frames a picture.
        private const int EFFECT_FIRST_FRAME = 30;
        /// <summary>
        /// Inclusive: frames 30 to 45 are sixteen frames, giving pictures 0 to 3.
        /// </summary>
        private const int EFFECT_LAST_FRAME = 45;

        private const string TALK_CONGRATULATIONS = "おめでとうございます!<br>新しい<co=60,100,200>フレンド</co>が登録されボーナスが入りました!";
        private const string TALK_PLAY_TOGETHER = "一緒にプレイしていれば今後もボーナスが入っていきますよ!";
        private const string TALK_KEEP_THE_APP = "ちなみに<co=255,0,0>アプリは削除しないで</co>下さいね。削除するとフレンドが全部消えて戻せなくなってしまいます。";

        // The banner's two markup lines, laid out once: the counts they show do not change while it is up.
        private TextLayout bannerLeft_;
        private TextLayout bannerCount_;

        /// <summary>New-friend bonuses paid so far, kept in the system save; it only grows.</summary>
        private int PaidCount() => (apdat_ ?? AppData.apdat_)?.sysSave_.ints[AppData.SYSSAVEI_FRIEND_BONUS_COUNT] ?? NEWFRIEND_BONUS_MAX;

        /// <summary>The banner's commands: take or put off while bonuses remain, else only the acknowledgement.</summary>
        public int CommandCount() => PaidCount() < NEWFRIEND_BONUS_MAX ? 2 : 1;

        private void UpdateBonusBanner()
        {
            frame_ = Next(frame_);
            formMan_?.DrawAllForms();
            if (frame_ < PLAY_BONUS_END_FRAME) return;
            int commands = CommandCount();
            // Adding the count before the remainder keeps the index from going negative: with two
            // commands, left from 0 gives (0 + 2 - 1) % 2 = 1. With one command the index stays 0.
            if (canvas_.CheckKeyRepeat(Canvas.KEY_LEFT)) select_ = (select_ + commands - 1) % commands;
            if (canvas_.CheckKeyRepeat(Canvas.KEY_RIGHT)) select_ = (select_ + 1) % commands;
            if (IsSelect())
            {
                // The lone acknowledgement also has index 0, so it opens the windows too. They pay
                // nothing once the limit is reached, but they still take the friends off the
                // pending list.
                if (select_ == 0) ReceiveBonus();
                else PutOffBonus();
            }
            else if (IsBack()) PutOffBonus();
        }

        // Each window goes directly above the banner, so the last one pushed is shown last.
        private void ReceiveBonus()
        {
            Push(SubForm.MakeTalkForm(0, VelmoText.LT(TALK_CONGRATULATIONS), ""));
            Push(SubForm.MakeTalkForm(0, VelmoText.LT(TALK_PLAY_TOGETHER), ""));
            Push(SubForm.MakeTalkForm(0, VelmoText.LT(TALK_KEEP_THE_APP), ""));
            // The list is only read here. A friend leaves it when their own window closes, so
            // those whose windows have not been finished are still pending.
            foreach (Friend f in friendData_.newFriendList_) Push(new FriendForm(TYPE_NEW_FRIEND_BONUS2) { friend_ = f });
            // The banner closes last, because the windows above are placed relative to it.
            Pop();
        }

        // The friends stay pending for a later banner.
        private void PutOffBonus()
        {
            // Keeps UpdatePlayTime from opening the banner again until NewGame, LoadGame or
            // InitializeData clears the flag.
            friendData_.alreadyCheckNewFriendBonus_ = true;
            Pop();
        }

        private void UpdateNewFriend()
        {
            frame_ = Next(frame_);
            formMan_?.DrawAllForms();
            if (frame_ < PLAY_BONUS2_END_FRAME)
            {
                // The press that skips the reveal must not also pay, hence the return below;
                // closing takes another press. A skip before frame 30 passes over the sound as
                // well.
                if (IsSelect()) frame_ = PLAY_BONUS2_END_FRAME;
                else if (frame_ == EFFECT_FIRST_FRAME && PaidCount() < NEWFRIEND_BONUS_MAX) PlayEffectSound();
                return;
            }
            // Back pays just like select: the choice to put off exists only on the banner.
            if (IsSelect() || IsBack()) PayNewFriend();
        }

        // Paid while under the limit; the friend leaves the pending list either way, and a failed save is only
        // logged: the payment and the removal are written by the next save.
        private void PayNewFriend()
        {
            AppData app = apdat_ ?? AppData.apdat_;
            // Read again for each window, as the one before may have used up the limit. With 9
            // paid and two friends pending, the first window pays and stores 10, the second pays
            // nothing, and both friends are removed.
            int paid = PaidCount();
            if (paid < NEWFRIEND_BONUS_MAX && app != null)
            {
                friendData_.PlayBonus(friendData_.PLAY_NEW_FRIEND_BONUS);
                app.sysSave_.ints[AppData.SYSSAVEI_FRIEND_BONUS_COUNT] = paid + 1;
            }
            // Removed before the save, so that the saved list no longer owes this friend a bonus.
            friendData_.newFriendList_.RemoveElement(friend_);
            try
            {
                VelmoBase.GetInstance()?.SaveAll();
            }
            catch (System.Exception e) when (e is not java.lang.ThreadAbortSignal)
            {
                if (velmo.io.Config.PRINT) Log.Info("FriendForm: saving after the new-friend bonus failed", e);
            }
            Pop();
        }

        private void PlayEffectSound() => (apdat_ ?? AppData.apdat_)?.PlaySe(AppData.RESSOUND_SE_MAGIC_LONGPLESS);

        /// <summary>Darkens the whole view behind the bonus, unless the quality setting asks for speed.</summary>
        private void DarkenView(Graphics g)
        {
            AppData app = apdat_ ?? AppData.apdat_;
            if (app?.save_?.ints == null || app.save_.ints[AppData.SAVEI_QUALITY] == 0) return;
            // The view rectangle is drawn from origin 0, 0, so the window's origin is kept and put
            // back for the drawing that follows.
            int ox = g.GetOriginX(), oy = g.GetOriginY();
            g.SetOrigin(0, 0);
            g.SetRenderMode(Graphics.OP_ADD, 48, 207);
            FillRect(g, AppData.VIEW_X, AppData.VIEW_Y, AppData.VIEW_W, AppData.VIEW_H, COLOR_BLACK);
            g.SetRenderMode();
            g.SetOrigin(ox, oy);
        }

        private void DrawBonusBanner(Graphics g)
        {
            int f = frame_, paid = PaidCount(), n = friendData_.newFriendList_.Size();
            const int W = AppData.VIEW_W;
            DarkenView(g);
            // Only the horizontal origin moves to 0, so the banner can span the view; the vertical
            // one stays and is taken off in d, the centre line the parts below are placed from.
            g.SetOrigin(0, g.GetOriginY());
            int d = (BOX - g.GetOriginY()) / 2;
            // The band opens by 13 rows a frame around the centre line: 65 at frame 5, then held
            // at 66 from frame 6.
            int h = System.Math.Min(13 * f, 66);
            g.SetRenderMode(Graphics.OP_ADD, 192, 63);
            DrawBonusObi(g, 0, d - h / 2, System.Math.Min(W, f * ((W - 60) / 4)), h,
                Graphics.GetColorOfRGB(241, 178, 50), Graphics.GetColorOfRGB(234, 215, 12), Graphics.GetColorOfRGB(246, 222, 12));
            g.SetRenderMode();
            // Both panels start one panel width left of the origin, out of sight, and slide to the
            // middle. The second starts eight frames after the first, and eight frames before keys
            // are accepted.
            if (f >= 8) DrawBannerLeft(g, velmo.graph.Graph.Easing(-153, (W - 153) / 2, 8, f - 8, 80), d, paid, n);
            if (f >= 16) DrawBannerFriends(g, velmo.graph.Graph.Easing(-204, (W - 204) / 2, 8, f - 16, 80), d, f, paid, n);
        }

        private void DrawBannerLeft(Graphics g, int a, int d, int paid, int n)
        {
            FillRect3(g, a, d - 39, 153, 19, Graphics.GetColorOfRGB(255, 210, 25), Graphics.GetColorOfRGB(255, 224, 72), Graphics.GetColorOfRGB(255, 250, 226));
            // Shows what remains once this banner's friends are paid: 7 paid and 2 pending leaves
            // 1, while 9 paid and 3 pending would be negative and shows 0.
            bannerLeft_ ??= Line(StringUtil.Replace(VelmoText.LT("ﾌﾚﾝﾄﾞﾎﾞｰﾅｽ (<co=60,100,200>あと <0>回</co>)"), Digits(System.Math.Max(NEWFRIEND_BONUS_MAX - paid - n, 0))), COLOR_BLACK, 149);
            // The offset comes to 76 - 74 = 2, which centres the 149-wide text in the 153-wide
            // panel.
            bannerLeft_.Draw(g, a + 76 - 149 / 2, d - 36);
        }

        private void DrawBannerFriends(Graphics g, int a, int d, int f, int paid, int n)
        {
            FillRect2(g, a, d - 16, 204, 54, Graphics.GetColorOfRGB(7, 56, 158), Graphics.GetColorOfRGB(114, 142, 176));
            DrawGradation(g, a + 2, d - 14, 0, 0, 200, 50, 114, 142, 176, 80, 86, 155);
            // The figures stand at d + 41, below the clip's lower edge at d + 36, so the clip cuts
            // them off at the panel's inner border.
            g.PushClip(a + 2, d - 14, 200, 50);
            bool clap = f >= PLAY_BONUS_END_FRAME;
            // The assistants talk until the keys are live and then clap. The clap counts from its
            // own start, so it begins at picture 0, and both figures share one frame number and
            // stay in step.
            int frame = clap ? (f - PLAY_BONUS_END_FRAME) % FriendFrames(RESFRIEND_SEB_CLAP_ASSIST00R) : f % FriendFrames(RESFRIEND_SEB_TALK_ASSIST00R);
            DrawFriendSeb(g, clap ? RESFRIEND_SEB_CLAP_ASSIST01R : RESFRIEND_SEB_TALK_ASSIST01R, a + 16, d + 41, frame);
            DrawFriendSeb(g, clap ? RESFRIEND_SEB_CLAP_ASSIST00D : RESFRIEND_SEB_TALK_ASSIST00D, a + 190, d + 41, frame);
            g.PopClip();
            bannerCount_ ??= Line(StringUtil.Replace(VelmoText.LT("フレンドが<co=254,233,1><0>人</co>増えました!"), Digits(n)), COLOR_WHITE, 196);
            bannerCount_.Draw(g, a + 102 - 196 / 2, d - 11);
            // Counts the pending friends who will still be paid: with 8 paid and 3 pending it is
            // 2, so at 7 per friend the banner shows 14. Zero shows the text for the reached
            // maximum instead.
            int k = System.Math.Max(0, System.Math.Min(NEWFRIEND_BONUS_MAX - paid, n));
            if (k != 0) DrawBonusAmount(g, k * friendData_.PLAY_NEW_FRIEND_BONUS, a + 87, d + 5, a + 98, d + 4);
            else
            {
                g.SetColor(255, 233, 63);
                g.DrawString(VelmoText.LT("ﾎﾞｰﾅｽ最大"), a + 85, d + 5, Graphics.ANCHOR_LEFT);
            }
            if (f >= PLAY_BONUS_END_FRAME) DrawBannerCommands(g, a, d + 21);
        }

        private void DrawBannerCommands(Graphics g, int a, int y)
        {
            // The number given to a choice matches the select_ value UpdateBonusBanner tests, 0 to
            // receive and 1 to put off; reordering the choices means changing both places.
            if (CommandCount() == 1)
            {
                DrawChoice(g, "了解", 120, y, 0, COLOR_WHITE);
                return;
            }
            DrawChoice(g, "受け取る", a + 67, y, 0, COLOR_WHITE);
            DrawChoice(g, "また次回", a + 139, y, 1, COLOR_WHITE);
        }

        // The amount in the common big digits, with the friend screen's "GET" beside it.
        private void DrawBonusAmount(Graphics g, int amount, int x, int y, int getX, int getY)
        {
            (apdat_ ?? AppData.apdat_)?.DrawNumImage(g, RESCOM_NUM9, amount, x, y, 0, Graphics.ANCHOR_CENTER, 100, -1, -1);
            DrawFriendSeb(g, RESFRIEND_SEB_GET, getX, getY, 0);
        }

        private void DrawNewFriend(Graphics g)
        {
            int f = frame_;
            // This window's own payment is made only as it closes, so the answer stays the same
            // while the window is up and matches what PayNewFriend will do.
            bool pays = PaidCount() < NEWFRIEND_BONUS_MAX;
            DarkenView(g);
            int[] w = DrawWindow(g, 220, 118, VelmoText.LT("報告"), 6, 4, 7, WNDFLAG_BOX);
            int top = w[WNDRET_BOX_TOP], left = w[WNDRET_BOX_LEFT];
            DrawJumpingAssistant(g, left, top, f);
            if (pays)
            {
                DrawBonusAmount(g, friendData_.PLAY_NEW_FRIEND_BONUS, left + 42, top + 18, left + 53, top + 19);
                DrawSparkle(g, left + 22, top + 23, f);
            }
            DrawFriendSeb(g, RESFRIEND_SEB_EXCLAMATION_MARK00, left + 94, top + 13, 0);
            g.SetColor(COLOR_AQUA);
            g.DrawString(VelmoText.LT(pays ? "ﾌﾚﾝﾄﾞﾎﾞｰﾅｽGET" : "ﾌﾚﾝﾄﾞGET"), left + 120, top + 19, Graphics.ANCHOR_LEFT);
            textLay_ ??= Revealed("<co=0,128,255><0></co>さんが<br>ﾌﾚﾝﾄﾞになりました!", 120);
            // The clip grows by one row a frame and uncovers the text from the top; at frame 20
            // twenty rows show. Skipping to frame 50 uncovers the rest in one step.
            g.PushClip(0, top + 41, 240, System.Math.Min(199 - top, f));
            textLay_.Draw(g, left + 92, top + 41);
            g.PopClip();
            if (f >= PLAY_BONUS2_END_FRAME) DrawGoOn(g, w[WNDRET_RIGHT] - 17, w[WNDRET_BOTTOM] - 14);
            GameView.AddTouch(GameView.ID_DLGCMD, 0, null);
        }

        // The friends' stage with the assistant who jumps once the reveal has begun.
        private static void DrawJumpingAssistant(Graphics g, int left, int top, int f)
        {
            DrawFriendSeb(g, RESFRIEND_SEB_FOUNDATION, left + 4, top + 6, 0);
            // Holds picture 0 until frame 30, then takes the picture from the window's own frame
            // counter, so the jump need not begin at its first picture.
            DrawFriendSeb(g, RESFRIEND_SEB_JUMP_ASSIST01, left + 46, top + 70, f < EFFECT_FIRST_FRAME ? 0 : f % FriendFrames(RESFRIEND_SEB_JUMP_ASSIST01));
        }

        private static void DrawSparkle(Graphics g, int x, int y, int f)
        {
            // Four frames share a picture, so frame 38 shows picture 2. The first frame is also
            // the one at which UpdateNewFriend plays the sound.
            if (f >= EFFECT_FIRST_FRAME && f <= EFFECT_LAST_FRAME) DrawFriendSeb(g, RESFRIEND_SEB_EFFECT00, x, y, (f - EFFECT_FIRST_FRAME) / 4);
        }

        /// <summary>A text about the window's player, in black, left in Japanese and centred otherwise.</summary>
        private TextLayout Revealed(string text, int width)
        {
            // The name is put in after the translation, so a translated text has to keep the <0>
            // mark. The caller stores the layout, so this runs once per window.
            TextLayout layout = Layout(StringUtil.Replace(VelmoText.LT(text), Literal(friend_?.name_)), width, 30);
            layout.SetAnchor(Language.Japanese() ? Graphics.ANCHOR_LEFT : Graphics.ANCHOR_CENTER);
            layout.Flush();
            return layout;
        }

        /// <summary>One line of markup centred in a box of <paramref name="width"/>.</summary>
        private static TextLayout Line(string text, int color, int width)
        {
            TextLayout layout = Layout(text, width, 14);
            layout.SetAnchor(Graphics.ANCHOR_CENTER | Graphics.ANCHOR_TOP);
            layout.SetColor(color);
            layout.Flush();
            return layout;
        }

        /// <summary>
        /// The invariant culture keeps the number's form independent of the device's regional
        /// settings.
        /// </summary>
        private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);

        /// <summary>
        /// Draws the card of the player the service proposes and returns its touch rectangle (shared, overwritten
        /// by the next call); null, with nothing drawn, when there is no such player.
        /// </summary>
        public static int[] DrawRandomFriend(Graphics g, int center, int top)
        {
            // The friend images have to be loaded before resFriend_ is tested, since this static
            // method can run without a friend form having been opened.
            LoadResource();
            // Filled by FriendData.UpdateRandomFriend, which leaves it null when the request fails
            // or finds nobody; the card is then not drawn.
            Friend who = FriendData.GetInstance()?.randomFriend_;
            if (resFriend_ == null || who == null) return null;
            g.SetRenderMode(Graphics.OP_ADD, 200, 55);
            DrawGradation(g, center - 74, top + 1, 0, 0, 148, 51, 99, 84, 149, 159, 128, 186);
            // Only the gradient is blended; the mode is reset so that the frame, texts and figures
            // are drawn normally.
            g.SetRenderMode();
            DrawRect(g, center - 75, top, 148, 51, Graphics.GetColorOfRGB(92, 50, 104));
            g.SetColor(COLOR_WHITE);
            g.DrawString(Honorific(who), center, top + 4, Graphics.ANCHOR_CENTER);
            g.DrawString(PlayTime(who.minute_), center, top + 20, Graphics.ANCHOR_CENTER);
            g.SetColor(85, 50, 16);
            g.DrawStringBold(VelmoText.LT("申請してみる"), center, top + 37, Graphics.GetColorOfRGB(255, 246, 222), Graphics.ANCHOR_CENTER);
            DrawFriendSeb(g, RESFRIEND_SEB_STUDENT, center - 71, top + 50, 2);
            DrawFriendSeb(g, RESFRIEND_SEB_STUDENT, center + 54, top + 50, 1);
            DrawFriendSeb(g, RESFRIEND_SEB_TRIAL, center - 33, top - 11, 0);
            int[] r = drawRandomFriend_result;
            // The touch area starts at the frame's corner and is two pixels wider and higher than
            // the size passed to DrawRect. The figure and label that stick out above the card are
            // not part of it.
            r[0] = center - 75;
            r[1] = top;
            r[2] = 150;
            r[3] = 53;
            return r;
        }

        private static readonly int[] drawRandomFriend_result = new int[4];
    }
}
