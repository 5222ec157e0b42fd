using System;
using form;
using java.lang;
using velmo.native;
using velmo.ui;
using velmo.util;

namespace main
{
    // What the friend screens need from the model: the screen to open, the play-time clock, the mailer and
    // the screens' background gradient.
    public abstract partial class FriendData
    {
        // A band of the gradient is this many rows high.
        private const int GRADATION_BAND = 4;

        public FriendForm GetCurrentForm() => GetCurrentForm(null);

        /// <summary>The nickname entry until one is registered, else the request to that player or the list.</summary>
        public FriendForm GetCurrentForm(Friend friend)
        {
            if (!CheckRegistFriend()) return new FriendForm(FriendForm.TYPE_INPUT_NAME) { friend_ = friend };
            if (friend != null) return new FriendForm(FriendForm.TYPE_APPLY) { friend_ = friend };
            return new FriendForm(FriendForm.TYPE_FRIEND_LIST);
        }

        /// <summary>
        /// Counts my play time one second per call that comes more than a second after the last counted one, a
        /// minute per sixty; then opens the new-friend bonus when one is owed and not put off.
        /// </summary>
        public void UpdatePlayTime()
        {
            long now = EngineTime.CalendarMillis();
            if (playTimeBegin_ == -1)
            {
                playTimeBegin_ = now;
                playTimeSec_ = 0;
            }
            if (now - playTimeBegin_ > 1000)
            {
                playTimeBegin_ = now;
                playTimeSec_++;
            }
            if (playTimeSec_ > 59)
            {
                friSave_.ints[FRISAVEI_MINUTE_MY]++;
                playTimeSec_ = 0;
            }
            if (!alreadyCheckNewFriendBonus_ && newFriendList_.Size() > 0 && PLAY_NEW_FRIEND_BONUS > 0)
                velmo.form.FormManagerBase.GetInstance()?.Push(new FriendForm(FriendForm.TYPE_NEW_FRIEND_BONUS1));
        }

        public static void ActionSendMail(string subject, string text) => AppPlugin.LaunchMailer(subject, text);

        /// <summary>
        /// A vertical gradient in bands of four rows; <paramref name="sy"/> is where the cut starts in the whole
        /// gradient, so that pieces drawn apart join without a seam. <paramref name="sx"/> is not used.
        /// </summary>
        public static void DrawGradation(Graphics g, int dx, int dy, int sx, int sy, int w, int h, int sr, int sg, int sb, int dr, int dg, int db)
        {
            if (w < 1 || h < 1) return;
            int steps = h / GRADATION_BAND + 1;
            double cr = (dr - sr) / (double)steps, cg = (dg - sg) / (double)steps, cb = (db - sb) / (double)steps;
            int skipped = sy / GRADATION_BAND;
            double r = sr + cr * skipped, gr = sg + cg * skipped, b = sb + cb * skipped;
            int first = sy % GRADATION_BAND;
            for (int y = dy; y < dy + h;)
            {
                r = Clamp(r);
                gr = Clamp(gr);
                b = Clamp(b);
                g.SetColor(Graphics.GetColorOfRGB((int)r, (int)gr, (int)b));
                int band = Math.Min(y == dy && first != 0 ? first : GRADATION_BAND, dy + h - y);
                g.FillRect(dx, y, w, band);
                y += band;
                r += cr;
                gr += cg;
                b += cb;
            }
        }

        private static double Clamp(double c) => c < 0 ? 0 : c > 255 ? 255 : c;
    }
}
