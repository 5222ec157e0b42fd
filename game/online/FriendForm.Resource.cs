using java.lang;
using main;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace form
{
    // The friend screen's own pictures, from the packaged "friend.dat", and the animated common marks.
    public partial class FriendForm
    {
        public const string RESOURCE_FILE = "friend.dat";

        public const int RESFRIEND_SEB_TRIAL = 0;
        public const int RESFRIEND_SEB_STUDENT = 1;
        public const int RESFRIEND_SEB_OBJ01 = 2;
        public const int RESFRIEND_SEB_EXCLAMATION_MARK00 = 3;
        public const int RESFRIEND_SEB_EFFECT00 = 4;
        public const int RESFRIEND_SEB_FOUNDATION = 5;
        public const int RESFRIEND_SEB_JUMP_ASSIST00 = 6;
        public const int RESFRIEND_SEB_JUMP_ASSIST01 = 7;
        public const int RESFRIEND_SEB_TALK_ASSIST00D = 8;
        public const int RESFRIEND_SEB_TALK_ASSIST00R = 9;
        public const int RESFRIEND_SEB_TALK_ASSIST01D = 10;
        public const int RESFRIEND_SEB_TALK_ASSIST01R = 11;
        public const int RESFRIEND_SEB_CLAP_ASSIST00D = 12;
        public const int RESFRIEND_SEB_CLAP_ASSIST00R = 13;
        public const int RESFRIEND_SEB_CLAP_ASSIST01D = 14;
        public const int RESFRIEND_SEB_CLAP_ASSIST01R = 15;
        public const int RESFRIEND_SEB_GET = 18;

        // The common marks these windows draw: the page arrow that says "go on", and the digits of an amount
        // of crystals, which is what a friend bonus pays.
        private const int RESCOM_BARW = 0;
        private const int RESCOM_NUM9 = AppData.RESCOM_NUM11;

        public static ResourceManager resFriend_;

        // The game whose pictures these are: a game started anew in the same process has textures of its own.
        private static AppData resFriendOwner_;

        /// <summary>Loads the friend pictures once per game; a failed load leaves them unset and is tried again next time.</summary>
        public static void LoadResource()
        {
            if (resFriend_ != null && resFriendOwner_ == AppData.apdat_) return;
            resFriend_ = null;
            resFriendOwner_ = AppData.apdat_;
            try
            {
                byte[] data = Storage.Read(Storage.MEDIA_RESOURCE, false, RESOURCE_FILE);
                if (data == null) return;
                var res = new ResourceManager();
                res.SetRecordNameBits(0);
                res.Load(data, 3);
                resFriend_ = res;
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                if (Config.PRINT) Log.Info("FriendForm: " + RESOURCE_FILE + " was not read", e);
            }
        }

        private static Seb FriendSeb(int seb)
        {
            Seb[] sets = resFriend_?.seb;
            return sets != null && seb < sets.Length ? sets[seb] : null;
        }

        /// <summary>Frames of a friend picture; 1 for a missing one, so that a modulo stays defined.</summary>
        private static int FriendFrames(int seb) => System.Math.Max(1, FriendSeb(seb)?.GetMaxFrame() ?? 1);

        private static void DrawFriendSeb(Graphics g, int seb, int x, int y, int frame)
        {
            Seb set = FriendSeb(seb);
            if (set == null) return;
            set.Draw(g, x, y, frame % System.Math.Max(1, set.GetMaxFrame()), -1);
        }

        // The common "go on" arrow, animated by the window's own counter.
        private void DrawGoOn(Graphics g, int x, int y)
        {
            Seb arrow = (apdat_ ?? AppData.apdat_)?.GetResourceManager(AppData.RSRES_COM)?.seb?[RESCOM_BARW];
            if (arrow == null) return;
            arrow.Draw(g, x, y, loopCounter_ % System.Math.Max(1, arrow.GetMaxFrame()), -1);
        }
    }
}
