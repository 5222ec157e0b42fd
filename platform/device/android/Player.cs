using System.Collections.Generic;

namespace velmo.device
{
    /// <summary>
    /// The engine's Android player class: its <c>currentActivity</c> is the desktop's one activity. No other
    /// application is installed, so no activity answers an intent, and none is started.
    /// </summary>
    public sealed class Player : JavaBody
    {
        public const string NAME = "velmo.engine.android.Player";

        private readonly Activity activity_ = new Activity();

        public Player() : base(NAME)
        {
        }

        [JavaMember("currentActivity")]
        public Activity CurrentActivity => activity_;

        /// <summary>The game's activity.</summary>
        public sealed class Activity : JavaBody
        {
            private readonly AndroidContext.Application context_ = new AndroidContext.Application();
            private readonly PackageManager packages_ = new PackageManager();

            public Activity() : base("android.app.Activity")
            {
            }

            /// <summary>The intents the game asked to start, oldest first.</summary>
            public List<Intent> Started { get; } = new List<Intent>();

            [JavaMember("getApplicationContext")]
            public AndroidContext.Application GetApplicationContext() => context_;

            [JavaMember("getPackageManager")]
            public PackageManager GetPackageManager() => packages_;

            [JavaMember("startActivity")]
            public void StartActivity(Intent intent) => Started.Add(intent);
        }

        /// <summary>"android.content.pm.PackageManager": no activity of another application exists here.</summary>
        public sealed class PackageManager : JavaBody
        {
            public PackageManager() : base("android.content.pm.PackageManager")
            {
            }

            [JavaMember("queryIntentActivities")]
            public ActivityList QueryIntentActivities(Intent intent, int flags) => new ActivityList();
        }

        /// <summary>"java.util.List" of activities: always empty.</summary>
        public sealed class ActivityList : JavaBody
        {
            public ActivityList() : base("java.util.List")
            {
            }

            [JavaMember("isEmpty")]
            public bool IsEmpty() => true;
        }
    }
}
