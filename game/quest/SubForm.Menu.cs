using System.Collections.Generic;
using surface;

namespace form
{
    // Menu rows of a window and the layout of a sub-menu opened from one of its rows: rows shrink from 26 to
    // 24 pixels when they would not fit below the window. No window type of this game draws menus.
    public partial class SubForm
    {
        /// <summary>The rows: {menu id, state}.</summary>
        public readonly List<int[]> menus_ = new List<int[]>();

        /// <summary>The row height, <see cref="MENUHEIGHT_L"/> or <see cref="MENUHEIGHT_M"/>.</summary>
        public int menuHeight_ = MENUHEIGHT_L;

        /// <summary>The window this sub-menu was opened from, and the row it opened from.</summary>
        public SubForm submenuParent_;
        public int submenuIndex_;

        private const int PARENT_ROW = 25, PARENT_ROW_SMALL = 23, PAD_HEIGHT = 44, PAD_MARGIN = 10;

        public void AddMenu(int menuId, int state) => menus_.Add(new[] { menuId, state });

        /// <summary>A window of <paramref name="type"/> at (x, y), opened from row <paramref name="menuIndex"/> of this window.</summary>
        public SubForm MakeSubMenu(int type, int x, int y, int menuIndex) =>
            new SubForm(type, x, y) { submenuParent_ = this, submenuIndex_ = menuIndex };

        public void UpdateMenuLayout()
        {
            int height = GameView.GetGameHeight();
            GamePad pad = GamePad.GetInstance();
            if (pad.GetMode() == GamePad.MODE_OVERLAP)
                height -= (int)(pad.GetScaleRatio() * PAD_HEIGHT / GameView.GetInstance().GetScaleRatio() + PAD_MARGIN);
            SubForm parent = submenuParent_;
            if (parent != null)
            {
                bool small = parent.y_ + PARENT_ROW * parent.menus_.Count > height;
                menuHeight_ = small ? MENUHEIGHT_M : MENUHEIGHT_L;
                y_ = parent.y_ + (small ? PARENT_ROW_SMALL : PARENT_ROW) * submenuIndex_;
            }
            else menuHeight_ = y_ + MENUHEIGHT_L * menus_.Count > height ? MENUHEIGHT_M : MENUHEIGHT_L;
        }
    }
}
