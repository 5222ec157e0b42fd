using System;
using System.Collections.Generic;

namespace velmo.device
{
    /// <summary>
    /// The Java classes the bridge can find, each a <see cref="JavaBody"/> registered under its Java name.
    /// It starts with the desktop's bodies (<see cref="DesktopDevice"/>); tests put their own in for a while
    /// and call <see cref="Reset"/> afterwards.
    /// </summary>
    public static class JavaRegistry
    {
        private static readonly object lock_ = new object();
        private static readonly Dictionary<string, JavaBody> classes_ = new Dictionary<string, JavaBody>(StringComparer.Ordinal);
        private static volatile Func<bool> threadCheck_;

        static JavaRegistry()
        {
            Reset();
        }

        /// <summary>
        /// Answers whether the calling thread may reach the Java side (the UI thread); null lets every thread.
        /// The host sets it: the Java side of a device is used from its UI thread only.
        /// </summary>
        public static Func<bool> ThreadCheck
        {
            get => threadCheck_;
            set => threadCheck_ = value;
        }

        /// <summary>Registers the body under its Java name; returns the one it replaces, or null.</summary>
        public static JavaBody Register(JavaBody body)
        {
            if (body == null) throw new ArgumentNullException(nameof(body), "JavaRegistry.Register: no body");
            lock (lock_)
            {
                classes_.TryGetValue(body.JavaName, out JavaBody old);
                classes_[body.JavaName] = body;
                return old;
            }
        }

        /// <summary>Removes the class: from then on it cannot be found.</summary>
        public static void Unregister(string javaName)
        {
            lock (lock_) classes_.Remove(javaName ?? "");
        }

        /// <summary>The body of the class, or null when there is none.</summary>
        public static JavaBody Find(string javaName)
        {
            lock (lock_) return classes_.TryGetValue(javaName ?? "", out JavaBody s) ? s : null;
        }

        /// <summary>Forgets every registration and registers new desktop bodies.</summary>
        public static void Reset()
        {
            JavaBody[] desktop = DesktopDevice.CreateBodies();
            lock (lock_)
            {
                classes_.Clear();
                foreach (JavaBody s in desktop) classes_[s.JavaName] = s;
            }
        }

        // The member's name is made only for the refusal: the frame asks the bridge every frame.
        internal static void CheckThread(string owner, string separator, string member)
        {
            Func<bool> check = threadCheck_;
            if (check != null && !check())
                throw new InvalidOperationException("Java bridge: " + owner + separator + member + " was called outside the UI thread; the Java side is reached from the UI thread only");
        }
    }
}
