using System;
using System.Collections.Generic;
using java.io;
using velmo.native;
using velmo.system.notification.ui;
using velmo.util;

namespace velmo.system
{
    // Deferred requests: queued with limits on tries and age, kept in the system section, sent after logged-in
    // requests and by the host's asynchronous-connect thread.
    public abstract partial class VelmoBase
    {
        private const int LIMIT_MAX = 100;
        private const long DAY_MS = 86400000L;

        /// <summary>Held for a whole run of the deferred queue, so that runs follow one another.</summary>
        protected readonly object ExecuteConnectTask_Lock = new object();

        // Guards the queue itself for the short moments it is changed or copied; never held over the network.
        private readonly object taskListLock_ = new object();
        private readonly List<ConnectTask> connectTaskList_ = new List<ConnectTask>();

        /// <summary>One deferred request.</summary>
        public class ConnectTask
        {
            public string url_;
            public byte[] send_;
            public long time_;
            public int count_;
            public int dayMax_;
            public int countMax_;

            public void Serialize(OutputStream os)
            {
                StreamUtil.WriteString(os, url_);
                StreamUtil.WriteByte(os, (byte)(send_ != null ? 1 : 0));
                if (send_ != null) StreamUtil.Write(os, send_, true);
                StreamUtil.WriteLong(os, time_);
                StreamUtil.WriteByte(os, (sbyte)count_);
                StreamUtil.WriteByte(os, (sbyte)dayMax_);
                StreamUtil.WriteByte(os, (sbyte)countMax_);
            }

            public void Deserialize(InputStream stream)
            {
                url_ = StreamUtil.ReadString(stream);
                send_ = StreamUtil.ReadByte(stream) == 1 ? StreamUtil.Read(stream, true) : null;
                time_ = StreamUtil.ReadLong(stream);
                count_ = StreamUtil.ReadByte(stream);
                dayMax_ = StreamUtil.ReadByte(stream);
                countMax_ = StreamUtil.ReadByte(stream);
            }
        }

        /// <summary>Queues a request with at most 2 tries within 1 day.</summary>
        public static void ConnectAsync(string cgi, byte[] send) => ConnectAsync(cgi, send, 2, 1);

        /// <summary>Queues a request with at most <paramref name="count"/> tries within <paramref name="day"/> days (-1 without limit, at most 100).</summary>
        public static void ConnectAsync(string cgi, byte[] send, int count, int day)
        {
            VelmoBase ks = GetInstance();
            var task = new ConnectTask
            {
                url_ = ks.MakeUrl(cgi, send),
                send_ = send == null ? null : (byte[])send.Clone(),
                countMax_ = Math.Min(count, LIMIT_MAX),
                dayMax_ = Math.Min(day, LIMIT_MAX),
                time_ = ClockTime.GetTime(),
                count_ = 0,
            };
            lock (ks.taskListLock_) ks.connectTaskList_.Add(task);
        }

        /// <summary>
        /// The number of queued requests. It does not wait for a running run: the UI thread asks, and a run
        /// waits for the UI thread inside each of its requests.
        /// </summary>
        public virtual int GetAsyncConnectNum()
        {
            lock (taskListLock_) return connectTaskList_.Count;
        }

        internal ConnectTask[] SnapshotTasks()
        {
            lock (taskListLock_) return connectTaskList_.ToArray();
        }

        /// <summary>Sends queued requests, oldest first, until one fails; a failed one stays queued within its limits.</summary>
        public virtual void ExecuteConnectTask()
        {
            if (!login_) return;
            lock (ExecuteConnectTask_Lock)
            {
                while (true)
                {
                    ConnectTask task;
                    lock (taskListLock_)
                    {
                        if (connectTaskList_.Count == 0) return;
                        task = connectTaskList_[0];
                        connectTaskList_.RemoveAt(0);
                    }
                    task.count_++;
                    if (!IsServiceAddress(task.url_))
                    {
                        // A stored address may have been changed to point anywhere: only our own servers are asked.
                        Log.Info("VelmoBase: a deferred request to a server that is not the service's was dropped", null);
                        continue;
                    }
                    string address = task.url_.Contains("&userid=", StringComparison.Ordinal) ? task.url_ : task.url_ + "&userid=" + userId_;
                    try
                    {
                        HttpConnect(address, task.send_, true);
                    }
                    catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
                    {
                        Requeue(task, LastErrorCode() == ErrorCode.ERROR_MAINTENANCE);
                        return;
                    }
                }
            }
        }

        private void Requeue(ConnectTask task, bool maintenance)
        {
            bool keep = maintenance;
            if (maintenance) task.count_--;
            else
            {
                long days = (ClockTime.GetTime() - task.time_) / DAY_MS;
                keep = (task.dayMax_ == -1 || days < task.dayMax_) && (task.countMax_ == -1 || task.count_ < task.countMax_);
            }
            if (keep)
            {
                lock (taskListLock_) connectTaskList_.Add(task);
            }
        }

        // The service host or the common server the client is configured with.
        private bool IsServiceAddress(string url)
        {
            if (string.IsNullOrEmpty(url)) return false;
            return StartsWithHost(url, host_) || StartsWithHost(url, COMMON_SERVER);
        }

        private static bool StartsWithHost(string url, string host) =>
            !string.IsNullOrEmpty(host) && host.EndsWith("/", StringComparison.Ordinal) && url.StartsWith(host, StringComparison.OrdinalIgnoreCase);

        /// <summary>Sends the registered service's queued requests on the calling thread; their failures are dropped.</summary>
        public static void ExecuteAsyncConnects()
        {
            try
            {
                instance_?.ExecuteConnectTask();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                if (velmo.io.Config.PRINT) Log.Info("ExecuteAsyncConnects", e);
            }
        }

        /// <summary>The work after each logged-in request: a changed push token, the counters, the deferred queue. It never raises.</summary>
        public virtual void Connected(string cgi, byte[] send, bool split)
        {
            RegisterPushToken();
            try
            {
                ConnectAccessCounter();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                // The counts stay for the next send.
            }
            try
            {
                ExecuteConnectTask();
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                // The queue is tried again after the next request.
            }
        }

        private void RegisterPushToken()
        {
            NotifyManager manager = NotifyManager.GetInstance();
            if (manager == null || !manager.pushEnable_) return;
            try
            {
                string token = VelmoPlugin.GetGCMRegistrationId();
                if (string.IsNullOrEmpty(token) || token == gcmId_) return;
                ConnectNotificationRegist(token);
                gcmId_ = token;
            }
            catch (Exception e) when (!(e is java.lang.ThreadAbortSignal))
            {
                Log.Info("notification regist", e);
            }
        }
    }
}
