using System.Collections.Generic;
using data;
using ecs;
using java.lang;
using main;
using velmo.ui;

namespace form
{
    /// <summary>
    /// The game's one window class: talks, dialogs, event pictures, the settings page, the town's windows, the
    /// quest's overlays and the advertising windows. The window type picks a configuration row, the set-up, the
    /// frame and the drawing; every type shares the opening and closing of the frame and the result it hands back.
    /// </summary>
    public partial class SubForm : MyFormBase
    {
        /// <summary>The window type, one of the <c>TYPE_</c> constants.</summary>
        public int type_;

        /// <summary>The window kind of the type's row, one of the <c>WINDOW_</c> constants; set by <see cref="Init"/>.</summary>
        public int winType_ = WINDOW_NONE;

        /// <summary>The selected choice, row or slot; also the touch value of kind <c>VALUE_SELECT</c>.</summary>
        public int select_;

        /// <summary>The drawing offset of the window.</summary>
        public int x_, y_;

        /// <summary>Per-type frame counters.</summary>
        public int frame_, frame2_;

        /// <summary>The pop production: 0 idle, 1 opening, 2 closing; and its frame.</summary>
        public int prodctionStep_, prodctionFrame_;

        /// <summary>Updates left of the closing production; -1 while the window is not closing.</summary>
        public int finishFrame_ = -1;

        /// <summary>Frames the window stays hidden and inert before it starts.</summary>
        public int wait_;

        /// <summary>Set from construction until the first update; the window draws nothing meanwhile.</summary>
        public bool untilActiveHide_;

        /// <summary>When the window began to ignore touches, in ms; 0 when it does not.</summary>
        public long touchInvalidTime_;

        /// <summary>A sound played on the next update; -1 for none.</summary>
        public int jingle_ = -1;

        /// <summary>Factory arguments and working state; each type says what they hold.</summary>
        public int page_, value1_, value2_, value3_, value4_;
        public bool bool1_;
        public string text_, text2_;
        public string[] textAry_;
        public CharaData chara_;
        public int[] list1_;
        public List<object> ary1_;
        public List<int[]> intArrayList_;

        /// <summary>The creator's tag for its own dialog; -1 after construction; the window never reads it.</summary>
        public int dialogId_ = -1;

        /// <summary>Values of the touch kinds <c>VALUE_RANKING_0</c> and <c>VALUE_LOBI</c>.</summary>
        public int selRanking_0, selLobi;

        /// <summary>The entity world's member system, fetched in <see cref="Init"/>.</summary>
        public MemberSystem memberSystem_;

        /// <summary>The window's worker thread while one runs.</summary>
        public JThread th_;

        public SubForm()
            : base(AppData.FORMID_SUB)
        {
            untilActiveHide_ = true;
        }

        public SubForm(int type)
            : this()
        {
            type_ = type;
            select_ = 0;
        }

        public SubForm(int type, int x, int y)
            : this(type)
        {
            x_ = x;
            y_ = y;
        }

        public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

        public override bool Equals(object obj) => ReferenceEquals(this, obj);

        public override string ToString() => "SubForm:" + type_;

        /// <summary>Whether the window is a menu; no window of this game is one.</summary>
        public virtual bool IsMenu() => false;

        /// <summary>Notes are not kept by windows: nothing.</summary>
        public void GetNotes()
        {
        }

        /// <summary>The common resource's sprites.</summary>
        private ResourceManager Com => (apdat_ ?? AppData.apdat_).resCom_;
    }
}
