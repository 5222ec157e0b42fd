using System.Collections.Generic;

namespace velmo.device
{
    /// <summary>"android.content.Intent": what the game puts in an intent, kept for reading.</summary>
    public sealed class Intent : JavaBody
    {
        public const string NAME = "android.content.Intent";

        public const string ACTION_MAIN_TEXT = "android.intent.action.MAIN";
        public const int NEW_TASK = 0x10000000;

        public Intent() : base(NAME)
        {
        }

        private Intent(string action) : base(NAME)
        {
            Action = action;
        }

        public string Action { get; }

        public string Package { get; private set; }

        public string ClassName { get; private set; }

        public int Flags { get; private set; }

        public Dictionary<string, object> Extras { get; } = new Dictionary<string, object>();

        [JavaMember("ACTION_MAIN")]
        public string ActionMain => ACTION_MAIN_TEXT;

        [JavaMember("FLAG_ACTIVITY_NEW_TASK")]
        public int FlagActivityNewTask => NEW_TASK;

        protected internal override JavaBody New(object[] args)
        {
            if (args != null && args.Length == 1 && (args[0] is string || args[0] == null)) return new Intent((string)args[0]);
            return base.New(args);
        }

        [JavaMember("setClassName")]
        public void SetClassName(string package, string className)
        {
            Package = package;
            ClassName = className;
        }

        public string Type { get; private set; }

        [JavaMember("FLAG_GRANT_READ_URI_PERMISSION")]
        public int FlagGrantReadUriPermission => 1;

        [JavaMember("setPackage")]
        public void SetPackage(string package) => Package = package;

        [JavaMember("setType")]
        public void SetType(string type) => Type = type;

        [JavaMember("addFlags")]
        public void AddFlags(int flags) => Flags |= flags;

        [JavaMember("putExtra")]
        public void PutExtra(string name, JavaBody value) => Extras[name] = value;

        /// <summary>A chooser around the intent, which the platform would show as its share sheet.</summary>
        [JavaMember("createChooser")]
        public Intent CreateChooser(Intent target, string title)
        {
            var chooser = new Intent("android.intent.action.CHOOSER");
            chooser.Extras["android.intent.extra.INTENT"] = target;
            chooser.Extras["android.intent.extra.TITLE"] = title;
            return chooser;
        }

        [JavaMember("setFlags")]
        public void SetFlags(int flags) => Flags = flags;

        [JavaMember("putExtra")]
        public void PutExtra(string name, int value) => Extras[name] = value;

        [JavaMember("putExtra")]
        public void PutExtra(string name, string value) => Extras[name] = value;
    }

    /// <summary>"android.support.v4.content.IntentCompat": the flag that clears the task an activity starts in.</summary>
    public sealed class IntentCompat : JavaBody
    {
        public const string NAME = "android.support.v4.content.IntentCompat";
        public const int CLEAR_TASK = 0x8000;

        public IntentCompat() : base(NAME)
        {
        }

        [JavaMember("FLAG_ACTIVITY_CLEAR_TASK")]
        public int FlagActivityClearTask => CLEAR_TASK;
    }

    /// <summary>"java.io.File": a path.</summary>
    public sealed class JavaFile : JavaBody
    {
        public const string NAME = "java.io.File";

        public JavaFile() : base(NAME)
        {
        }

        private JavaFile(string path) : base(NAME)
        {
            Path = path;
        }

        public string Path { get; }

        protected internal override JavaBody New(object[] args)
        {
            if (args != null && args.Length == 1 && args[0] is string path) return new JavaFile(path);
            return base.New(args);
        }
    }

    /// <summary>"android.support.v4.content.FileProvider": content addresses of the application's files.</summary>
    public sealed class FileProvider : JavaBody
    {
        public const string NAME = "android.support.v4.content.FileProvider";

        public FileProvider() : base(NAME)
        {
        }

        [JavaMember("getUriForFile")]
        public ContentUri GetUriForFile(AndroidContext.Application context, string authority, JavaFile file) =>
            new ContentUri("content://" + authority + "/" + System.IO.Path.GetFileName(file?.Path ?? ""));

        /// <summary>"android.net.Uri": one address.</summary>
        public sealed class ContentUri : JavaBody
        {
            public ContentUri(string text) : base("android.net.Uri")
            {
                Text = text;
            }

            public string Text { get; }
        }
    }
}
