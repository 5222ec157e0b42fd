using java.lang;
using main;
using velmo.ui;
using velmo.util;

namespace form
{
    /// <summary>
    /// The friend screen: one form whose window is chosen by its type (registration, list, search, requests,
    /// errors and the new-friend bonus), laid out in a 240 x 240 box in the middle of the game view.
    /// </summary>
    public partial class FriendForm : MyFormBase
    {
        public const int FORMID_FRIEND = 901;

        public const int TYPE_INPUT_NAME = 0;
        public const int TYPE_RENAME = 1;
        public const int TYPE_FRIEND_LIST = 2;
        public const int TYPE_SEARCH = 3;
        public const int TYPE_APPLY = 4;
        public const int TYPE_APPLY_CONFIRM = 5;
        public const int TYPE_APPROVE = 6;
        public const int TYPE_APPROVE2 = 7;
        public const int TYPE_REFUSE = 8;
        public const int TYPE_REFUSE2 = 9;
        public const int TYPE_ERROR_MSG = 10;
        public const int TYPE_ABOUT_FRIEND = 11;
        public const int TYPE_NEW_FRIEND_BONUS1 = 12;
        public const int TYPE_NEW_FRIEND_BONUS2 = 13;

        public const int FRIEND_LIST_MAX = 5;

        // Soft keys (left, right) per type: the windows that close by themselves have none.
        private static readonly int[][] softLabels_ =
        {
            new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 },
            new[] { 0, 0 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 3 }, new[] { 0, 0 }, new[] { 0, 0 },
        };

        public int type_;
        public int frame_;
        public int select_;
        public int select2_;
        public int page_;
        public FriendForm next_;
        public string text_;
        public string text2_;
        public TextLayout textLay_;
        public FriendData friendData_;
        public Friend friend_;

        /// <summary>The running service call; null when none runs, and cleared by the call itself as its last step.</summary>
        public volatile JThread th_;

        public FriendForm(int type)
            : base(FORMID_FRIEND)
        {
            type_ = type;
        }

        public FriendForm()
            : this(TYPE_INPUT_NAME)
        {
        }

        public override string ToString() => "FriendForm:" + type_;
    }
}
