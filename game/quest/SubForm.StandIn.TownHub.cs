/*
 * Builds the town's windows as bare SubForm objects: each factory picks a type number, the
 * constructor stores it in type_, and the object initializer then fills value1, whose meaning
 * (plot, kind or first-time flag) depends on that type.
 */
using data;

namespace form
{
    // Stands in for the town's windows until the windows are built: each remembers its type and what it is about.
    public partial class SubForm
    {
        /// <summary>
        /// These share type_ with TYPE_TALK (0), TYPE_DIALOG_STAMINA (3) and TYPE_FORMATION (24),
        /// so each number must stay distinct.
        /// </summary>
        public const int STANDIN_TYPE_OBSTACLE = 101;
        public const int STANDIN_TYPE_BUILD_LIST = 102;
        public const int STANDIN_TYPE_SHARE = 103;
        public const int STANDIN_TYPE_HOUSE = 104;
        public const int STANDIN_TYPE_REVIEWED = 105;
        public const int STANDIN_TYPE_STORE_INVITE = 106;
        public const int STANDIN_TYPE_POPUP = 107;

        /// <summary>
        /// The parameterless constructor runs first, so the type given here replaces whatever it
        /// left in type_.
        /// </summary>
        public SubForm(int type)
            : this()
        {
            type_ = type;
        }

        public static SubForm MakeObstacle(int plot) => new SubForm(STANDIN_TYPE_OBSTACLE) { value1 = plot };

        public static SubForm MakeBuildList(int plot) => new SubForm(STANDIN_TYPE_BUILD_LIST) { value1 = plot };

        public static SubForm MakeShareWindow(int first) => new SubForm(STANDIN_TYPE_SHARE) { value1 = first };

        /// <summary>
        /// A null member gives -1, which no valid character index can equal.
        /// </summary>
        public static SubForm MakeHumanHouse(CharaData member, int plot, bool moving) =>
            new SubForm(STANDIN_TYPE_HOUSE) { value1 = plot, humanCharaIndex_ = member?.id ?? -1 };

        public static SubForm MakeReviewed(int kind) => new SubForm(STANDIN_TYPE_REVIEWED) { value1 = kind };

        public static SubForm MakeStoreInvite() => new SubForm(STANDIN_TYPE_STORE_INVITE);

        /// <summary>
        /// Title and text travel in one string split by a TAB, so a TAB inside the title would blur
        /// where the text begins.
        /// </summary>
        public static SubForm MakePopUpContens(int kind, string title, string text, int value) =>
            new SubForm(STANDIN_TYPE_POPUP) { value1 = kind, arg_ = title + "\t" + text };
    }
}
