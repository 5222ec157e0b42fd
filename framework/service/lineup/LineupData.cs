using System;
using System.Globalization;
using velmo.io;
using velmo.ui;
using velmo.util;

namespace velmo.system.lineup
{
    /// <summary>One recommended application of the maker in one language: its text, link, picture and weights.</summary>
    public class LineupData
    {
        protected int gameId_;
        protected string explain_ = "";
        protected string url_ = "";
        protected string file_ = "";
        protected int priority_;
        protected int[][] ratio_ = Array.Empty<int[]>();
        protected Image image_;

        /// <summary>Fills the entry from one "@" entry text: description, address, picture variant, priority, weight rows.</summary>
        public void Load(int gameId, string src)
        {
            string[] f = StringUtil.Split(src, "@");
            if (f.Length < 5) throw new FormatException("lineup entry of " + gameId + ": " + f.Length + " fields, at least 5 expected");
            gameId_ = gameId;
            explain_ = f[0];
            url_ = f[1];
            file_ = f[2];
            priority_ = ParseInt(f[3]);
            string[] rows = StringUtil.Split(f[4], "&");
            var ratio = new int[rows.Length][];
            for (int i = 0; i < rows.Length; i++)
            {
                string[] pair = StringUtil.Split(rows[i], ",");
                if (pair.Length < 2) throw new FormatException("lineup entry of " + gameId + ": a weight row without two numbers");
                ratio[i] = new[] { ParseInt(pair[0]), ParseInt(pair[1]) };
            }
            ratio_ = ratio;
        }

        internal static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

        /// <summary>The entry's weight in the running game; 0 hides it.</summary>
        public int GetRatio()
        {
            if (string.IsNullOrEmpty(explain_) || string.IsNullOrEmpty(url_)) return 0;
            if (gameId_ == Config.PID) return 0;
            if (!Listed()) return 0;
            for (int i = 1; i < ratio_.Length; i++)
                if (ratio_[i][0] == Config.PID && ratio_[i][1] != -1) return ratio_[i][1];
            if (ratio_.Length == 0) return 0;
            return Math.Max(0, ratio_[0][1]);
        }

        private bool Listed()
        {
            foreach (GameAppli appli in VelmoBase.GetInstance().GetAppList(true, true))
                if (appli.Pid == gameId_) return true;
            return false;
        }

        /// <summary>"gm" + product id + picture variant + ".png".</summary>
        public string GetFileName() => "gm" + gameId_.ToString(CultureInfo.InvariantCulture) + (file_ ?? "") + ".png";

        /// <summary>Loads the picture from the package, else the cache, without any request; true when it is loaded.</summary>
        public bool LoadImage()
        {
            if (image_ != null) return true;
            try
            {
                using var jar = LineupManager.OpenPackage();
                if (jar == null) return false;
                string name = GetFileName();
                byte[] data = jar.Exist(name) ? jar.GetData(name) : LineupManager.GetPreferences(name);
                if (data != null && data.Length > 0) image_ = LineupManager.decode_(data);
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info("LineupData.LoadImage", e);
                return false;
            }
            return image_ != null;
        }

        internal void SetImage(Image image) => image_ = image;

        public void UnloadImage()
        {
            Image image = image_;
            image_ = null;
            image?.Dispose();
        }

        internal void SetUrl(string url) => url_ = url;

        public int GetGameId() => gameId_;

        public string GetExplain() => explain_;

        public string GetURL() => url_;

        public string GetFile() => file_;

        public int GetPriority() => priority_;

        public Image GetImage() => image_;
    }
}
