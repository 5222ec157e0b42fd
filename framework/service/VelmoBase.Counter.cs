using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using velmo.io;
using velmo.util;

namespace velmo.system
{
    // Access counters: counted locally, posted to the service after logged-in requests.
    public abstract partial class VelmoBase
    {
        // Guards both lists: they are counted on the UI thread and sent from workers.
        private readonly object counterLock_ = new object();
        private List<AccessCount> accessCounter_ = new List<AccessCount>();
        private List<AccessCount> userCounter_ = new List<AccessCount>();

        /// <summary>A named counter.</summary>
        public class AccessCount
        {
            public string name_;
            public long value_;

            public AccessCount(string name, long value)
            {
                name_ = name;
                value_ = value;
            }

            /// <summary>The name, "+" when the value is not negative, and the value: boot+3, x-2.</summary>
            public override string ToString() => name_ + (value_ >= 0 ? "+" : "") + value_.ToString(CultureInfo.InvariantCulture);
        }

        public void AccessCounter(int type, string name) => AccessCounter(type, name, 1, true);

        public void AccessCounter(int type, string name, int up) => AccessCounter(type, name, up, true);

        /// <summary>Adds <paramref name="up"/> to the named counter; <paramref name="save"/> writes the system save afterwards.</summary>
        public void AccessCounter(int type, string name, int up, bool save)
        {
            lock (counterLock_) Add(type != ACCESSCOUNT_COMMON ? userCounter_ : accessCounter_, name, up);
            if (!save) return;
            try
            {
                Save();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                Log.Info("AccessCounter", e);
            }
        }

        private static void Add(List<AccessCount> list, string name, long up)
        {
            AccessCount counter = list.Find(c => string.Equals(c.name_, name, StringComparison.Ordinal));
            if (counter == null) list.Add(counter = new AccessCount(name, 0));
            counter.value_ += up;
        }

        /// <summary>The pending counters of one kind, copied; for tests and saving.</summary>
        internal List<AccessCount> GetCounters(int type)
        {
            lock (counterLock_)
                return (type != ACCESSCOUNT_COMMON ? userCounter_ : accessCounter_).ConvertAll(c => new AccessCount(c.name_, c.value_));
        }

        /// <summary>Posts the pending counters. A failed post keeps its counts, with those added meanwhile, for the next one.</summary>
        public virtual void ConnectAccessCounter()
        {
            if (!login_ || OfflineMode) return;
            Send(ACCESSCOUNT_COMMON, "counter.php", true);
            Send(ACCESSCOUNT_USER, "user_counter.php", false);
        }

        private void Send(int type, string cgi, bool withPackage)
        {
            List<AccessCount> sent;
            lock (counterLock_)
            {
                sent = type == ACCESSCOUNT_COMMON ? accessCounter_ : userCounter_;
                if (sent.Count == 0) return;
                if (type == ACCESSCOUNT_COMMON) accessCounter_ = new List<AccessCount>();
                else userCounter_ = new List<AccessCount>();
            }
            var joined = new StringBuilder();
            foreach (AccessCount c in sent) joined.Append(joined.Length == 0 ? "" : ",").Append(c);
            string text = cgi + MakeQuery("values", joined.ToString()) + (withPackage ? MakeQuery("pkg", PackageName() ?? "") : "");
            try
            {
                HttpConnect(MakeUrl(text, null), null, true);
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (Config.PRINT) Log.Info(cgi, e);
                Restore(type, sent);
                throw;
            }
            Save();
        }

        // The unsent counts go first, the counts made during the send are added onto them.
        private void Restore(int type, List<AccessCount> sent)
        {
            lock (counterLock_)
            {
                List<AccessCount> meanwhile = type == ACCESSCOUNT_COMMON ? accessCounter_ : userCounter_;
                foreach (AccessCount c in meanwhile) Add(sent, c.name_, c.value_);
                if (type == ACCESSCOUNT_COMMON) accessCounter_ = sent;
                else userCounter_ = sent;
            }
        }
    }
}
