using System;
using java.io;
using velmo.engine;
using velmo.system.notification.ui;
using velmo.ui;
using velmo.util;

namespace velmo.system
{
    // The service's sections of the system save and of each game save.
    public abstract partial class VelmoBase
    {
        private const int SECTION_VERSION = 1;

        /// <summary>The time of the last coin-log send.</summary>
        protected static long lastCoinTime_;

        /// <summary>The system section: identity, start count, the system flags, the counters and the deferred requests; empty before <see cref="Init"/>.</summary>
        public byte[] Write()
        {
            if (!init_) return Array.Empty<byte>();
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteByte(os, (byte)SECTION_VERSION);
            StreamUtil.WriteString(os, userId_);
            StreamUtil.WriteString(os, friendId_);
            StreamUtil.WriteByte(os, (sbyte)accountType_);
            StreamUtil.WriteInt(os, startCount_);
            StreamUtil.WriteLong(os, 0L);
            StreamUtil.WriteInt(os, flag_ & 0xFFFF);
            StreamUtil.WriteLong(os, lastCoinTime_);
            WriteCounters(os, GetCounters(ACCESSCOUNT_COMMON));
            WriteCounters(os, GetCounters(ACCESSCOUNT_USER));
            ConnectTask[] tasks = SnapshotTasks();
            StreamUtil.WriteInt(os, tasks.Length);
            foreach (ConnectTask task in tasks) task.Serialize(os);
            OnWrite(os);
            return os.ToByteArray();
        }

        private static void WriteCounters(OutputStream os, System.Collections.Generic.List<AccessCount> list)
        {
            if (list.Count > sbyte.MaxValue) throw new InvalidOperationException("VelmoBase.Write: " + list.Count + " counters do not fit the section's count byte");
            StreamUtil.WriteByte(os, (sbyte)list.Count);
            foreach (AccessCount c in list)
            {
                StreamUtil.WriteString(os, c.name_);
                StreamUtil.WriteLong(os, c.value_);
            }
        }

        /// <summary>Reads a system section; null or empty data changes nothing. A short section fails where it ends.</summary>
        public void Load(byte[] data)
        {
            if (data == null || data.Length == 0) return;
            using var stream = new ByteArrayInputStream(data);
            int version = StreamUtil.ReadByte(stream);
            userId_ = StreamUtil.ReadString(stream);
            friendId_ = StreamUtil.ReadString(stream);
            accountType_ = StreamUtil.ReadByte(stream);
            startCount_ = StreamUtil.ReadInt(stream);
            StreamUtil.ReadLong(stream);
            flag_ = StreamUtil.ReadInt(stream);
            if (version > 0) lastCoinTime_ = StreamUtil.ReadLong(stream);
            var common = ReadCounters(stream);
            lock (counterLock_) accessCounter_ = common;
            var user = ReadCounters(stream);
            lock (counterLock_) userCounter_ = user;
            lock (taskListLock_) connectTaskList_.Clear();
            int count = StreamUtil.ReadInt(stream);
            for (int i = 0; i < count; i++)
            {
                var task = new ConnectTask();
                task.Deserialize(stream);
                lock (taskListLock_) connectTaskList_.Add(task);
            }
            OnLoad(stream);
        }

        private static System.Collections.Generic.List<AccessCount> ReadCounters(InputStream stream)
        {
            var list = new System.Collections.Generic.List<AccessCount>();
            int count = StreamUtil.ReadByte(stream);
            for (int i = 0; i < count; i++)
            {
                string name = StreamUtil.ReadString(stream);
                list.Add(new AccessCount(name, StreamUtil.ReadLong(stream)));
            }
            return list;
        }

        /// <summary>The game section: the game's half of the flags and the game's blocks.</summary>
        public byte[] WriteGame()
        {
            using var os = new ByteArrayOutputStream();
            StreamUtil.WriteInt(os, flag_ & ~0xFFFF);
            OnWriteGame(os);
            return os.ToByteArray();
        }

        /// <summary>Reads a game section and marks a game as being played.</summary>
        public void LoadGame(byte[] data)
        {
            GetTapjoy()?.CallBalance();
            if (data != null && data.Length > 0)
            {
                using var stream = new ByteArrayInputStream(data);
                flag_ = StreamUtil.ReadInt(stream) | (flag_ & 0xFFFF);
                OnLoadGame(stream);
            }
            GetInstance().SetGameState(true);
        }

        /// <summary>Starts the game's half of the state afresh and marks a game as being played.</summary>
        public void NewGame(bool take)
        {
            GetTapjoy()?.CallBalance();
            flag_ &= 0xFFFF;
            OnNewGame(take);
            GetInstance().SetGameState(true);
        }

        /// <summary>Whether a game is being played; the notifications follow it.</summary>
        public void SetGameState(bool playing)
        {
            if (playing == isPlaying_) return;
            isPlaying_ = playing;
            NotifyManager manager = NotifyManager.GetInstance();
            if (manager == null) return;
            if (playing) manager.DoCancel();
            else manager.DoNotify();
        }

        /// <summary>The game's offer-wall object on the scene object "Main"; null when there is none.</summary>
        public static ITapjoy GetTapjoy() =>
            (ITapjoy)IApplication.RunOnUiThread(() => Engine.Current?.Scene.Find("Main")?.GetBehaviour<ITapjoy>(), true);
    }
}
