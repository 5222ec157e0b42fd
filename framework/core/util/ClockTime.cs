using System;
using java.lang;
using velmo.io;
using velmo.native;
using velmo.system;

namespace velmo.util
{
    /// <summary>
    /// The game's trusted clock, in ms since 1970-01-01 00:00:00 UTC. It is the device clock until a server
    /// time is set; from then on either the platform keeps it, or (where the platform refuses) a counter
    /// thread of this class advances it by elapsed real time only, so that moving the device clock changes
    /// (almost) nothing. The host calls <see cref="UpdateServerTime"/> on every resume and
    /// <see cref="Destroy"/> at termination.
    /// </summary>
    public static partial class ClockTime
    {
        // Seconds to wait before each further try of a failing server; the last entry repeats.
        private static readonly int[] RETRY_SECONDS = { 5, 15, 30, 60 };

        // Serialises SetTime, Destroy, the reading of counter_ and the start and end of a server pass.
        private static readonly object lock_ = new object();

        private static volatile bool isSetTime_;
        private static ClockTimeCounter counter_;
        private static JThread thServer_;
        private static volatile bool serverTimeUpdating_;

        // The device clock is the engine's calendar (a headless engine's moves with its frames, and its tests set
        // it); the counter's ticks and the pauses between server tries wait on the engine's clock.
        private static long DeviceClock() => EngineTime.CalendarMillis();

        /// <summary>Sets the trusted time; <paramref name="precision"/> is the counter's tick in ms (at least 1).</summary>
        public static void SetTime(long time, int precision)
        {
            // A tick of 0 would spin a core, and a negative one would kill the process from the counter thread.
            if (precision < 1)
                throw new ArgumentOutOfRangeException(nameof(precision), precision, "the clock's tick must be at least 1 ms");
            // Outside the lock: on the device the plugin call waits for the UI thread, which may be reading the time.
            if (VelmoPlugin.SetClockTime(time, precision))
            {
                isSetTime_ = true;
                return;
            }
            lock (lock_)
            {
                counter_ ??= new ClockTimeCounter();
                counter_.SetTime(time, precision);
                isSetTime_ = true;
            }
        }

        public static long GetTime()
        {
            if (!isSetTime_) return DeviceClock();
            ClockTimeCounter counter;
            lock (lock_) counter = counter_;
            return counter != null ? counter.Now : VelmoPlugin.GetClockTime();
        }

        /// <summary>Ends the counter thread after its current sleep; from then on the platform clock is read.</summary>
        public static void Destroy()
        {
            lock (lock_)
            {
                if (counter_ == null) return;
                counter_.Stop();
                counter_ = null;
            }
        }

        /// <summary>
        /// Starts a pass that asks the server for its time until it answers, when our counter keeps the time and
        /// no pass runs yet.
        /// </summary>
        public static void UpdateServerTime()
        {
            lock (lock_)
            {
                if (thServer_ != null) return;
                if (!isSetTime_ || counter_ == null) return;
                thServer_ = new JThread(_updateServerTime);
                thServer_.Start();
            }
        }

        private static void _updateServerTime()
        {
            try
            {
                VelmoBase client = VelmoBase.GetInstance();
                int index = 0;
                serverTimeUpdating_ = true;
                while (serverTimeUpdating_)
                {
                    using (client.ReadyConnection())
                    {
                        try
                        {
                            client.ConnectTime();
                            serverTimeUpdating_ = false;
                        }
                        catch (Exception e) when (!(e is ThreadAbortSignal))
                        {
                            // A missing script will not appear by asking again.
                            if (e.Message != null && e.Message.Contains("404"))
                            {
                                if (Config.PRINT) Log.Info("time.php : " + e.Message, null);
                                serverTimeUpdating_ = false;
                            }
                        }
                    }
                    if (serverTimeUpdating_)
                    {
                        EngineTime.Sleep(RETRY_SECONDS[index] * 1000L);
                        if (index < RETRY_SECONDS.Length - 1) index++;
                    }
                }
            }
            catch (Exception e) when (!(e is ThreadAbortSignal))
            {
                // An escaping failure ends only this pass: left alone it would end the whole process.
                Log.Info("server time", e);
            }
            finally
            {
                serverTimeUpdating_ = false;
                lock (lock_) thServer_ = null;
            }
        }

        /// <summary>The counter that keeps the time, or null; for tests.</summary>
        internal static ClockTimeCounter Counter
        {
            get
            {
                lock (lock_) return counter_;
            }
        }

        /// <summary>The running server pass, or null; for tests.</summary>
        internal static JThread ServerThread
        {
            get
            {
                lock (lock_) return thServer_;
            }
        }
    }
}
