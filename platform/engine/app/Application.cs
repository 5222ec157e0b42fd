using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Threading;

namespace velmo.engine
{
    /// <summary>Application-wide engine services: quitting, frame rate, time, routines and platform facts.</summary>
    public sealed class Application
    {
        /// <summary>The engine version every version check sees.</summary>
        public const string EngineVersion = "6000.0.0";

        /// <summary>The sleep time-out value that keeps the screen awake.</summary>
        public const int NeverSleep = -1;

        private readonly Engine engine_;
        private readonly List<Routine> routines_ = new List<Routine>();
        private int targetFrameRate_;
        private int vSyncCount_;
        private double fixedTimeStep_;

        internal Application(Engine engine, EngineSettings settings)
        {
            engine_ = engine;
            targetFrameRate_ = settings.TargetFrameRate;
            vSyncCount_ = Math.Max(0, settings.VSyncCount);
            fixedTimeStep_ = settings.FixedTimeStep > 0 ? settings.FixedTimeStep : 0.02;
            ProductName = string.IsNullOrEmpty(settings.ProductName) ? "velmo" : settings.ProductName;
        }

        public string Version => EngineVersion;

        public string ProductName { get; }

        public RuntimePlatform Platform
        {
            get
            {
                if (OperatingSystem.IsWindows()) return RuntimePlatform.WindowsPlayer;
                if (OperatingSystem.IsMacOS()) return RuntimePlatform.OSXPlayer;
                return RuntimePlatform.LinuxPlayer;
            }
        }

        public string DeviceModel => RuntimeInformation.OSDescription + " (" + RuntimeInformation.OSArchitecture + ")";

        public int ProcessorCount => Environment.ProcessorCount;

        /// <summary>True from the first frame until the loop has stopped.</summary>
        public bool IsPlaying { get; internal set; }

        internal bool QuitRequested { get; private set; }

        /// <summary>Asks the loop to quit at the end of this frame.</summary>
        public void Quit() => QuitRequested = true;

        /// <summary>What the program ends with: 0, or 1 once a failure has ended the game.</summary>
        public int ExitCode { get; set; }

        /// <summary>Frames per second the loop aims at; 0 or less runs as fast as it can.</summary>
        public int TargetFrameRate
        {
            get => targetFrameRate_;
            set
            {
                targetFrameRate_ = value;
                engine_.ApplyPacing();
            }
        }

        public int VSyncCount
        {
            get => vSyncCount_;
            set
            {
                vSyncCount_ = Math.Max(0, value);
                engine_.ApplyPacing();
            }
        }

        /// <summary>Seconds between fixed-step callbacks.</summary>
        public double FixedTimeStep
        {
            get => fixedTimeStep_;
            set
            {
                if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "Application.FixedTimeStep must be above 0");
                fixedTimeStep_ = value;
            }
        }

        /// <summary>Monotonic seconds since the engine was made.</summary>
        public double TimeSinceStart => engine_.Now;

        /// <summary>Seconds between the start of the previous frame and the start of this one.</summary>
        public double DeltaTime { get; internal set; }

        /// <summary>Frames completed so far.</summary>
        public int FrameCount { get; internal set; }

        /// <summary>The screen's sleep time-out in seconds, or <see cref="NeverSleep"/>.</summary>
        public int SleepTimeout { get; set; } = NeverSleep;

        public int QualityLevel => 0;

        /// <summary>Multisampling of the window: none.</summary>
        public int AntiAliasing => 0;

        public IReadOnlyList<string> QualityNames { get; } = new[] { "Default" };

        public int MainThreadId { get; internal set; } = -1;

        public bool IsMainThread => Thread.CurrentThread.ManagedThreadId == MainThreadId;

        public Routine StartRoutine(IEnumerator body)
        {
            if (body == null) throw new ArgumentNullException(nameof(body));
            var r = new Routine(body);
            routines_.Add(r);
            return r;
        }

        public void StopRoutine(Routine routine)
        {
            if (routine == null) return;
            routine.Stop();
            routines_.Remove(routine);
        }

        public int RunningRoutines => routines_.Count;

        internal void StepRoutines(double now)
        {
            foreach (var r in routines_.ToArray())
            {
                try
                {
                    r.Step(now);
                }
                catch (Exception e)
                {
                    engine_.Log.Exception("Routine", e);
                }
                if (r.IsDone) routines_.Remove(r);
            }
        }
    }
}
