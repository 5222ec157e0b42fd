namespace form
{
    // Stands in for the talk, wait and event picture windows until the windows are built: each is a plain
    // window that remembers which kind it is, what it shows and its argument.
    public partial class SubForm
    {
        public const int STANDIN_TALK = 1;
        public const int STANDIN_WAIT = 2;
        public const int STANDIN_EVENT = 3;

        /// <summary>The kind of window.</summary>
        public int dialogId;

        /// <summary>The talk or message id, or the frames to wait.</summary>
        public int value1;

        /// <summary>The text argument the window fills its placeholder with.</summary>
        public string arg_;

        public static SubForm MakeTalkForm(int msgId, string arg) => new SubForm { dialogId = STANDIN_TALK, value1 = msgId, arg_ = arg };

        public static SubForm MakeWait(int frames) => new SubForm { dialogId = STANDIN_WAIT, value1 = frames };

        public static SubForm MakeEvent(int id, string arg, int[][] scr) => new SubForm { dialogId = STANDIN_EVENT, value1 = id, arg_ = arg };
    }
}
