using System;
using System.Collections;
using System.Collections.Generic;
using System.Runtime.InteropServices;
using System.Text;

namespace velmo.engine
{
    /// <summary>
    /// Runs a program found on PATH with an argument list (no shell) and returns what it writes on its standard
    /// output, through the C library's posix_spawn and a pipe (Linux, FreeBSD). The runtime's own process class
    /// reads a child's pipes through its socket layer, which once started stays for the whole process: its
    /// assemblies, its event thread and their memory, for the few lines start-up asks of fontconfig.
    /// </summary>
    internal static unsafe class ProgramOutput
    {
        private const int EINTR = 4;
        private const int SIGKILL = 9;
        private const int O_WRONLY = 1;
        private const short POLLIN = 1;
        private const int WNOHANG = 1;

        // posix_spawn_file_actions_t is 80 bytes in glibc and a pointer in FreeBSD: room for either.
        private const int FileActionsBytes = 256;

        [StructLayout(LayoutKind.Sequential)]
        private struct PollFd
        {
            public int Fd;
            public short Events;
            public short Revents;
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int pipe2(int* fds, int flags);

        [DllImport("libc")]
        private static extern int posix_spawn_file_actions_init(void* actions);

        [DllImport("libc")]
        private static extern int posix_spawn_file_actions_adddup2(void* actions, int fd, int newFd);

        [DllImport("libc")]
        private static extern int posix_spawn_file_actions_addopen(void* actions, int fd, byte* path, int flags, int mode);

        [DllImport("libc")]
        private static extern int posix_spawn_file_actions_destroy(void* actions);

        [DllImport("libc")]
        private static extern int posix_spawnp(out int pid, byte* file, void* actions, void* attributes, IntPtr* argv, IntPtr* envp);

        [DllImport("libc", SetLastError = true)]
        private static extern nint read(int fd, byte* buffer, nint count);

        [DllImport("libc", SetLastError = true)]
        private static extern int poll(PollFd* fds, nuint count, int timeoutMs);

        [DllImport("libc", SetLastError = true)]
        private static extern int waitpid(int pid, out int status, int options);

        [DllImport("libc")]
        private static extern int kill(int pid, int signal);

        [DllImport("libc")]
        private static extern int close(int fd);

        // O_CLOEXEC: each end closes in every other child, so a child's end of file never waits on its siblings.
        private static int CloseOnExec => OperatingSystem.IsFreeBSD() ? 0x100000 : 0x80000;

        /// <summary>
        /// The standard output of <paramref name="program"/> once it has ended with exit code 0; null when it is
        /// missing, fails, or has not ended within <paramref name="timeoutMs"/> (it is killed then). Its standard
        /// error goes to /dev/null.
        /// </summary>
        public static string Read(string program, IReadOnlyList<string> args, int timeoutMs)
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            var strings = new List<IntPtr>();
            try
            {
                IntPtr file = Keep(strings, program);
                var argv = new IntPtr[args.Count + 2];
                argv[0] = file;
                for (int i = 0; i < args.Count; i++) argv[i + 1] = Keep(strings, args[i]);
                var envp = new List<IntPtr>();
                foreach (DictionaryEntry e in Environment.GetEnvironmentVariables()) envp.Add(Keep(strings, e.Key + "=" + e.Value));
                envp.Add(IntPtr.Zero);
                return Run(file, argv, envp.ToArray(), Keep(strings, "/dev/null"), timeoutMs);
            }
            finally
            {
                foreach (var p in strings) Marshal.FreeCoTaskMem(p);
            }
        }

        private static IntPtr Keep(List<IntPtr> strings, string s)
        {
            IntPtr p = Marshal.StringToCoTaskMemUTF8(s);
            strings.Add(p);
            return p;
        }

        private static string Run(IntPtr file, IntPtr[] argv, IntPtr[] envp, IntPtr devNull, int timeoutMs)
        {
            int* fds = stackalloc int[2];
            if (pipe2(fds, CloseOnExec) != 0) return null;
            int readEnd = fds[0], writeEnd = fds[1];
            byte* actions = stackalloc byte[FileActionsBytes];
            int pid, spawned;
            posix_spawn_file_actions_init(actions);
            try
            {
                posix_spawn_file_actions_adddup2(actions, writeEnd, 1);
                posix_spawn_file_actions_addopen(actions, 2, (byte*)devNull, O_WRONLY, 0);
                fixed (IntPtr* a = argv)
                fixed (IntPtr* e = envp)
                    spawned = posix_spawnp(out pid, (byte*)file, actions, null, a, e);
            }
            finally
            {
                posix_spawn_file_actions_destroy(actions);
                close(writeEnd);
            }
            try
            {
                if (spawned != 0) return null;
                long deadline = Environment.TickCount64 + timeoutMs;
                string output = ReadAll(readEnd, deadline);
                return Reap(pid, output == null ? Environment.TickCount64 : deadline) && output != null ? output : null;
            }
            finally
            {
                close(readEnd);
            }
        }

        // Everything until the end of file, or null when the deadline comes first.
        private static string ReadAll(int fd, long deadline)
        {
            using var bytes = new System.IO.MemoryStream();
            byte* buffer = stackalloc byte[4096];
            var wait = new PollFd { Fd = fd, Events = POLLIN };
            while (true)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return null;
                int ready = poll(&wait, 1, (int)Math.Min(left, int.MaxValue));
                if (ready < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
                if (ready < 0) return null;
                if (ready == 0) continue;
                nint n = read(fd, buffer, 4096);
                if (n < 0 && Marshal.GetLastPInvokeError() == EINTR) continue;
                if (n < 0) return null;
                if (n == 0) return Encoding.UTF8.GetString(bytes.GetBuffer(), 0, (int)bytes.Length);
                bytes.Write(new ReadOnlySpan<byte>(buffer, (int)n));
            }
        }

        // Waits for the child's end until the deadline, then kills it; true when it ended by itself with exit code 0.
        private static bool Reap(int pid, long deadline)
        {
            while (true)
            {
                int r = waitpid(pid, out int status, WNOHANG);
                if (r == pid) return status == 0;
                if (r < 0 && Marshal.GetLastPInvokeError() != EINTR) return false;
                if (Environment.TickCount64 >= deadline)
                {
                    kill(pid, SIGKILL);
                    while (waitpid(pid, out _, 0) < 0 && Marshal.GetLastPInvokeError() == EINTR)
                    {
                    }
                    return false;
                }
                System.Threading.Thread.Sleep(1);
            }
        }
    }
}
