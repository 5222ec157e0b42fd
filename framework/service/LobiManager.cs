using System;
using java.io;
using java.lang;
using java.util;
using velmo.io;
using velmo.native;
using velmo.util;

namespace velmo.system
{
    /// <summary>
    /// Hands the game's data to the maker's club application and opens it on its chat or ranking screen. The
    /// game derives its own manager, which names the score lists and whether the club is open in every country.
    /// </summary>
    public abstract class LobiManager
    {
        public const int TYPE_CHAT = 0;
        public const int TYPE_RANKING = 1;

        protected static LobiManager instance_;

        protected readonly string country_;

        protected LobiManager()
        {
            country_ = JLocale.GetDefault().GetCountry();
        }

        public static LobiManager GetInstance() => instance_;

        /// <summary>The score lists handed over with the ranking screen.</summary>
        public abstract long[][] GetScoreList();

        /// <summary>True when the club may be opened in every country, not only in Japan.</summary>
        public abstract bool IsGlobal();

        public bool IsEnabled() => IsGlobal() || country_ == "JP";

        /// <summary>Big-endian: the product id and the number, then with the ranking screen each score list with its count.</summary>
        public byte[] WriteSendData(int type, int number)
        {
            var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, Config.PID);
            StreamUtil.WriteLong(os, number);
            if (type == TYPE_RANKING)
            {
                long[][] lists = GetScoreList() ?? Array.Empty<long[]>();
                StreamUtil.WriteInt(os, lists.Length);
                foreach (long[] list in lists)
                {
                    long[] values = list ?? Array.Empty<long>();
                    StreamUtil.WriteInt(os, values.Length);
                    foreach (long v in values) StreamUtil.WriteLong(os, v);
                }
            }
            return os.ToByteArray();
        }

        /// <summary>Saves everything, then opens the club on that screen. A failed launch is logged, never passed on.</summary>
        public void Open(int type, int number)
        {
            if (!IsEnabled()) return;
            // A failed save is the caller's to hear of; only the launch's failure is swallowed.
            VelmoBase.GetInstance()?.SaveAll();
            try
            {
                VelmoPlugin.LaunchLobi(IntentUtil.PackSendData(WriteSendData(type, number)), type, number);
            }
            catch (System.Exception e) when (e is not ThreadAbortSignal)
            {
                Log.Info("LobiManager: Open Lobi failed.", Config.PRINT ? e : null);
            }
        }
    }
}
